namespace Brask.Engine;

/// <summary>
/// One joint of a rig: an object named <see cref="name"/> under the joint <see cref="parent"/> (the rig's root when
/// empty) at <see cref="offset"/>, turned by <see cref="rotation"/> (Euler degrees) at rest. With a
/// <see cref="primitive"/> the joint shows that shape of <see cref="size"/>, centred <see cref="center"/> from the
/// joint, in <see cref="color"/> ("#RRGGBB" or "#RRGGBBAA"); without one it is an empty joint (a muzzle point).
/// <see cref="collider"/> gives it a collider of the shape's bounds ("Box", "Sphere" or "Capsule").
/// </summary>
public sealed class RigPart
{
    public string name = "";
    public string parent = "";
    public PrimitiveType? primitive;
    public Vector3 size = Vector3.one;
    public Vector3 center;
    public Vector3 offset;
    public Vector3 rotation;
    public string color = "#808080";
    public PrimitiveType? collider;

    /// <summary>Layer of the joint's object; -1 keeps the rig's layer.</summary>
    public int layer = -1;

    /// <summary>Tag of the joint's object; empty keeps "Untagged".</summary>
    public string tag = "";

    Mesh? _mesh;
    Material? _material;

    internal Mesh mesh => _mesh ??= Mesh.Of(primitive ?? PrimitiveType.Box, size, center);

    internal Material material
    {
        get
        {
            if (_material is not null) return _material;
            if (!Color.TryParseHtml(color, out var c))
            {
                Log.Error($"Rig part '{name}': colour '{color}' is not #RRGGBB or #RRGGBBAA; grey is used");
                c = Color.gray;
            }
            return _material = new Material(c) { name = name };
        }
    }
}
