namespace Brask.Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/> from a start value to an end value.</summary>
public abstract class Tween<T> : Tween
{
    private protected Tween(float duration) : base(duration, TweenRunner.DefaultEase) { }

    /// <summary>
    /// Starts from <paramref name="start"/> instead of the value the tween finds when it starts; the value is set
    /// to <paramref name="start"/> at once, so nothing shows the old value during a delay.
    /// </summary>
    public Tween<T> From(T start)
    {
        if (_started)
        {
            Log.Warning($"{this}: From() after the tween started is ignored.");
            return this;
        }
        SetStart(start);
        return this;
    }

    /// <summary>
    /// Plays this tween again, now to <paramref name="end"/> in <paramref name="duration"/> seconds, with the options and
    /// callbacks it has, as if it had just been made: it starts from the value it finds when it first steps (a start
    /// given by <see cref="From"/> is forgotten; give it again after this), and it takes its turn after the tweens made
    /// before now. A running tween is killed first (OnKill runs). It is for the owner of a tween played over and over,
    /// such as the flight of a pooled shot, in place of a new tween each time. A tween in a sequence is left to its sequence.
    /// </summary>
    public Tween<T> Relaunch(T end, float duration)
    {
        if (_parent is not null) return this;
        SetEnd(end);
        RelaunchCore(duration);
        return this;
    }

    internal abstract void SetStart(T start);

    /// <summary>Takes a new end value and forgets the From start.</summary>
    internal abstract void SetEnd(T end);
}
