using System.Text.Json.Serialization;

namespace Brask.Engine;

/// <summary>
/// The shapes meshes are built from. Each fills the unit box around its centre before its size is applied:
/// a box; a sphere of diameter 1; a cylinder of diameter 1 and height 1 along y; a capsule of the same bounds
/// (its caps keep their roundness); a plane of 1×1 in x and z facing up; a quad of 1×1 in x and y facing −z.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum PrimitiveType
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
