/*
 * Follows the loading screen frame by frame on the way from the hub to a battle. Load plays one
 * whole passage and records the percentage text and the bar; the timing tests then judge these
 * lists. The other tests drive the game themselves, to break a level's waves or hold back the
 * asset bundles, and check whether the screen turns back or waits. All depend on the same order:
 * reach the hub, let the bundles finish, set the level index, then cut to the loading scene.
 */
using Brask.Foundation.Assets;
using Brask.Foundation.Assets.ABFrameWork;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Scenes;

[Collection("Game")]
public class LoadingScreenTests
{
    /// <summary>Boots to the hub, enters level 1's loading screen and records its percentage at the end of every frame until the battle scene is in.</summary>
    static (List<string> texts, List<float> bars, GameDriver game) Load(float loadSeconds, int maxFrames = 400)
    {
        var game = GameDriver.Boot();
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        // Unfinished bundles would hold the screen at 100% and add frames that have nothing to do
        // with the load time under test.
        SceneFlowTests.WaitForBundles(game);
        // Set after the hub is reached, so the boot's own scene load has already run without this
        // delay.
        SceneManager.asyncLoadSeconds = loadSeconds;
        game.Controller.GetSceneIndex = 1;
        LoadScene.CutScene(Constant.LoadSceneName);
        game.StepFrames(1);
        Assert.Equal(Constant.LoadSceneName, game.SceneName);

        var texts = new List<string>();
        var bars = new List<float>();
        string battle = Data.GetSceneData(1)!.SceneName;
        // Running out of frames raises no error here, so callers check the scene name themselves.
        // The game is returned still running, and the caller must dispose of it.
        for (int i = 0; i < maxFrames && game.SceneName != battle; i++)
        {
            game.StepFrames(1);
            var screen = Object.FindObjectOfType<LoadScene>();
            // The step may have brought in the battle and removed the screen, so the last entry is
            // from the last frame on which the display existed.
            if (screen is null) break;
            texts.Add(screen.text_Percent!.text);
            bars.Add(screen.PercentSlider!.value);
        }
        return (texts, bars, game);
    }

    /// <summary>
    /// Turns "37%" into 37. A text without the sign fails the assertion, and one with a fraction
    /// fails to parse, so whole percentages are enforced too.
    /// </summary>
    static int Number(string percent)
    {
        Assert.EndsWith("%", percent);
        return int.Parse(percent[..^1]);
    }

    [Theory]
    [InlineData(0f)]        // at 0.9 after the first frame
    [InlineData(0.5f)]      // about 30 frames below 0.9
    [InlineData(1.5f)]      // about 90 frames below 0.9
    public void The_display_shows_the_load_then_rises_to_100_over_100_frames_and_never_moves_back(float loadSeconds)
    {
        var (texts, bars, game) = Load(loadSeconds);
        using var run = game;
        Assert.Equal(Data.GetSceneData(1)!.SceneName, game.SceneName);
        var numbers = texts.Select(Number).ToList();
        Assert.Equal(100, numbers[^1]);
        // Comparing the list with its sorted copy allows repeated values but no drop: 40, 40, 41
        // passes and 41, 40 does not.
        Assert.Equal(numbers.Order(), numbers);                          // the percentage never goes back
        Assert.Equal(bars.Order(), bars);                                // nor the bar
        // Text and bar may differ by rounding, a little over half a point: 0.374 beside 37% is off
        // by 0.004 and passes, while a full point, 0.01, fails.
        Assert.All(numbers.Zip(bars), p => Assert.InRange(p.Second, p.First / 100f - 0.006f, p.First / 100f + 0.006f));

        // the display lasts 100 frames in all (the load's and those counted on after it)
        Assert.InRange(numbers.Count, 99, 102);
    }

    /// <summary>
    /// Two seconds are about 120 frames, more than the 100 the display otherwise lasts. The battle
    /// therefore enters as soon as the load is ready, and the percentage ends at 90 or below
    /// without ever showing 100.
    /// </summary>
    [Fact]
    public void A_load_of_100_frames_or_more_lets_the_scene_in_without_counting_on()
    {
        var (texts, _, game) = Load(loadSeconds: 2f);
        using var run = game;
        Assert.Equal(Data.GetSceneData(1)!.SceneName, game.SceneName);
        var numbers = texts.Select(Number).ToList();
        Assert.All(numbers, n => Assert.InRange(n, 0, 90));
        Assert.InRange(numbers.Count, 110, 125);
    }

    /// <summary>
    /// From Wave1 and Wave2, "gap" renames the second to Wave3, so number 2 is missing, and
    /// "repeat" renames it to Wave1, so number 1 occurs twice. "missing" leaves the waves alone and
    /// takes the layout's name out of the bundle's list.
    /// </summary>
    [Theory]
    [InlineData("gap", "wave 2 is missing")]
    [InlineData("repeat", "wave number 1 is repeated")]
    [InlineData("missing", "hold no 'Wave1'")]
    public void A_level_that_cannot_be_played_is_turned_away_to_the_hub_and_its_load_given_up(string fault, string logged)
    {
        using var game = GameDriver.Boot();
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        SceneFlowTests.WaitForBundles(game);
        var bundles = LoadPlayerWaveAb.Get;
        // The renaming below works on this loaded object, so the test relies on the loading screen
        // being given the same one later.
        var holder = bundles.LoadWaveObj("Wave1")!;
        var second = holder.GetComponentsInChildren<Brask.Battle.Waves.Wave>(includeInactive: true).Single(w => w.name == "Wave2");
        if (fault == "gap") second.name = "Wave3";
        else if (fault == "repeat") second.name = "Wave1";
        else bundles.waveprefabname = bundles.waveprefabname!.Where(n => n != "Wave1").ToArray();

        game.Controller.GetSceneIndex = 1;
        LoadScene.CutScene(Constant.LoadSceneName);
        game.StepFrames(1);
        // Taken while the screen is still up, because its operation is examined after the scene
        // has gone.
        var screen = Object.FindObjectOfType<LoadScene>()!;
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        Assert.Contains(game.Logs.Entries, e => e.Message.Contains(logged));
        Assert.True(screen.operation is { isDone: true, abandoned: true });
        // Longer than the 100-frame display, so a load that was still alive would have had time to
        // pull the player into the battle.
        game.StepFrames(120);
        Assert.Equal(Constant.StartSceneName, game.SceneName);
    }

    [Fact]
    public void The_battle_waits_at_100_percent_until_both_bundles_are_loaded()
    {
        using var game = GameDriver.Boot();
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 5f);
        SceneFlowTests.WaitForBundles(game);
        var bundles = LoadPlayerWaveAb.Get;
        // Replaces the finished loaders with ones whose reads have not begun, so the test decides
        // when each bundle arrives.
        bundles.playerLoader = new SingleAssetLoader(PathTools.AB_PlayerPath, null);   // reads not begun yet
        bundles.waveLoader = new SingleAssetLoader(PathTools.AB_WavePath, null);
        game.Controller.GetSceneIndex = 1;
        LoadScene.CutScene(Constant.LoadSceneName);
        // Twice the length of the display, so the count has long reached 100% and the bundles
        // alone are holding the battle back.
        game.StepFrames(200);
        Assert.Equal(Constant.LoadSceneName, game.SceneName);
        Assert.Equal("100%", Object.FindObjectOfType<LoadScene>()!.text_Percent!.text);

        bundles.StartCoroutine(bundles.playerLoader.LoadAB());
        game.StepFrames(5);
        Assert.Equal(Constant.LoadSceneName, game.SceneName);       // one bundle is not enough
        bundles.StartCoroutine(bundles.waveLoader.LoadAB());
        SceneFlowTests.WaitForBundles(game);
        game.StepFrames(1);
        Assert.Equal(Data.GetSceneData(1)!.SceneName, game.SceneName);
    }
}
