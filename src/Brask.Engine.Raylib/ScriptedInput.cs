namespace Brask.Engine.Raylib;

/// <summary>
/// The mouse for a scripted player driving the window (see <see cref="WindowOptions.beforeStep"/>): what it feeds
/// goes through the engine's input feed like the window's own mouse, and replaces it for the frame when fed after it.
/// Positions are screen pixels with y from the bottom.
/// </summary>
public static class ScriptedInput
{
    public static void MousePosition(Vector2 screen) => InputFeed.MousePosition(screen);

    /// <summary>Mouse button 0 left (the first finger), 1 right, 2 middle.</summary>
    public static void MouseButton(int button, bool pressed) => InputFeed.MouseButton(button, pressed);
}
