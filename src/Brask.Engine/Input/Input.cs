using System.Text;

namespace Brask.Engine;

/// <summary>
/// Touch, mouse and keyboard state of the current frame. The window host (or a test) feeds what happens through
/// <see cref="InputFeed"/>; the first thing of every step, <see cref="Latch"/>, makes it this frame's state, so
/// everything in one frame reads the same input and the press and release edges last exactly one frame.
/// <para>
/// Positions are screen pixels with the origin at the bottom-left corner of the window and y growing upwards.
/// </para>
/// <para>
/// On the desktop the mouse stands in for fingers: holding the left button is touch 0 at the mouse, and holding
/// the right button or Space is a second touch (finger 1) pinned at <see cref="secondTouchPoint"/>, so schemes
/// that aim with one finger and fire with another work with one mouse.
/// </para>
/// </summary>
public static partial class Input
{
    internal const int MouseButtonCount = 3;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    static readonly ButtonLatch[] MouseButtons = new ButtonLatch[MouseButtonCount];
    static readonly ButtonLatch[] Keys = new ButtonLatch[KeyCount];
    static readonly TouchTracker Touches = new();
    static readonly StringBuilder PendingText = new();

    static Vector2 _pendingMouse;
    static Vector2 _pendingScroll;
    static bool _cancelPending;
    static Vector2? _secondTouchPoint;

    static Input() => StaticReset.Register(nameof(Input), Reset);

    /// <summary>Number of fingers reported this frame (ended and canceled ones included for their last frame).</summary>
    public static int touchCount => Touches.count;

    /// <summary>The touch at <paramref name="index"/> (0 ≤ index &lt; <see cref="touchCount"/>).</summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)Touches.count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Only {Touches.count} touches this frame");
        return Touches[index];
    }

    /// <summary>The mouse in screen pixels (y from the bottom); z is always 0.</summary>
    public static Vector3 mousePosition { get; private set; }

    /// <summary>Wheel movement this frame: y is the usual wheel, x a sideways wheel.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, for input fields; backspace arrives as '\b' and return as '\n'.</summary>
    public static string inputString { get; private set; } = "";

    /// <summary>
    /// Where the second touch of the desktop stands (right button or Space held), in screen pixels; the game
    /// points it at its fire area. Until set, three quarters across and a quarter up the screen.
    /// </summary>
    public static Vector2 secondTouchPoint
    {
        get => _secondTouchPoint ?? new Vector2(Screen.width * 0.75f, Screen.height * 0.25f);
        set => _secondTouchPoint = value;
    }

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => (uint)button < MouseButtonCount && MouseButtons[button].held;

    /// <summary>Whether mouse button <paramref name="button"/> went down this frame (read in a physics step: since the last one).</summary>
    public static bool GetMouseButtonDown(int button) =>
        (uint)button < MouseButtonCount && (Time.inFixedTimeStep ? MouseButtons[button].fixedDown : MouseButtons[button].down);

    /// <summary>Whether mouse button <paramref name="button"/> was let go this frame (read in a physics step: since the last one).</summary>
    public static bool GetMouseButtonUp(int button) =>
        (uint)button < MouseButtonCount && (Time.inFixedTimeStep ? MouseButtons[button].fixedUp : MouseButtons[button].up);

    public static bool GetKey(KeyCode key) => (uint)key < (uint)KeyCount && Keys[(int)key].held;

    public static bool GetKeyDown(KeyCode key) =>
        (uint)key < (uint)KeyCount && (Time.inFixedTimeStep ? Keys[(int)key].fixedDown : Keys[(int)key].down);

    public static bool GetKeyUp(KeyCode key) =>
        (uint)key < (uint)KeyCount && (Time.inFixedTimeStep ? Keys[(int)key].fixedUp : Keys[(int)key].up);

    /// <summary>Takes the state fed since the last frame as this frame's state. First thing of every step.</summary>
    internal static void Latch()
    {
        for (int i = 0; i < MouseButtons.Length; i++) MouseButtons[i].Latch();
        for (int i = 0; i < Keys.Length; i++) Keys[i].Latch();

        mousePosition = new Vector3(_pendingMouse.x, _pendingMouse.y, 0f);
        mouseScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.zero;
        inputString = PendingText.Length == 0 ? "" : PendingText.ToString();
        PendingText.Clear();

        Vector2? mouseTouch = MouseButtons[0].held ? _pendingMouse : null;
        Vector2? secondTouch = MouseButtons[1].held || Keys[(int)KeyCode.Space].held ? secondTouchPoint : null;
        Touches.Latch(mouseTouch, secondTouch, _cancelPending);
        _cancelPending = false;
    }

    /// <summary>A physics step has run: the edges it could read are spent. After every physics step.</summary>
    internal static void EndPhysicsStep()
    {
        for (int i = 0; i < MouseButtons.Length; i++) MouseButtons[i].EndPhysicsStep();
        for (int i = 0; i < Keys.Length; i++) Keys[i].EndPhysicsStep();
    }

    internal static void FeedMousePosition(Vector2 position) => _pendingMouse = position;

    internal static void FeedMouseButton(int button, bool pressed)
    {
        if ((uint)button < MouseButtonCount) MouseButtons[button].Feed(pressed);
    }

    internal static void FeedScroll(Vector2 delta) => _pendingScroll += delta;

    internal static void FeedKey(KeyCode key, bool pressed)
    {
        if (key != KeyCode.None && (uint)key < (uint)KeyCount) Keys[(int)key].Feed(pressed);
    }

    internal static void FeedText(char c) => PendingText.Append(c);

    internal static TouchTracker FedTouches => Touches;

    internal static void CancelAll()
    {
        for (int i = 0; i < MouseButtons.Length; i++) MouseButtons[i].Release();
        for (int i = 0; i < Keys.Length; i++) Keys[i].Release();
        Touches.CancelAll();
        _cancelPending = true;
    }

    static void Reset()
    {
        Array.Clear(MouseButtons);
        Array.Clear(Keys);
        Touches.Clear();
        PendingText.Clear();
        _pendingMouse = _pendingScroll = Vector2.zero;
        mousePosition = Vector3.zero;
        mouseScrollDelta = Vector2.zero;
        inputString = "";
        _cancelPending = false;
        _secondTouchPoint = null;
    }
}
