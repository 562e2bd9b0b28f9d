/*
 * Forwards window size, typed text, key presses, touches and mouse state from Screen and Input,
 * reading them afresh at each access and storing nothing.
 */
namespace Brask.Engine.UI;

/// <summary>The window facts and input the UI reads, in one place.</summary>
internal static class UIPlatform
{
    public static int screenWidth => Screen.width;

    public static int screenHeight => Screen.height;

    /// <summary>Characters typed this frame ('\b' backspace, '\n' return).</summary>
    public static string inputString => Input.inputString;

    public static bool leftArrowDown => Input.GetKeyDown(KeyCode.LeftArrow);

    public static bool rightArrowDown => Input.GetKeyDown(KeyCode.RightArrow);

    public static bool deleteDown => Input.GetKeyDown(KeyCode.Delete);

    public static bool escapeDown => Input.GetKeyDown(KeyCode.Escape);

    public static int pointerCount => Input.touchCount;

    /// <summary>
    /// The index is only a place in this frame's touch list, from 0 to pointerCount - 1; the
    /// returned id is the touch's fingerId, so follow a pointer by id and not by index.
    /// </summary>
    public static (int id, PointerPhase phase, Vector2 position) GetPointer(int i)
    {
        var t = Input.GetTouch(i);
        // Any phase not named here comes out as Canceled.
        var phase = t.phase switch
        {
            TouchPhase.Began => PointerPhase.Began,
            TouchPhase.Moved => PointerPhase.Moved,
            TouchPhase.Stationary => PointerPhase.Stationary,
            TouchPhase.Ended => PointerPhase.Ended,
            _ => PointerPhase.Canceled,
        };
        return (t.fingerId, phase, t.position);
    }

    public static Vector2 mousePosition => new(Input.mousePosition.x, Input.mousePosition.y);

    public static Vector2 scrollDelta => Input.mouseScrollDelta;
}
