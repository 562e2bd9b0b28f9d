/*
 * Keeps a value and a handle size, both from 0 to 1, and shows them by setting the handle's
 * anchors within its parent, the track. Pointer presses and drags go through UpdateDrag, which
 * turns a screen point into a value and passes it to Set; Set clamps, redraws and notifies.
 * ScrollRect writes through SetValueWithoutNotify, so its updates do not come back as player
 * input.
 */
namespace Brask.Engine.UI;

/// <summary>
/// A handle in a track: <see cref="size"/> is the handle's share of the track and <see cref="value"/> where it
/// stands (0 to 1). Dragging the handle or pressing the track moves it; a scroll view drives it and follows it.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;

    /// <summary>
    /// Stored clamped but not snapped; the value getter applies the steps on each read.
    /// </summary>
    [TemplateField] float _value;
    [TemplateField] float _size = 0.2f;
    [TemplateField] int _numberOfSteps;

    /// <summary>
    /// Pointer position relative to the handle's centre when grabbed, so the handle does not jump
    /// to centre itself under the pointer.
    /// </summary>
    Vector2 _grabOffset;

    public UIEvent<float> onValueChanged = new();

    public float value
    {
        get
        {
            float v = _value;
            // With 5 steps, 0.3 becomes round(1.2) / 4, or 0.25. The test for more than 1 also
            // avoids dividing by zero.
            if (_numberOfSteps > 1) v = MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
            return v;
        }
        set => Set(value, true);
    }

    public float size
    {
        get => _size;
        set { _size = UIUtil.Clamp01(float.IsNaN(value) ? 0f : value); UpdateVisuals(); }
    }

    /// <summary>Above 1: the value snaps to that many evenly spaced steps.</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set { _numberOfSteps = Math.Max(0, value); Set(_value, true); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool reverse => direction is Direction.RightToLeft or Direction.TopToBottom;

    int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    void Set(float v, bool notify)
    {
        // Old and new are both compared after snapping, so listeners hear nothing while a drag
        // stays within one step.
        float old = value;
        _value = UIUtil.Clamp01(float.IsNaN(v) ? 0f : v);
        UpdateVisuals();
        if (notify && old != value) onValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        if (handleRect is null || !IsAlive(handleRect)) return;
        float movement = value * (1f - _size);
        var min = Vector2.zero;
        var max = Vector2.one;
        // The handle slides over the part of the track it does not fill. Value 0.5 and size 0.2
        // give anchors 0.4 to 0.6; reversed, value 0 gives 0.8 to 1. The other axis stays
        // stretched over the track.
        float lo = reverse ? 1f - movement - _size : movement;
        if (axis == 0) { min.x = lo; max.x = lo + _size; }
        else { min.y = lo; max.y = lo + _size; }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }

    RectTransform? Track() => handleRect?.parent as RectTransform;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        _grabOffset = Vector2.zero;
        if (handleRect is null || !IsActive() || !IsInteractable()) return;
        // Uses the press position, since the pointer may have moved by the time the drag begins.
        if (RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.pressPosition)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.pressPosition, out var local))
            _grabOffset = local - handleRect.rect.center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) UpdateDrag(eventData.position);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (handleRect is null || !IsActive() || !IsInteractable()) return;
        // a press on the track outside the handle jumps the handle there
        if (!RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.position))
        {
            _grabOffset = Vector2.zero;
            UpdateDrag(eventData.position);
        }
    }

    void UpdateDrag(Vector2 screen)
    {
        var track = Track();
        if (track is null || handleRect is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screen, out var local)) return;
        var r = track.rect;
        // Finds where the handle's low corner should be. On a track 200 wide with size 0.2 and no
        // sizeDelta, the handle is 40 wide; an ungrabbed pointer 100 along puts the corner at 80,
        // and 80 of the remaining 160 gives 0.5.
        var handleCorner = local - _grabOffset - r.Position() - (handleRect.rect.size - handleRect.sizeDelta) * 0.5f;
        float remaining = (axis == 0 ? r.width : r.height) * (1f - _size);
        // A handle that fills the track has nowhere to go, so the value is 0 and the division is
        // avoided.
        if (remaining <= 0f) { Set(0f, true); return; }
        float f = (axis == 0 ? handleCorner.x : handleCorner.y) / remaining;
        // Points beyond the track's ends give values outside 0 to 1, which Set clamps.
        Set(reverse ? 1f - f : f, true);
    }
}
