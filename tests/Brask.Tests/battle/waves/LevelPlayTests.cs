/*
 * Plays level 1 from start to end through the game driver, once with the aim bot and once with no
 * input. The constructor steps one frame after booting, and each test then starts the battle and
 * lets game time run until it ends. The outcome is read from the controller and the player body.
 */
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Battle.Waves;

/// <summary>Levels played end to end headless: the aim bot wins them, standing still loses.</summary>
[Collection("Game")]
public sealed class LevelPlayTests : IDisposable
{
    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions());

    public LevelPlayTests()
    {
        _game.StepFrames(1);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_aim_bot_wins_level_1()
    {
        _game.StartBattle(1);
        Assert.NotNull(WaveMnanger._instance);
        Assert.NotNull(PlayerMove.playerMove);
        Assert.Equal(5, WaveMnanger._instance!._MaxenemyCount);
        _game.EquipPlayerOf(1);
        bool won = _game.PlayWithBot(maxSeconds: 120f, out var bot);
        Assert.True(bot.FramesOnTarget > 0);
        Assert.True(won);
        Assert.Equal(5, _game.Controller.GetGameData!.killCount);
    }

    [Fact]
    public void Standing_still_loses_level_1()
    {
        _game.StartBattle(1);
        _game.StepUntil(() => _game.BattleEnded, maxSeconds: 600f);
        // GetFailure is true after a win, in spite of its name, so false means the level was lost.
        // The player body may be gone by now, which counts as 0 hit points.
        Assert.False(_game.Controller.GetFailure);
        Assert.Equal(0f, PlayerMove.playerMove?.hp ?? 0f);
    }
}
