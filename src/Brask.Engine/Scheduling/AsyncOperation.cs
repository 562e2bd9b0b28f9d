namespace Brask.Engine;

/// <summary>
/// An operation that completes later on the main loop (a scene load, a web request, a bundle load).
/// A routine that yields it resumes once <see cref="isDone"/> is true.
/// </summary>
public abstract class AsyncOperation : YieldInstruction
{
    Action<AsyncOperation>? _completed;

    public bool isDone { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float progress { get; protected set; }

    /// <summary>Called once when the operation completes; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Marks the operation done and calls the completion handlers.</summary>
    protected void Complete()
    {
        if (isDone) return;
        isDone = true;
        progress = 1f;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
