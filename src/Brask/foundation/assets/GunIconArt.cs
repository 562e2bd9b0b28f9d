using Brask.Engine.UI;

namespace Brask.Foundation.Assets;

using Brask.Foundation.Data;

/// <summary>
/// A gun's icon drawn in code: the side view of its class (pistol, rifle, submachine gun, shotgun or sniper rifle)
/// in light grey on a dark rounded plate, with a stripe in the gun's own colour. The class comes from the gun table
/// row of the icon's name (a gun type); an unknown name is drawn as a rifle.
/// </summary>
public static class GunIconArt
{
    const int W = 256, H = 128;
    static readonly Color Metal = new(0.86f, 0.88f, 0.9f);
    static readonly Color Shade = new(0.55f, 0.58f, 0.62f);

    public static Sprite Draw(string name)
    {
        var prop = Enum.TryParse(name, out GunType type) ? Data.GetGunData(type)?.gunProp : null;
        var pc = new PixelCanvas(W, H);
        pc.FillRoundedRect(0, 0, W, H, 24, new Color(0.16f, 0.18f, 0.22f));
        pc.FillRect(20, 12, W - 40, 6, PlaceholderArt.Tint(name));
        switch (prop)
        {
            case GunProp.pistol: Pistol(pc); break;
            case GunProp.shotgun: Shotgun(pc); break;
            case GunProp.sniper: Sniper(pc); break;
            case GunProp.submachine: Submachine(pc); break;
            default: Rifle(pc); break;
        }
        return pc.ToSprite(name);
    }

    static void Pistol(PixelCanvas pc)
    {
        pc.FillRoundedRect(68, 72, 124, 28, 6, Metal);                              // slide
        pc.FillPolygon([new(80, 76), new(112, 76), new(104, 28), new(72, 28)], Shade); // grip
        pc.StrokeRoundedRect(112, 52, 28, 24, 8, 6, Shade);                        // trigger guard
    }

    static void Rifle(PixelCanvas pc)
    {
        pc.FillPolygon([new(16, 56), new(68, 64), new(68, 88), new(16, 84)], Shade);   // stock
        pc.FillRoundedRect(64, 60, 104, 28, 6, Metal);                              // receiver
        pc.FillRect(168, 72, 68, 8, Metal);                                          // barrel
        pc.FillRect(168, 64, 36, 10, Shade);                                          // hand guard
        pc.FillPolygon([new(120, 62), new(140, 62), new(148, 28), new(128, 26)], Shade); // magazine
        pc.FillPolygon([new(84, 62), new(100, 62), new(94, 34), new(80, 34)], Shade); // grip
    }

    static void Submachine(PixelCanvas pc)
    {
        pc.FillRect(32, 72, 40, 8, Shade);                                          // folded stock
        pc.FillRoundedRect(68, 60, 88, 28, 6, Metal);
        pc.FillRect(156, 70, 44, 8, Metal);
        pc.FillRect(120, 24, 16, 38, Shade);                                          // straight magazine
        pc.FillPolygon([new(84, 62), new(100, 62), new(94, 34), new(80, 34)], Shade);
    }

    static void Shotgun(PixelCanvas pc)
    {
        pc.FillPolygon([new(12, 52), new(68, 64), new(68, 84), new(12, 80)], Shade);
        pc.FillRoundedRect(64, 64, 72, 24, 6, Metal);
        pc.FillRect(136, 74, 104, 12, Metal);                                          // heavy barrel
        pc.FillRoundedRect(152, 58, 56, 14, 6, Shade);                                // pump
        pc.FillPolygon([new(80, 66), new(96, 66), new(90, 38), new(76, 38)], Shade);
    }

    static void Sniper(PixelCanvas pc)
    {
        pc.FillPolygon([new(8, 52), new(64, 64), new(64, 84), new(8, 80)], Shade);
        pc.FillRoundedRect(60, 60, 88, 24, 6, Metal);
        pc.FillRect(148, 70, 96, 6, Metal);                                          // long barrel
        pc.FillRoundedRect(80, 88, 60, 16, 8, Shade);                                // scope
        pc.FillRect(96, 82, 8, 8, Shade);
        pc.FillRect(120, 82, 8, 8, Shade);
        pc.FillPolygon([new(80, 62), new(96, 62), new(90, 34), new(76, 34)], Shade);
    }
}
