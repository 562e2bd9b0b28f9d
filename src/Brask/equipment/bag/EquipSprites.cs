/*
 * Register hands SpriteRegistry one drawing callback per picture name and paints nothing itself,
 * so it has to run before KindIcon, which only looks a name up. An item callback goes through
 * DrawItem, which lays a glow on a square canvas and passes the canvas to the method for that
 * kind. The painters work from back to front: a shape in the outline colour, a slightly smaller
 * coloured one over it, then details that depend on the tier. Coordinates are canvas pixels with y
 * growing upwards. Kind numbers follow the order of EquipItem.KindNames, and the switches here
 * rely on that order.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;

namespace Brask.Equipment.Bag;

/// <summary>
/// The equipment screen's pictures, drawn in code on first use: the 24 items ("Hp1" … "Dodge4": helmet, ammunition,
/// scope, magazine, badge and boots in four tiers, grey, green, blue and gold), the six kind icons, the tier star and
/// the top-item marker.
/// </summary>
public static class EquipSprites
{
    /// <summary>
    /// Serves both as the registry key prefix and as part of the finished sprite's name, so
    /// KindIcon, Register and DrawKindIcon have to share it.
    /// </summary>
    public const string KindIconPrefix = "EquipKind/";
    public const string StarName = "EquipStar";
    public const string MaxName = "EquipMax";
    /// <summary>
    /// Item canvases only: the shapes below use fixed coordinates for 128 pixels, so changing this
    /// number alone would not scale the pictures.
    /// </summary>
    const int Size = 128;

    static readonly Color Outline = new(0.1f, 0.11f, 0.14f);

    /// <summary>Main colour of each tier 1 to 4 (index 0 unused).</summary>
    static readonly Color[] TierMain =
    [
        Color.white,
        new(0.72f, 0.74f, 0.78f),
        new(0.42f, 0.78f, 0.32f),
        new(0.3f, 0.6f, 0.98f),
        new(1f, 0.76f, 0.2f),
    ];

    public static void Register()
    {
        for (int kind = 0; kind < EquipItem.KindNames.Length; kind++)
        {
            // A for loop has one variable for all its rounds, and the lambdas capture variables,
            // not values. Without this copy, a callback run after the loop would see kind 6 and
            // fail on KindNames[6].
            int k = kind;
            for (int tier = 1; tier <= 4; tier++)
            {
                // Copied for the same reason: after the inner loop tier is 5, one past the last
                // entry of TierMain.
                int t = tier;
                string name = EquipItem.KindNames[k] + t.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // The key carries the equipment folder, but the sprite itself is named without it,
                // for example "Hp1".
                SpriteRegistry.Register(Resource.EquipFolder + name, () => DrawItem(k, t, name));
            }
            SpriteRegistry.Register(KindIconPrefix + EquipItem.KindNames[k], () => DrawKindIcon(k));
        }
        SpriteRegistry.Register(StarName, () => SpriteFactory.Star(StarName, 40, new Color(1f, 0.82f, 0.2f), new Color(0.45f, 0.25f, 0.05f)));
        SpriteRegistry.Register(MaxName, DrawMax);
    }

    /// <summary>The kind icon of kind index <paramref name="kind"/>.</summary>
    public static Sprite KindIcon(int kind) => SpriteRegistry.Get(KindIconPrefix + EquipItem.KindNames[kind]);

    /// <summary>
    /// Expects a tier from 1 to 4. The glow has to come first, because each piece is painted over
    /// it.
    /// </summary>
    static Sprite DrawItem(int kind, int tier, string name)
    {
        var pc = new PixelCanvas(Size, Size);
        // Also tints the glow: six discs shrink from radius 60 to 30 while their alpha rises from
        // 0.06 to 0.185, which makes the centre strongest.
        var main = TierMain[tier];
        // a glow of the tier's colour behind the piece
        for (int i = 0; i < 6; i++) pc.FillCircle(64, 64, 60 - i * 6, main.WithAlpha(0.06f + i * 0.025f));
        switch (kind)
        {
            case 0: Helmet(pc, main, tier); break;
            case 1: Ammunition(pc, main, tier); break;
            case 2: Scope(pc, main, tier); break;
            case 3: Magazine(pc, main, tier); break;
            case 4: Badge(pc, main, tier); break;
            // Kind 5 lands here, and so would any other number without a case of its own.
            default: Boots(pc, main, tier); break;
        }
        return pc.ToSprite(name);
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha, so a smaller factor is darker: 0.5 at
    /// factor 0.6 gives 0.3.
    /// </summary>
    static Color Dark(Color c, float f = 0.6f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>
    /// Here a larger factor means a stronger change, the reverse of Dark: a channel of 0.2 at 0.45
    /// moves to 0.56.
    /// </summary>
    static Color Light(Color c, float f = 0.45f) => Color.Lerp(c, Color.white, f);

    static void Helmet(PixelCanvas pc, Color main, int tier)
    {
        // Just over half of the shell is tier colour; for tier 1, red becomes 0.36 + 0.55 × (0.72
        // − 0.36), about 0.56.
        var shell = Color.Lerp(new Color(0.36f, 0.45f, 0.3f), main, 0.55f);
        // dome: the top half of a circle over a rim
        pc.FillShape((x, y) => MathF.Max(MathF.Sqrt((x - 64) * (x - 64) + (y - 58) * (y - 58)) - 44, 52 - y), Outline);
        // The function is negative inside the shape, and the maximum of two such values keeps only
        // their overlap. At (64, 90) it is max(−8, −35), inside; at (64, 40) it is max(−22, 15),
        // outside, so the lower part of the circle is cut off.
        pc.FillShape((x, y) => MathF.Max(MathF.Sqrt((x - 64) * (x - 64) + (y - 58) * (y - 58)) - 40, 55 - y), shell);
        pc.FillShape((x, y) => MathF.Max(MathF.Sqrt((x - 54) * (x - 54) + (y - 80) * (y - 80)) - 14, 0), Light(shell, 0.35f));
        // brim and strap
        pc.FillRoundedRect(14, 42, 100, 16, 7, Outline);
        pc.FillRoundedRect(17, 45, 94, 10, 5, Dark(shell, 0.8f));
        pc.DrawLine(new Vector2(30, 44), new Vector2(44, 20), 5, Dark(shell, 0.5f));
        pc.DrawLine(new Vector2(98, 44), new Vector2(84, 20), 5, Dark(shell, 0.5f));
        pc.DrawLine(new Vector2(44, 20), new Vector2(84, 20), 5, Dark(shell, 0.5f));
        // a tier badge on the front: a band, then a star
        if (tier >= 2) pc.FillRoundedRect(30, 60, 68, 8, 3, Dark(main, 0.75f));
        // Tier marks add up: tier 4 has the band, this star and the red plume. The star's lowest
        // points are near y 72, clear of the band, which ends at 68.
        if (tier >= 3) pc.FillPolygon(StarPoints(64, 82, 12), Light(main, 0.5f));
        if (tier >= 4) pc.FillPolygon(new Vector2[] { new(60, 100), new(68, 100), new(72, 122), new(56, 122) }, new Color(0.9f, 0.2f, 0.2f));
    }

    static void Ammunition(PixelCanvas pc, Color main, int tier)
    {
        var brass = new Color(0.86f, 0.66f, 0.28f);
        // Tier 1 takes a fixed copper brown in place of its grey; from tier 2 on the tip shows the
        // tier, while the case stays brass.
        var tip = tier == 1 ? new Color(0.7f, 0.45f, 0.3f) : main;
        // Centre and base of each cartridge. The outline is 26 wide at a spacing of 30, leaving
        // gaps of 4, and the raised middle one peaks at 24 + 94 = 118, still on the canvas.
        float[] xs = [34, 64, 94];
        float[] bottoms = [18, 24, 18];
        for (int i = 0; i < 3; i++)
        {
            float x = xs[i], b = bottoms[i];
            pc.FillRoundedRect(x - 13, b - 3, 26, 62, 4, Outline);
            pc.FillRoundedRect(x - 10, b, 20, 56, 3, brass);
            pc.FillRect(x - 10, b + 4, 20, 4, Dark(brass, 0.7f));
            pc.FillRect(x - 6, b + 10, 5, 42, Light(brass, 0.4f));
            // the bullet's ogive tip
            pc.FillPolygon(new Vector2[] { new(x - 12, b + 56), new(x + 12, b + 56), new(x + 8, b + 80), new(x, b + 94), new(x - 8, b + 80) }, Outline);
            pc.FillPolygon(new Vector2[] { new(x - 9, b + 58), new(x + 9, b + 58), new(x + 6, b + 78), new(x, b + 89), new(x - 6, b + 78) }, tip);
            pc.FillRect(x - 4, b + 62, 3, 16, Light(tip, 0.5f));
        }
        // Drawn after the loop so that the belt runs across all three cases.
        if (tier >= 3) pc.FillRoundedRect(16, 40, 96, 8, 3, Dark(main, 0.7f));
    }

    static void Scope(PixelCanvas pc, Color main, int tier)
    {
        var body = Color.Lerp(new Color(0.22f, 0.24f, 0.28f), main, 0.35f);
        // mounts
        pc.FillRect(38, 34, 12, 20, Outline);
        pc.FillRect(78, 34, 12, 20, Outline);
        pc.FillRoundedRect(26, 26, 76, 10, 4, Outline);
        // tube with the two bells
        pc.FillRoundedRect(22, 52, 84, 26, 10, Outline);
        pc.FillRoundedRect(25, 55, 78, 20, 8, body);
        pc.FillRoundedRect(4, 44, 26, 42, 8, Outline);
        // The bells come after the tube, so their outlines cover its ends.
        pc.FillRoundedRect(7, 47, 20, 36, 6, body);
        pc.FillRoundedRect(96, 48, 28, 34, 8, Outline);
        pc.FillRoundedRect(99, 51, 22, 28, 6, body);
        // turret on top
        pc.FillRoundedRect(56, 74, 18, 18, 4, Outline);
        pc.FillRoundedRect(59, 77, 12, 12, 3, main);
        pc.FillRect(30, 68, 64, 3, Light(body, 0.4f));
        // the lens with its crosshair
        pc.FillCircle(110, 65, 9, new Color(0.55f, 0.85f, 1f));
        pc.DrawLine(new Vector2(110, 58), new Vector2(110, 72), 2, Outline);
        pc.DrawLine(new Vector2(103, 65), new Vector2(117, 65), 2, Outline);
        // The ring is exactly as high as the tube's inner fill (y 55 to 75), so the outline stays
        // visible. Tier 3 adds no shape of its own and differs from tier 2 by colour alone.
        if (tier >= 2) pc.FillRect(40, 55, 6, 20, main);
        if (tier >= 4) pc.FillRect(80, 55, 6, 20, main);
    }

    static void Magazine(PixelCanvas pc, Color main, int tier)
    {
        var steel = Color.Lerp(new Color(0.3f, 0.32f, 0.36f), main, 0.45f);
        // a curved box magazine, wider at the bottom
        Vector2[] outer = [new(42, 12), new(84, 12), new(94, 56), new(86, 104), new(50, 104), new(40, 56)];
        // Same corners in the same order as the outer shape, pulled in by a few pixels; what stays
        // uncovered becomes the border, so move both lists together.
        Vector2[] inner = [new(46, 16), new(80, 16), new(89, 56), new(82, 100), new(54, 100), new(45, 56)];
        pc.FillPolygon(outer, Outline);
        pc.FillPolygon(inner, steel);
        // ribs and the base plate
        for (int i = 0; i < 4; i++) pc.DrawLine(new Vector2(52 + i * 2, 34 + i * 16), new Vector2(80 + i, 34 + i * 16), 3, Dark(steel, 0.7f));
        pc.FillRoundedRect(38, 6, 50, 12, 4, Outline);
        pc.FillRoundedRect(41, 8, 44, 7, 3, tier >= 2 ? main : Dark(steel, 0.8f));
        // cartridges showing at the top
        pc.FillRoundedRect(56, 100, 24, 12, 4, Outline);
        pc.FillRoundedRect(59, 102, 18, 8, 3, new Color(0.86f, 0.66f, 0.28f));
        pc.FillPolygon(new Vector2[] { new(77, 102), new(77, 110), new(88, 106) }, new Color(0.86f, 0.66f, 0.28f));
        // The last shape change: tiers 3 and 4 differ only in colour.
        if (tier >= 3) pc.FillRect(48, 70, 6, 22, Light(main, 0.4f));
    }

    static void Badge(PixelCanvas pc, Color main, int tier)
    {
        // Ribbon colours are a separate set from TierMain: tier 4 is red here although its metal
        // is gold. Tier 1 falls to the grey default.
        var ribbon = tier switch { 2 => new Color(0.2f, 0.55f, 0.3f), 3 => new Color(0.2f, 0.35f, 0.8f), 4 => new Color(0.8f, 0.15f, 0.2f), _ => new Color(0.45f, 0.47f, 0.52f) };
        pc.FillPolygon(new Vector2[] { new(36, 122), new(60, 122), new(72, 70), new(54, 64) }, Outline);
        pc.FillPolygon(new Vector2[] { new(92, 122), new(68, 122), new(56, 70), new(74, 64) }, Outline);
        pc.FillPolygon(new Vector2[] { new(40, 118), new(58, 118), new(68, 72), new(56, 68) }, ribbon);
        pc.FillPolygon(new Vector2[] { new(88, 118), new(70, 118), new(60, 72), new(72, 68) }, Light(ribbon, 0.2f));
        var metal = tier == 1 ? new Color(0.75f, 0.5f, 0.3f) : main;
        // Has to follow the ribbons: their lower ends, at y 64 to 72, lie within this disc and are
        // hidden by it.
        pc.FillCircle(64, 48, 36, Outline);
        pc.FillCircle(64, 48, 32, Dark(metal, 0.75f));
        pc.FillCircle(64, 48, 26, metal);
        pc.FillPolygon(StarPoints(64, 47, 18), Light(metal, 0.55f));
        // Radius 30 puts the ring on the dark rim between the metal face (26) and the outline
        // (from 32).
        if (tier >= 4) pc.StrokeCircle(64, 48, 30, 2, Color.white.WithAlpha(0.8f));
    }

    static void Boots(PixelCanvas pc, Color main, int tier)
    {
        var leather = Color.Lerp(new Color(0.36f, 0.26f, 0.18f), main, 0.35f);
        Vector2[] outer = [new(34, 118), new(74, 118), new(76, 52), new(114, 34), new(116, 12), new(24, 12), new(30, 50)];
        // Paired corner by corner with the outer list, which keeps an outline all round the
        // leather.
        Vector2[] inner = [new(38, 114), new(70, 114), new(72, 49), new(110, 32), new(111, 17), new(29, 17), new(34, 50)];
        pc.FillPolygon(outer, Outline);
        pc.FillPolygon(inner, leather);
        // sole, laces and the top cuff
        pc.FillRoundedRect(22, 8, 96, 12, 4, Outline);
        pc.FillRoundedRect(25, 10, 90, 7, 3, new Color(0.18f, 0.18f, 0.2f));
        for (int i = 0; i < 4; i++) pc.DrawLine(new Vector2(56, 96 - i * 14), new Vector2(72, 90 - i * 14), 3, Light(leather, 0.55f));
        pc.FillRect(36, 104, 36, 8, tier >= 2 ? main : Dark(leather, 0.8f));
        pc.FillRect(40, 60, 6, 40, Light(leather, 0.25f));
        // a wing on the better boots: swift feet
        if (tier >= 3)
        {
            pc.FillPolygon(new Vector2[] { new(30, 84), new(4, 104), new(10, 92), new(2, 86), new(12, 80), new(6, 72), new(30, 70) }, Outline);
            pc.FillPolygon(new Vector2[] { new(29, 82), new(9, 98), new(13, 90), new(7, 86), new(15, 80), new(11, 74), new(29, 73) }, Light(main, 0.35f));
        }
    }

    /// <summary>
    /// Uses its own 96-pixel canvas, so coordinates from the item painters do not carry over. The
    /// symbol is painted last, on a disc of its own darkened colour.
    /// </summary>
    static Sprite DrawKindIcon(int kind)
    {
        const int s = 96;
        var pc = new PixelCanvas(s, s);
        var fill = kind switch
        {
            0 => new Color(0.95f, 0.3f, 0.35f),
            1 => new Color(1f, 0.55f, 0.2f),
            2 => new Color(1f, 0.85f, 0.25f),
            3 => new Color(0.55f, 0.8f, 1f),
            4 => new Color(1f, 0.78f, 0.2f),
            _ => new Color(0.45f, 0.9f, 0.6f),
        };
        pc.FillCircle(48, 48, 46, Outline);
        pc.FillCircle(48, 48, 42, Dark(fill, 0.45f));
        switch (kind)
        {
            case 0: // a heart: hit points
                // The two lobes span x 22 to 50 and 46 to 74; their overlap closes the middle, and
                // the triangle below forms the point.
                pc.FillCircle(36, 56, 14, fill);
                pc.FillCircle(60, 56, 14, fill);
                pc.FillPolygon(new Vector2[] { new(23, 52), new(73, 52), new(48, 20) }, fill);
                break;
            case 1: // a flame: damage
                pc.FillPolygon(new Vector2[] { new(48, 82), new(66, 52), new(62, 28), new(48, 18), new(34, 28), new(30, 52) }, fill);
                pc.FillPolygon(new Vector2[] { new(48, 56), new(56, 38), new(48, 26), new(40, 38) }, Light(fill, 0.6f));
                break;
            case 2: // a crosshair: critical hits
                pc.StrokeCircle(48, 48, 28, 6, fill);
                // Each arm runs from 12 to 34 or from 62 to 84, crossing the ring and leaving the
                // centre open.
                pc.DrawLine(new Vector2(48, 12), new Vector2(48, 34), 6, fill);
                pc.DrawLine(new Vector2(48, 62), new Vector2(48, 84), 6, fill);
                pc.DrawLine(new Vector2(12, 48), new Vector2(34, 48), 6, fill);
                pc.DrawLine(new Vector2(62, 48), new Vector2(84, 48), 6, fill);
                break;
            case 3: // a bullet: clip size
                pc.FillRoundedRect(38, 18, 20, 36, 3, fill);
                pc.FillPolygon(new Vector2[] { new(38, 54), new(58, 54), new(54, 70), new(48, 80), new(42, 70) }, Light(fill, 0.4f));
                break;
            case 4: // a coin: gold
                pc.FillCircle(48, 48, 28, fill);
                pc.FillCircle(48, 48, 20, Light(fill, 0.3f));
                pc.FillRoundedRect(43, 34, 10, 28, 3, Dark(fill, 0.7f));
                break;
            default: // a shield: dodge and defence
                pc.FillPolygon(new Vector2[] { new(24, 74), new(72, 74), new(70, 42), new(48, 16), new(26, 42) }, fill);
                // Covers only the half right of x 48, which gives the shield a lit side.
                pc.FillPolygon(new Vector2[] { new(48, 70), new(66, 70), new(64, 44), new(48, 24) }, Light(fill, 0.4f));
                break;
        }
        return pc.ToSprite(KindIconPrefix + EquipItem.KindNames[kind]);
    }

    /// <summary>The top-item marker: a red ribbon with "MAX" cut out of white bars.</summary>
    static Sprite DrawMax()
    {
        var pc = new PixelCanvas(96, 40);
        pc.FillRoundedRect(0, 0, 96, 40, 10, Outline);
        pc.FillRoundedRect(3, 3, 90, 34, 8, new Color(0.9f, 0.18f, 0.2f));
        var w = Color.white;
        // M
        pc.DrawLine(new Vector2(14, 10), new Vector2(14, 30), 5, w);
        pc.DrawLine(new Vector2(14, 30), new Vector2(22, 18), 5, w);
        pc.DrawLine(new Vector2(22, 18), new Vector2(30, 30), 5, w);
        pc.DrawLine(new Vector2(30, 30), new Vector2(30, 10), 5, w);
        // A
        pc.DrawLine(new Vector2(40, 10), new Vector2(48, 30), 5, w);
        pc.DrawLine(new Vector2(48, 30), new Vector2(56, 10), 5, w);
        // At y 17 the legs stand at about x 42.8 and 53.2, so the bar from 43 to 53 just joins
        // them.
        pc.DrawLine(new Vector2(43, 17), new Vector2(53, 17), 4, w);
        // X
        pc.DrawLine(new Vector2(66, 10), new Vector2(82, 30), 5, w);
        pc.DrawLine(new Vector2(66, 30), new Vector2(82, 10), 5, w);
        return pc.ToSprite(MaxName);
    }

    /// <summary>
    /// Corners of a five-pointed star in drawing order, with r as the distance from the centre to a
    /// tip.
    /// </summary>
    static Vector2[] StarPoints(float cx, float cy, float r)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and turns 36 degrees per corner; for centre (64, 82) and r 12,
            // corner 0 is (64, 94).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            // Even corners are tips, odd ones notches at 0.45 r; with r 12, corner 5 lies 5.4
            // below the centre.
            float rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return pts;
    }
}
