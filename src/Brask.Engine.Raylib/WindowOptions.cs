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
            screenshotSeconds = MathF.Max(0f, Settings.GetFloat("ScreenshotSeconds", 2f)),
        };
    }

    static int Size(int value, int fallback)
    {
        if (value is >= 160 and <= 8192) return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Window size {value} is outside 160..8192; using {fallback}"));
        return fallback;
    }
}
