/*
 * Turns pointer positions or assigned numbers into a bounded value and mirrors it in the anchors
 * of the fill and handle. Presses and drags go through UpdateDrag to normalizedValue, then value,
 * and end in Set(float, bool), which clamps, stores, redraws and then notifies. Changing a bound
 * or wholeNumbers runs the stored value through the same path, so it can raise onValueChanged too.
 */
namespace Brask.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill (its anchors, or its fill amount when the fill is a
/// filled image) and a handle, and set by pressing or dragging along it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;

    [TemplateField] float _minValue;
    [TemplateField] float _maxValue = 1f;
    [TemplateField] bool _wholeNumbers;
    [TemplateField] float _value;

    public UIEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        // Re-clamps at once, so the order of assignments shows: from 0 in 0..1, setting the
        // minimum to 10 stores 1, and a maximum of 20 then stores 10, with a notification each
        // time.
        set { _minValue = value; Set(_value, true); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from the minimum to the maximum.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool reverse => direction is Direction.RightToLeft or Direction.TopToBottom;

    int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    /// <summary>
    /// Bounds are sorted first because Math.Clamp throws when the lower exceeds the upper. NaN
    /// becomes the minimum, since it would pass through the clamp and compare as changed on each
    /// call. Rounding takes midpoints to the even number, so 2.5 gives 2.
    /// </summary>
    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _minValue;
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        float nv = Clamp(v);
        bool changed = _value != nv;
        _value = nv;
        // Runs even when the value is unchanged, because a new range moves the fill and handle. It
        // precedes the event, so listeners find value and visuals up to date.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(nv);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
    }

    /// <summary>Places the fill and the handle for the value.</summary>
    public void UpdateVisuals()
    {
        float nv = normalizedValue;
        int a = axis;
        if (fillRect is not null && IsAlive(fillRect))
        {
            var fillImage = fillRect.GetComponent<Image>();
            if (fillImage is not null && fillImage.type == Image.Type.Filled)
            {
                fillImage.fillAmount = nv;
                fillRect.anchorMin = Vector2.zero;
                fillRect.anchorMax = Vector2.one;
            }
            else
            {
                var min = Vector2.zero;
                var max = Vector2.one;
                // Reversed, the fill grows from the far end: at 0.25 it spans 0.75 to 1.
                if (reverse) Set(ref min, a, 1f - nv);
                else Set(ref max, a, nv);
                fillRect.anchorMin = min;
                fillRect.anchorMax = max;
            }
        }
        if (handleRect is not null && IsAlive(handleRect))
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            float at = reverse ? 1f - nv : nv;
            // Equal anchors along the axis pin the handle to one point; across it they stay at 0
            // and 1.
            Set(ref min, a, at);
            Set(ref max, a, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.x = value;
        else v.y = value;
    }

    /// <summary>
    /// The handle's parent comes first because the handle's anchors are fractions of it, so a press
    /// maps to where the handle will stand.
    /// </summary>
    RectTransform? ClickArea() =>
        (handleRect?.parent as RectTransform) ?? (fillRect?.parent as RectTransform) ?? rectTransform;

    void UpdateDrag(PointerEventData e)
    {
        var area = ClickArea();
        if (area is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, out var local)) return;
        var r = area.rect;
        float size = axis == 0 ? r.width : r.height;
        if (size <= 0f) return;
        // With xMin -100, width 200 and local.x 50 this gives 0.75, or 7.5 in a 0..10 range.
        // Clamping holds the value at an end when the pointer leaves the area.
        float f = UIUtil.Clamp01(((axis == 0 ? local.x - r.xMin : local.y - r.yMin)) / size);
        normalizedValue = reverse ? 1f - f : f;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}
