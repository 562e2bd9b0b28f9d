using System.Diagnostics;

namespace Brask.Engine;

/// <summary>
/// The frame clock. Scaled time follows <see cref="timeScale"/>; unscaled time is the real frame time.
/// Fixed steps of <see cref="fixedDeltaTime"/> accumulate scaled time, so none run while the game is paused.
/// </summary>
public static class Time
{
    static readonly Stopwatch Since = Stopwatch.StartNew();
    static float _timeScale = 1f;

    static Time() => StaticReset.Register(nameof(Time), Reset);

    /// <summary>Scaled seconds of the current frame (or of the fixed step while one runs).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float time => (float)timeAsDouble;

    /// <summary>Scaled seconds since the runtime started, kept in double precision.</summary>
    public static double timeAsDouble { get; internal set; }

    /// <summary>Real seconds since the runtime started (stepped time, not the wall clock).</summary>
    public static float unscaledTime => (float)unscaledTimeAsDouble;

    /// <summary>Real seconds since the runtime started, kept in double precision.</summary>
    public static double unscaledTimeAsDouble { get; internal set; }

    /// <summary>Scaled seconds at the last fixed step.</summary>
    public static float fixedTime { get; internal set; }

    /// <summary>Seconds of one physics step.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames stepped since the runtime started.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>Real seconds since the program started, for logs and measurements only.</summary>
    public static float realtimeSinceStartup => (float)Since.Elapsed.TotalSeconds;

    /// <summary>True while fixed steps run (deltaTime is then the fixed step).</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Speed of game time: 1 normal, 0 paused. Negative values are taken as 0.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Target frame rate of the window (the game sets 60).</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Largest real frame time taken in one step, so a stall does not run a burst of physics.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = fixedTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0;
        frameCount = 0;
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        targetFrameRate = 60;
        maximumDeltaTime = 0.1f;
        inFixedTimeStep = false;
    }
}
