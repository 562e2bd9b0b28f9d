namespace Brask.Engine;

/// <summary>
/// Tween shortcuts on a transform. Each tween has the transform as its target, so
/// <c>Tweens.Kill(transform)</c> stops them and they end quietly when the object is destroyed.
/// Moves and rotations without "Local" work in world space. Punches and shakes act on the local values.
/// </summary>
public static class TransformTweens
{
    // ----- moves -----

    public static Tween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VectorTo(transform, TransformVector.Position, end, duration);
    }

    public static Tween<float> MoveXTo(this Transform transform, float x, float duration) => WorldAxis(transform, 0, x, duration);
    public static Tween<float> MoveYTo(this Transform transform, float y, float duration) => WorldAxis(transform, 1, y, duration);
    public static Tween<float> MoveZTo(this Transform transform, float z, float duration) => WorldAxis(transform, 2, z, duration);

    public static Tween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VectorTo(transform, TransformVector.LocalPosition, end, duration);
    }

    public static Tween<float> LocalMoveXTo(this Transform transform, float x, float duration) => LocalAxis(transform, 0, x, duration);
    public static Tween<float> LocalMoveYTo(this Transform transform, float y, float duration) => LocalAxis(transform, 1, y, duration);
    public static Tween<float> LocalMoveZTo(this Transform transform, float z, float duration) => LocalAxis(transform, 2, z, duration);

    /// <summary>Moves to a world point in <paramref name="jumps"/> hops rising <paramref name="height"/> above the straight path.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float height, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Jump(() => transform.position, v => transform.position = v, end, height, jumps, duration).SetTarget(transform);
    }

    public static Tween LocalJumpTo(this Transform transform, Vector3 end, float height, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Jump(() => transform.localPosition, v => transform.localPosition = v, end, height, jumps, duration).SetTarget(transform);
    }

    // ----- rotations -----

    /// <summary>Turns to world Euler angles along the shortest arc; with SetRelative, turns by the angles as given (a full 360° spins once).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerAngles, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new RotationTween<TransformRotationAccess>(new(transform, local: false), eulerAngles, duration).SetTarget(transform);
    }

    /// <summary>Turns to local Euler angles along the shortest arc; with SetRelative, turns by the angles as given.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerAngles, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new RotationTween<TransformRotationAccess>(new(transform, local: true), eulerAngles, duration).SetTarget(transform);
    }

    public static Tween<Quaternion> RotateTo(this Transform transform, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ValueTween<Quaternion, QuaternionMath, TransformRotationAccess>(new(transform, local: false), end, duration).SetTarget(transform);
    }

    public static Tween<Quaternion> LocalRotateTo(this Transform transform, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ValueTween<Quaternion, QuaternionMath, TransformRotationAccess>(new(transform, local: true), end, duration).SetTarget(transform);
    }

    /// <summary>Turns so the forward axis points at <paramref name="worldPoint"/> (as seen from where the transform is now).</summary>
    public static Tween<Quaternion> RotateToLookAt(this Transform transform, Vector3 worldPoint, float duration, Vector3? up = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var look = Quaternion.LookRotation(worldPoint - transform.position, up ?? Vector3.up);
        return transform.RotateTo(look, duration);
    }

    // ----- scale -----

    public static Tween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VectorTo(transform, TransformVector.LocalScale, end, duration);
    }

    /// <summary>Scales to <paramref name="end"/> on all three axes.</summary>
    public static Tween<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end, end, end), duration);

    public static Tween<float> ScaleXTo(this Transform transform, float x, float duration) => ScaleAxis(transform, 0, x, duration);
    public static Tween<float> ScaleYTo(this Transform transform, float y, float duration) => ScaleAxis(transform, 1, y, duration);
    public static Tween<float> ScaleZTo(this Transform transform, float z, float duration) => ScaleAxis(transform, 2, z, duration);

    // ----- punches and shakes -----

    /// <summary>Knocks the local position by <paramref name="punch"/> and lets it swing back (see <see cref="Tweens.Punch"/>).</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VibrationTween<TransformVectorAccess>.Punch(new(transform, TransformVector.LocalPosition), punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VibrationTween<TransformVectorAccess>.Punch(new(transform, TransformVector.LocalScale), punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    /// <summary>Knocks the local rotation by <paramref name="punch"/> Euler degrees and lets it swing back.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VibrationTween<TransformVectorAccess>.Punch(new(transform, TransformVector.LocalEulerAngles), punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    /// <summary>Shakes the local position up to <paramref name="strength"/> on each axis (see <see cref="Tweens.Shake"/>).</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VibrationTween<TransformVectorAccess>.Shake(new(transform, TransformVector.LocalPosition), strength, duration, vibrato, randomness, snapping, fadeOut)
            .SetTarget(transform);
    }

    /// <summary>Shakes the local rotation up to <paramref name="strength"/> Euler degrees on each axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return VibrationTween<TransformVectorAccess>.Shake(new(transform, TransformVector.LocalEulerAngles), strength, duration, vibrato, randomness, false, fadeOut)
            .SetTarget(transform);
    }

    // ----- shared -----

    static Tween<Vector3> VectorTo(Transform transform, TransformVector vector, Vector3 end, float duration) =>
        new ValueTween<Vector3, Vector3Math, TransformVectorAccess>(new(transform, vector), end, duration).SetTarget(transform);

    static Tween<float> AxisTo(Transform transform, TransformVector vector, int axis, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ValueTween<float, FloatMath, TransformAxisAccess>(new(transform, vector, axis), end, duration).SetTarget(transform);
    }

    static Tween<float> WorldAxis(Transform transform, int axis, float end, float duration) =>
        AxisTo(transform, TransformVector.Position, axis, end, duration);

    static Tween<float> LocalAxis(Transform transform, int axis, float end, float duration) =>
        AxisTo(transform, TransformVector.LocalPosition, axis, end, duration);

    static Tween<float> ScaleAxis(Transform transform, int axis, float end, float duration) =>
        AxisTo(transform, TransformVector.LocalScale, axis, end, duration);
}
