namespace Brask.TestKit;

/// <summary>Feeds the mouse and touches as the window would; seen by the game from the next step on.</summary>
public static class FingerInput
{
    public static void MousePosition(Vector2 position) => InputFeed.MousePosition(position);
    public static void MouseButton(int button, bool pressed) => InputFeed.MouseButton(button, pressed);
    public static void Key(KeyCode key, bool pressed) => InputFeed.Key(key, pressed);
    public static void TouchDown(int fingerId, Vector2 position) => InputFeed.TouchDown(fingerId, position);
    public static void TouchMove(int fingerId, Vector2 position) => InputFeed.TouchMove(fingerId, position);
    public static void TouchUp(int fingerId) => InputFeed.TouchUp(fingerId);
}
