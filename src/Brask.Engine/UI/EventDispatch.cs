/*
 * Delivers one event, identified by the handler interface T, to the components of a game object.
 * Execute calls the handlers on that object alone, GetEventHandler climbs the parents to find one,
 * and ExecuteHierarchy joins the two. They all decide through Handles: a component counts only
 * when it implements T, is live and, if it is an IEventFilter, wants the event. The pool of lists
 * is shared without locking, so calls must stay on one thread.
 */
namespace Brask.Engine.UI;

/// <summary>Finds the handlers of an event on an object or up its parents and calls them.</summary>
internal static class EventDispatch
{
    /// <summary>
    /// A stack rather than a single list, because a handler may raise another event: the nested
    /// Execute takes its own list while the outer one is still being walked.
    /// </summary>
    static readonly Stack<List<IEventSystemHandler>> Pool = new();

    static class Kind<T> where T : class, IEventSystemHandler
    {
        /// <summary>
        /// Worked out once per T, so Handles repeats no type comparisons on later calls.
        /// </summary>
        public static readonly EventTriggerType value = Find();

        static EventTriggerType Find()
        {
            var t = typeof(T);
            if (t == typeof(IPointerEnterHandler)) return EventTriggerType.PointerEnter;
            if (t == typeof(IPointerExitHandler)) return EventTriggerType.PointerExit;
            if (t == typeof(IPointerDownHandler)) return EventTriggerType.PointerDown;
            if (t == typeof(IPointerUpHandler)) return EventTriggerType.PointerUp;
            if (t == typeof(IPointerClickHandler)) return EventTriggerType.PointerClick;
            if (t == typeof(IDragHandler)) return EventTriggerType.Drag;
            if (t == typeof(IDropHandler)) return EventTriggerType.Drop;
            if (t == typeof(IScrollHandler)) return EventTriggerType.Scroll;
            if (t == typeof(IUpdateSelectedHandler)) return EventTriggerType.UpdateSelected;
            if (t == typeof(ISelectHandler)) return EventTriggerType.Select;
            if (t == typeof(IDeselectHandler)) return EventTriggerType.Deselect;
            if (t == typeof(IInitializePotentialDragHandler)) return EventTriggerType.InitializePotentialDrag;
            if (t == typeof(IBeginDragHandler)) return EventTriggerType.BeginDrag;
            // Reached by IEndDragHandler and by any type not listed above, so a new handler
            // interface needs its own line before this one.
            return EventTriggerType.EndDrag;
        }
    }

    static bool Handles<T>(Component c) where T : class, IEventSystemHandler
    {
        if (c is not T) return false;
        if (!UIUtil.IsLive(c)) return false;
        return c is not IEventFilter f || f.Wants(Kind<T>.value);
    }

    /// <summary>Whether the object itself has a live handler of the event.</summary>
    public static bool CanHandle<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || go.isDestroyed || !go.activeInHierarchy) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (Handles<T>(comps[i])) return true;
        return false;
    }

    /// <summary>The object or nearest parent that handles the event, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        // An inactive object is not refused here: CanHandle rejects it and the walk goes on to its
        // parents.
        if (go is null || go.isDestroyed) return null;
        for (var t = go.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every live handler of the event on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(GameObject? go, TData data, Action<T, TData> call)
        where T : class, IEventSystemHandler where TData : BaseEventData
    {
        if (go is null || go.isDestroyed || !go.activeInHierarchy) return false;
        var handlers = Pool.Count > 0 ? Pool.Pop() : new List<IEventSystemHandler>(4);
        try
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (Handles<T>(comps[i])) handlers.Add((IEventSystemHandler)comps[i]);
            // Calls run from the gathered list, so a handler that adds or removes components does
            // not disturb the scan.
            for (int i = 0; i < handlers.Count; i++)
            {
                var h = (T)handlers[i];
                if (h is Component c && !UIUtil.IsLive(c)) continue; // switched off by an earlier handler
                try { call(h, data); }
                catch (Exception ex) { Log.Error($"UI handler {h.GetType().Name}.{typeof(T).Name} on '{go.name}' failed: {ex}"); }
            }
            // Counts the handlers gathered, so the result is true even when one threw or was
            // skipped.
            return handlers.Count > 0;
        }
        finally
        {
            // Emptied before going back, so the pool keeps no components alive and the next user
            // starts clean.
            handlers.Clear();
            Pool.Push(handlers);
        }
    }

    /// <summary>Calls the handlers of the nearest object (itself or a parent) that handles the event, and returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? go, TData data, Action<T, TData> call)
        where T : class, IEventSystemHandler where TData : BaseEventData
    {
        var target = GetEventHandler<T>(go);
        if (target is null) return null;
        Execute(target, data, call);
        return target;
    }
}
