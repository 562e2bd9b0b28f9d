namespace Brask.Foundation.Events;

/// <summary>
/// A handler or a broadcast whose argument list differs from the one the key already holds. Nothing was added
/// and nothing ran.
/// </summary>
public sealed class EventArgumentMismatchException : InvalidOperationException
{
    public EventArgumentMismatchException(UIButtonEvent key, Type held, Type offered)
        : base($"Event {key} holds handlers of {Describe(held)}; {Describe(offered)} does not match")
    {
        Key = key;
    }

    public UIButtonEvent Key { get; }

    static string Describe(Type t) =>
        t.IsGenericType ? $"({string.Join(", ", t.GetGenericArguments().Select(a => a.Name))})" : "()";
}
