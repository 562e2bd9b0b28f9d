/*
 * Plays a won battle from boot to the results scene and checks that the end of a battle takes
 * effect once, however often GameOver is called. The scenes must be reached in order, hub,
 * bundles, then battle, before the level can be ended.
 */
using Brask.Foundation.Data;
using Brask.Tests.Foundation.Scenes;
using Brask.TestKit;

namespace Brask.Tests.Battle.Controller;

/// <summary>The end of a battle on the shipped sample level, from the hub through the loading screen.</summary>
[Collection("Game")]
public sealed class SampleLevelEndTests
{
    [Fact]
    public void Winning_level_1_loads_the_results_one_second_of_game_time_later_and_moves_progress_on_once()
    {
        using var game = GameDriver.Boot(p => p.wave = 1);
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        SceneFlowTests.WaitForBundles(game);

        game.StartLevel(1, isNewWave: true);
        string battle = Data.GetSceneData(1)!.SceneName;
        game.StepUntil(() => game.SceneName == battle, maxSeconds: 5f);
        game.StepFrames(1);
        Assert.NotNull(GameObject.Find("StartLoad/Wave1"));
        Assert.NotNull(GameObject.Find("StartLoad/Player1"));

        var loadedAt = new List<double>();
        SceneManager.sceneLoaded += name => { if (name == Constant.BalanceSceneName) loadedAt.Add(Time.timeAsDouble); };
        double endedAt = Time.timeAsDouble;
        game.Controller.GameOver(true);
        game.Controller.GameOver(true);          // the special levels and the revive give-up can call it again
        // 59 frames at 60 a second stop just short of the one-second delay; the next frame loads
        // the results.
        game.StepFrames(59);
        Assert.Equal(battle, game.SceneName);
        // A late loss neither undoes the win nor restarts the delay.
        game.Controller.GameOver(false);
        game.StepFrames(1);

        Assert.Equal(Constant.BalanceSceneName, game.SceneName);
        Assert.Equal(endedAt + 1.0, Assert.Single(loadedAt), 4);
        game.Step(3f);
        Assert.Single(loadedAt);
        Assert.Equal(2, game.Save.wave);
        // GetFailure is true here after a win, so do not read it as a lost battle.
        Assert.True(game.Controller.GetFailure);
        Assert.Equal(2, game.Logs.Entries.Count(e => e.Message.Contains("this battle has already ended")));
    }
}
