/*
 * Paints the hub's icons from circles, rectangles, lines and polygons and files them in
 * SpriteRegistry under string keys. Register stores a draw function per key, and Get can find
 * these pictures only after it has run. Most draw functions go through Icon, which makes a 128 by
 * 128 canvas; Entry, NodeDisc and Badge paint a round background on it and then call a glyph
 * method. Glyph methods only paint on the canvas they are handed, so what is painted later covers
 * what came before. Y grows upwards, so a larger y is nearer the top of the picture.
 */
using Brask.Engine.UI;

namespace Brask.Hub;

/// <summary>
/// The hub's pictures, drawn in code: entry icons, header icons, tab icons, level node states, the chapter
/// digits and the current-level decoration. Registered by name at start-up; each is drawn on first use.
/// </summary>
public static class HubSprites
{
    /// <summary>
    /// Shared by the reached connector, the current node, the digits, the wings and the chest trim,
    /// among others; a change here recolours them together.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Panel = new(0.1f, 0.12f, 0.18f, 0.88f);
    public static readonly Color PanelLine = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Green = new(0.25f, 0.75f, 0.32f);
    static readonly Color White = Color.white;
    static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    /// <summary>Registers every hub picture; a name registered already keeps its picture.</summary>
    public static void Register()
    {
        for (int d = 0; d <= 9; d++)
        {
            // The copy is needed because the lambda runs after the loop, and all lambdas of a for
            // loop share its one variable. Capturing d itself would hand 10 to each Digit call,
            // which falls into the default arm and draws a 9.
            int digit = d;
            Add("Sprite/" + d, () => Digit(digit));
        }
        Add("Sprite/E", () => Connector(new Color(0.45f, 0.48f, 0.55f)));
        Add("Sprite/F", () => Connector(Gold));
        Add("Sprite/Yes", () => NodeDisc(Green, Check));
        Add("Sprite/Lock", () => NodeDisc(new Color(0.36f, 0.38f, 0.44f), (pc, s) => Padlock(pc, s * 0.5f, s * 0.46f, s * 0.26f, new Color(0.85f, 0.87f, 0.9f))));
        Add("Sprite/Current", () => NodeDisc(Gold, (pc, s) => Crosshair(pc, s, new Color(0.45f, 0.2f, 0.05f))));
        Add("Sele/NormalBg", () => Glow(new Color(1f, 0.8f, 0.25f)));
        Add("Sele/HardBg", () => Glow(new Color(1f, 0.35f, 0.25f)));
        Add("Sele/NormalRotate", () => DashedRing(Gold));
        Add("Sele/HardRotate", () => DashedRing(new Color(1f, 0.4f, 0.3f)));
        // The empty glyph leaves a bare disc; the matching target picture is registered separately
        // below.
        Add("Sele/NormalScale", () => NodeDisc(Gold, (_, _) => { }));
        Add("Sele/HardScale", () => NodeDisc(new Color(0.9f, 0.3f, 0.25f), (_, _) => { }));
        // Icon passes only the canvas, so the side length that Crosshair scales by is given here
        // and must equal Icon's 128.
        Add("Sele/NormalTarget", () => Icon(pc => Crosshair(pc, 128, new Color(0.4f, 0.18f, 0.05f))));
        Add("Sele/HardTarget", () => Icon(pc => Crosshair(pc, 128, Color.white)));
        Add("Sele/WaveGold", () => Badge(new Color(0.95f, 0.7f, 0.1f), (pc, s) => pc.FillCircle(s * 0.5f, s * 0.5f, s * 0.22f, new Color(1f, 0.92f, 0.5f))));
        Add("Sele/WaveUAV", () => Badge(new Color(0.3f, 0.55f, 0.9f), Drone));
        Add("Hub/Marker", () => Icon(pc =>
        {
            pc.StrokeCircle(64, 64, 58, 7, White);
            pc.StrokeCircle(64, 64, 46, 3, new Color(1f, 1f, 1f, 0.6f));
        }));
        Add("Hub/MarkerSpot", () => Icon(pc => pc.FillCircle(64, 64, 50, new Color(1f, 1f, 1f, 0.35f))));
        Add("Hub/Setting", () => Entry(new Color(0.35f, 0.45f, 0.6f), Gear));
        Add("Hub/Wheel", () => Entry(new Color(0.75f, 0.3f, 0.55f), Wheel));
        Add("Hub/Task", () => Entry(new Color(0.25f, 0.6f, 0.45f), Clipboard));
        Add("Hub/SignIn", () => Entry(new Color(0.85f, 0.45f, 0.2f), Calendar));
        Add("Hub/ParShop", () => Entry(new Color(0.85f, 0.3f, 0.2f), Flame));
        Add("Hub/Store", () => Entry(new Color(0.3f, 0.5f, 0.85f), Bag));
        Add("Hub/Rank", () => Entry(new Color(0.55f, 0.4f, 0.8f), Trophy));
        Add("Hub/Online", () => Entry(new Color(0.9f, 0.62f, 0.1f), Chest));
        Add("Hub/Power", () => Icon(pc => Bolt(pc, new Color(1f, 0.4f, 0.3f))));
        Add("Hub/Stamina", () => Icon(pc => Bolt(pc, new Color(0.4f, 0.95f, 0.45f))));
        // The coin and the gem come from SpriteFactory and do not pass through Icon, so a change
        // to Icon's canvas leaves them as they are.
        Add("Hub/Coin", () => SpriteFactory.Coin("Hub/Coin", 96, new Color(1f, 0.78f, 0.2f)));
        Add("Hub/Gem", () => SpriteFactory.Gem("Hub/Gem", 96, new Color(0.35f, 0.75f, 1f)));
        Add("Hub/Plus", () => Icon(pc =>
        {
            pc.FillCircle(64, 64, 60, new Color(0.2f, 0.55f, 0.2f));
            pc.FillCircle(64, 64, 54, Green);
            pc.FillRoundedRect(56, 30, 16, 68, 6, White);
            pc.FillRoundedRect(30, 56, 68, 16, 6, White);
        }));
        Add("Hub/Lock", () => Icon(pc => Padlock(pc, 64, 56, 36, new Color(0.95f, 0.95f, 0.98f))));
        Add("Hub/TabGun", () => Icon(pc => Rifle(pc, White)));
        Add("Hub/TabTalent", () => Icon(pc => pc.FillPolygon(StarPoints(64, 64, 56, 0.45f), White)));
        Add("Hub/TabArmor", () => Icon(pc => Shield(pc, White)));
        Add("Hub/TabStore", () => Icon(pc => Bag(pc, 128)));
        Add("Hub/Hero", () => Icon(pc =>
        {
            pc.FillCircle(64, 64, 60, new Color(0.3f, 0.35f, 0.7f));
            Shield(pc, new Color(1f, 0.85f, 0.35f));
        }));
        Add("Hub/Wing", () => Icon(pc => Wing(pc, false)));
        Add("Hub/WingR", () => Icon(pc => Wing(pc, true)));
    }

    /// <summary>The picture registered under <paramref name="name"/>, or null (logged by the registry).</summary>
    public static Sprite? Get(string name) => SpriteRegistry.TryGet(name, out var s) ? s : SpriteRegistry.Get(name);

    /// <summary>
    /// Stores the function without calling it. The check comes first so that running Register
    /// again, or after another picture took the name, replaces nothing.
    /// </summary>
    static void Add(string name, Func<Sprite> draw)
    {
        if (SpriteRegistry.Contains(name)) return;
        SpriteRegistry.Register(name, draw);
    }

    /// <summary>Feathers of the chapter title's wings, longest next to the number.</summary>
    static void Wing(PixelCanvas pc, bool right)
    {
        for (int i = 0; i < 4; i++)
        {
            // Bars are 28, 46, 64 and 82 high, centred on y 64, and fade from alpha 1 to 0.46.
            // With right false they start at x 96 and step left to 12; with right true they start
            // at 10 and step right to 94, the exact mirror image.
            float h = 28 + i * 18, w = 22;
            float x = right ? 10 + i * 28 : 118 - w - i * 28;
            pc.FillRoundedRect(x, 64 - h / 2, w, h, 8, Gold.WithAlpha(1f - 0.18f * i));
        }
    }

    /// <summary>
    /// Each call gets its own canvas. The sprites all carry the name "HubIcon", so only the
    /// registry key tells them apart. Many glyphs use fixed pixel positions, so a different canvas
    /// size means redrawing those as well.
    /// </summary>
    static Sprite Icon(Action<PixelCanvas> draw)
    {
        var pc = new PixelCanvas(128, 128);
        draw(pc);
        return pc.ToSprite("HubIcon");
    }

    /// <summary>An entry button: a coloured disc with a light rim and a drop shade, a glyph on it.</summary>
    static Sprite Entry(Color face, Action<PixelCanvas, float> glyph) => Icon(pc =>
    {
        // The shade sits 6 pixels lower than the disc, so only a crescent of it shows at the
        // bottom. The rim is what the smaller face circle leaves uncovered, 60 - 54 = 6 pixels.
        pc.FillCircle(64, 60, 60, Shade);
        pc.FillCircle(64, 66, 60, Color.Lerp(face, Color.white, 0.35f));
        pc.FillCircle(64, 66, 54, face);
        glyph(pc, 128);
    });

    /// <summary>
    /// Background of the level nodes: like Entry, but the rim is 8 pixels wide and darker than the
    /// face, and a half-transparent lighter circle in the upper part gives a sheen. The glyph goes
    /// on last so the sheen does not wash it out.
    /// </summary>
    static Sprite NodeDisc(Color face, Action<PixelCanvas, float> glyph) => Icon(pc =>
    {
        pc.FillCircle(64, 60, 60, Shade);
        pc.FillCircle(64, 66, 60, Color.Lerp(face, Color.black, 0.35f));
        pc.FillCircle(64, 66, 52, face);
        pc.FillCircle(64, 80, 34, Color.Lerp(face, Color.white, 0.25f).WithAlpha(0.5f));
        glyph(pc, 128);
    });

    /// <summary>
    /// A flat disc with an 8 pixel white rim, centred on y 64 rather than 66 because it has no
    /// shade below it.
    /// </summary>
    static Sprite Badge(Color face, Action<PixelCanvas, float> glyph) => Icon(pc =>
    {
        pc.FillCircle(64, 64, 62, Color.white);
        pc.FillCircle(64, 64, 54, face);
        glyph(pc, 128);
    });

    static Sprite Glow(Color c) => Icon(pc =>
    {
        // Nine faint circles, radius 64 down to 32, lie on top of each other. The outermost 4
        // pixels get one layer and the middle gets all nine, which makes the soft falloff.
        for (int r = 64; r > 30; r -= 4) pc.FillCircle(64, 64, r, c.WithAlpha(0.06f));
    });

    static Sprite DashedRing(Color c) => Icon(pc =>
    {
        for (int i = 0; i < 12; i++)
        {
            // A dash starts every 30 degrees and spans 18, leaving gaps of 12. Each is a straight
            // chord, short enough to pass for an arc.
            float a0 = i * MathF.PI / 6f, a1 = a0 + MathF.PI / 10f;
            pc.DrawLine(new Vector2(64 + 58 * MathF.Cos(a0), 64 + 58 * MathF.Sin(a0)), new Vector2(64 + 58 * MathF.Cos(a1), 64 + 58 * MathF.Sin(a1)), 7, c);
        }
    });

    static Sprite Connector(Color c)
    {
        var pc = new PixelCanvas(96, 24);
        // Dots sit at x 16, 48 and 80. The spacing of 32 is a third of the width, so the rhythm
        // would carry on across two connectors set end to end.
        for (int i = 0; i < 3; i++) pc.FillCircle(16 + i * 32, 12, 9, c);
        return pc.ToSprite("HubConnector");
    }

    /// <summary>A chunky seven-segment digit in gold with a dark edge; "1" is drawn half as wide.</summary>
    static Sprite Digit(int d)
    {
        bool one = d == 1;
        int w = one ? 40 : 80, h = 128;
        var pc = new PixelCanvas(w, h);
        // segments a (top) b (top right) c (bottom right) d (bottom) e (bottom left) f (top left) g (middle)
        bool[] on = d switch
        {
            0 => [true, true, true, true, true, true, false],
            1 => [false, true, true, false, false, false, false],
            2 => [true, true, false, true, true, false, true],
            3 => [true, true, true, true, false, false, true],
            4 => [false, true, true, false, false, true, true],
            5 => [true, false, true, true, false, true, true],
            6 => [true, false, true, true, true, true, true],
            7 => [true, true, true, false, false, false, false],
            8 => [true, true, true, true, true, true, true],
            _ => [true, true, true, true, false, true, true],
        };
        // Outer bounds of the strokes, t thick, with ym the middle height. The margin of 8 leaves
        // room for the dark edge, which reaches 4 pixels further out.
        float x0 = one ? 8 : 8, x1 = one ? 32 : 72, t = 16, y0 = 8, ym = h / 2f, y1 = h - 8;
        // Paints segment i only if the digit uses it, so the calls below can list all seven
        // without conditions.
        void Seg(int i, float x, float y, float sw, float sh, Color c)
        {
            if (on[i]) pc.FillRoundedRect(x, y, sw, sh, 6, c);
        }
        // The whole digit is painted dark and 4 pixels larger on each side, then again in gold at
        // true size. Doing both colours segment by segment would let the dark edge of one segment
        // cut into the gold of its neighbour.
        foreach (var (c, grow) in new[] { (new Color(0.35f, 0.18f, 0.02f), 4f), (Gold, 0f) })
        {
            float g = grow;
            Seg(0, x0 - g, y1 - t - g, x1 - x0 + 2 * g, t + 2 * g, c);
            // Upright segments run from the middle height to the outer edge and overlap the
            // horizontal ones at the corners, so joints show no gap. For 8 this one covers x 56 to
            // 72 and y 64 to 120.
            Seg(1, x1 - t - g, ym - g, t + 2 * g, y1 - ym + g * 2, c);
            Seg(2, x1 - t - g, y0 - g, t + 2 * g, ym - y0 + 2 * g, c);
            Seg(3, x0 - g, y0 - g, x1 - x0 + 2 * g, t + 2 * g, c);
            Seg(4, x0 - g, y0 - g, t + 2 * g, ym - y0 + 2 * g, c);
            Seg(5, x0 - g, ym - g, t + 2 * g, y1 - ym + 2 * g, c);
            Seg(6, x0 - g, ym - t / 2 - g, x1 - x0 + 2 * g, t + 2 * g, c);
        }
        return pc.ToSprite("HubDigit" + d);
    }

    static void Check(PixelCanvas pc, float s)
    {
        // Both strokes use the same corner point, (0.45, 0.36) of the side; move it in both lines
        // or the tick comes apart.
        pc.DrawLine(new Vector2(s * 0.3f, s * 0.52f), new Vector2(s * 0.45f, s * 0.36f), s * 0.1f, White);
        pc.DrawLine(new Vector2(s * 0.45f, s * 0.36f), new Vector2(s * 0.74f, s * 0.7f), s * 0.1f, White);
    }

    static void Padlock(PixelCanvas pc, float cx, float cy, float r, Color c)
    {
        // The shackle is a full ring painted first; the body, whose top edge is at cy + 0.5r, then
        // hides about its lower half. The keyhole must come last.
        pc.StrokeCircle(cx, cy + r * 0.55f, r * 0.6f, r * 0.22f, c);
        pc.FillRoundedRect(cx - r, cy - r * 0.9f, 2 * r, r * 1.4f, r * 0.25f, c);
        pc.FillCircle(cx, cy - r * 0.15f, r * 0.2f, new Color(0.2f, 0.22f, 0.28f));
    }

    static void Crosshair(PixelCanvas pc, float s, Color c)
    {
        // At s = 128 the added 2 puts the centre at (64, 66), the centre of the NodeDisc face. The
        // 2 does not scale with s.
        float m = s * 0.5f;
        pc.StrokeCircle(m, m + 2, s * 0.22f, s * 0.05f, c);
        pc.FillRect(m - s * 0.03f, m + 2 - s * 0.32f, s * 0.06f, s * 0.64f, c);
        pc.FillRect(m - s * 0.32f, m + 2 - s * 0.03f, s * 0.64f, s * 0.06f, c);
    }

    static void Drone(PixelCanvas pc, float s)
    {
        var c = Color.white;
        pc.FillRoundedRect(s * 0.38f, s * 0.42f, s * 0.24f, s * 0.16f, 6, c);
        pc.DrawLine(new Vector2(s * 0.28f, s * 0.62f), new Vector2(s * 0.72f, s * 0.38f), s * 0.05f, c);
        pc.DrawLine(new Vector2(s * 0.28f, s * 0.38f), new Vector2(s * 0.72f, s * 0.62f), s * 0.05f, c);
        // Rotor centres lie just beyond the ends of the two crossed arms, so moving an arm means
        // moving its rotors too.
        foreach (var (x, y) in new[] { (0.26f, 0.64f), (0.74f, 0.64f), (0.26f, 0.36f), (0.74f, 0.36f) })
            pc.FillCircle(s * x, s * y, s * 0.09f, c.WithAlpha(0.8f));
    }

    static void Gear(PixelCanvas pc, float s)
    {
        var c = White;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Eight spokes, 36 long and 45 degrees apart; the disc of radius 28 covers their inner
            // part, so 8 pixels stick out as teeth.
            pc.DrawLine(new Vector2(64, 66), new Vector2(64 + 36 * MathF.Cos(a), 66 + 36 * MathF.Sin(a)), 16, c);
        }
        pc.FillCircle(64, 66, 28, c);
        // Painted in the same colour as the Hub/Setting face so that it looks like a hole; change
        // the two together.
        pc.FillCircle(64, 66, 12, new Color(0.35f, 0.45f, 0.6f));
    }

    static void Wheel(PixelCanvas pc, float s)
    {
        Color[] cols = [new(1f, 0.85f, 0.3f), new(0.95f, 0.95f, 1f), new(0.4f, 0.8f, 1f), new(0.95f, 0.95f, 1f), new(1f, 0.5f, 0.4f), new(0.95f, 0.95f, 1f)];
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * MathF.PI / 3f, a1 = a0 + MathF.PI / 3f;
            // Each slice is the centre plus seven points along a 60 degree arc, 10 degrees apart,
            // which makes the outer edge look round.
            var pts = new List<Vector2> { new(64, 66) };
            for (int k = 0; k <= 6; k++)
            {
                float a = a0 + (a1 - a0) * k / 6f;
                pts.Add(new Vector2(64 + 40 * MathF.Cos(a), 66 + 40 * MathF.Sin(a)));
            }
            pc.FillPolygon(pts.ToArray(), cols[i]);
        }
        pc.FillCircle(64, 66, 9, new Color(0.55f, 0.2f, 0.4f));
        // The pointer's tip is at y 96 and the wheel's top at 106, so it overlaps the wheel by 10
        // pixels and has to be painted after the slices.
        pc.FillPolygon(new[] { new Vector2(56, 112), new Vector2(72, 112), new Vector2(64, 96) }, White);
    }

    static void Clipboard(PixelCanvas pc, float s)
    {
        pc.FillRoundedRect(36, 26, 56, 74, 8, White);
        pc.FillRoundedRect(50, 92, 28, 14, 4, new Color(0.75f, 0.78f, 0.82f));
        // Matches the Hub/Task face, so the writing looks cut out of the paper. Bullets are
        // centred 3 above each bar's lower edge, half its height of 6.
        var line = new Color(0.25f, 0.6f, 0.45f);
        for (int i = 0; i < 3; i++) pc.FillRect(50, 78 - i * 18, 32, 6, line);
        for (int i = 0; i < 3; i++) pc.FillCircle(44, 81 - i * 18, 4, line);
    }

    static void Calendar(PixelCanvas pc, float s)
    {
        pc.FillRoundedRect(32, 28, 64, 70, 8, White);
        // The red header ends at y 98, level with the page's top; the two binding rings rise 8
        // pixels above it.
        pc.FillRoundedRect(32, 80, 64, 18, 6, new Color(0.85f, 0.2f, 0.2f));
        pc.FillRoundedRect(44, 92, 8, 14, 3, new Color(0.3f, 0.3f, 0.35f));
        pc.FillRoundedRect(76, 92, 8, 14, 3, new Color(0.3f, 0.3f, 0.35f));
        var dot = new Color(0.85f, 0.45f, 0.2f);
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++) pc.FillRoundedRect(40 + c * 18, 40 + r * 18, 12, 12, 3, dot);
    }

    static void Flame(PixelCanvas pc, float s)
    {
        // An eight-pointed star whose inner corners lie at 42 * 0.42 = 17.64, just inside the
        // white circle of radius 18, so only separate spikes show around it.
        pc.FillPolygon(StarPoints(64, 66, 42, 0.42f, 8), new Color(1f, 0.85f, 0.3f));
        pc.FillCircle(64, 66, 18, White);
    }

    static void Bag(PixelCanvas pc, float s)
    {
        // The handle is a full ring; the body, painted next up to y 84, hides its lower part. The
        // spot has the colour of the Hub/Store face, while on the tab icon, which has no disc, it
        // shows as blue.
        pc.StrokeCircle(64, 82, 18, 7, White);
        pc.FillRoundedRect(34, 24, 60, 60, 10, White);
        pc.FillCircle(64, 54, 10, new Color(0.3f, 0.5f, 0.85f));
    }

    static void Trophy(PixelCanvas pc, float s)
    {
        var g = new Color(1f, 0.82f, 0.3f);
        pc.StrokeCircle(38, 82, 12, 6, g);
        pc.StrokeCircle(90, 82, 12, 6, g);
        // The cup covers the inner halves of the two handle rings. The stem overlaps both cup and
        // base by 2 pixels, so no seam shows.
        pc.FillPolygon(new[] { new Vector2(38, 100), new Vector2(90, 100), new Vector2(82, 64), new Vector2(64, 54), new Vector2(46, 64) }, g);
        pc.FillRect(58, 38, 12, 18, g);
        pc.FillRoundedRect(44, 26, 40, 14, 4, g);
    }

    static void Chest(PixelCanvas pc, float s)
    {
        var wood = new Color(0.6f, 0.35f, 0.15f);
        pc.FillRoundedRect(30, 32, 68, 40, 6, wood);
        pc.FillRoundedRect(30, 68, 68, 28, 12, Color.Lerp(wood, Color.white, 0.2f));
        // The band lies over the strip where lid and body overlap, and the clasp straddles the
        // band, hence this order.
        pc.FillRect(30, 66, 68, 6, Gold);
        pc.FillRoundedRect(58, 56, 12, 20, 3, Gold);
    }

    static void Bolt(PixelCanvas pc, Color c)
    {
        // Points go round the outline in order and the shape is concave; swapping two would make
        // the edges cross.
        pc.FillPolygon(new[] { new Vector2(76, 124), new Vector2(30, 56), new Vector2(60, 56), new Vector2(48, 4), new Vector2(98, 76), new Vector2(68, 76) }, c);
    }

    static void Rifle(PixelCanvas pc, Color c)
    {
        pc.FillRoundedRect(10, 62, 84, 16, 4, c);
        // The barrel begins at x 94, exactly where the body ends (10 + 84); widening the body
        // means moving it.
        pc.FillRect(94, 67, 26, 7, c);
        pc.FillPolygon(new[] { new Vector2(10, 78), new Vector2(10, 50), new Vector2(26, 44), new Vector2(34, 62) }, c);
        pc.FillRoundedRect(52, 36, 14, 28, 4, c);
        pc.FillRoundedRect(70, 44, 10, 20, 3, c);
        pc.FillRoundedRect(46, 80, 30, 8, 3, c);
    }

    static void Shield(PixelCanvas pc, Color c)
    {
        pc.FillPolygon(new[] { new Vector2(64, 118), new Vector2(108, 100), new Vector2(102, 48), new Vector2(64, 10), new Vector2(26, 48), new Vector2(20, 100) }, c);
        // Translucent black rather than a fixed darker tone, so the inset suits both the white tab
        // icon and the yellow hero shield.
        pc.FillPolygon(new[] { new Vector2(64, 104), new Vector2(94, 92), new Vector2(90, 52), new Vector2(64, 24) }, new Color(0f, 0f, 0f, 0.15f));
    }

    /// <summary>
    /// Outline of a star with its first tip straight up. Even entries lie at radius r and odd ones
    /// at r * inner, evenly spaced. With 5 points there are 10 entries 36 degrees apart; for the
    /// talent tab the radii are 56 and 25.2, and the first tip is at about (64, 120).
    /// </summary>
    static Vector2[] StarPoints(float cx, float cy, float r, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float rr = i % 2 == 0 ? r : r * inner;
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        return pts;
    }
}
