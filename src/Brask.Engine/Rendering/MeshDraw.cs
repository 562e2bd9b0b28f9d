namespace Brask.Engine;

/// <summary>One primitive a camera draws: its full world matrix (part placement and size included) and its look.</summary>
public struct MeshDraw
{
    /// <summary>From the unit primitive to the world (engine space: left-handed, y up).</summary>
    public Matrix4x4 matrix;

    /// <summary>Never <see cref="PrimitiveType.Capsule"/>: capsules are recorded as a cylinder and two spheres.</summary>
    public PrimitiveType primitive;
    public Color color;
    public Color emission;
    public Texture2D? texture;
    public bool lit;
    public Renderer renderer;
}
