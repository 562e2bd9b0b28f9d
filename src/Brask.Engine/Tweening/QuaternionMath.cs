/*
 * Supplies rotation arithmetic for tweens; Add undoes Difference, since from * (inverse(from) *
 * to) gives to.
 */
namespace Brask.Engine;

/// <summary>Rotations: in-between values follow the shortest arc; a change is a rotation applied after the value.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.SlerpUnclamped(a, b, t);
    public static Quaternion Add(Quaternion value, Quaternion change) => (value * change).normalized;
    public static Quaternion Difference(Quaternion from, Quaternion to) => (Quaternion.Inverse(from) * to).normalized;

    public static Quaternion Repeat(Quaternion change, int times)
    {
        var q = change.normalized;
        // A quaternion and its negative are the same rotation; a non-negative w picks the turn of
        // at most 180°.
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        // Almost no turn leaves no usable axis to divide out.
        if (s < 1e-6f) return Quaternion.identity;
        float angle = 2f * MathF.Acos(Mathf.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        // A 90° change repeated 3 times becomes 270° about the same axis.
        return Quaternion.AngleAxis(angle * times, new Vector3(q.x / s, q.y / s, q.z / s));
    }
}
