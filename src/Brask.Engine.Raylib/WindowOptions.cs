using System.Globalization;

namespace Brask.Engine.Raylib;

/// <summary>How the window opens and whether it takes a screenshot and closes.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string title { get; init; } = "Brask";

    public int width { get; init; } = DefaultWidth;

    public int height { get; init; } = DefaultHeight;

    /// <summary>Scene loaded before the first frame; null leaves the scene to the caller.</summary>
    public string? startScene { get; init; }

    /// <summary>When set, the window runs <see cref="screenshotSeconds"/> of frames, saves the screen there as PNG and closes.</summary>
    public string? screenshotPath { get; init; }

    public float screenshotSeconds { get; init; } = 2f;

    /// <summary>
    /// When set, the window runs this many frames without the frame-rate cap, logs the mean and the 99th-percentile
    /// frame time and closes (exit code 0): the cost of a frame, measured in the window.
    /// </summary>
    public int? frames { get; init; }

    /// <summary>
    /// Called every frame after the window's own input has been fed and before the runtime steps, so that what it
    /// feeds wins (a scripted player). It may ask for a screenshot or the end of the run through
    /// <see cref="WindowHost.RequestScreenshot"/> and <see cref="WindowHost.RequestClose"/>.
    /// </summary>
    public Action? beforeStep { get; init; }

    /// <summary>
    /// Reads the settings WindowWidth, WindowHeight (pixels), Screenshot (a .png path) and ScreenshotSeconds.
    /// Sizes outside 160..8192 fall back to the defaults.
    /// </summary>
    public static WindowOptions FromSettings(string title, string? startScene)
    {
        string? shot = Settings.GetRaw("Screenshot");
        return new WindowOptions
        {
            title = title,
            startScene = startScene,
            width = Size(Settings.GetInt("WindowWidth", DefaultWidth), DefaultWidth),
            height = Size(Settings.GetInt("WindowHeight", DefaultHeight), DefaultHeight),
            screenshotPath = string.IsNullOrWhiteSpace(shot) ? null : Path.GetFullPath(shot),
            screenshotSeconds = Seconds(Settings.GetFloat("ScreenshotSeconds", 2f)),
        };
    }

    static float Seconds(float value)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Screenshot seconds {value} is not a finite number from 0 up; using 2"));
        return 2f;
    }

    static int Size(int value, int fallback)
    {
        if (value is >= 160 and <= 8192) return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Window size {value} is outside 160..8192; using {fallback}"));
        return fallback;
    }
}
