using System.Collections;

namespace Brask.Engine;

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator rootEnumerator;
    /// <summary>The enumerator that runs now: the root, or the innermost nested one it yielded; null once ended.</summary>
    internal IEnumerator? current;
    /// <summary>The enumerators waiting for a nested one to end, made on the first nesting only.</summary>
    Stack<IEnumerator>? _outer;
    internal WaitKind waitKind;
    internal double waitUntil;
    internal int waitFrame;
    internal long waitFixedCount;
    internal object? waitObject;

    internal Routine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        rootEnumerator = root;
        current = root;
    }

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool isDone { get; internal set; }

    internal static Routine Finished(Behaviour owner)
    {
        var r = new Routine(owner, EmptyEnumerator());
        r.current = null;
        r.isDone = true;
        return r;
    }

    static IEnumerator EmptyEnumerator() { yield break; }

    /// <summary>Runs <paramref name="nested"/> until it ends, then goes on with the enumerator that yielded it.</summary>
    internal void Push(IEnumerator nested)
    {
        if (current is not null) (_outer ??= new Stack<IEnumerator>(2)).Push(current);
        current = nested;
    }

    /// <summary>The running enumerator ended: back to the one that yielded it (null when none is left).</summary>
    internal void Pop() => current = _outer is { Count: > 0 } ? _outer.Pop() : null;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        isDone = true;
        current = null;
        _outer?.Clear();
    }
}
