/*
 * Keeps a list of calls to make later: Add resolves a name to a method by reflection and stores
 * its due time, and RunDue calls what has come due. Cancel only flags entries, and RunDue removes
 * flagged ones after its loop, so indexes hold while called methods add or cancel. CallByName
 * bypasses the list.
 */
using System.Reflection;

namespace Brask.Engine;

/// <summary>Delayed calls of parameterless methods by name, on scaled time.</summary>
internal static class Invoker
{
    sealed class Entry
    {
        public required Behaviour owner;
        public required string name;
        public required MethodInfo method;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    static readonly List<Entry> Entries = new(64);
    static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            // Each type is searched on its own, derived first, which also finds private base
            // methods that one lookup on the derived type would miss.
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            }
            // Misses are cached as null too, so an unknown name is searched once per type.
            Methods[(type, name)] = m;
            return m;
        }
    }

    internal static void Add(Behaviour owner, string name, float seconds, float repeat)
    {
        var m = FindMethod(owner.GetType(), name);
        if (m is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method named '{name}'");
            return;
        }
        Entries.Add(new Entry { owner = owner, name = name, method = m, due = Time.timeAsDouble + Math.Max(0f, seconds), repeat = repeat });
    }

    internal static void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in Entries)
            if (e.owner == owner && (name is null || e.name == name)) e.cancelled = true;
    }

    internal static bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in Entries)
            if (!e.cancelled && e.owner == owner && (name is null || e.name == name)) return true;
        return false;
    }

    internal static void CallByName(Behaviour b, string name)
    {
        var m = FindMethod(b.GetType(), name);
        if (m is null) return;
        Call(b, m, name);
    }

    static void Call(Behaviour b, MethodInfo m, string name)
    {
        try { m.Invoke(b, null); }
        catch (TargetInvocationException ex) { World.LogHookFailure(b, name, ex.InnerException ?? ex); }
    }

    /// <summary>The delayed-calls phase of the step: calls every entry that is due.</summary>
    internal static void RunDue()
    {
        // Calls added while this loop runs lie past the count and wait for the next pass, even
        // with zero delay.
        int count = Entries.Count;
        double now = Time.timeAsDouble;
        for (int i = 0; i < count; i++)
        {
            var e = Entries[i];
            if (e.cancelled) continue;
            if (e.owner.isDestroyed) { e.cancelled = true; continue; }
            if (e.due > now + 1e-9) continue;
            // Updated before the call, so the method can still cancel its own repeat. Counting
            // from the old due time keeps the rhythm: due 1.0, repeat 0.5, run at 2.2 becomes 1.5,
            // catching up one call per pass.
            if (e.repeat > 0f) e.due += e.repeat;
            else e.cancelled = true;
            Call(e.owner, e.method, e.name);
        }
        Entries.RemoveAll(static e => e.cancelled);
    }

    internal static void Reset() => Entries.Clear();
}
