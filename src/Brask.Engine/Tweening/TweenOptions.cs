namespace Brask.Engine;

/// <summary>
/// Fluent settings of a tween; each returns the tween it was given. Set them in the step the tween is made:
/// the start values, the delay and a sequence's layout are fixed when it starts. A callback setting replaces
/// the callback set before.
/// </summary>
public static class TweenOptions
{
    /// <summary>Waits <paramref name="seconds"/> before the first round.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.IsInSequence || tween._started)
            Log.Warning($"{tween}: a delay set after the tween was placed or started is ignored.");
        else tween._delay = Tween.Sanitize(seconds);
        return tween;
    }

    /// <summary>Shapes the progress of each round.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.IsInSequence)
        {
            Log.Warning($"{tween}: loops set after the tween was placed in a sequence are ignored.");
            return tween;
        }
        tween.SetLoopsCore(loops, type);
        return tween;
    }

    /// <summary>With <paramref name="autoKill"/> off the tween stays alive at its end, so it can be restarted or rewound; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._autoKill = autoKill;
        return tween;
    }

    /// <summary>Runs on real time, so the tween plays while the time scale is 0 (pop-ups over a paused game).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._unscaled = unscaled;
        return tween;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/>: <see cref="Tweens.Kill"/> finds it by that object, and when the
    /// target is a destroyed engine object the tween stops quietly. Transform shortcuts set their transform.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._target = target;
        return tween;
    }

    /// <summary>Takes the end value as a change from the start value (move by, turn by).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween._started) Log.Warning($"{tween}: relative set after the tween started is ignored.");
        else tween._relative = relative;
        return tween;
    }

    /// <summary>Runs once when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onStart = callback;
        return tween;
    }

    /// <summary>Runs on every step after the values were set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onUpdate = callback;
        return tween;
    }

    /// <summary>Runs at the end of every round, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onStepComplete = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, also through <see cref="Tween.Complete"/> or Kill(true).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onComplete = callback;
        return tween;
    }

    /// <summary>Runs when the tween is killed, by a call or by auto-kill at its end.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onKill = callback;
        return tween;
    }
}
