namespace Brask.Foundation.Events;

/// <summary>
/// The game's synchronous message bus. Keyed events: one ordered handler list per <see cref="UIButtonEvent"/>,
/// all handlers of a key taking the same arguments. Named messages: handlers of one object argument under a text.
/// Handlers run at once, inside the sending call, in the order they were added; the list that runs is the one
/// held when the call began, so a handler may add or remove handlers freely.
/// </summary>
public static class EventManager
{
    public delegate void MyDele();
    public delegate void MyDele<in T>(T arg1);
    public delegate void MyDele<in T, in U>(T arg1, U arg2);
    public delegate void MyDele<in T, in U, in V>(T arg1, U arg2, V arg3);
    public delegate void MyDele<in T, in U, in V, in W>(T arg1, U arg2, V arg3, W arg4);

    /// <summary>Keyed events: an entry may exist with no handler list (null).</summary>
    static readonly Dictionary<UIButtonEvent, Delegate?> MsgsDic = new();

    /// <summary>Named messages.</summary>
    static readonly Dictionary<string, Action<object?>> mRegisteredMsgs = new(StringComparer.Ordinal);

    static EventManager() => StaticReset.Register(nameof(EventManager), () =>
    {
        MsgsDic.Clear();
        mRegisteredMsgs.Clear();
    });

    // ---- keyed events ----

    public static void AddEvent(UIButtonEvent key, MyDele handler) => Add(key, handler);
    public static void AddEvent<T>(UIButtonEvent key, MyDele<T> handler) => Add(key, handler);
    public static void AddEvent<T, U>(UIButtonEvent key, MyDele<T, U> handler) => Add(key, handler);
    public static void AddEvent<T, U, V>(UIButtonEvent key, MyDele<T, U, V> handler) => Add(key, handler);
    public static void AddEvent<T, U, V, W>(UIButtonEvent key, MyDele<T, U, V, W> handler) => Add(key, handler);

    static void Add(UIButtonEvent key, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        MsgsDic.TryGetValue(key, out var stored);
        if (stored is not null && stored.GetType() != handler.GetType())
            throw new EventArgumentMismatchException(key, stored.GetType(), handler.GetType());
        MsgsDic[key] = Delegate.Combine(stored, handler);
    }

    public static void Broadcast(UIButtonEvent key)
    {
        if (Handlers(key) is not { } d) return;
        if (d is not MyDele h) throw new EventArgumentMismatchException(key, d.GetType(), typeof(MyDele));
        h();
    }

    public static void Broadcast<T>(UIButtonEvent key, T arg1)
    {
        if (Handlers(key) is not { } d) return;
        if (d is not MyDele<T> h) throw new EventArgumentMismatchException(key, d.GetType(), typeof(MyDele<T>));
        h(arg1);
    }

    public static void Broadcast<T, U>(UIButtonEvent key, T arg1, U arg2)
    {
        if (Handlers(key) is not { } d) return;
        if (d is not MyDele<T, U> h) throw new EventArgumentMismatchException(key, d.GetType(), typeof(MyDele<T, U>));
        h(arg1, arg2);
    }

    public static void Broadcast<T, U, V>(UIButtonEvent key, T arg1, U arg2, V arg3)
    {
        if (Handlers(key) is not { } d) return;
        if (d is not MyDele<T, U, V> h) throw new EventArgumentMismatchException(key, d.GetType(), typeof(MyDele<T, U, V>));
        h(arg1, arg2, arg3);
    }

    static Delegate? Handlers(UIButtonEvent key) => MsgsDic.TryGetValue(key, out var d) ? d : null;

    /// <summary>Removes the key with every handler of every subscriber.</summary>
    public static void Removemag(UIButtonEvent key) => MsgsDic.Remove(key);

    // ---- named messages ----

    /// <summary>Adds a handler under the name; a handler already there is moved to the end, so it runs once per message.</summary>
    public static void Register(string msgName, Action<object?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!mRegisteredMsgs.TryGetValue(msgName, out var list))
            list = Nothing;
        list = (Action<object?>?)Delegate.Remove(list, handler) ?? Nothing;
        mRegisteredMsgs[msgName] = list + handler;
    }

    /// <summary>Removes the last copy of the handler under the name.</summary>
    public static void UnRegister(string msgName, Action<object?> handler)
    {
        if (!mRegisteredMsgs.TryGetValue(msgName, out var list)) return;
        mRegisteredMsgs[msgName] = (Action<object?>?)Delegate.Remove(list, handler) ?? Nothing;
    }

    public static void UnRegisterAll(string msgName) => mRegisteredMsgs.Remove(msgName);

    public static void Send(string msgName, object? data = null)
    {
        if (mRegisteredMsgs.TryGetValue(msgName, out var list)) list(data);
    }

    static void Nothing(object? data) { }
}
