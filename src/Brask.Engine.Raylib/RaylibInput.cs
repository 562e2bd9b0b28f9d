/*
 * Polls Raylib's input state and passes it to InputFeed, with the mouse position flipped to y up.
 * Held keys go through the KeyMap table, while typed text comes from Raylib's character queue,
 * with backspace and newline added from key presses. Read drains that queue, so a second call in
 * the same frame finds no characters left.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brask.Engine.Raylib;

/// <summary>Reads Raylib's mouse and keyboard once per frame into the engine's input feed.</summary>
internal static class RaylibInput
{
    static readonly (KeyCode key, KeyboardKey raylib)[] KeyMap = BuildKeyMap();

    static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // The loops rely on both enums numbering letters, digits and function keys consecutively:
        // i = 3 pairs KeyCode.D with KeyboardKey.D.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.Add((KeyCode.Space, KeyboardKey.Space));
        map.Add((KeyCode.Escape, KeyboardKey.Escape));
        map.Add((KeyCode.Return, KeyboardKey.Enter));
        map.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        map.Add((KeyCode.Tab, KeyboardKey.Tab));
        map.Add((KeyCode.Delete, KeyboardKey.Delete));
        map.Add((KeyCode.UpArrow, KeyboardKey.Up));
        map.Add((KeyCode.DownArrow, KeyboardKey.Down));
        map.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        map.Add((KeyCode.RightArrow, KeyboardKey.Right));
        map.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        map.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        map.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        map.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        return map.ToArray();
    }

    /// <summary>Feeds this frame's mouse, wheel, keys and typed characters.</summary>
    public static void Read(int screenHeight)
    {
        InputFeed.MousePosition(RaylibConvert.FromRaylibPoint(GetMousePosition(), screenHeight));
        InputFeed.MouseButton(0, IsMouseButtonDown(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Left));
        InputFeed.MouseButton(1, IsMouseButtonDown(MouseButton.Right) || IsMouseButtonPressed(MouseButton.Right));
        InputFeed.MouseButton(2, IsMouseButtonDown(MouseButton.Middle) || IsMouseButtonPressed(MouseButton.Middle));

        var wheel = GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) InputFeed.Scroll(new Vector2(wheel.X, wheel.Y));

        // Keys that are up are fed as well, which is how a release reaches the feed.
        foreach (var (key, raylib) in KeyMap) InputFeed.Key(key, IsKeyDown(raylib) || IsKeyPressed(raylib));

        // GetCharPressed removes one codepoint per call and returns 0 once the queue is empty, so
        // several characters typed in one frame arrive in order.
        for (int cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
        {
            // Skips control characters, values beyond Unicode and lone surrogates, none of which
            // stand for a printable character.
            if (cp < 0x20 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) continue;
            if (cp < 0x10000)
            {
                InputFeed.Text((char)cp);
            }
            else
            {
                // Codepoints above 0xFFFF need two UTF-16 units. For 0x1F600, v is 0xF600, giving
                // 0xD83D and then 0xDE00.
                int v = cp - 0x10000;
                InputFeed.Text((char)(0xD800 + (v >> 10)));
                InputFeed.Text((char)(0xDC00 + (v & 0x3FF)));
            }
        }
        // Raylib's character queue does not carry these two keys. Backspace repeats while held;
        // Enter gives one newline per press.
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) InputFeed.Text('\b');
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) InputFeed.Text('\n');
    }
}
