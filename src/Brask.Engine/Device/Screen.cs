namespace Brask.Engine;

/// <summary>
/// Size of the window's drawing area in pixels. The window host sets it every frame; headless runs and tests
/// set it once (the test driver uses a 1080×1920 portrait screen).
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    static Screen() => StaticReset.Register(nameof(Screen), () => SetSize(DefaultWidth, DefaultHeight));

    public static int width { get; private set; } = DefaultWidth;

    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Sets the drawing area; sizes below one pixel are taken as one.</summary>
    internal static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
