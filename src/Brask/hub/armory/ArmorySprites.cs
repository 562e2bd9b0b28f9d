/*
 * Maps string names to drawing functions in SpriteRegistry, so the armory's art needs no image
 * files. Register hands over the functions and draws nothing itself; a drawing paints shapes on a
 * PixelCanvas, or calls SpriteFactory, and gives the sprite the name it was registered under.
 * GunBackground registers before its lookup, while code that uses a bare name has to see that
 * Register has run. Coordinates grow upward, and later shapes cover earlier ones, so the order of
 * the fills matters.
 */
using Brask.Engine.UI;

namespace Brask.Hub.Armory;

/// <summary>The armory's pictures, drawn in code: gun cards per grade, the helmet and the vest, the talent icons.</summary>
public static class ArmorySprites
{
    public const string Helmet = "Armory/Helmet";
    public const string Vest = "Armory/Vest";
    public const string Frame = "Armory/Frame";
    public const string UpArrow = "Armory/UpArrow";
    public const string Coin = "Armory/Coin";
    public const string Shine = "Armory/Shine";
    public const string Bullet = "Armory/Bullet";
    public const string Damage = "Armory/Damage";
    public const string Spark = "Armory/Spark";

    /// <summary>
    /// Shared by the frame and both coins, so a change here recolours all three.
    /// </summary>
    static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>Card colours per grade 1..4: grey, green, blue-violet, gold.</summary>
    static readonly (Color bottom, Color top, Color rim)[] Grades =
    [
        (new Color(0.22f, 0.24f, 0.28f), new Color(0.36f, 0.39f, 0.44f), new Color(0.62f, 0.66f, 0.72f)),
        (new Color(0.1f, 0.26f, 0.16f), new Color(0.2f, 0.45f, 0.28f), new Color(0.45f, 0.85f, 0.5f)),
        (new Color(0.17f, 0.14f, 0.36f), new Color(0.33f, 0.27f, 0.62f), new Color(0.68f, 0.55f, 1f)),
        (new Color(0.36f, 0.22f, 0.05f), new Color(0.62f, 0.42f, 0.1f), new Color(1f, 0.82f, 0.3f)),
    ];

    /// <summary>
    /// Clamping keeps the result among the names Register adds: grade 0 gives "Armory/GunBg1" and
    /// grade 7 gives "Armory/GunBg4". A further row in Grades widens both this range and the
    /// registration loop.
    /// </summary>
    public static string GunBackgroundName(int grade) => "Armory/GunBg" + Math.Clamp(grade, 1, Grades.Length);

    /// <summary>The card behind a gun of <paramref name="grade"/> (1 to 4; others take the nearest).</summary>
    public static Sprite GunBackground(int grade)
    {
        Register();
        return SpriteRegistry.Get(GunBackgroundName(grade));
    }

    /// <summary>The picture of talent position <paramref name="p"/> (0 hit points … 5 dodge).</summary>
    public static string TalentIcon(int p) => "Armory/Talent" + p;

    /// <summary>Registers the pictures (once per run; the registry is reset with the run).</summary>
    public static void Register()
    {
        // Helmet stands for the whole set. If other code registered that name first, none of the
        // pictures below would be added.
        if (SpriteRegistry.Contains(Helmet)) return;
        for (int g = 1; g <= Grades.Length; g++)
        {
            var (bottom, top, rim) = Grades[g - 1];
            // The name is computed outside the lambda because a for variable is shared by all
            // passes: a lambda reading g later would see 5. The name and the three colours are
            // fresh locals in each pass.
            string name = GunBackgroundName(g);
            SpriteRegistry.Register(name, () => Card(name, bottom, top, rim));
        }
        SpriteRegistry.Register(Helmet, DrawHelmet);
        SpriteRegistry.Register(Vest, DrawVest);
        SpriteRegistry.Register(Frame, () => DrawFrame(Frame));
        SpriteRegistry.Register(UpArrow, () => SpriteFactory.Arrow(UpArrow, 64, new Color(0.35f, 0.95f, 0.4f)));
        SpriteRegistry.Register(Coin, () => SpriteFactory.Coin(Coin, 64, Gold));
        SpriteRegistry.Register(Shine, DrawShine);
        SpriteRegistry.Register(Bullet, DrawBullet);
        SpriteRegistry.Register(Damage, DrawDamage);
        SpriteRegistry.Register(Spark, () => SpriteFactory.Star(Spark, 32, new Color(1f, 0.92f, 0.5f)));
        // Only positions 0 to 5 get a picture, and TalentIcon does not clamp, so a new position
        // needs its own line here.
        SpriteRegistry.Register(TalentIcon(0), DrawHeart);
        SpriteRegistry.Register(TalentIcon(1), () => SpriteFactory.Star(TalentIcon(1), 128, new Color(1f, 0.45f, 0.2f), new Color(1f, 0.85f, 0.4f)));
        SpriteRegistry.Register(TalentIcon(2), DrawMagazine);
        SpriteRegistry.Register(TalentIcon(3), DrawDamageTalent);
        SpriteRegistry.Register(TalentIcon(4), () => SpriteFactory.Coin(TalentIcon(4), 128, Gold));
        SpriteRegistry.Register(TalentIcon(5), DrawShield);
    }

    static Sprite Card(string name, Color bottom, Color top, Color rim)
    {
        var pc = new PixelCanvas(96, 128);
        pc.FillRoundedRect(0, 0, 96, 128, 18, rim);
        // The inset of 4 leaves the rim colour showing as a 4-pixel edge: 96 - 2 × 4 = 88 and 128
        // - 2 × 4 = 120.
        pc.FillVerticalGradient(4, 4, 88, 120, 15, bottom, top);
        pc.FillRoundedRect(10, 72, 76, 48, 12, new Color(1f, 1f, 1f, 0.07f));
        // The 22-pixel borders are wider than the 18-pixel corner radius, so the corners keep
        // their shape when the card is sliced to another size.
        return pc.ToSprite(name, new Vector4(22, 22, 22, 22));
    }

    static Sprite DrawFrame(string name)
    {
        var pc = new PixelCanvas(96, 96);
        pc.StrokeRoundedRect(0, 0, 96, 96, 20, 8, Gold);
        // The pale line starts 8 pixels in, the width of the gold band, and the middle stays
        // unpainted so that what lies behind the frame shows through.
        pc.StrokeRoundedRect(8, 8, 80, 80, 14, 2, new Color(1f, 0.95f, 0.7f, 0.8f));
        return pc.ToSprite(name, new Vector4(26, 26, 26, 26));
    }

    static Sprite DrawShine()
    {
        var pc = new PixelCanvas(64, 64);
        pc.FillPolygon([new(20, 0), new(44, 0), new(60, 64), new(36, 64)], new Color(1f, 1f, 1f, 0.35f));
        // The core lies 8 pixels inside the wider band on both sides and has the same slant, 16
        // pixels to the right over the full height.
        pc.FillPolygon([new(28, 0), new(36, 0), new(52, 64), new(44, 64)], new Color(1f, 1f, 1f, 0.4f));
        return pc.ToSprite(Shine);
    }

    static Sprite DrawHelmet()
    {
        var pc = new PixelCanvas(128, 128);
        var shell = new Color(0.42f, 0.5f, 0.34f);
        var dark = new Color(0.26f, 0.32f, 0.2f);
        var dome = new Vector2[25];
        for (int i = 0; i < dome.Length; i++)
        {
            // Dividing by Length - 1 makes the last point land on a half turn: i = 0 gives (116,
            // 54), i = 12 the top (64, 114), i = 24 gives (12, 54). The flat edge at 54 is then
            // hidden by the brim, which spans 46 to 62.
            float a = MathF.PI * i / (dome.Length - 1);
            dome[i] = new Vector2(64 + 52 * MathF.Cos(a), 54 + 60 * MathF.Sin(a));
        }
        pc.FillPolygon(dome, shell);
        pc.FillRoundedRect(8, 46, 112, 16, 8, dark);                  // brim
        pc.FillRoundedRect(40, 84, 48, 10, 5, new Color(0.55f, 0.63f, 0.45f)); // highlight
        pc.FillRoundedRect(22, 24, 12, 26, 5, dark);                  // straps
        pc.FillRoundedRect(94, 24, 12, 26, 5, dark);
        return pc.ToSprite(Helmet);
    }

    static Sprite DrawVest()
    {
        var pc = new PixelCanvas(128, 128);
        var cloth = new Color(0.3f, 0.38f, 0.5f);
        var dark = new Color(0.18f, 0.24f, 0.32f);
        // The outline is concave: the point (64, 96) between the shoulders cuts the neck, and the
        // centre line below stops at 92 to stay on the cloth.
        pc.FillPolygon([new(22, 8), new(106, 8), new(110, 92), new(88, 118), new(76, 118), new(64, 96), new(52, 118), new(40, 118), new(18, 92)], cloth);
        pc.FillRoundedRect(30, 20, 28, 30, 6, dark);                  // pouches
        pc.FillRoundedRect(70, 20, 28, 30, 6, dark);
        pc.FillRoundedRect(30, 56, 68, 10, 4, dark);
        pc.DrawLine(new Vector2(64, 10), new Vector2(64, 92), 3, dark);
        return pc.ToSprite(Vest);
    }

    static Sprite DrawBullet()
    {
        var pc = new PixelCanvas(64, 128);
        pc.FillRoundedRect(16, 8, 32, 70, 4, new Color(0.85f, 0.65f, 0.25f));
        // The tip starts at 76, two pixels below the top of the case at 78, so no gap shows
        // between them.
        pc.FillPolygon([new(16, 76), new(48, 76), new(44, 104), new(32, 122), new(20, 104)], new Color(0.75f, 0.45f, 0.25f));
        pc.FillRect(14, 8, 36, 8, new Color(0.6f, 0.45f, 0.18f));
        return pc.ToSprite(Bullet);
    }

    static Sprite DrawDamage()
    {
        var pc = new PixelCanvas(128, 128);
        var red = new Color(0.95f, 0.3f, 0.2f);
        pc.StrokeCircle(64, 64, 46, 10, red);
        // The four bars are 10 wide and start at 59, which centres them on 64. They cross the ring
        // and end 10 pixels short of the centre dot.
        pc.FillRect(59, 4, 10, 40, red);
        pc.FillRect(59, 84, 10, 40, red);
        pc.FillRect(4, 59, 40, 10, red);
        pc.FillRect(84, 59, 40, 10, red);
        pc.FillCircle(64, 64, 10, red);
        return pc.ToSprite(Damage);
    }

    static Sprite DrawHeart()
    {
        var pc = new PixelCanvas(128, 128);
        var red = new Color(0.92f, 0.22f, 0.28f);
        pc.FillCircle(42, 78, 30, red);
        pc.FillCircle(86, 78, 30, red);
        // The top corners at x = 14 and 114 fall just inside the circles, whose outer edges at
        // height 70 are near 13.1 and 114.9, so the sides join without a step.
        pc.FillPolygon([new(14, 70), new(114, 70), new(64, 12)], red);
        pc.FillCircle(36, 88, 9, new Color(1f, 0.6f, 0.65f));
        return pc.ToSprite(TalentIcon(0));
    }

    static Sprite DrawMagazine()
    {
        var pc = new PixelCanvas(128, 128);
        var metal = new Color(0.55f, 0.6f, 0.66f);
        pc.FillPolygon([new(40, 8), new(80, 8), new(96, 100), new(56, 100)], metal);
        pc.FillRoundedRect(54, 96, 44, 14, 4, new Color(0.85f, 0.65f, 0.25f));
        pc.FillPolygon([new(60, 108), new(92, 108), new(84, 124), new(68, 124)], new Color(0.75f, 0.45f, 0.25f));
        // The grooves move 3 right for every 18 up, close to the body's lean of 16 over 92, and so
        // stay about 7 pixels from its left edge.
        for (int i = 0; i < 4; i++) pc.FillRect(50 + i * 3, 24 + i * 18, 30, 4, new Color(0.35f, 0.38f, 0.42f));
        return pc.ToSprite(TalentIcon(2));
    }

    static Sprite DrawDamageTalent()
    {
        var pc = new PixelCanvas(128, 128);
        var orange = new Color(1f, 0.55f, 0.15f);
        pc.FillPolygon([new(72, 124), new(28, 60), new(60, 60), new(48, 4), new(100, 76), new(66, 76)], orange);
        pc.FillPolygon([new(70, 108), new(42, 66), new(62, 66)], new Color(1f, 0.85f, 0.4f));
        return pc.ToSprite(TalentIcon(3));
    }

    static Sprite DrawShield()
    {
        var pc = new PixelCanvas(128, 128);
        var blue = new Color(0.3f, 0.62f, 0.95f);
        pc.FillPolygon([new(64, 6), new(112, 40), new(108, 112), new(64, 122), new(20, 112), new(16, 40)], blue);
        // Only the right half is lightened: the inner shape has its straight side on the centre
        // line, x = 64.
        pc.FillPolygon([new(64, 22), new(96, 46), new(94, 102), new(64, 108)], new Color(0.55f, 0.8f, 1f));
        return pc.ToSprite(TalentIcon(5));
    }
}
