using Brask.Engine.UI;

namespace Brask.Services;

/// <summary>Pictures of the advert overlay, drawn in code.</summary>
public static class AdvertSprites
{
    /// <summary>A small soldier with a rifle, running to the right.</summary>
    public static Sprite Soldier()
    {
        if (SpriteRegistry.TryGet("AdvertSoldier", out var known)) return known;
        var pc = new PixelCanvas(100, 130);
        var skin = new Color(0.95f, 0.78f, 0.62f);
        var uniform = new Color(0.3f, 0.42f, 0.25f);
        var dark = new Color(0.16f, 0.2f, 0.14f);
        pc.FillRoundedRect(30, 8, 14, 46, 5, dark);          // back leg
        pc.FillRoundedRect(52, 8, 14, 46, 5, uniform);       // front leg
        pc.FillRoundedRect(26, 48, 46, 52, 10, uniform);     // body
        pc.FillCircle(50, 110, 17, skin);                    // head
        pc.FillRoundedRect(30, 116, 40, 12, 5, dark);        // helmet
        pc.FillRect(40, 74, 58, 8, new Color(0.12f, 0.12f, 0.14f)); // rifle
        pc.FillRoundedRect(60, 68, 14, 18, 4, skin);         // hand
        var sprite = pc.ToSprite("AdvertSoldier");
        SpriteRegistry.Register("AdvertSoldier", sprite);
        return sprite;
    }
}
