using Brask.Battle.Waves;
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Battle.Waves;

/// <summary>Every campaign level is won by the aim bot within a bound of simulated time.</summary>
[Collection("Game")]
public sealed class CampaignContentTests : IDisposable
{
    /// <summary>Simulated seconds a level may take with the bot playing.</summary>
    const float Bound = 300f;

    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions());

    public CampaignContentTests() => _game.StepFrames(1);

    public void Dispose() => _game.Dispose();

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, 55).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_aim_bot_wins_the_level(int level)
    {
        _game.StartBattle(level);
        var manager = WaveMnanger._instance;
        Assert.NotNull(manager);
        Assert.False(manager!.IsRejected);
        // A gun a player would carry by then: two head shots kill an enemy of the level.
        float damage = (Data.GetSceneData(level)?.Hp ?? 100f) / 4f;
        bool won = _game.PlayWithBot(damage, Bound);
        Assert.True(won, $"level {level} was lost");
        Assert.Equal(0, manager._enemyCount);
    }
}
