using System.Collections;

namespace Brask.Engine;

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal readonly IEnumerator rootEnumerator;
    internal WaitKind waitKind;
    internal double waitUntil;
    internal int waitFrame;
    internal long waitFixedCount;
    internal object? waitObject;

    internal Routine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        rootEnumerator = root;
        stack.Push(root);
    }

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool isDone { get; internal set; }

    internal static Routine Finished(Behaviour owner)
    {
        var r = new Routine(owner, EmptyEnumerator());
        r.stack.Clear();
        r.isDone = true;
        return r;
    }

    static IEnumerator EmptyEnumerator() { yield break; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        isDone = true;
        stack.Clear();
    }
}
