/*
 * Treats the capsule as every point within a radius of a line segment in world space. WorldShape
 * derives that segment and radius from the transform on each query, and both bounds and Intersect
 * start from it. Intersect takes the nearest entry among the cylinder's side and a sphere at each
 * end, then finds the normal from the closest point on the segment.
 */
namespace Brask.Engine;

/// <summary>
/// A capsule around <see cref="center"/>: a cylinder of <see cref="radius"/> capped by half spheres, <see cref="height"/>
/// long in all along the local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    /// <summary>
    /// Length follows the scale along the axis, radius the larger of the other two. With height 2,
    /// radius 0.5, direction 1 and scale (1, 3, 2), r is 1 and half is 2 * 3 * 0.5 - 1 = 2.
    /// </summary>
    void WorldShape(out Vector3 a, out Vector3 b, out float r)
    {
        var m = localToWorld;
        Vector3 s = m.lossyScale;
        int axis = Math.Clamp(direction, 0, 2);
        float axisScale = MathF.Abs(s[axis]);
        float other = axis switch
        {
            0 => MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)),
            1 => MathF.Max(MathF.Abs(s.x), MathF.Abs(s.z)),
            _ => MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y)),
        };
        r = MathF.Abs(radius) * other;
        // A height below the diameter leaves half at 0, so the shape becomes a sphere.
        float half = MathF.Max(0f, MathF.Abs(height) * axisScale * 0.5f - r);
        Vector3 c = m.MultiplyPoint3x4(center);
        Vector3 dir = m.MultiplyVector(axis == 0 ? Vector3.right : axis == 1 ? Vector3.up : Vector3.forward).normalized;
        a = c - dir * half;
        b = c + dir * half;
    }

    public override Bounds bounds
    {
        get
        {
            WorldShape(out var a, out var b, out float r);
            var box = new Bounds(a, Vector3.one * (2f * r));
            // The boxes of the two end spheres also enclose the cylinder between them.
            box.Encapsulate(new Bounds(b, Vector3.one * (2f * r)));
            return box;
        }
    }

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        WorldShape(out var pa, out var pb, out float r);
        distance = 0f;
        normal = Vector3.up;
        // the origin inside the capsule counts as a miss
        if (DistanceToSegment(ray.origin, pa, pb) <= r) return false;

        Vector3 ba = pb - pa, oa = ray.origin - pa, rd = ray.direction;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(rd, oa), oaoa = Vector3.Dot(oa, oa);
        float best = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            // Quadratic for the infinite cylinder, multiplied through by baba to avoid a division;
            // it relies on a unit ray direction. Near-zero a means the ray runs along the axis,
            // where only the ends can be struck.
            float a = baba - bard * bard;
            float b = baba * rdoa - baoa * bard;
            float c = baba * oaoa - baoa * baoa - r * r * baba;
            float h = b * b - a * c;
            if (a > 1e-12f && h >= 0f)
            {
                float t = (-b - MathF.Sqrt(h)) / a;
                float y = baoa + t * bard;
                // y is the position along the segment times its length, so 0 to baba lies between
                // the end centres.
                if (t >= 0f && y > 0f && y < baba) best = t;
            }
        }
        // Whole spheres are enough: from outside the capsule, a ray meets its surface no later
        // than any sphere part buried within it.
        if (RaySphere(ray, pa, r, out float ta) && ta < best) best = ta;
        if (RaySphere(ray, pb, r, out float tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        Vector3 p = ray.origin + rd * best;
        normal = (p - ClosestOnSegment(p, pa, pb)).normalized;
        return true;
    }

    static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len = ab.sqrMagnitude;
        // A segment of no length would divide by zero below.
        if (len < 1e-12f) return a;
        float t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / len);
        return a + ab * t;
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b) => (p - ClosestOnSegment(p, a, b)).magnitude;
}
