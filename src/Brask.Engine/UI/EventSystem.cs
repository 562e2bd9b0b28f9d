namespace Brask.Engine.UI;

/// <summary>
/// Turns pointers into UI events, once per frame right after the input latch. Each pointer (finger) hit-tests the
/// canvases in reverse draw order and its events go to the handlers on the object hit or up its parents:
/// enter and exit as it moves over objects (also while dragging); down, up and click; begin-drag, drag and end-drag
/// once it moves past <see cref="pixelDragThreshold"/>; and, on release after a drag, drop on the object under it,
/// carrying the dragged object in <see cref="PointerEventData.pointerDrag"/> whatever the begin-drag handler did.
/// A press that a drag takes over from a different object gets its up but no click.
/// </summary>
public sealed class EventSystem
{
    static EventSystem? _current;

    static EventSystem() => StaticReset.Register("UI.EventSystem", () => _current = null);

    /// <summary>The one event system of the run.</summary>
    public static EventSystem current => _current ??= new EventSystem();

    readonly Dictionary<int, PointerEventData> _pointers = new();
    readonly List<int> _ended = new();
    readonly BaseEventData _baseData = new();
    readonly PointerEventData _scrollData = new();
    GameObject? _hoverObject;
    bool _selecting;

    /// <summary>How far, in screen pixels, a pressed pointer moves before a drag begins.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>The object selected now: the widget pressed last (a button just clicked, a focused input field).</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Selects <paramref name="selected"/> (null clears): the old one gets its deselect, the new one its select.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting)
        {
            Log.Warning($"Selecting '{selected?.name}' while a selection change runs is ignored");
            return;
        }
        if (selected == currentSelectedGameObject) return;
        _selecting = true;
        try
        {
            var old = currentSelectedGameObject;
            _baseData.ResetUsed();
            EventDispatch.Execute<IDeselectHandler, BaseEventData>(old, _baseData, static (h, d) => h.OnDeselect(d));
            currentSelectedGameObject = selected;
            _baseData.ResetUsed();
            EventDispatch.Execute<ISelectHandler, BaseEventData>(selected, _baseData, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Whether the mouse (or the first finger) is over a graphic that takes hits.</summary>
    public bool IsPointerOverGameObject()
    {
        if (_pointers.TryGetValue(0, out var p)) return p.pointerEnter is not null;
        return _hoverObject is not null && Object.IsAlive(_hoverObject);
    }

    /// <summary>Whether the pointer with this id is over a graphic that takes hits.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var p) ? p.pointerEnter is not null : pointerId <= 0 && IsPointerOverGameObject();

    /// <summary>Every graphic under the pointer's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        UISystem.RaycastAll(eventData.position, raycastResults);
    }

    /// <summary>The live data of a pointer that is down, or null.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.TryGetValue(pointerId, out var p) ? p : null;

    // ---- processing (UIRunner calls these once per frame) ----

    internal void ProcessPointer(int id, PointerPhase phase, Vector2 position)
    {
        bool pressed = phase == PointerPhase.Began;
        bool released = phase is PointerPhase.Ended or PointerPhase.Canceled;
        if (!_pointers.TryGetValue(id, out var data))
        {
            if (!pressed && !released) pressed = true; // a finger we never saw begin: treat it as new
            if (!pressed) return;
            data = new PointerEventData { pointerId = id };
            _pointers[id] = data;
        }
        data.ResetUsed();
        data.delta = pressed ? Vector2.zero : position - data.position;
        data.position = position;
        data.scrollDelta = Vector2.zero;
        UISystem.Raycast(position, out var hit);
        data.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        if (pressed) Press(data, over);
        if (released)
        {
            Release(data, over);
            _ended.Add(id);
            return;
        }
        Move(data, over);
        Drag(data);
    }

    /// <summary>Pointers whose release was processed are forgotten at the end of the frame's pointer work.</summary>
    internal void EndPointerFrame()
    {
        for (int i = 0; i < _ended.Count; i++) _pointers.Remove(_ended[i]);
        _ended.Clear();
    }

    internal void ProcessHover(Vector2 mousePosition)
    {
        _hoverObject = UISystem.Raycast(mousePosition, out var hit) ? hit.gameObject : null;
    }

    internal void ProcessScroll(Vector2 position, Vector2 delta)
    {
        if (delta.x == 0f && delta.y == 0f) return;
        var data = _scrollData;
        data.ResetUsed();
        data.position = position;
        data.scrollDelta = delta;
        UISystem.Raycast(position, out var hit);
        data.pointerCurrentRaycast = hit;
        EventDispatch.ExecuteHierarchy<IScrollHandler, PointerEventData>(hit.gameObject, data, static (h, d) => h.OnScroll(d));
    }

    internal void UpdateSelected()
    {
        var selected = currentSelectedGameObject;
        if (selected is null) return;
        if (!Object.IsAlive(selected) || !selected.activeInHierarchy)
        {
            SetSelectedGameObject(null);
            return;
        }
        _baseData.ResetUsed();
        EventDispatch.Execute<IUpdateSelectedHandler, BaseEventData>(selected, _baseData, static (h, d) => h.OnUpdateSelected(d));
    }

    void Press(PointerEventData data, GameObject? over)
    {
        data.eligibleForClick = true;
        data.delta = Vector2.zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // pressing outside the selected object (and its selectable parents) deselects it
        var selectHandler = EventDispatch.GetEventHandler<ISelectHandler>(over);
        if (selectHandler != currentSelectedGameObject) SetSelectedGameObject(null);

        if (data.pointerEnter != over)
        {
            EnterAndExit(data, over);
            data.pointerEnter = over;
        }

        var pressed = EventDispatch.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(over, data, static (h, d) => h.OnPointerDown(d))
                      ?? EventDispatch.GetEventHandler<IPointerClickHandler>(over);

        float now = Time.unscaledTime;
        if (pressed is not null && pressed == data.pointerPress && now - data.clickTime < 0.3f) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;

        data.pointerPress = pressed;
        data.rawPointerPress = over;

        // a pressed object that is not a selectable (a listener on a plain image) is the selected one as well
        if (currentSelectedGameObject is null && pressed is not null) SetSelectedGameObject(pressed);

        data.pointerDrag = EventDispatch.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag is not null)
            EventDispatch.Execute<IInitializePotentialDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Release(PointerEventData data, GameObject? over)
    {
        EventDispatch.Execute<IPointerUpHandler, PointerEventData>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));

        var clickHandler = EventDispatch.GetEventHandler<IPointerClickHandler>(over);
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
            EventDispatch.Execute<IPointerClickHandler, PointerEventData>(data.pointerPress, data, static (h, d) => h.OnPointerClick(d));
        else if (data.pointerDrag is not null && data.dragging)
            EventDispatch.ExecuteHierarchy<IDropHandler, PointerEventData>(over, data, static (h, d) => h.OnDrop(d));

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;

        if (data.pointerDrag is not null && data.dragging)
            EventDispatch.Execute<IEndDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.dragging = false;
        data.pointerDrag = null;

        EnterAndExit(data, null);
        data.pointerEnter = null;
    }

    void Move(PointerEventData data, GameObject? over)
    {
        if (data.pointerEnter == over && (over is null || Object.IsAlive(over))) return;
        EnterAndExit(data, over);
    }

    void Drag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || data.pointerDrag is null) return;
        if (!Object.IsAlive(data.pointerDrag))
        {
            data.pointerDrag = null;
            data.dragging = false;
            return;
        }
        if (!data.dragging && ShouldStartDrag(data))
        {
            EventDispatch.Execute<IBeginDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
        }
        if (!data.dragging) return;
        if (data.pointerPress != data.pointerDrag)
        {
            EventDispatch.Execute<IPointerUpHandler, PointerEventData>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        EventDispatch.Execute<IDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.useDragThreshold) return true;
        float t = pixelDragThreshold;
        return (data.pressPosition - data.position).sqrMagnitude >= t * t;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came over, up to the parent both share.</summary>
    static void EnterAndExit(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.pointerEnter is null || !Object.IsAlive(data.pointerEnter))
        {
            for (int i = 0; i < data.hovered.Count; i++)
                EventDispatch.Execute<IPointerExitHandler, PointerEventData>(data.hovered[i], data, static (h, d) => h.OnPointerExit(d));
            data.hovered.Clear();
            data.pointerEnter = null;
            if (newEnter is null) return;
        }
        if (data.pointerEnter == newEnter) return;

        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && common.transform == t) break;
                EventDispatch.Execute<IPointerExitHandler, PointerEventData>(t.gameObject, data, static (h, d) => h.OnPointerExit(d));
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = newEnter;
        for (var t = newEnter.transform; t is not null; t = t.parent)
        {
            if (common is not null && common.transform == t) break;
            EventDispatch.Execute<IPointerEnterHandler, PointerEventData>(t.gameObject, data, static (h, d) => h.OnPointerEnter(d));
            if (!data.hovered.Contains(t.gameObject)) data.hovered.Add(t.gameObject);
        }
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var ta = a.transform; ta is not null; ta = ta.parent)
            for (var tb = b.transform; tb is not null; tb = tb.parent)
                if (ta == tb) return ta.gameObject;
        return null;
    }
}
