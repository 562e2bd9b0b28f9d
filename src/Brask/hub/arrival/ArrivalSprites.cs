using Brask.Engine.UI;

namespace Brask.Hub.Arrival;

/// <summary>The arrival's pictures, drawn in code: the air-drop crate on its parachute, the supply crate, the pointing hand and the banner.</summary>
public static class ArrivalSprites
{
    public const string Parachute = "Arrival/Parachute", Crate = "Arrival/Crate", Hand = "Arrival/Hand", Banner = "Arrival/Banner", Rays = "Arrival/Rays";

    static readonly Color Olive = new(0.42f, 0.48f, 0.24f), OliveDark = new(0.26f, 0.3f, 0.14f), Strap = new(0.85f, 0.7f, 0.3f);

    public static void Register()
    {
        SpriteRegistry.Register(Parachute, DrawParachute);
        SpriteRegistry.Register(Crate, () => DrawCrate(Crate, 160));
        SpriteRegistry.Register(Hand, DrawHand);
        SpriteRegistry.Register(Banner, () => SpriteFactory.Gradient(Banner, 8, 64, new Color(0.55f, 0.12f, 0.08f, 0.96f), new Color(0.95f, 0.45f, 0.1f, 0.96f)));
        SpriteRegistry.Register(Rays, DrawRays);
    }

    public static Sprite Get(string name) => SpriteRegistry.Get(name);

    /// <summary>A striped canopy with its cords hanging down to the crate below.</summary>
    static Sprite DrawParachute()
    {
        const int w = 220, h = 300;
        var pc = new PixelCanvas(w, h);
        var red = new Color(0.9f, 0.28f, 0.22f);
        var white = new Color(0.96f, 0.95f, 0.9f);
        var edge = new Color(0.45f, 0.12f, 0.1f);
        // canopy: the upper half of a wide ellipse, in five stripes
        pc.FillShape((x, y) =>
        {
            float dx = (x - 110f) / 106f, dy = (y - 200f) / 90f;
            return y < 200f ? 1f : (MathF.Sqrt(dx * dx + dy * dy) - 1f) * 90f;
        }, edge);
        for (int i = 0; i < 5; i++)
        {
            var c = i % 2 == 0 ? red : white;
            float x0 = 10f + i * 40f;
            pc.FillShape((x, y) =>
            {
                float dx = (x - 110f) / 100f, dy = (y - 204f) / 84f;
                float inside = y < 204f ? 1f : (MathF.Sqrt(dx * dx + dy * dy) - 1f) * 84f;
                float band = MathF.Max(x0 - x, x - (x0 + 40f));
                return MathF.Max(inside, band);
            }, c);
        }
        // scalloped lower edge
        for (int i = 0; i < 5; i++) pc.FillCircle(30f + i * 40f, 204f, 20f, i % 2 == 0 ? red : white);
        // cords
        var cord = new Color(0.2f, 0.2f, 0.22f);
        foreach (float x in new[] { 14f, 62f, 110f, 158f, 206f })
            pc.DrawLine(new Vector2(x, 200f), new Vector2(110f + (x - 110f) * 0.35f, 96f), 3f, cord);
        // the crate hangs below the cords
        DrawCrateInto(pc, 50, 0, 120);
        return pc.ToSprite(Parachute);
    }

    static Sprite DrawCrate(string name, int size)
    {
        var pc = new PixelCanvas(size, size);
        DrawCrateInto(pc, 0, 0, size);
        return pc.ToSprite(name);
    }

    /// <summary>A square wooden supply crate, olive with dark edges, crossed braces and a white cross on a red patch.</summary>
    static void DrawCrateInto(PixelCanvas pc, float x, float y, float s)
    {
        float e = s * 0.08f;
        pc.FillRoundedRect(x, y, s, s, s * 0.08f, OliveDark);
        pc.FillRoundedRect(x + e, y + e, s - 2 * e, s - 2 * e, s * 0.05f, Olive);
        pc.DrawLine(new Vector2(x + e, y + e), new Vector2(x + s - e, y + s - e), s * 0.07f, OliveDark);
        pc.DrawLine(new Vector2(x + e, y + s - e), new Vector2(x + s - e, y + e), s * 0.07f, OliveDark);
        pc.FillRect(x, y + s * 0.44f, s, s * 0.12f, Strap);
        float c = s * 0.5f, r = s * 0.2f;
        pc.FillRoundedRect(x + c - r, y + c - r, 2 * r, 2 * r, r * 0.3f, new Color(0.85f, 0.2f, 0.18f));
        pc.FillRect(x + c - r * 0.65f, y + c - r * 0.2f, r * 1.3f, r * 0.4f, Color.white);
        pc.FillRect(x + c - r * 0.2f, y + c - r * 0.65f, r * 0.4f, r * 1.3f, Color.white);
    }

    /// <summary>A white pointing hand, the index finger up and to the left, with a dark outline.</summary>
    static Sprite DrawHand()
    {
        const int n = 200;
        var pc = new PixelCanvas(n, n);
        var line = new Color(0.15f, 0.15f, 0.2f);
        var skin = new Color(1f, 0.96f, 0.9f);
        void Shape(Color c, float grow)
        {
            // palm
            pc.FillRoundedRect(70 - grow, 20 - grow, 100 + 2 * grow, 96 + 2 * grow, 34 + grow, c);
            // index finger pointing up-left
            pc.DrawLine(new Vector2(96, 100), new Vector2(44, 168), 34 + 2 * grow, c);
            pc.FillCircle(44, 168, 17 + grow, c);
            // folded fingers
            for (int i = 0; i < 3; i++) pc.FillCircle(118 + i * 22, 112, 16 + grow, c);
            // thumb
            pc.DrawLine(new Vector2(80, 60), new Vector2(52, 86), 28 + 2 * grow, c);
        }
        Shape(line, 6);
        Shape(skin, 0);
        return pc.ToSprite(Hand);
    }

    /// <summary>Soft golden rays behind the crate in the pop-up.</summary>
    static Sprite DrawRays()
    {
        const int n = 256;
        var pc = new PixelCanvas(n, n);
        Span<Vector2> ray = stackalloc Vector2[3];
        for (int i = 0; i < 12; i++)
        {
            float a0 = i * MathF.PI / 6f, a1 = a0 + MathF.PI / 14f;
            var tip0 = new Vector2(128 + 126 * MathF.Cos(a0), 128 + 126 * MathF.Sin(a0));
            var tip1 = new Vector2(128 + 126 * MathF.Cos(a1), 128 + 126 * MathF.Sin(a1));
            ray[0] = new Vector2(128, 128);
            ray[1] = tip0;
            ray[2] = tip1;
            pc.FillPolygon(ray, new Color(1f, 0.85f, 0.35f, 0.35f));
        }
        pc.FillCircle(128, 128, 70, new Color(1f, 0.9f, 0.5f, 0.35f));
        return pc.ToSprite(Rays);
    }
}
