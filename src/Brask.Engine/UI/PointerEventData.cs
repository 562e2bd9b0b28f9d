namespace Brask.Engine.UI;

/// <summary>
/// One pointer (a finger, or the mouse standing in for one) as the UI sees it: where it is, how far it moved since
/// the last frame, where it was pressed, and which objects it is over, pressing and dragging. Positions are screen
/// pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public int pointerId;

    public Vector2 position;

    /// <summary>The pointer's movement during the last frame.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    /// <summary>Wheel movement (scroll events only).</summary>
    public Vector2 scrollDelta;

    /// <summary>The object the pointer is over (the graphic hit).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press (its down handler, or else its click handler); null once a drag took the press away.</summary>
    public GameObject? pointerPress;

    /// <summary>The object hit when the pointer went down, handler or not.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object being dragged (the drag handler under the press); a drop reads its source here.</summary>
    public GameObject? pointerDrag;

    public RaycastResult pointerCurrentRaycast;

    public RaycastResult pointerPressRaycast;

    /// <summary>The objects the pointer is inside, innermost first.</summary>
    public readonly List<GameObject> hovered = new();

    /// <summary>Whether a release now would count as a click.</summary>
    public bool eligibleForClick;

    public bool dragging;

    /// <summary>Off: a drag starts at the first movement rather than past the event system's threshold.</summary>
    public bool useDragThreshold = true;

    public int clickCount;

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime;

    public bool IsPointerMoving() => delta.x != 0f || delta.y != 0f;

    public override string ToString() =>
        FormattableString.Invariant($"Pointer {pointerId} at {position} press={pointerPress?.name} drag={pointerDrag?.name} over={pointerEnter?.name}");
}
