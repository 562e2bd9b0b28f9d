/*
 * Holds the fixed table of scene looks that BattleScene builds from. BattleScene.Build looks a
 * theme up by scene name, then passes the same object on to choose the starting level, build the
 * setting and colour the cover and camera. The entries are shared, mutable objects, so a value
 * changed during one battle would still be there in the next.
 */
namespace Brask.Battle.Waves;

/// <summary>The look of one chapter's battle scene: sky, ground, buildings, cover and light.</summary>
public sealed class BattleSceneTheme
{
    /// <summary>
    /// Compared exactly, including case, with the level rows' SceneName. It also seeds the building
    /// generator, so renaming a theme changes its building sizes, spacing and colours.
    /// </summary>
    public string name = "";
    public Color sky;
    public Color ground;
    public Color road;
    /// <summary>
    /// Must hold at least one colour: BattleScene takes a random number modulo this length and uses
    /// entry 0 for the far wall.
    /// </summary>
    public Color[] buildings = Array.Empty<Color>();
    public Color cover;
    public Color light = Color.white;
    public float lightIntensity = 1f;
    public Vector3 lightEuler = new(50f, -30f, 0f);

    /// <summary>Height range of the buildings lining the route.</summary>
    public float minHeight = 4f, maxHeight = 12f;

    /// <summary>Water instead of ground beyond the quay (the harbour).</summary>
    public bool water;

    /// <summary>Lit windows on the buildings (night).</summary>
    public bool windows;

    /// <summary>
    /// The first entry is the fallback when a scene name matches no theme, so reordering changes
    /// that default.
    /// </summary>
    public static readonly BattleSceneTheme[] All =
    {
        new()
        {
            // Building heights are drawn between the two limits: with 6 and 14, a draw of 0.5
            // gives 10. The far wall takes the maximum.
            name = "Street", sky = new Color(0.55f, 0.7f, 0.88f), ground = new Color(0.42f, 0.42f, 0.4f), road = new Color(0.25f, 0.25f, 0.27f),
            buildings = new[] { new Color(0.72f, 0.62f, 0.52f), new Color(0.6f, 0.55f, 0.5f), new Color(0.78f, 0.72f, 0.62f) },
            cover = new Color(0.55f, 0.4f, 0.25f), minHeight = 6f, maxHeight = 14f,
        },
        new()
        {
            name = "Harbour", sky = new Color(0.62f, 0.74f, 0.82f), ground = new Color(0.5f, 0.48f, 0.44f), road = new Color(0.38f, 0.36f, 0.33f),
            buildings = new[] { new Color(0.7f, 0.2f, 0.15f), new Color(0.15f, 0.35f, 0.6f), new Color(0.2f, 0.5f, 0.3f), new Color(0.8f, 0.6f, 0.15f) },
            cover = new Color(0.45f, 0.33f, 0.2f), minHeight = 2.6f, maxHeight = 5.5f, water = true,
        },
        new()
        {
            name = "DesertBase", sky = new Color(0.86f, 0.78f, 0.62f), ground = new Color(0.8f, 0.68f, 0.45f), road = new Color(0.7f, 0.58f, 0.38f),
            buildings = new[] { new Color(0.72f, 0.62f, 0.45f), new Color(0.55f, 0.5f, 0.35f) },
            cover = new Color(0.62f, 0.56f, 0.38f), minHeight = 3f, maxHeight = 6f, light = new Color(1f, 0.95f, 0.8f), lightIntensity = 1.2f,
        },
        new()
        {
            name = "SnowOutpost", sky = new Color(0.78f, 0.82f, 0.88f), ground = new Color(0.92f, 0.94f, 0.97f), road = new Color(0.75f, 0.78f, 0.82f),
            buildings = new[] { new Color(0.45f, 0.35f, 0.28f), new Color(0.4f, 0.42f, 0.45f) },
            cover = new Color(0.5f, 0.52f, 0.55f), minHeight = 3f, maxHeight = 7f, light = new Color(0.9f, 0.95f, 1f),
        },
        new()
        {
            name = "NightCity", sky = new Color(0.05f, 0.06f, 0.14f), ground = new Color(0.16f, 0.16f, 0.2f), road = new Color(0.1f, 0.1f, 0.13f),
            buildings = new[] { new Color(0.2f, 0.22f, 0.3f), new Color(0.25f, 0.2f, 0.3f), new Color(0.15f, 0.2f, 0.25f) },
            cover = new Color(0.35f, 0.35f, 0.4f), minHeight = 10f, maxHeight = 24f, light = new Color(0.6f, 0.65f, 0.9f),
            lightIntensity = 0.7f, windows = true,
        },
    };

    /// <summary>
    /// Returns null for an unknown name and leaves the fallback to the caller.
    /// </summary>
    public static BattleSceneTheme? Find(string name) => Array.Find(All, t => t.name == name);
}
