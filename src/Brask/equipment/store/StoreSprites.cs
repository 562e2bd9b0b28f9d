/*
 * Draws the store's pictures with canvas shapes and shared sprite helpers, and publishes them by
 * name in the sprite registry. Get makes sure Register has run and then looks the name up;
 * Register gives each name a drawing function through Add, which leaves names already present
 * alone. The drawing methods share the four gold and cyan colours and work from back to front, so
 * the order of their fills decides what stays visible.
 */
using Brask.Engine.UI;

namespace Brask.Equipment.Store;

/// <summary>The store's pictures, drawn in code: piles of gold and diamonds, the two chests, the glow behind offers and the button faces.</summary>
public static class StoreSprites
{
    /// <summary>
    /// These names are registry keys as well as the names given to the finished sprites, so each
    /// must be unique across the whole registry.
    /// </summary>
    public const string Glow = "Store/Glow";
    public const string GoldPile = "Store/GoldPile";
    public const string GoldBag = "Store/GoldBag";
    public const string DiamondPile = "Store/DiamondPile";
    public const string DiamondHeap = "Store/DiamondHeap";
    public const string SmallChest = "Store/SmallChest";
    public const string BigChest = "Store/BigChest";
    public const string BtnFree = "Store/BtnFree";
    public const string BtnAd = "Store/BtnAd";
    public const string BtnGray = "Store/BtnGray";
    public const string BtnPrice = "Store/BtnPrice";
    public const string Card = "Store/Card";
    public const string Video = "Store/Video";

    static readonly Color Gold = new(1f, 0.82f, 0.25f);
    static readonly Color GoldDark = new(0.78f, 0.52f, 0.08f);
    static readonly Color Cyan = new(0.35f, 0.82f, 1f);
    static readonly Color CyanDark = new(0.12f, 0.45f, 0.85f);

    static bool _registered;

    /// <summary>
    /// Registers on demand, so callers need no set-up step before asking for a picture.
    /// </summary>
    public static Sprite Get(string name)
    {
        Register();
        return SpriteRegistry.Get(name);
    }

    public static void Register()
    {
        // The flag alone is not enough: if the registry has been emptied since, Glow is missing
        // and everything is registered again. Glow stands for the whole set here.
        if (_registered && SpriteRegistry.Contains(Glow)) return;
        _registered = true;
        Add(Glow, DrawGlow);
        Add(GoldPile, () => DrawCoins(GoldPile, 3));
        Add(GoldBag, () => DrawCoins(GoldBag, 6));
        Add(DiamondPile, () => DrawGems(DiamondPile, 1));
        Add(DiamondHeap, () => DrawGems(DiamondHeap, 3));
        Add(SmallChest, () => DrawChest(SmallChest, new Color(0.55f, 0.33f, 0.16f), new Color(0.7f, 0.72f, 0.78f)));
        Add(BigChest, () => DrawChest(BigChest, new Color(0.42f, 0.18f, 0.62f), Gold));
        Add(BtnFree, () => SpriteFactory.ButtonFace(BtnFree, 96, 96, 28, new Color(0.2f, 0.7f, 0.3f)));
        Add(BtnAd, () => SpriteFactory.ButtonFace(BtnAd, 96, 96, 28, new Color(0.95f, 0.55f, 0.12f)));
        Add(BtnPrice, () => SpriteFactory.ButtonFace(BtnPrice, 96, 96, 28, new Color(0.2f, 0.5f, 0.88f)));
        Add(BtnGray, () => SpriteFactory.ButtonFace(BtnGray, 96, 96, 28, new Color(0.42f, 0.44f, 0.48f)));
        Add(Card, () => SpriteFactory.RoundedPanel(Card, 96, 96, 30, new Color(0.13f, 0.15f, 0.21f), new Color(0.36f, 0.42f, 0.55f), 4));
    }

    /// <summary>
    /// Passes the drawing function on instead of a finished sprite, and keeps an existing entry,
    /// which makes a repeated Register harmless.
    /// </summary>
    static void Add(string name, Func<Sprite> draw)
    {
        if (!SpriteRegistry.Contains(name)) SpriteRegistry.Register(name, draw);
    }

    static Sprite DrawGlow()
    {
        var pc = new PixelCanvas(128, 128);
        // Discs shrink from radius 62 to 2 while their alpha rises from about 0.022 to 0.068. The
        // centre lies under all 31 of them and the rim under one, which gives the soft fall-off.
        for (int r = 62; r > 0; r -= 2)
        {
            float a = 0.05f * (1f - r / 64f) + 0.02f;
            pc.FillCircle(64, 64, r, new Color(1f, 0.9f, 0.5f, a));
        }
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays at steps of 30 degrees, each 62 long to match the largest disc; i = 3
            // ends at (64, 126), still inside the 128 canvas.
            float ang = i * MathF.PI / 6f;
            var tip = new Vector2(64 + MathF.Cos(ang) * 62, 64 + MathF.Sin(ang) * 62);
            pc.DrawLine(new Vector2(64, 64), tip, 5, new Color(1f, 0.92f, 0.6f, 0.18f));
        }
        return pc.ToSprite(Glow);
    }

    /// <summary>A heap of gold coins, <paramref name="rows"/> high.</summary>
    static Sprite DrawCoins(string name, int count)
    {
        var pc = new PixelCanvas(160, 128);
        var spots = count <= 3
            ? new[] { new Vector2(50, 34), new Vector2(110, 34), new Vector2(80, 60) }
            : new[] { new Vector2(34, 30), new Vector2(80, 28), new Vector2(126, 30), new Vector2(56, 56), new Vector2(104, 56), new Vector2(80, 84) };
        foreach (var s in spots)
        {
            pc.FillCircle(s.x, s.y, 30, GoldDark);
            // Shifted up by 3 with a radius 3 smaller, the face touches the dark disc's top edge
            // and leaves a rim 6 thick at the bottom, which gives the coin its thickness.
            pc.FillCircle(s.x, s.y + 3, 27, Gold);
            pc.StrokeCircle(s.x, s.y + 3, 18, 4, GoldDark);
            pc.FillRect(s.x - 3, s.y - 8, 6, 22, GoldDark);
            pc.FillCircle(s.x - 10, s.y + 14, 5, new Color(1f, 0.97f, 0.8f));
        }
        return pc.ToSprite(name);
    }

    /// <summary>One diamond, or a heap of three.</summary>
    static Sprite DrawGems(string name, int count)
    {
        var pc = new PixelCanvas(160, 128);
        // Each entry is x, y and scale. In the heap the full-size gem comes last and so lies in
        // front of the two at 0.8, which are 44.8 wide instead of 56.
        var spots = count == 1 ? new[] { (80f, 64f, 1f) } : new[] { (46f, 44f, 0.8f), (114f, 44f, 0.8f), (80f, 70f, 1f) };
        foreach (var (x, y, s) in spots) Gem(pc, x, y, 56 * s);
        return pc.ToSprite(name);
    }

    /// <summary>
    /// Four layers build the facets: a dark outline shape, a smaller cyan body inside it, a pale
    /// triangle at the top and a mid-blue lower half. Every point is a fraction of the width or
    /// height, so the gem scales as a whole; the height is 0.85 of the size, 47.6 for 56.
    /// </summary>
    static void Gem(PixelCanvas pc, float x, float y, float size)
    {
        float w = size, h = size * 0.85f;
        pc.FillPolygon(stackalloc Vector2[] { new(x - w / 2, y + h * 0.15f), new(x - w * 0.3f, y + h / 2), new(x + w * 0.3f, y + h / 2), new(x + w / 2, y + h * 0.15f), new(x, y - h / 2) }, CyanDark);
        pc.FillPolygon(stackalloc Vector2[] { new(x - w * 0.42f, y + h * 0.15f), new(x - w * 0.25f, y + h * 0.42f), new(x + w * 0.25f, y + h * 0.42f), new(x + w * 0.42f, y + h * 0.15f), new(x, y - h * 0.4f) }, Cyan);
        pc.FillPolygon(stackalloc Vector2[] { new(x - w * 0.25f, y + h * 0.42f), new(x, y + h * 0.15f), new(x + w * 0.25f, y + h * 0.42f) }, new Color(0.75f, 0.95f, 1f));
        pc.FillPolygon(stackalloc Vector2[] { new(x - w * 0.42f, y + h * 0.15f), new(x + w * 0.42f, y + h * 0.15f), new(x, y - h * 0.4f) }, new Color(0.2f, 0.62f, 0.95f));
    }

    static Sprite DrawChest(string name, Color wood, Color metal)
    {
        var pc = new PixelCanvas(180, 160);
        // Both shades come from the wood colour, so a new chest needs only two colours. The
        // lighter one is capped at 1 per channel, as a factor of 1.25 would push any channel above
        // 0.8 past the range.
        var dark = new Color(wood.r * 0.6f, wood.g * 0.6f, wood.b * 0.6f);
        var light = new Color(MathF.Min(1f, wood.r * 1.25f), MathF.Min(1f, wood.g * 1.25f), MathF.Min(1f, wood.b * 1.25f));
        pc.FillRoundedRect(12, 10, 156, 86, 12, wood);
        pc.FillRoundedRect(12, 88, 156, 60, 28, light);
        // Covers the strip from y 88 to 96 where lid and body overlap, and so draws the seam
        // between them.
        pc.FillRect(12, 86, 156, 10, dark);
        pc.FillRect(38, 10, 14, 138, metal);
        pc.FillRect(128, 10, 14, 138, metal);
        pc.FillRect(12, 10, 156, 8, metal);
        // The lock plate comes after the seam and the bands so that it sits on top, centred at x
        // 90 like the chest; the keyhole must follow it or the plate would hide it.
        pc.FillRoundedRect(74, 64, 32, 40, 6, metal);
        pc.FillCircle(90, 82, 6, dark);
        pc.FillRect(87, 70, 6, 10, dark);
        return pc.ToSprite(name);
    }
}
