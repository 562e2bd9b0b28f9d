/*
 * Slides a content rectangle behind a view in response to pointer drags, the wheel, linked
 * scrollbars and code. The pointer handlers set the position and the drag state; LateUpdate then
 * springs, glides or clamps the content, tracks its speed, refreshes the scrollbars and raises the
 * change event. UpdateBounds measures both rectangles into _viewBounds and _contentBounds, in the
 * view's local space, and CalculateOffset and the normalized position code read those fields, so
 * the bounds must be fresh before either runs. Scrollbars feed in through SetNormalized and are
 * written back without notification, which keeps the two from echoing each other.
 */
namespace Brask.Engine.UI;

/// <summary>
/// A view onto a larger content rectangle that the player drags (or scrolls with the wheel). The content is
/// kept inside the view: Clamped stops it at the edges, Elastic lets it go past and springs back, Unrestricted
/// lets it go anywhere. After a drag it glides on and slows down (inertia). Put a <see cref="Mask"/> or
/// <see cref="RectMask2D"/> on the viewport to clip the content. Content and viewport may be replaced at any
/// time, and the content moved directly; the next frame keeps it in bounds.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;

    /// <summary>The visible area; the scroll rect's own rectangle when null.</summary>
    public RectTransform? viewport;

    /// <summary>
    /// These two flags gate dragging, the wheel, gliding and the bounds correction. SetNormalized
    /// does not consult them, so a scrollbar or a normalized setter can still move a locked axis.
    /// </summary>
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds (roughly) an elastic overshoot takes to spring back.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;

    /// <summary>
    /// Raised from LateUpdate, at most once a frame, when the content's anchored position differs
    /// from the frame before. The first frame measured only records a position and raises nothing.
    /// </summary>
    public UIEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// Anchored units per second. Dragging feeds it, LateUpdate spends it once the drag ends, and a
    /// press, StopMovement or disabling clears it.
    /// </summary>
    Vector2 _velocity;
    bool _dragging;
    /// <summary>
    /// Pointer position at the start of the drag, in the view's local space; _contentStart is the
    /// content's anchored position at that same moment. OnDrag works from this pair.
    /// </summary>
    Vector2 _pointerStart;
    Vector2 _contentStart;
    /// <summary>
    /// Anchored position at the end of the last completed LateUpdate, used both to measure drag
    /// speed and to detect a change. It means nothing until _hasPrev is set.
    /// </summary>
    Vector2 _prevPosition;
    bool _hasPrev;
    Rect _viewBounds;
    Rect _contentBounds;
    readonly Vector3[] _corners = new Vector3[4];

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>
    /// Falls back to this object's own rectangle when the viewport is unset or has been destroyed,
    /// so callers get a usable rectangle either way.
    /// </summary>
    public RectTransform viewRect => viewport is not null && IsAlive(viewport) ? viewport : UIUtil.EnsureRect(gameObject);

    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    protected internal override void Awake() => UIUtil.EnsureRect(gameObject);

    public void StopMovement() => _velocity = Vector2.zero;

    /// <summary>
    /// The delegates are created once and kept, because RemoveListener needs the same instance that
    /// was added.
    /// </summary>
    Action<float>? _onHorizontalBar, _onVerticalBar;
    Scrollbar? _boundHorizontal, _boundVertical;

    protected internal override void OnEnable() => BindScrollbars();

    protected internal override void OnDisable()
    {
        UnbindScrollbars();
        // Ending the drag here makes later OnDrag calls do nothing until a new OnBeginDrag, even
        // if the component is enabled again with the pointer still down.
        _dragging = false;
        _velocity = Vector2.zero;
    }

    /// <summary>A scrollbar moved by the player moves the content.</summary>
    void BindScrollbars()
    {
        // Runs on enable and every LateUpdate, so a scrollbar assigned later is picked up. A
        // change to either one releases both, and the null checks below then bind whatever is set
        // now; with no change nothing is added twice.
        if (_boundHorizontal != horizontalScrollbar || _boundVertical != verticalScrollbar) UnbindScrollbars();
        _onHorizontalBar ??= v => SetNormalized(v, 0);
        _onVerticalBar ??= v => SetNormalized(v, 1);
        if (_boundHorizontal is null && horizontalScrollbar is not null)
        {
            horizontalScrollbar.onValueChanged.AddListener(_onHorizontalBar);
            _boundHorizontal = horizontalScrollbar;
        }
        if (_boundVertical is null && verticalScrollbar is not null)
        {
            verticalScrollbar.onValueChanged.AddListener(_onVerticalBar);
            _boundVertical = verticalScrollbar;
        }
    }

    void UnbindScrollbars()
    {
        if (_boundHorizontal is not null && _onHorizontalBar is not null) _boundHorizontal.onValueChanged.RemoveListener(_onHorizontalBar);
        if (_boundVertical is not null && _onVerticalBar is not null) _boundVertical.onValueChanged.RemoveListener(_onVerticalBar);
        _boundHorizontal = _boundVertical = null;
    }

    // ---- bounds ----

    void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (content is null || !IsAlive(content))
        {
            _contentBounds = default;
            return;
        }
        // Taking the minimum and maximum of all four corners in view space gives an enclosing box
        // even when the content is scaled or rotated relative to the view.
        content.GetWorldCorners(_corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(_corners[i]);
            x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y);
            x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y);
        }
        // content smaller than the view counts as the view's size, grown about the content's pivot
        var pivot = content.pivot;
        float w = x1 - x0, h = y1 - y0;
        // Without this padding, small content could never satisfy both edges. With a view 100
        // wide, content 60 wide and pivot 0.5, the box grows by 20 on each side; with pivot 0 all
        // 40 go to the right, so the content rests against the left edge.
        if (w < _viewBounds.width)
        {
            float grow = _viewBounds.width - w;
            x0 -= grow * pivot.x;
            x1 += grow * (1f - pivot.x);
        }
        if (h < _viewBounds.height)
        {
            float grow = _viewBounds.height - h;
            y0 -= grow * pivot.y;
            y1 += grow * (1f - pivot.y);
        }
        _contentBounds = Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to be back in bounds.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        // Expects fresh bounds; delta is a move not yet applied. Zero on an axis means it is in
        // bounds or locked. For a view from 0 to 100 and content from 30 to 330, the offset is
        // -30, which brings the left edge back to 0.
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        float minX = _contentBounds.xMin + delta.x, maxX = _contentBounds.xMax + delta.x;
        float minY = _contentBounds.yMin + delta.y, maxY = _contentBounds.yMax + delta.y;
        if (horizontal)
        {
            if (minX > _viewBounds.xMin) offset.x = _viewBounds.xMin - minX;
            else if (maxX < _viewBounds.xMax) offset.x = _viewBounds.xMax - maxX;
        }
        if (vertical)
        {
            if (maxY < _viewBounds.yMax) offset.y = _viewBounds.yMax - maxY;
            else if (minY > _viewBounds.yMin) offset.y = _viewBounds.yMin - minY;
        }
        return offset;
    }

    /// <summary>
    /// Turns a raw overshoot into a smaller visible one that approaches, but does not reach, the
    /// view size. An overshoot of 100 in a view of 200 gives (1 - 1/1.275) * 200, about 43. The
    /// sign is kept, and the floor of 1 avoids dividing by a zero view size.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var current = content.anchoredPosition;
        // A locked axis keeps its current coordinate, so callers may pass a full position without
        // checking the flags themselves.
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position.Equals(current)) return;
        content.anchoredPosition = position;
        // The cached bounds describe the old position after a move, and later steps in the same
        // frame read them.
        UpdateBounds();
    }

    // ---- pointer ----

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveWithContent()) return;
        UpdateBounds();
        // When the view's plane is edge-on there is no usable start point, so no drag begins.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out _pointerStart)) return;
        _contentStart = content!.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveWithContent()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out var local)) return;
        UpdateBounds();
        // Computed from the start of the drag rather than added up per event, so the elastic
        // resistance below is applied once to the whole overshoot and does not compound.
        var position = _contentStart + (local - _pointerStart);
        // The bounds were measured at the current position, so the offset needs the move relative
        // to that, not relative to the start of the drag.
        var offset = CalculateOffset(position - content!.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // The position has just been pulled fully into bounds; this lets part of the overshoot
            // back in. The offset points inward, so subtracting its reduced form moves the content
            // outward again.
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, _viewBounds.width);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveWithContent()) return;
        UpdateBounds();
        var delta = eventData.scrollDelta;
        // Anchored y grows upward, so a positive wheel y lowers the content and shows what lies
        // above.
        delta.y = -delta.y;
        if (vertical && !horizontal)
        {
            // With one free axis, the stronger wheel direction drives it, so a sideways wheel
            // still scrolls a vertical list.
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        var position = content!.anchoredPosition + delta * scrollSensitivity;
        // Only Clamped is corrected at once. An Elastic view may be scrolled past its edge here,
        // and LateUpdate springs it back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    bool IsActiveWithContent() => isActiveAndEnabled && content is not null && IsAlive(content);

    // ---- per frame ----

    protected internal override void LateUpdate()
    {
        BindScrollbars();
        if (!IsActiveWithContent()) return;
        // a view scaled to nothing (a pop-up growing in from zero) has no bounds to keep the content in
        var scale = viewRect.lossyScale;
        if (scale.x == 0f || scale.y == 0f) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        var c = content!;
        // A held drag owns the position, so spring and glide wait for its release. The offset test
        // also catches content that was moved or resized from outside while at rest.
        if (!_dragging && (offset != Vector2.zero || _velocity != Vector2.zero))
        {
            var position = c.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.x : offset.y;
                float vel = axis == 0 ? _velocity.x : _velocity.y;
                float pos = axis == 0 ? position.x : position.y;
                // Each axis is handled alone, so one can spring back while the other still glides.
                // SmoothDamp starts from the current speed and updates it, which carries a fling
                // smoothly into the spring.
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    pos = Mathf.SmoothDamp(pos, pos + off, ref vel, elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 is 135 after one second. Speeds under 1 are cut to
                    // zero, since the decay alone would never end.
                    vel *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { position.x = pos; _velocity.x = vel; }
                else { position.y = pos; _velocity.y = vel; }
            }
            if (movementType == MovementType.Clamped)
            {
                // The earlier offset was taken before the glide, so it is measured again for the
                // new position.
                offset = CalculateOffset(position - c.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        else if (!_dragging && movementType == MovementType.Clamped && offset != Vector2.zero)
        {
            SetContentAnchoredPosition(c.anchoredPosition + offset);
        }

        // Blends the measured speed in gradually, so one jerky frame does not decide the fling: at
        // dt 0.02 the new sample weighs 0.2. The dt test guards the division.
        if (_dragging && inertia && dt > 0f && _hasPrev)
        {
            var v = (c.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, v, dt * 10f);
        }

        var now = c.anchoredPosition;
        // Comparing positions catches every source of movement, including scrollbars and direct
        // changes to the content, so none of them has to raise the event itself.
        if (!_hasPrev || !now.Equals(_prevPosition))
        {
            UpdateScrollbars();
            if (_hasPrev) onValueChanged.Invoke(normalizedPosition);
        }
        _prevPosition = now;
        _hasPrev = true;
    }

    void UpdateScrollbars()
    {
        if (horizontalScrollbar is not null && IsAlive(horizontalScrollbar))
        {
            // The handle shows the visible share of the content and shrinks during an overshoot: a
            // view of 100 over content of 300 gives 0.33, and 40 units past the edge gives 60/300,
            // or 0.2.
            horizontalScrollbar.size = _contentBounds.width > 0f ? UIUtil.Clamp01((_viewBounds.width - Overflow(0)) / _contentBounds.width) : 1f;
            horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (verticalScrollbar is not null && IsAlive(verticalScrollbar))
        {
            verticalScrollbar.size = _contentBounds.height > 0f ? UIUtil.Clamp01((_viewBounds.height - Overflow(1)) / _contentBounds.height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    float Overflow(int axis)
    {
        var o = CalculateOffset(Vector2.zero);
        return MathF.Abs(axis == 0 ? o.x : o.y);
    }

    // ---- normalized position ----

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    /// <summary>0: the content's left edge at the view's left; 1: its right edge at the view's right.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0: the content's bottom at the view's bottom; 1: its top at the view's top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    float GetNormalized(int axis)
    {
        // Measures first, so a read straight after moving the content is current. The result is
        // not clamped and leaves 0 to 1 during an overshoot.
        UpdateBounds();
        float cMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        float vMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        float cSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        float vSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        // Padded content is as large as the view, which leaves no hidden length to divide by, so
        // the answer is one end or the other.
        if (cSize <= vSize) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (content is null || !IsAlive(content)) return;
        UpdateBounds();
        float cMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        float vMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        float hidden = (axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height);
        // The hidden length is what can scroll. With content 300, view 100 and value 0.25, it is
        // 200, and the content's low edge goes 50 below the view's. If nothing is hidden, every
        // finite value aligns the edges.
        float targetMin = vMin - value * hidden;
        float move = targetMin - cMin;
        var lp = content.localPosition;
        if (axis == 0) lp.x += move;
        else lp.y += move;
        // Skips tiny moves, so rounding does not nudge the content or stop its glide. A NaN value
        // also fails this test and changes nothing.
        if (MathF.Abs(move) > 0.001f)
        {
            content.localPosition = lp;
            // Stops the glide on the axis just placed, so it does not drift off the requested
            // position; the other axis keeps its speed.
            _velocity = axis == 0 ? new Vector2(0f, _velocity.y) : new Vector2(_velocity.x, 0f);
            UpdateBounds();
        }
    }
}
