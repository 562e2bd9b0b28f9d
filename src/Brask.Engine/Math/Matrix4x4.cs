/*
 * Builds, combines, applies and inverts 4×4 transforms. TRS makes the affine matrices that
 * Translate, Rotate, Scale and LocalToWorld are based on, and the product operator chains them
 * with the right-hand matrix acting first. Affine matrices have the bottom row 0, 0, 0, 1, which
 * MultiplyPoint3x4 takes for granted; MultiplyPoint also reads that row and divides by w, as
 * projections need. The operations return new values and leave their operands unchanged, but the
 * fields are public and can be set directly.
 */
namespace Brask.Engine;

/// <summary>
/// A 4×4 transformation matrix in the engine's left-handed space. <c>mRC</c> is row R, column C; points are
/// columns, so <see cref="MultiplyPoint3x4"/> computes M·(p, 1) and the translation sits in the last column.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>
    /// This is also what a default Matrix4x4 holds, so an unset matrix sends points to the origin;
    /// start from identity where no change is wanted.
    /// </summary>
    public static Matrix4x4 zero => default;

    /// <summary>Translation, then rotation, then scale applied to a point: T·R·S.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The formulas below hold for a unit quaternion; nothing here normalizes it, so another
        // length would distort the axes.
        Quaternion q = rotation;
        // Doubled components are shared by the products below. A 90° turn about z has z and w near
        // 0.7071, so zz and wz are both 1 and the x axis lands on y.
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        // Each scale factor multiplies a whole column, which makes scaling act before rotation. A
        // negative factor flips its column, and lossyScale then reports it as positive because it
        // measures length. The bottom row entries not set here stay 0.
        return new Matrix4x4
        {
            m00 = (1f - (yy + zz)) * scale.x, m01 = (xy - wz) * scale.y, m02 = (xz + wy) * scale.z, m03 = position.x,
            m10 = (xy + wz) * scale.x, m11 = (1f - (xx + zz)) * scale.y, m12 = (yz - wx) * scale.z, m13 = position.y,
            m20 = (xz - wy) * scale.x, m21 = (yz + wx) * scale.y, m22 = (1f - (xx + yy)) * scale.z, m23 = position.z,
            m33 = 1f,
        };
    }

    public static Matrix4x4 Translate(Vector3 v) => TRS(v, Quaternion.identity, Vector3.one);

    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);

    public static Matrix4x4 Scale(Vector3 v) => TRS(Vector3.zero, Quaternion.identity, v);

    /// <summary>The translation part.</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>A column of the rotation-and-scale part (0 = the x axis, 1 = y, 2 = z, 3 = translation).</summary>
    public readonly Vector3 GetColumnVector(int i) => i switch
    {
        0 => new Vector3(m00, m10, m20),
        1 => new Vector3(m01, m11, m21),
        2 => new Vector3(m02, m12, m22),
        3 => new Vector3(m03, m13, m23),
        _ => throw new IndexOutOfRangeException(),
    };

    /// <summary>The length of each axis column (the scale of an affine matrix without skew).</summary>
    public readonly Vector3 lossyScale => new(GetColumnVector(0).magnitude, GetColumnVector(1).magnitude, GetColumnVector(2).magnitude);

    /// <summary>
    /// Leaves out the bottom row, so it suits affine matrices only; use MultiplyPoint for a
    /// projection.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>A point through the full matrix, divided by w (projections).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // With w close to 0 there is no finite result, so the factor 0 makes the returned point
        // zero instead of infinite or NaN.
        float inv = MathF.Abs(w) < 1e-12f ? 0f : 1f / w;
        return new Vector3(
            (m00 * p.x + m01 * p.y + m02 * p.z + m03) * inv,
            (m10 * p.x + m11 * p.y + m12 * p.z + m13) * inv,
            (m20 * p.x + m21 * p.y + m22 * p.z + m23) * inv);
    }

    /// <summary>
    /// For directions and offsets: the last column is left out, so translation has no effect, but
    /// scale still changes the length.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// Entry (R, C) is row R of a times column C of b. Order matters: with a moving x by 10 and b
    /// scaling by 2, the point x = 1 becomes 2 and then 12, while b * a gives 22.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32,
        m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32,
        m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32,
        m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33,
        m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30,
        m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31,
        m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32,
        m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33,
    };

    /// <summary>
    /// Names on the right read this matrix and those on the left set the new one, so no entry is
    /// overwritten before use. For a pure rotation this equals the inverse.
    /// </summary>
    public readonly Matrix4x4 transpose => new()
    {
        m00 = m00, m01 = m10, m02 = m20, m03 = m30,
        m10 = m01, m11 = m11, m12 = m21, m13 = m31,
        m20 = m02, m21 = m12, m22 = m22, m23 = m32,
        m30 = m03, m31 = m13, m32 = m23, m33 = m33,
    };

    /// <summary>The inverse; <see cref="zero"/> when the matrix is singular.</summary>
    public readonly Matrix4x4 inverse
    {
        get
        {
            // These 2×2 determinants are worked out once and shared by the determinant and the
            // sixteen results; a1213, for example, uses rows 1 and 3 of columns 1 and 2.
            float a2323 = m22 * m33 - m23 * m32, a1323 = m21 * m33 - m23 * m31, a1223 = m21 * m32 - m22 * m31;
            float a0323 = m20 * m33 - m23 * m30, a0223 = m20 * m32 - m22 * m30, a0123 = m20 * m31 - m21 * m30;
            float a2313 = m12 * m33 - m13 * m32, a1313 = m11 * m33 - m13 * m31, a1213 = m11 * m32 - m12 * m31;
            float a2312 = m12 * m23 - m13 * m22, a1312 = m11 * m23 - m13 * m21, a1212 = m11 * m22 - m12 * m21;
            float a0313 = m10 * m33 - m13 * m30, a0213 = m10 * m32 - m12 * m30, a0312 = m10 * m23 - m13 * m20;
            float a0212 = m10 * m22 - m12 * m20, a0113 = m10 * m31 - m11 * m30, a0112 = m10 * m21 - m11 * m20;
            // Expansion along the top row, with alternating signs.
            float det = m00 * (m11 * a2323 - m12 * a1323 + m13 * a1223)
                      - m01 * (m10 * a2323 - m12 * a0323 + m13 * a0223)
                      + m02 * (m10 * a1323 - m11 * a0323 + m13 * a0123)
                      - m03 * (m10 * a1223 - m11 * a0223 + m12 * a0123);
            // The limit applies to the determinant, not to the scale: a uniform scale of 0.0000001
            // gives about 1e-21 and returns zero, while 0.000001 gives about 1e-18 and is
            // inverted. Callers can detect failure by comparing with zero.
            if (MathF.Abs(det) < 1e-20f) return zero;
            float d = 1f / det;
            // The transposed cofactors divided by the determinant: m01 here comes from leaving out
            // row 1 and column 0. Signs alternate like a chessboard, so a change to one entry must
            // keep its sign and its swapped position.
            return new Matrix4x4
            {
                m00 = d * (m11 * a2323 - m12 * a1323 + m13 * a1223),
                m01 = d * -(m01 * a2323 - m02 * a1323 + m03 * a1223),
                m02 = d * (m01 * a2313 - m02 * a1313 + m03 * a1213),
                m03 = d * -(m01 * a2312 - m02 * a1312 + m03 * a1212),
                m10 = d * -(m10 * a2323 - m12 * a0323 + m13 * a0223),
                m11 = d * (m00 * a2323 - m02 * a0323 + m03 * a0223),
                m12 = d * -(m00 * a2313 - m02 * a0313 + m03 * a0213),
                m13 = d * (m00 * a2312 - m02 * a0312 + m03 * a0212),
                m20 = d * (m10 * a1323 - m11 * a0323 + m13 * a0123),
                m21 = d * -(m00 * a1323 - m01 * a0323 + m03 * a0123),
                m22 = d * (m00 * a1313 - m01 * a0313 + m03 * a0113),
                m23 = d * -(m00 * a1312 - m01 * a0312 + m03 * a0112),
                m30 = d * -(m10 * a1223 - m11 * a0223 + m12 * a0123),
                m31 = d * (m00 * a1223 - m01 * a0223 + m02 * a0123),
                m32 = d * -(m00 * a1213 - m01 * a0213 + m02 * a0113),
                m33 = d * (m00 * a1212 - m01 * a0212 + m02 * a0112),
            };
        }
    }

    /// <summary>The matrix that takes a transform's local space to world space (parents included).</summary>
    public static Matrix4x4 LocalToWorld(Transform t)
    {
        var m = TRS(t.localPosition, t.localRotation, t.localScale);
        // Each parent goes on the left because it acts after everything below it. A child at x = 1
        // under a parent at x = 10 with scale 2 ends at 12. The walk runs up to the root on every
        // call and keeps no result.
        for (var p = t.parent; p is not null; p = p.parent)
            m = TRS(p.localPosition, p.localRotation, p.localScale) * m;
        return m;
    }

    /// <summary>
    /// All sixteen entries must match exactly, so one transform computed by two routes can compare
    /// unequal through rounding.
    /// </summary>
    public readonly bool Equals(Matrix4x4 o) =>
        m00.Equals(o.m00) && m01.Equals(o.m01) && m02.Equals(o.m02) && m03.Equals(o.m03) &&
        m10.Equals(o.m10) && m11.Equals(o.m11) && m12.Equals(o.m12) && m13.Equals(o.m13) &&
        m20.Equals(o.m20) && m21.Equals(o.m21) && m22.Equals(o.m22) && m23.Equals(o.m23) &&
        m30.Equals(o.m30) && m31.Equals(o.m31) && m32.Equals(o.m32) && m33.Equals(o.m33);

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);

    /// <summary>
    /// Six entries are enough, since equal matrices still hash alike; those differing only
    /// elsewhere share a hash and are told apart by Equals.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(m00, m11, m22, m03, m13, m23);

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);

    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    /// <summary>
    /// Rows are split by semicolons and rounded to three decimals, so unequal matrices can print
    /// the same text.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant(
        $"[{m00:F3} {m01:F3} {m02:F3} {m03:F3}; {m10:F3} {m11:F3} {m12:F3} {m13:F3}; {m20:F3} {m21:F3} {m22:F3} {m23:F3}; {m30:F3} {m31:F3} {m32:F3} {m33:F3}]");
}
