namespace Brask.TestKit;

/// <summary>Feeds mouse and keyboard input as the window would; it takes effect at the next step's input latch.</summary>
public static class FakeInput
{
    public static void MousePosition(Vector2 screen) => InputFeed.MousePosition(screen);

    public static void MouseButton(int button, bool pressed) => InputFeed.MouseButton(button, pressed);

    public static void Scroll(float wheel) => InputFeed.Scroll(new Vector2(0f, wheel));

    public static void Key(KeyCode key, bool pressed) => InputFeed.Key(key, pressed);
}
