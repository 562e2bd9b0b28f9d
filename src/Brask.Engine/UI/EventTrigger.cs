using System.Reflection;

namespace Brask.Engine.UI;

/// <summary>
/// Reacts to any UI event through a list of entries (event kind and listeners) or through overrides of its
/// methods. It takes part in an event only when it has an entry for it or its type overrides the method, so an
/// object that listens for clicks alone does not catch the drags of a scroll view around it.
/// </summary>
public class EventTrigger : Behaviour, IEventFilter,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    static readonly Dictionary<Type, bool[]> OverridesByType = new();

    /// <summary>One kind of event and what runs for it.</summary>
    public sealed class Entry
    {
        public EventTriggerType eventID;
        public UIEvent<BaseEventData> callback = new();
    }

    public List<Entry> triggers = new();

    bool[]? _overrides;

    bool IEventFilter.Wants(EventTriggerType type)
    {
        _overrides ??= FindOverrides(GetType());
        if (_overrides[(int)type]) return true;
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == type) return true;
        return false;
    }

    static bool[] FindOverrides(Type type)
    {
        lock (OverridesByType)
        {
            if (OverridesByType.TryGetValue(type, out var found)) return found;
            var kinds = Enum.GetValues<EventTriggerType>();
            var result = new bool[kinds.Length];
            foreach (var k in kinds)
            {
                var m = type.GetMethod("On" + k, BindingFlags.Instance | BindingFlags.Public);
                result[(int)k] = m is not null && m.DeclaringType != typeof(EventTrigger);
            }
            OverridesByType[type] = result;
            return result;
        }
    }

    void Run(EventTriggerType id, BaseEventData data)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var e = triggers[i];
            if (e.eventID == id) e.callback.Invoke(data);
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
}
