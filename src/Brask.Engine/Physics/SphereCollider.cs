/*
 * Reduces the sphere to a world centre and radius on each query, then leaves the ray test to
 * RaySphere and derives the normal from the point struck.
 */
namespace Brask.Engine;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    void WorldShape(out Vector3 c, out float r)
    {
        var m = localToWorld;
        c = m.MultiplyPoint3x4(center);
        // Uneven scale still gives a sphere: radius 0.5 under scale (1, -4, 2) becomes 2.
        r = MathF.Abs(radius) * MaxAbs(m.lossyScale);
    }

    public override Bounds bounds
    {
        get
        {
            WorldShape(out var c, out float r);
            return new Bounds(c, Vector3.one * (2f * r));
        }
    }

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        WorldShape(out var c, out float r);
        normal = Vector3.up;
        if (!RaySphere(ray, c, r, out distance)) return false;
        normal = (ray.origin + ray.direction * distance - c).normalized;
        return true;
    }
}
