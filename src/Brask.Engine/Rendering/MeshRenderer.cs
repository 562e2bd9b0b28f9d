namespace Brask.Engine;

/// <summary>Draws a <see cref="Mesh"/> with the object's transform; each part takes the material of its index.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh;

    Bounds _bounds;
    Mesh? _boundsMesh;
    int _boundsParts = -1;

    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            if (m is null || m.parts.Count == 0) return new Bounds(IsAttached ? transform.position : Vector3.zero, Vector3.zero);
            var matrix = world.Get(transform, out bool moved);
            if (moved || !ReferenceEquals(m, _boundsMesh) || m.parts.Count != _boundsParts)
            {
                _bounds = m.bounds.Transformed(matrix);
                _boundsMesh = m;
                _boundsParts = m.parts.Count;
            }
            return _bounds;
        }
    }

    /// <summary>The object's local-to-world matrix (kept while nothing moves).</summary>
    internal Matrix4x4 worldMatrix => world.Get(transform);
}
