namespace Brask.Engine;

/// <summary>Draws a <see cref="Mesh"/> with the object's transform; each part takes the material of its index.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh;

    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            if (m is null || m.parts.Count == 0) return new Bounds(IsAttached ? transform.position : Vector3.zero, Vector3.zero);
            return m.bounds.Transformed(Matrix4x4.LocalToWorld(transform));
        }
    }
}
