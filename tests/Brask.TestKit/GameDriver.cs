namespace Brask.TestKit;

/// <summary>
/// Boots the game headless and steps it: a fresh runtime, a temporary data directory, a manual clock at a fixed
/// date, a seeded random source and a 1080×1920 portrait screen. Frames are a fixed 1/60 s. Dispose it at the end
/// of the test (its data directory is deleted). One driver at a time: booting a new one ends the old one.
/// </summary>
public sealed class GameDriver : IDisposable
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

    /// <summary>Starts a new run of the game and steps its first frame (which builds the start scene).</summary>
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
        Device.ResetDataPath();
        GameClock.Current = driver.Clock;
        GameRandom.Seed(options.seed);
        Screen.SetSize(options.screenWidth, options.screenHeight);

        BraskGame.RegisterScenes();
        if (options.startScene is not null) SceneManager.LoadScene(options.startScene);
        driver.StepFrames(1);
        return driver;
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
