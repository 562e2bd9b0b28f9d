using System.Collections;
using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;

namespace Brask.Foundation.Scenes;

using Data = Brask.Foundation.Data.Data;
using Brask.Battle.Controller;

/// <summary>
/// The loading screen of the scene "LoadScene": shows the level's picture and a random tip, loads the level's
/// battle scene behind a progress bar and a percentage, and lets it in once the display reaches 100 % and the
/// level's bundles are loaded. The display lasts at least 100 frames whatever the load's speed, and never moves
/// backwards: once the load itself is done it rises from what is shown to 100 % over the frames left.
/// </summary>
public class LoadScene : Behaviour
{
    /// <summary>The tips drawn at random: Hita (130) to Hito (141).</summary>
    public const int FirstTip = (int)STR.Hita, LastTip = (int)STR.Hito;

    static readonly WaitForEndOfFrame EndOfFrame = new();

    public Slider? PercentSlider;
    public Text? text_Percent;
    public Image? image_Scene;
    public Image? icon;
    public Text? _describleText;

    /// <summary>Frames of the first phase, then the percentage shown.</summary>
    [NotCloned] public int LoadProgress;
    [NotCloned] public int ExitProgress;

    /// <summary>The furthest progress shown so far.</summary>
    [NotCloned] float _shownValue;
    [NotCloned] int _shownPercent;

    /// <summary>The battle scene's load while this screen runs it.</summary>
    [NotCloned] public SceneLoadOperation? operation;

    /// <summary>Makes new, empty battle counters and then loads <paramref name="Scenename"/> at once (the hub's way into a battle).</summary>
    public static void CutScene(string Scenename)
    {
        var controller = GameMananger._instance;
        if (controller is null) Log.Error("No game controller to make new battle counters");
        controller?.InstanceGameData();
        SceneManager.LoadScene(Scenename);
    }

    /// <summary>Loads <paramref name="SceneName"/> at once and keeps the battle counters (the next level of a hero chain).</summary>
    public static void NotClearDataCutScene(string SceneName) => SceneManager.LoadScene(SceneName);

    protected override void Start()
    {
        if (PercentSlider is not null) PercentSlider.value = 0f;
        var link = GameMananger._instance;
        if (link is null)
        {
            Log.Error($"No game controller names the level to load; returning to {Constant.StartSceneName}");
            SceneManager.LoadScene(Constant.StartSceneName);
            return;
        }
        var row = Data.GetSceneData(link.GetSceneIndex);
        if (row is null)
        {
            // nothing to load: back to the hub rather than a loading screen that never ends
            Log.Error($"No level row for level {link.GetSceneIndex}; returning to {Constant.StartSceneName}");
            SceneManager.LoadScene(Constant.StartSceneName);
            return;
        }
        string sceneName = row.SceneName;
        if (image_Scene is not null) image_Scene.sprite = ResourceMananger.GetSceneSprites(sceneName);
        LoadPlayerWaveAb.Get.Info();   // started with the run's assets; a second call does nothing
        StartCoroutine(AsyLoadScene(sceneName));
        if (icon is not null)
        {
            icon.SetNativeSize();
            icon.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        }
        if (_describleText is not null)
            _describleText.text = MyGame.GetStrLanguage((STR)GameRandom.Range(FirstTip, LastTip + 1));
        link._IsResurgence = false;
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> with activation held back: while the load is below 0.9 the display shows its
    /// progress; then it counts on from the number of frames that took, one per frame, up to 100 %; then the scene comes in.
    /// </summary>
    public IEnumerator AsyLoadScene(string sceneName)
    {
        LoadProgress = 0;
        ExitProgress = 0;
        _shownValue = 0f;
        _shownPercent = 0;
        var op = operation = SceneManager.LoadSceneAsync(sceneName);
        op.allowSceneActivation = false;
        if (op.failed)
        {
            Log.Error($"Scene '{sceneName}' cannot be loaded; returning to {Constant.StartSceneName}");
            if (sceneName != Constant.StartSceneName) SceneManager.LoadScene(Constant.StartSceneName);
            yield break;
        }

        while (op.progress < 0.9f)
        {
            LoadProgress++;
            Show(op.progress, Percent(op.progress));
            yield return EndOfFrame;
        }
        ExitProgress = 100;
        // The frames left to 100 are counted one a frame; the display spreads them over what is left above the
        // progress already shown, so it keeps rising and never goes back to the smaller frame count.
        int from = LoadProgress;
        float shown = _shownValue;
        while (LoadProgress < ExitProgress)
        {
            LoadProgress++;
            float value = shown + (1f - shown) * (LoadProgress - from) / (ExitProgress - from);
            Show(value, Percent(value));
            yield return EndOfFrame;
        }
        while (!BundlesReady()) yield return EndOfFrame;
        string? missing = MissingLevelObject();
        string? fault = missing is null ? LevelFault() : null;
        if (missing is not null || fault is not null)
        {
            // a battle without its player or its waves, or with waves that cannot all open, could never be played to its end
            Log.Error(missing is not null
                ? $"The level bundles hold no '{missing}'; returning to {Constant.StartSceneName}"
                : $"The level's waves cannot be played ({fault}); returning to {Constant.StartSceneName}");
            op.Abandon();
            SceneManager.LoadScene(Constant.StartSceneName);
            yield break;
        }

        op.allowSceneActivation = true;
        if (GameMananger._instance is { } controller)
        {
            controller.IsSetting = false;
            controller.WaveDataReset();
        }
    }

    /// <summary>A battle waits for the level's player and wave bundles (loaded or failed); the hub does not need them.</summary>
    protected virtual bool BundlesReady() => LoadPlayerWaveAb.Get.IsLoadDone;

    /// <summary>The current level's "Wave" or "Player" object when the loaded bundles lack it; null when both are there.</summary>
    protected virtual string? MissingLevelObject()
    {
        var bundles = LoadPlayerWaveAb.Get;
        // a level past the campaign plays the layout its row names
        int n = Brask.Battle.Waves.BattleLevel.LayoutOf(GameMananger._instance?.GetSceneIndex ?? 0);
        string wave = "Wave" + n.ToString(CultureInfo.InvariantCulture);
        string player = "Player" + n.ToString(CultureInfo.InvariantCulture);
        if (bundles.waveprefabname is null || Array.IndexOf(bundles.waveprefabname, wave) < 0) return wave;
        if (bundles.playerprefabname is null || Array.IndexOf(bundles.playerprefabname, player) < 0) return player;
        return null;
    }

    /// <summary>What makes the current level's waves unplayable (a gap or a repeat in their numbers); null when they are sound.</summary>
    protected virtual string? LevelFault()
    {
        int n = Brask.Battle.Waves.BattleLevel.LayoutOf(GameMananger._instance?.GetSceneIndex ?? 0);
        var holder = LoadPlayerWaveAb.Get.LoadWaveObj("Wave" + n.ToString(CultureInfo.InvariantCulture));
        return Brask.Battle.Waves.WaveMnanger.WaveNumberFault(holder);
    }

    protected override void OnDestroy()
    {
        // a screen left before its load came in gives the load up
        if (operation is { isDone: false } op) op.Abandon();
    }

    /// <summary>A load progress as a whole percentage, rounded to the nearest.</summary>
    static int Percent(float progress) => (int)MathF.Round(progress * 100f, MidpointRounding.AwayFromZero);

    /// <summary>Shows a progress; the bar and the percentage never move backwards.</summary>
    void Show(float sliderValue, int percent)
    {
        _shownValue = MathF.Max(_shownValue, sliderValue);
        _shownPercent = Math.Max(_shownPercent, percent);
        if (PercentSlider is not null) PercentSlider.value = _shownValue;
        if (text_Percent is not null) text_Percent.text = _shownPercent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
