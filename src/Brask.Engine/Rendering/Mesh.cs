namespace Brask.Engine;

/// <summary>
/// A model made of primitive parts (boxes, spheres, cylinders, capsules, planes, quads), each placed, sized and
/// given one of the renderer's materials. Meshes are shared by the renderers that draw them.
/// </summary>
public sealed class Mesh : ISharedAsset
{
    static readonly Dictionary<PrimitiveType, Mesh> Units = new();

    public string name = "";
    public List<MeshPart> parts = new();

    public Mesh() { }

    public Mesh(string name) => this.name = name;

    /// <summary>The shared unit mesh of one primitive (size 1, centred).</summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        lock (Units)
        {
            if (!Units.TryGetValue(type, out var m))
            {
                m = new Mesh(type.ToString()).Add(type, Vector3.zero, Vector3.one);
                Units[type] = m;
            }
            return m;
        }
    }

    /// <summary>A mesh of one primitive of <paramref name="size"/> around <paramref name="center"/>.</summary>
    public static Mesh Of(PrimitiveType type, Vector3 size, Vector3 center = default) => new Mesh(type.ToString()).Add(type, center, size);

    public Mesh Add(PrimitiveType type, Vector3 center, Vector3 size, Quaternion? rotation = null, int materialIndex = 0)
    {
        parts.Add(new MeshPart(type, center, size, rotation, materialIndex));
        return this;
    }

    /// <summary>The box around every part, in the mesh's space.</summary>
    public Bounds bounds
    {
        get
        {
            if (parts.Count == 0) return default;
            var b = parts[0].bounds;
            for (int i = 1; i < parts.Count; i++) b.Encapsulate(parts[i].bounds);
            return b;
        }
    }

    /// <summary>How many materials the parts ask for (the highest material index + 1).</summary>
    public int subMeshCount
    {
        get
        {
            int n = 0;
            foreach (var p in parts) n = Math.Max(n, p.materialIndex + 1);
            return n;
        }
    }
}
