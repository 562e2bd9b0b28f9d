/*
 * Describes each gun class as a list of coloured boxes and tubes in the gun's own space, with a
 * matching muzzle point. GunModels.Build relies on the first part being the body: it renames that
 * part, hangs the others on it and takes its offset off theirs. Barrel and muzzle figures are
 * written separately, so a change to one needs the same change to the other.
 */
using Brask.Foundation.Data;

namespace Brask.Battle.Player;

/// <summary>The primitive parts of each gun class, body first; sizes in metres, +z along the barrel.</summary>
public static class GunShapes
{
    const string Metal = "#2B2B2E", Dark = "#18181A", Wood = "#6B4A2E", Polymer = "#3C3F36";

    /// <summary>
    /// Grades 1 to 4 have the same colours, in the same order, as the Flames of
    /// UiWeaponTryOutLayout; any other grade comes out grey.
    /// </summary>
    static string Trim(int grade) => grade switch
    {
        1 => "#FF9642",
        2 => "#5FFF2A",
        3 => "#963BFF",
        4 => "#0C9EFF",
        _ => "#808080",
    };

    /// <summary>
    /// The offset is the middle of the box, and rx tilts it about the x axis, as the slanted grips
    /// do.
    /// </summary>
    static RigPart Box(string name, float sx, float sy, float sz, float ox, float oy, float oz, string color, float rx = 0, string parent = "") =>
        new() { name = name, parent = parent, primitive = PrimitiveType.Box, size = new Vector3(sx, sy, sz), offset = new Vector3(ox, oy, oz), rotation = new Vector3(rx, 0, 0), color = color };

    /// <summary>
    /// The cylinder is built along y, shifted by half its length and turned 90 degrees about x, so
    /// the offset marks its rear end and it runs forward along z. The submachine barrel starts at
    /// 0.22, is 0.12 long and ends at 0.34, which is that class's muzzle z.
    /// </summary>
    static RigPart Tube(string name, float d, float length, float ox, float oy, float oz, string color, string parent = "") =>
        new() { name = name, parent = parent, primitive = PrimitiveType.Cylinder, size = new Vector3(d, length, d), center = new Vector3(0, length / 2, 0), offset = new Vector3(ox, oy, oz), rotation = new Vector3(90, 0, 0), color = color };

    /// <summary>Where the bullets leave, on the body.</summary>
    public static Vector3 MuzzleOffset(GunProp prop) => prop switch
    {
        GunProp.pistol => new Vector3(0, 0.02f, 0.2f),
        GunProp.submachine => new Vector3(0, 0.02f, 0.34f),
        GunProp.shotgun => new Vector3(0, 0.025f, 0.62f),
        GunProp.sniper => new Vector3(0, 0.02f, 0.78f),
        _ => new Vector3(0, 0.02f, 0.6f),
    };

    /// <summary>
    /// Returns a new list with new parts on each call, which lets the caller change them freely. A
    /// class not named here gets the last shape, just as MuzzleOffset gives it the last muzzle
    /// point. Each Trim is 2 mm wider than its body, so the grade colour stands out 1 mm on both
    /// sides instead of lying in the same plane.
    /// </summary>
    public static List<RigPart> For(GunProp prop, int grade) => prop switch
    {
        GunProp.pistol => new()
        {
            Box("Body", 0.045f, 0.05f, 0.19f, 0, 0.02f, 0.1f, Metal),
            Box("Frame", 0.04f, 0.03f, 0.15f, 0, -0.01f, 0.08f, Polymer),
            Box("Grip", 0.04f, 0.11f, 0.05f, 0, -0.06f, 0.01f, Polymer, rx: 12),
            Box("TriggerGuard", 0.01f, 0.03f, 0.04f, 0, -0.035f, 0.06f, Dark),
            Box("Trim", 0.047f, 0.01f, 0.05f, 0, 0.048f, 0.17f, Trim(grade)),
        },
        GunProp.submachine => new()
        {
            Box("Body", 0.06f, 0.09f, 0.24f, 0, 0, 0.1f, Metal),
            Tube("Barrel", 0.03f, 0.12f, 0, 0.02f, 0.22f, Dark),
            Box("Magazine", 0.035f, 0.2f, 0.04f, 0, -0.13f, 0.12f, Dark),
            Box("Grip", 0.04f, 0.1f, 0.05f, 0, -0.08f, 0.0f, Polymer, rx: 15),
            Box("Stock", 0.02f, 0.05f, 0.16f, 0, 0, -0.1f, Dark),
            Box("Sight", 0.02f, 0.03f, 0.05f, 0, 0.06f, 0.04f, Dark),
            Box("Trim", 0.062f, 0.012f, 0.08f, 0, 0.04f, 0.15f, Trim(grade)),
        },
        GunProp.shotgun => new()
        {
            Box("Body", 0.065f, 0.08f, 0.26f, 0, 0, 0.08f, Metal),
            Tube("Barrel", 0.035f, 0.44f, 0, 0.025f, 0.18f, Dark),
            Tube("Tube", 0.03f, 0.36f, 0, -0.018f, 0.18f, Metal),
            Box("Pump", 0.05f, 0.05f, 0.14f, 0, -0.02f, 0.34f, Wood),
            Box("Grip", 0.04f, 0.1f, 0.05f, 0, -0.07f, -0.04f, Wood, rx: 20),
            Box("Stock", 0.05f, 0.09f, 0.22f, 0, -0.03f, -0.16f, Wood, rx: 8),
            Box("Trim", 0.067f, 0.012f, 0.06f, 0, 0.045f, 0.12f, Trim(grade)),
        },
        GunProp.sniper => new()
        {
            Box("Body", 0.06f, 0.08f, 0.36f, 0, 0, 0.1f, Polymer),
            Tube("Barrel", 0.028f, 0.5f, 0, 0.02f, 0.28f, Dark),
            Tube("Scope", 0.05f, 0.26f, 0, 0.09f, -0.02f, Dark),
            Box("ScopeMount", 0.02f, 0.04f, 0.08f, 0, 0.055f, 0.1f, Metal),
            Box("Bolt", 0.06f, 0.015f, 0.015f, 0.04f, 0.02f, 0.0f, Metal),
            Box("Magazine", 0.04f, 0.06f, 0.07f, 0, -0.06f, 0.1f, Dark),
            Box("Grip", 0.04f, 0.1f, 0.05f, 0, -0.07f, -0.06f, Polymer, rx: 20),
            Box("Stock", 0.055f, 0.1f, 0.26f, 0, -0.02f, -0.22f, Polymer),
            Box("Trim", 0.062f, 0.012f, 0.08f, 0, 0.045f, 0.2f, Trim(grade)),
        },
        _ => new()
        {
            Box("Body", 0.07f, 0.1f, 0.4f, 0, 0, 0.12f, Metal),
            Tube("Barrel", 0.032f, 0.3f, 0, 0.02f, 0.3f, Dark),
            Box("Handguard", 0.06f, 0.07f, 0.18f, 0, 0.005f, 0.38f, Polymer),
            Box("Sight", 0.03f, 0.04f, 0.1f, 0, 0.07f, 0.1f, Dark),
            Box("Magazine", 0.045f, 0.17f, 0.07f, 0, -0.11f, 0.2f, Dark, rx: 12),
            Box("Grip", 0.045f, 0.11f, 0.055f, 0, -0.08f, 0.0f, Polymer, rx: 18),
            Box("Stock", 0.055f, 0.1f, 0.22f, 0, -0.01f, -0.18f, Polymer),
            Box("Trim", 0.072f, 0.012f, 0.1f, 0, 0.056f, 0.22f, Trim(grade)),
        },
    };
}
