/*
 * Strikes a rotated and stretched box by carrying the ray into the space of a unit cube centred on
 * zero and clipping it there against three pairs of planes. ShapeMatrix caches the cube-to-world
 * matrix together with its inverse, and both bounds and Intersect go through it. The cached
 * inverse is current only after ShapeMatrix has been read.
 */
namespace Brask.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    Matrix4x4 _shape, _shapeInverse;
    Vector3 _shapeCenter, _shapeSize;
    bool _shapeValid;

    Matrix4x4 ShapeMatrix
    {
        get
        {
            var m = world.Get(transform, out bool moved);
            // The public fields can change without notice, so they are compared with the copies
            // from the last build.
            if (moved || !_shapeValid || _shapeCenter != center || _shapeSize != size)
            {
                _shape = m * Matrix4x4.TRS(center, Quaternion.identity, size);
                _shapeInverse = _shape.inverse;
                _shapeCenter = center;
                _shapeSize = size;
                _shapeValid = true;
            }
            return _shape;
        }
    }

    public override Bounds bounds => new Bounds(Vector3.zero, Vector3.one).Transformed(ShapeMatrix);

    internal override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.up;
        // Read only for its side effect of refreshing _shapeInverse.
        _ = ShapeMatrix;
        var inv = _shapeInverse;
        if (inv == Matrix4x4.zero) return false; // flat box
        // in the unit box's space the ray parameter stays the world distance, as the direction is not renormalised
        Vector3 o = inv.MultiplyPoint3x4(ray.origin);
        Vector3 d = inv.MultiplyVector(ray.direction);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to this pair of faces misses if it runs outside them; otherwise
                // the pair sets no limit, and skipping it avoids dividing by almost zero.
                if (oi < -0.5f || oi > 0.5f) return false;
                continue;
            }
            float t0 = (-0.5f - oi) / di, t1 = (0.5f - oi) / di;
            float s = -1f;
            // Travelling down the axis enters by the high face: oi = 2, di = -1 gives 2.5 and 1.5,
            // swapped so that entry is 1.5 with normal +1.
            if (t0 > t1) { (t0, t1) = (t1, t0); s = 1f; }
            if (t0 > tMin) { tMin = t0; axis = i; sign = s; }
            if (t1 < tMax) tMax = t1;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f) return false; // starts inside, or behind
        distance = tMin;
        Vector3 n = Vector3.zero;
        n[axis] = sign;
        // normals go through the inverse transpose
        var it = inv.transpose;
        normal = it.MultiplyVector(n).normalized;
        return true;
    }
}
