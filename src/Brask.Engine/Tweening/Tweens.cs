namespace Brask.Engine;

/// <summary>
/// Makes tweens. Every tween starts on the next step and is removed when it ends (unless auto-kill is off).
/// <code>
/// Tweens.To(() => shown, v => shown = v, 100, 0.3f).SetEase(Ease.Linear).OnComplete(Done);
/// </code>
/// Other layers build their shortcuts (fades, colours, sizes, fill amounts) on <c>To</c>, <see cref="Punch"/> and <see cref="Shake"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The ease new tweens get (OutQuad unless the game changes it); sequences start linear.</summary>
    public static Ease DefaultEase
    {
        get => TweenRunner.DefaultEase;
        set => TweenRunner.DefaultEase = value;
    }

    /// <summary>
    /// Plays a held tween again, or makes it. When <paramref name="tween"/> holds a tween that is not part of a sequence,
    /// whose target (an engine object) is still alive, that tweens <paramref name="target"/> when one is given, and that
    /// has finished unless <paramref name="whileRunning"/>, it is relaunched towards <paramref name="end"/> over
    /// <paramref name="duration"/> seconds. Otherwise <paramref name="make"/> makes a new one from <paramref name="state"/>,
    /// the end and the duration, and <paramref name="tween"/> holds it from then on. Pass a static lambda: a restart
    /// then allocates nothing.
    /// <code>
    /// Tweens.Restart(ref _scale, Vector3.one, 0.3f, image.transform, static (t, end, d) => t.ScaleTo(end, d));
    /// </code>
    /// </summary>
    public static Tween<T> Restart<T, TState>(ref Tween<T>? tween, T end, float duration, TState state,
        Func<TState, T, float, Tween<T>> make, object? target = null, bool whileRunning = true)
    {
        if (tween is { IsInSequence: false } held
            && (held.Target is not Object o || Object.IsAlive(o))
            && (target is null || ReferenceEquals(held.Target, target))
            && (whileRunning || !held.IsActive || held.IsComplete))
            return held.Relaunch(end, duration);
        return tween = make(state, end, duration);
    }

    /// <summary>Tweens a float from its value when the tween starts to <paramref name="end"/> in <paramref name="duration"/> seconds.</summary>
    public static Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float, FloatMath, DelegateAccess<float>>(new(getter, setter), end, duration);

    /// <summary>Tweens a whole number; in-between values are rounded.</summary>
    public static Tween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        new ValueTween<int, IntMath, DelegateAccess<int>>(new(getter, setter), end, duration);

    public static Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2, Vector2Math, DelegateAccess<Vector2>>(new(getter, setter), end, duration);

    public static Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3, Vector3Math, DelegateAccess<Vector3>>(new(getter, setter), end, duration);

    /// <summary>Tweens a rotation along the shortest arc; relative, the end is a rotation applied after the start.</summary>
    public static Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new ValueTween<Quaternion, QuaternionMath, DelegateAccess<Quaternion>>(new(getter, setter), end, duration);

    /// <summary>Tweens a colour, all four channels.</summary>
    public static Tween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color, ColorMath, DelegateAccess<Color>>(new(getter, setter), end, duration);

    /// <summary>A rotation tween to Euler angles: the shortest arc, or with SetRelative the angles added as given (more than one turn possible).</summary>
    public static Tween RotateTo(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 eulerAngles, float duration) =>
        new RotationTween<DelegateAccess<Quaternion>>(new(getter, setter), eulerAngles, duration);

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public static TweenSequence Sequence() => new();

    /// <summary>
    /// Knocks a vector value by <paramref name="punch"/> and lets it swing back to where it was: about
    /// <paramref name="vibrato"/> swings a second, each smaller than the last; <paramref name="elasticity"/> in [0, 1]
    /// is how far the swings go past the start (0: never past it).
    /// </summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        VibrationTween<DelegateAccess<Vector3>>.Punch(new(getter, setter), punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes a vector value around where it was, up to <paramref name="strength"/> on each axis (0 keeps an axis still),
    /// about <paramref name="vibrato"/> jolts a second, each turned from the opposite of the last by up to
    /// <paramref name="randomness"/> degrees; <paramref name="snapping"/> rounds the value to whole units and
    /// <paramref name="fadeOut"/> shrinks the jolts towards the end. It uses <see cref="GameRandom"/>.
    /// </summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        VibrationTween<DelegateAccess<Vector3>>.Shake(new(getter, setter), strength, duration, vibrato, randomness, snapping, fadeOut);

    /// <summary>Tweens a position to <paramref name="end"/> in <paramref name="jumps"/> hops of <paramref name="height"/> above the straight path.</summary>
    public static Tween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration) =>
        new JumpTween(getter, setter, end, height, jumps, duration);

    /// <summary>Kills the running tweens whose target is <paramref name="target"/> (see SetTarget); returns how many.
    /// Tweens placed in a sequence go with their sequence and are not found here.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.KillByTarget(target, complete, all: false);
    }

    /// <summary>Kills every running tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.KillByTarget(null, complete, all: true);
}
