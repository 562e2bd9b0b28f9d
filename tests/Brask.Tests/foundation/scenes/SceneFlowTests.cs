/*
 * Drives the booted game through its scene changes: hub, loading screen, battle, results and back.
 * Tests start from BootToHub, set the level index on the controller, cut to a scene and step
 * frames, because a scene change takes effect on a later frame and not within the call. They then
 * check the scene reached, the state carried over or reset, and the log. Several tests spoil a
 * level first and expect a return to the hub instead of a crash.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Scenes;

[Collection("Game")]
public class SceneFlowTests
{
    /// <summary>
    /// Returns a game standing in the hub with both bundles loaded. The caller owns it and disposes
    /// of it with using.
    /// </summary>
    static GameDriver BootToHub()
    {
        var game = GameDriver.Boot();
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        game.StepFrames(1);
        WaitForBundles(game);
        return game;
    }

    /// <summary>The bundle reads the run began at boot finish off the main loop.</summary>
    internal static void WaitForBundles(GameDriver game)
    {
        // The reads take real time, not game time, so the number of frames needed varies from run
        // to run. Yielding gives the reading thread a chance to run, and the high limit turns a
        // read that never ends into a failed assertion instead of a hang.
        for (int i = 0; i < 200_000 && !LoadPlayerWaveAb.Get.IsLoadDone; i++)
        {
            game.StepFrames(1);
            Thread.Yield();
        }
        Assert.True(LoadPlayerWaveAb.Get.IsLoadDone, "the bundles never finished loading");
    }

    [Fact]
    public void The_boot_screen_loads_the_hub_and_the_play_button_reaches_level_1s_battle_and_back()
    {
        using var game = BootToHub();
        Assert.NotNull(Resource.Get);
        Assert.NotNull(MyGame.GameDB);
        Assert.Equal(1f, Time.timeScale);

        var controller = game.Controller;
        // Kept so that the check after the click can compare object identity, which shows a
        // replacement even where the values are equal.
        var counters = controller.GetGameData;
        controller.IsFailure = true;
        game.Click("Canvas/UiMainPanel/ChapterPage/SlierButton");
        game.StepFrames(1);
        Assert.Equal(Constant.LoadSceneName, game.SceneName);
        Assert.Equal(1, controller.GetSceneIndex);
        Assert.NotSame(counters, controller.GetGameData);   // new battle counters
        Assert.True(controller.isNewWave);
        // Raised again after the click, so the false seen once the battle is in must come from a
        // step after this point and not from the button.
        controller.IsFailure = true;

        string battle = Data.GetSceneData(1)!.SceneName;
        game.StepUntil(() => game.SceneName == battle, maxSeconds: 5f);
        Assert.NotNull(Brask.Battle.Waves.WaveMnanger._instance);
        var placed = GameObject.Find("StartLoad")!.transform;
        // The order of the children is checked as well: the wave layout is placed before the
        // player.
        Assert.Equal(["Wave1", "Player1"], Enumerable.Range(0, placed.childCount).Select(i => placed.GetChild(i).name));
        Assert.False(controller.GetFailure);   // the loading screen let a new battle in

        // The battle runs for a frame before it is left, so errors from its first update would
        // show in the log check at the end.
        game.StepFrames(1);
        SceneManager.LoadScene(Constant.StartSceneName);   // leave the battle
        game.StepFrames(1);
        Assert.Equal(Constant.StartSceneName, game.SceneName);
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_loading_screen_shows_the_levels_picture_a_tip_and_clears_the_revive()
    {
        using var game = BootToHub();
        // Set beforehand, so that finding it false later proves the loading screen cleared it.
        game.Controller._IsResurgence = true;
        game.Controller.GetSceneIndex = 3;
        LoadScene.CutScene(Constant.LoadSceneName);
        game.StepFrames(2);

        var screen = Object.FindObjectOfType<LoadScene>()!;
        var row = Data.GetSceneData(3)!;
        Assert.Equal(row.SceneName, screen.image_Scene!.sprite!.name);
        // The tip is picked from twelve consecutive language entries starting at FirstTip, so the
        // test accepts any of them.
        var tips = Enumerable.Range(LoadScene.FirstTip, 12).Select(i => MyGame.GetStrLanguage((STR)i)).ToList();
        Assert.Contains(screen._describleText!.text, tips);
        // If a language entry were empty, an empty label would pass the check above; this one
        // rules that out.
        Assert.NotEqual("", screen._describleText.text);
        Assert.False(game.Controller._IsResurgence);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), screen.icon!.transform.localScale);
    }

    /// <summary>
    /// With no row for the level there is neither a scene name nor a layout to load, so the screen
    /// must give up at once: three frames cover going in and coming back.
    /// </summary>
    [Fact]
    public void A_level_without_a_row_is_logged_and_the_game_returns_to_the_hub()
    {
        using var game = BootToHub();
        game.Controller.GetSceneIndex = 99999;
        LoadScene.CutScene(Constant.LoadSceneName);
        game.StepFrames(3);
        Assert.Equal(Constant.StartSceneName, game.SceneName);
        Assert.True(game.Logs.Contains("No level row for level 99999", LogLevel.Error));
    }

    [Fact]
    public void A_level_the_bundles_do_not_hold_is_logged_and_the_game_returns_to_the_hub()
    {
        using var game = BootToHub();
        // Edits the row in place, which works because the loading screen reads the same row
        // object. The scene name stays valid, so it is the layout alone that fails.
        Data.GetSceneData(2)!.WaveID = 999;            // a row whose layout the bundles do not hold
        game.Controller.GetSceneIndex = 2;
        LoadScene.CutScene(Constant.LoadSceneName);
        game.StepFrames(1);
        // The player does reach the loading screen first; the missing layout is noticed from
        // there, not when the cut is made.
        Assert.Equal(Constant.LoadSceneName, game.SceneName);
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        Assert.True(game.Logs.Contains("The level bundles hold no 'Wave999'", LogLevel.Error));
        // No wave manager exists, so the battle was not started and then left.
        Assert.Null(Brask.Battle.Waves.WaveMnanger._instance);
    }

    /// <summary>
    /// Here the row exists but names a scene the game does not have, so the failure comes from the
    /// scene load itself and not from the bundles.
    /// </summary>
    [Fact]
    public void A_level_whose_scene_is_not_in_the_game_goes_back_to_the_hub()
    {
        using var game = BootToHub();
        Data.GetSceneData(1)!.SceneName = "NoSuchScene";
        game.Controller.GetSceneIndex = 1;
        LoadScene.CutScene(Constant.LoadSceneName);
        game.StepFrames(3);
        Assert.Equal(Constant.StartSceneName, game.SceneName);
        Assert.True(game.Logs.Contains("Scene 'NoSuchScene' cannot be loaded"));
    }

    /// <summary>
    /// Which method makes the cut decides what happens to the counters: NotClearDataCutScene
    /// carries the same object into the results screen, where the battle's figures are still
    /// needed, and CutScene replaces it, here on the way back to the hub.
    /// </summary>
    [Fact]
    public void Only_entering_from_the_hub_makes_new_battle_counters()
    {
        using var game = BootToHub();
        var counters = game.Controller.GetGameData;
        LoadScene.NotClearDataCutScene(Constant.BalanceSceneName);
        game.StepFrames(1);
        Assert.Equal(Constant.BalanceSceneName, game.SceneName);
        Assert.Same(counters, game.Controller.GetGameData);
        LoadScene.CutScene(Constant.StartSceneName);
        game.StepFrames(1);
        Assert.NotSame(counters, game.Controller.GetGameData);
    }

    [Fact]
    public void The_results_screen_collects_back_to_the_hub()
    {
        using var game = BootToHub();
        SceneManager.LoadScene(Constant.BalanceSceneName);
        game.StepFrames(2);
        game.Step(0.7f);
        // The button is found by its full path in the scene, so renaming or moving any object
        // along it breaks this test.
        game.Click("Canvas/UIBalancePanel/ButtonCon/GetHomeButton/btn_Get");
        game.StepFrames(1);
        Assert.Equal(Constant.StartSceneName, game.SceneName);
    }
}
