namespace Brask.Engine;

/// <summary>One primitive of a mesh: where it sits in the mesh, its size, its turn, and which of the renderer's materials it takes.</summary>
public struct MeshPart
{
    public PrimitiveType primitive;
    public Vector3 center;
    public Vector3 size;
    public Quaternion rotation;
    public int materialIndex;

    public MeshPart(PrimitiveType primitive, Vector3 center, Vector3 size, Quaternion? rotation = null, int materialIndex = 0)
    {
        this.primitive = primitive;
        this.center = center;
        this.size = size;
        this.rotation = rotation ?? Quaternion.identity;
        this.materialIndex = materialIndex;
    }

    /// <summary>The part's placement within the mesh.</summary>
    public readonly Matrix4x4 matrix => Matrix4x4.TRS(center, matrixRotation, size);

    /// <summary>The part's turn (an unset, all-zero rotation counts as none).</summary>
    internal readonly Quaternion matrixRotation =>
        rotation.w == 0f && rotation.x == 0f && rotation.y == 0f && rotation.z == 0f ? Quaternion.identity : rotation;

    /// <summary>The box around the part in the mesh's space.</summary>
    public readonly Bounds bounds
    {
        get
        {
            var unit = primitive switch
            {
                PrimitiveType.Plane => new Bounds(Vector3.zero, new Vector3(1f, 0f, 1f)),
                PrimitiveType.Quad => new Bounds(Vector3.zero, new Vector3(1f, 1f, 0f)),
                _ => new Bounds(Vector3.zero, Vector3.one),
            };
            return unit.Transformed(matrix);
        }
    }
}
