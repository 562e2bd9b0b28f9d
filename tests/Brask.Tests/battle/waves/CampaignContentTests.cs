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
        _game.EquipPlayerOf(level);
        _game.StartBattle(level);
        var manager = WaveMnanger._instance;
        Assert.NotNull(manager);
        Assert.False(manager!.IsRejected);
        bool won = _game.PlayWithBot(Bound);
        Assert.True(won, $"level {level} was lost");
        Assert.Equal(0, manager._enemyCount);
    }

    /// <summary>A sample of the hard mode's second lap and of the hero chain, played the same way (two fingers).</summary>
    [Theory]
    [InlineData(ClassEnum.GameType.True, 60)]
    [InlineData(ClassEnum.GameType.True, 73)]      // a drone level
    [InlineData(ClassEnum.GameType.True, 99)]      // the rescue
    [InlineData(ClassEnum.GameType.Hero, 3)]       // a skill offer first
    [InlineData(ClassEnum.GameType.Hero, 11)]      // the chapter's last: the rescue
    [InlineData(ClassEnum.GameType.Hero, 17)]      // a drone level
    public void The_aim_bot_wins_hard_and_hero_levels(ClassEnum.GameType mode, int level)
    {
        _game.EquipPlayerOf(level);
        if (mode == ClassEnum.GameType.Hero) Brask.Battle.Hero.Skill.SkillMananger.OnEnable();
        _game.StartBattle(level, mode);
        Assert.False(WaveMnanger._instance!.IsRejected);
        bool won = _game.PlayWithBot(Bound, out var bot);
        Assert.True(won, $"{mode} level {level} was lost at {Time.time:0} s with {WaveMnanger._instance?._enemyCount} enemies left, hit points {Brask.Battle.Player.PlayerMove.playerMove?.hp}, {bot.FramesOnTarget} frames on target");
        Assert.Equal(0, WaveMnanger._instance!._enemyCount);
    }
}
