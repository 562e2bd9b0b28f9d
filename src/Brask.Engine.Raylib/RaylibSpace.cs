using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Brask.Engine.Raylib;

/// <summary>
/// The one conversion between the engine's left-handed, y-up space (+z forward) and Raylib's right-handed one:
/// z is negated. Everything the 3D pass hands to Raylib goes through here.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>A point or direction in Raylib's space.</summary>
    public static NVector3 Point(Vector3 v) => new(v.x, v.y, -v.z);

    /// <summary>
    /// An engine model matrix as a Raylib one: world points come out with z negated (F·M). The mirror turns
    /// triangle winding round, so the 3D pass draws without back-face culling.
    /// </summary>
    public static NMatrix Model(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        -m.m20, -m.m21, -m.m22, -m.m23,
        m.m30, m.m31, m.m32, m.m33);
}
