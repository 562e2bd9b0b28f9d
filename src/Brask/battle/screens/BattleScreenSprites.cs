using Brask.Engine.UI;

namespace Brask.Battle.Screens;

/// <summary>The battle screen's own pictures, under the names the content manifest gives them: the countdown marker's two faces and the level banners' backgrounds.</summary>
public static class BattleScreenSprites
{
    public const string SniperStart = "Battle/SniperStart", SniperExit = "Battle/SniperExit", GoldBg = "Battle/GoldBg", DroneBg = "Battle/DroneBg";

    static readonly Color Warning = new(1f, 0.32f, 0.2f);

    public static void Register()
    {
        SpriteRegistry.Register(SniperStart, Reticle);
        SpriteRegistry.Register(SniperExit, () => SpriteFactory.Star(SniperExit, 128, new Color(1f, 0.85f, 0.35f), Warning));
        SpriteRegistry.Register(GoldBg, () => Banner(GoldBg, new Color(0.55f, 0.36f, 0.05f, 0.92f), new Color(0.95f, 0.72f, 0.2f, 0.92f), new Color(1f, 0.9f, 0.5f)));
        SpriteRegistry.Register(DroneBg, () => Banner(DroneBg, new Color(0.1f, 0.16f, 0.28f, 0.92f), new Color(0.25f, 0.42f, 0.62f, 0.92f), new Color(0.6f, 0.85f, 1f)));
    }

    /// <summary>A scope reticle on a dark disc: the warning that an enemy is aiming at the player.</summary>
    static Sprite Reticle()
    {
        const int size = 128;
        const float c = size * 0.5f;
        var pc = new PixelCanvas(size, size);
        pc.FillCircle(c, c, c, new Color(0.08f, 0.08f, 0.1f, 0.7f));
        pc.StrokeCircle(c, c, c - 10f, 6f, Warning);
        pc.DrawLine(new Vector2(c, 8f), new Vector2(c, 44f), 6f, Warning);
        pc.DrawLine(new Vector2(c, size - 44f), new Vector2(c, size - 8f), 6f, Warning);
        pc.DrawLine(new Vector2(8f, c), new Vector2(44f, c), 6f, Warning);
        pc.DrawLine(new Vector2(size - 44f, c), new Vector2(size - 8f, c), 6f, Warning);
        pc.FillCircle(c, c, 6f, Warning);
        return pc.ToSprite(SniperStart);
    }

    /// <summary>A rounded banner with a vertical gradient and a light border, sliced so it stretches.</summary>
    static Sprite Banner(string name, Color bottom, Color top, Color border)
    {
        const int w = 256, h = 128, r = 28;
        var pc = new PixelCanvas(w, h);
        pc.FillVerticalGradient(0, 0, w, h, r, bottom, top);
        pc.StrokeRoundedRect(0, 0, w, h, r, 5, border);
        return pc.ToSprite(name, new Vector4(r + 6, r + 6, r + 6, r + 6));
    }
}
