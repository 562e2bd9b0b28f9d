using Brask.Engine.UI;

namespace Brask.Rewards.Chests;

/// <summary>The chests of the three levels, the chest slot backgrounds and the small marks of the chest screens, drawn in code.</summary>
public static class ChestSprites
{
    public const string Light = "Box/Light", AdMark = "Box/AdMark", Empty = "Box/Empty";

    public static void Register()
    {
        SpriteRegistry.Register("Box/Box1", () => Chest("Box/Box1", new Color(0.62f, 0.38f, 0.2f), new Color(0.75f, 0.75f, 0.8f)));
        SpriteRegistry.Register("Box/Box2", () => Chest("Box/Box2", new Color(0.22f, 0.42f, 0.85f), new Color(0.9f, 0.92f, 1f)));
        SpriteRegistry.Register("Box/Box3", () => Chest("Box/Box3", new Color(0.55f, 0.22f, 0.75f), new Color(1f, 0.8f, 0.25f)));
        SpriteRegistry.Register("Box/SlotBg0", () => SpriteFactory.RoundedPanel("Box/SlotBg0", 96, 96, 24, new Color(0.12f, 0.16f, 0.26f, 0.95f), new Color(0.45f, 0.6f, 0.9f, 0.8f), 3));
        SpriteRegistry.Register("Box/SlotBg1", () => SpriteFactory.RoundedPanel("Box/SlotBg1", 96, 96, 24, new Color(0.16f, 0.36f, 0.18f, 0.95f), new Color(1f, 0.85f, 0.3f), 4));
        SpriteRegistry.Register(Empty, () => SpriteFactory.RoundedPanel(Empty, 96, 96, 24, new Color(0.08f, 0.1f, 0.14f, 0.7f), new Color(1f, 1f, 1f, 0.2f), 3));
        var earnings = new[] { new Color(0.62f, 0.38f, 0.2f), new Color(0.45f, 0.55f, 0.6f), new Color(0.22f, 0.42f, 0.85f), new Color(0.55f, 0.22f, 0.75f), new Color(0.85f, 0.3f, 0.2f) };
        for (int i = 0; i < earnings.Length; i++)
        {
            string name = "Box/Earn" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var wood = earnings[i];
            SpriteRegistry.Register(name, () => Chest(name, wood, new Color(1f, 0.8f, 0.25f)));
        }
        SpriteRegistry.Register(Light, Rays);
        SpriteRegistry.Register(AdMark, AdvertMark);
    }

    /// <summary>A chest: a body with a rounded lid, metal bands and a lock.</summary>
    static Sprite Chest(string name, Color wood, Color metal)
    {
        const int w = 128, h = 112;
        var pc = new PixelCanvas(w, h);
        var dark = Color.Lerp(wood, Color.black, 0.45f);
        var light = Color.Lerp(wood, Color.white, 0.2f);
        // body
        pc.FillRoundedRect(8, 6, 112, 60, 8, dark);
        pc.FillRoundedRect(12, 10, 104, 52, 6, wood);
        // lid
        pc.FillRoundedRect(8, 62, 112, 42, 18, dark);
        pc.FillRoundedRect(12, 66, 104, 34, 15, light);
        pc.FillRect(8, 60, 112, 8, metal);
        // bands
        pc.FillRect(26, 6, 12, 98, metal);
        pc.FillRect(90, 6, 12, 98, metal);
        // lock
        pc.FillRoundedRect(54, 44, 20, 26, 4, metal);
        pc.FillCircle(64, 54, 4, dark);
        pc.FillRect(62, 47, 4, 6, dark);
        return pc.ToSprite(name);
    }

    /// <summary>Soft light rays behind a won chest.</summary>
    static Sprite Rays() => Rays(Light, 16, 18f, new Color(1f, 0.9f, 0.45f, 0.3f), 60, new Color(1f, 0.92f, 0.6f, 0.35f));

    /// <summary>
    /// A burst of <paramref name="count"/> light rays, each a wedge of pi / <paramref name="narrow"/>, round a soft disc of
    /// <paramref name="core"/> pixels' radius, drawn on 256 pixels square.
    /// </summary>
    public static Sprite Rays(string name, int count, float narrow, Color ray, float core, Color glow)
    {
        const int s = 256;
        var pc = new PixelCanvas(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        for (int i = 0; i < count; i++)
        {
            float a0 = i * MathF.PI / (count / 2f), a1 = a0 + MathF.PI / narrow;
            pc.FillPolygon(new[] { c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 128f, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 128f }, ray);
        }
        pc.FillCircle(c.x, c.y, core, glow);
        return pc.ToSprite(name);
    }

    /// <summary>The advert mark: a play triangle on a small screen.</summary>
    static Sprite AdvertMark()
    {
        var pc = new PixelCanvas(64, 64);
        pc.FillRoundedRect(4, 10, 56, 44, 8, Color.white);
        pc.FillRoundedRect(8, 14, 48, 36, 6, new Color(0.9f, 0.35f, 0.2f));
        pc.FillPolygon(new[] { new Vector2(26, 22), new Vector2(26, 42), new Vector2(42, 32) }, Color.white);
        return pc.ToSprite(AdMark);
    }
}
