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

    internal abstract void SetStart(T start);
}
