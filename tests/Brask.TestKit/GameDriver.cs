using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Scenes;
using Brask.Services;

namespace Brask.TestKit;

/// <summary>
/// Boots the game headless and steps it: a fresh runtime, a temporary data directory, a manual clock at a fixed
/// date, a seeded random source and a 1080×1920 portrait screen. Frames are a fixed 1/60 s. Dispose it at the end
/// of the test (its data directory is deleted). One driver at a time: booting a new one ends the old one.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    /// <summary>Seconds of one stepped frame.</summary>
    public const float FrameTime = 1f / 60f;

    static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(1.0 / 60.0);
    static GameDriver? _current;

    readonly GameDriverOptions _options;
    bool _disposed;

    GameDriver(GameDriverOptions options, string dataDirectory)
    {
        _options = options;
        DataDirectory = dataDirectory;
        Clock = new ManualClock(options.now);
        Logs = new LogCapture();
    }

    /// <summary>The device clock of this run; tests move it with <see cref="ManualClock.Advance"/>.</summary>
    public ManualClock Clock { get; }

    /// <summary>The run's data directory (saves, preferences, logs), deleted on dispose.</summary>
    public string DataDirectory { get; }

    /// <summary>Everything logged since boot.</summary>
    public LogCapture Logs { get; }

    /// <summary>The active scene's name.</summary>
    public string SceneName => SceneManager.activeSceneName;

    /// <summary>Frames stepped since boot.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a new run of the game and steps its first frame (which builds the start scene) unless told not to.</summary>
    public static GameDriver Boot(GameDriverOptions? options = null)
    {
        options ??= new GameDriverOptions();
        _current?.Dispose();

        Runtime.Reset();
        string dir = Path.Combine(Path.GetTempPath(), "brask-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var driver = new GameDriver(options, dir);
        _current = driver;

        Settings.Set("DataDirectory", dir);
        Settings.Set("Reachable", options.reachable ? "true" : "false");
        foreach (var (key, value) in options.settings) Settings.Set(key, value);
        Device.ResetDataPath();
        GameClock.Current = driver.Clock;
        GameRandom.Seed(options.seed);
        Screen.SetSize(options.screenWidth, options.screenHeight);

        if (options.save is not null) PrepareSave(options.save);
        BraskGame.RegisterScenes();
        if (options.startScene is not null) SceneManager.LoadScene(options.startScene);
        if (options.stepFirstFrame) driver.StepFrames(1);
        return driver;
    }

    /// <summary>Boots with the saved record changed by <paramref name="save"/> (see <see cref="GameDriverOptions.save"/>).</summary>
    public static GameDriver Boot(Action<PlayerInfo> save) => Boot(new GameDriverOptions { save = save });

    /// <summary>Writes the save a first run makes, changed by <paramref name="change"/>, and leaves nothing else running.</summary>
    static void PrepareSave(Action<PlayerInfo> change)
    {
        MyGame.Initialize();
        var manager = SaveManangr.Get;
        change(manager.PlayerInfo);
        if (!IOhelper.SetData(Constant.SavePaht, manager.PlayerInfo))
            throw new InvalidOperationException("The prepared save could not be written");
        Brask.Engine.Object.DestroyImmediate(manager.gameObject);
    }

    /// <summary>The game controller (there is one once the boot scene has been built).</summary>
    public GameMananger Controller =>
        GameMananger._instance ?? throw new InvalidOperationException("There is no game controller: the boot scene has not been built");

    /// <summary>The player record of the run.</summary>
    public PlayerInfo Save => SaveManangr.Get.PlayerInfo;

    /// <summary>The stand-in ad-mediation SDK behind the advert player, which tests tell to reward, close or fail.</summary>
    public AdMediationSdk Adverts =>
        (AdManager.Instance?.AdPlayer as IronSourceManager)?.sdk ?? throw new InvalidOperationException("There is no ad-mediation back-end");

    /// <summary>
    /// Enters a level the way the hub does: the controller is told the level, whether it is the mode's newest one
    /// and the mode, then the loading screen is entered with fresh battle counters. Step on to reach the battle.
    /// </summary>
    public void StartLevel(int level, bool isNewWave, ClassEnum.GameType mode = ClassEnum.GameType.Start)
    {
        var c = Controller;
        c.GetSceneIndex = level;
        c._isselectWave = level;
        c.isNewWave = isNewWave;
        c.GetGameType = mode;
        if (mode == ClassEnum.GameType.Start) c.startgametime = Clock.Now;
        LoadScene.CutScene(Constant.LoadSceneName);
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> (at least one frame for any positive time).</summary>
    public void Step(float seconds)
    {
        if (seconds <= 0f) return;
        StepFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));
    }

    public void StepFrames(int frames)
    {
        ThrowIfDisposed();
        for (int i = 0; i < frames; i++) StepOne();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (checked before each frame). Throws when it still does not
    /// hold after <paramref name="maxSeconds"/> of frames.
    /// </summary>
    public void StepUntil(Func<bool> condition, float maxSeconds)
    {
        ThrowIfDisposed();
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime - 1e-3f);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            StepOne();
        }
        if (condition()) return;
        throw new TimeoutException(
            $"Condition still false after {maxSeconds:0.###} s ({limit} frames); scene '{SceneName}', game time {Time.time:0.###} s, frame {Frames}");
    }

    void StepOne()
    {
        if (_options.clockFollowsSteps) Clock.Advance(FrameSpan);
        Runtime.Step(FrameTime);
        Frames++;
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_current == this) _current = null;
        Logs.Dispose();
        Runtime.Reset();
        Device.ResetDataPath();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
