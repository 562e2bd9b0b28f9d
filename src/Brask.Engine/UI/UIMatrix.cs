/*
 * Carries points from an object's local space to the screen: TRS builds a transform from position,
 * rotation and scale, Multiply chains two with the outer one as the first argument, and Point
 * projects the result. Dropping z gives no perspective, so a rectangle turned about y only gets
 * narrower.
 */
namespace Brask.Engine.UI;

/// <summary>An affine 3D transform (rotation and scale, then translation), composed down the UI tree once per pass.</summary>
internal struct UIMatrix
{
    /// <summary>
    /// Row first, then column: each column is where a local axis lands. A default value is all
    /// zeros and collapses every point onto (0, 0), so start from identity.
    /// </summary>
    public float m00, m01, m02, m10, m11, m12, m20, m21, m22, tx, ty, tz;

    public static UIMatrix identity => new() { m00 = 1f, m11 = 1f, m22 = 1f };

    /// <summary>Translation × rotation × scale.</summary>
    public static UIMatrix TRS(Vector3 t, Quaternion q, Vector3 s)
    {
        float x = q.x, y = q.y, z = q.z, w = q.w;
        // These products give a pure rotation only for a unit quaternion; nothing here normalises
        // it.
        float xx = x * x, yy = y * y, zz = z * z, xy = x * y, xz = x * z, yz = y * z, wx = w * x, wy = w * y, wz = w * z;
        // Each scale component multiplies a whole column, so scaling happens before rotation. With
        // 90° about z and s = (2, 1, 1), wz = 0.5 gives m00 = 0 and m10 = 2: local (1, 0) lands at
        // (tx, ty + 2).
        return new UIMatrix
        {
            m00 = (1f - 2f * (yy + zz)) * s.x, m01 = 2f * (xy - wz) * s.y, m02 = 2f * (xz + wy) * s.z,
            m10 = 2f * (xy + wz) * s.x, m11 = (1f - 2f * (xx + zz)) * s.y, m12 = 2f * (yz - wx) * s.z,
            m20 = 2f * (xz - wy) * s.x, m21 = 2f * (yz + wx) * s.y, m22 = (1f - 2f * (xx + yy)) * s.z,
            tx = t.x, ty = t.y, tz = t.z,
        };
    }

    /// <summary><paramref name="a"/> applied after <paramref name="b"/>.</summary>
    public static UIMatrix Multiply(in UIMatrix a, in UIMatrix b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22,
        tx = a.m00 * b.tx + a.m01 * b.ty + a.m02 * b.tz + a.tx,
        ty = a.m10 * b.tx + a.m11 * b.ty + a.m12 * b.tz + a.ty,
        tz = a.m20 * b.tx + a.m21 * b.ty + a.m22 * b.tz + a.tz,
    };

    /// <summary>A point of the local plane z = 0, projected onto the screen (z dropped).</summary>
    public readonly Vector2 Point(float x, float y) => new(m00 * x + m01 * y + tx, m10 * x + m11 * y + ty);
}
