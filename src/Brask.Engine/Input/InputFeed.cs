namespace Brask.Engine;

/// <summary>
/// Where the window host and tests write what the player does. Nothing fed here is visible to the game until the
/// next step's input latch; positions are screen pixels with y measured from the bottom of the window.
/// </summary>
internal static class InputFeed
{
    public static void MousePosition(Vector2 position) => Input.FeedMousePosition(position);

    /// <summary>Mouse button 0 left, 1 right, 2 middle.</summary>
    public static void MouseButton(int button, bool pressed) => Input.FeedMouseButton(button, pressed);

    /// <summary>Adds wheel movement (it adds up until the next latch).</summary>
    public static void Scroll(Vector2 delta) => Input.FeedScroll(delta);

    public static void Key(KeyCode key, bool pressed) => Input.FeedKey(key, pressed);

    /// <summary>Adds typed text; '\b' stands for backspace and '\n' for return.</summary>
    public static void Text(char c) => Input.FeedText(c);

    public static void Text(string text)
    {
        foreach (char c in text) Input.FeedText(c);
    }

    /// <summary>A finger touches or stays on the screen at <paramref name="position"/>.</summary>
    public static void TouchDown(int fingerId, Vector2 position) => Input.FedTouches.Down(fingerId, position);

    /// <summary>A finger that is down moves.</summary>
    public static void TouchMove(int fingerId, Vector2 position) => Input.FedTouches.Move(fingerId, position);

    /// <summary>A finger is lifted.</summary>
    public static void TouchUp(int fingerId) => Input.FedTouches.Up(fingerId);

    /// <summary>A finger's touch is taken away by the system.</summary>
    public static void TouchCancel(int fingerId) => Input.FedTouches.Cancel(fingerId);

    /// <summary>Lets go of every button, key and finger; the touches end as canceled (the window lost focus).</summary>
    public static void CancelAll() => Input.CancelAll();
}
