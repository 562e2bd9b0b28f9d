namespace Brask.Engine;

/// <summary>Tween shortcuts on a camera: its field of view (sniper zoom, recoil kick) and shakes of its position or rotation.</summary>
public static class CameraTweens
{
    /// <summary>Tweens the vertical field of view to <paramref name="end"/> degrees.</summary>
    public static Tween<float> FieldOfViewTo(this Camera camera, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new ValueTween<float, FloatMath, FieldOfViewAccess>(new(camera), end, duration).SetTarget(camera);
    }

    /// <summary>Shakes the camera's local position (rocket impacts); see <see cref="Tweens.Shake"/>.</summary>
    public static Tween ShakePosition(this Camera camera, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.transform.ShakePosition(duration, strength, vibrato, randomness, snapping, fadeOut).SetTarget(camera);
    }

    /// <summary>Shakes the camera's local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween ShakeRotation(this Camera camera, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.transform.ShakeRotation(duration, strength, vibrato, randomness, fadeOut).SetTarget(camera);
    }
}
