namespace Brask.Foundation.Assets;

/// <summary>
/// The pooled shot templates, built from primitives. Shooters stretch a shot to about (0.1–0.2, 0.1–0.2, 2) when
/// they fire it, so the models are laid out short and wide along +z (their flight direction).
/// </summary>
public static class ProjectileModels
{
    /// <summary>The player's tracer: a bright thin streak with a warm glow around it.</summary>
    public static GameObject Tracer() => Templates.Create(() =>
    {
        var root = new GameObject("Bullet");
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = new Mesh("Tracer")
            .Add(PrimitiveType.Capsule, new Vector3(0f, 0f, 0f), new Vector3(0.25f, 0.5f, 0.25f), Quaternion.Euler(90f, 0f, 0f), 0)
            .Add(PrimitiveType.Capsule, new Vector3(0f, 0f, -0.05f), new Vector3(0.5f, 0.6f, 0.5f), Quaternion.Euler(90f, 0f, 0f), 1);
        renderer.sharedMaterials = new Material?[]
        {
            Glow("TracerCore", new Color(1f, 0.97f, 0.75f)),
            Glow("TracerGlow", new Color(1f, 0.62f, 0.18f, 0.55f)),
        };
        return root;
    });

    /// <summary>An enemy's rocket: an olive body, a red cone of a nose, four fins and a flame at the tail.</summary>
    public static GameObject Rocket() => Templates.Create(() =>
    {
        var root = new GameObject("HuoJian");
        var renderer = root.AddComponent<MeshRenderer>();
        var alongZ = Quaternion.Euler(90f, 0f, 0f);
        var mesh = new Mesh("Rocket")
            .Add(PrimitiveType.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.3f, 0.5f), alongZ, 0)
            .Add(PrimitiveType.Sphere, new Vector3(0f, 0f, 0.15f), new Vector3(0.5f, 0.5f, 0.14f), null, 1)
            .Add(PrimitiveType.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.28f, 0.28f, 0.08f), null, 1)
            .Add(PrimitiveType.Sphere, new Vector3(0f, 0f, 0.235f), new Vector3(0.1f, 0.1f, 0.03f), null, 1)
            .Add(PrimitiveType.Box, new Vector3(0f, 0.4f, -0.12f), new Vector3(0.06f, 0.35f, 0.08f), null, 2)
            .Add(PrimitiveType.Box, new Vector3(0f, -0.4f, -0.12f), new Vector3(0.06f, 0.35f, 0.08f), null, 2)
            .Add(PrimitiveType.Box, new Vector3(0.4f, 0f, -0.12f), new Vector3(0.35f, 0.06f, 0.08f), null, 2)
            .Add(PrimitiveType.Box, new Vector3(-0.4f, 0f, -0.12f), new Vector3(0.35f, 0.06f, 0.08f), null, 2)
            .Add(PrimitiveType.Sphere, new Vector3(0f, 0f, -0.19f), new Vector3(0.4f, 0.4f, 0.1f), null, 3);
        renderer.mesh = mesh;
        renderer.sharedMaterials = new Material?[]
        {
            new(new Color(0.36f, 0.4f, 0.24f)) { name = "RocketBody" },
            new(new Color(0.75f, 0.12f, 0.08f)) { name = "RocketNose" },
            new(new Color(0.22f, 0.22f, 0.22f)) { name = "RocketFins" },
            Glow("RocketFlame", new Color(1f, 0.55f, 0.1f)),
        };
        return root;
    });

    static Material Glow(string name, Color color)
    {
        var m = new Material(color, Material.UnlitShader) { name = name };
        m.emissionColor = color;
        return m;
    }
}
