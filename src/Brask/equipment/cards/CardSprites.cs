/*
 * Draws the card and currency pictures pixel by pixel and registers them by name. Register only
 * stores delegates, so a picture's drawing code runs when the delegate is called, not at
 * registration. Each drawing method paints on a fresh PixelCanvas from back to front, later shapes
 * covering earlier ones, and turns it into a sprite. Face serves the four card kinds with
 * different colours, while the back, glow, marker and coin stack have methods of their own.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;

namespace Brask.Equipment.Cards;

/// <summary>
/// The reward cards' pictures, drawn in code: a face per card kind, the card back, the fragment marker, and the gold
/// and diamond icons the cards and the money pop-up show.
/// </summary>
public static class CardSprites
{
    /// <summary>
    /// These strings are registry keys as well as sprite names; users such as CardPanelLayout
    /// should take them from here so that both sides stay equal.
    /// </summary>
    public const string Back = "Card/Back", Fragment = "Card/Fragment", Glow = "Card/Glow";
    public const string GoldIcon = "Icon/Gold", DiamondIcon = "Icon/Diamond", Coin = "Icon/Coin";

    public static readonly Color GoldColor = new(1f, 0.78f, 0.2f);
    public static readonly Color DiamondColor = new(0.35f, 0.85f, 1f);

    public static void Register()
    {
        // The last part of each face's key is the kind's name, and CardPanelLayout asks for the
        // one ending in "Gold" by the same pattern.
        SpriteRegistry.Register(Resource.CardFolder + "Weapon", () => Face("Weapon", new Color(0.62f, 0.3f, 0.85f), new Color(0.32f, 0.12f, 0.5f)));
        SpriteRegistry.Register(Resource.CardFolder + "Equip", () => Face("Equip", new Color(0.25f, 0.55f, 0.95f), new Color(0.1f, 0.22f, 0.5f)));
        SpriteRegistry.Register(Resource.CardFolder + "Diamond", () => Face("Diamond", new Color(0.2f, 0.78f, 0.85f), new Color(0.06f, 0.32f, 0.42f)));
        SpriteRegistry.Register(Resource.CardFolder + "Gold", () => Face("Gold", new Color(0.95f, 0.65f, 0.18f), new Color(0.55f, 0.3f, 0.06f)));
        SpriteRegistry.Register(Back, CardBack);
        SpriteRegistry.Register(Fragment, FragmentMark);
        SpriteRegistry.Register(Glow, SoftGlow);
        SpriteRegistry.Register(GoldIcon, GoldCoins);
        SpriteRegistry.Register(Coin, () => SpriteFactory.Coin(Coin, 96, GoldColor));
        SpriteRegistry.Register(DiamondIcon, () => SpriteFactory.Gem(DiamondIcon, 96, DiamondColor));
    }

    /// <summary>A card face: a gradient in the kind's colours, a light inner frame and a shine band.</summary>
    static Sprite Face(string kind, Color top, Color bottom)
    {
        const int w = 110, h = 150;
        var pc = new PixelCanvas(w, h);
        pc.FillRoundedRect(0, 0, w, h, 14, new Color(0.95f, 0.85f, 0.55f));
        // Inset by 4 pixels on each side, so the pale rectangle beneath stays visible as a frame.
        // The lower colour is passed first.
        pc.FillVerticalGradient(4, 4, w - 8, h - 8, 11, bottom, top);
        pc.StrokeRoundedRect(9, 9, w - 18, h - 18, 8, 2, new Color(1f, 1f, 1f, 0.35f));
        pc.FillRoundedRect(9, h - 60, w - 18, 34, 6, new Color(1f, 1f, 1f, 0.12f));
        pc.FillRoundedRect(9, 9, w - 18, 36, 6, new Color(0f, 0f, 0f, 0.28f));
        // The 16-pixel borders keep the corners unstretched when the 110 by 150 picture is sliced
        // to a larger card: the outer radius is 14, and the gradient's corner ends at 4 + 11 = 15.
        return pc.ToSprite("Card" + kind, new Vector4(16, 16, 16, 16));
    }

    /// <summary>A soft round light that fades out towards its rim.</summary>
    static Sprite SoftGlow()
    {
        const int s = 128;
        var pc = new PixelCanvas(s, s);
        for (int i = 0; i < 16; i++)
        {
            // Radii run from 64 down to 11.5 in steps of 3.5. The rim gets a single layer of alpha
            // 0.035, while the middle gets all 16, about 1 - 0.965^16 = 0.43 with normal blending,
            // which makes the soft falloff.
            float r = 64f - i * 3.5f;
            pc.FillCircle(s / 2f, s / 2f, r, new Color(1f, 0.85f, 0.45f, 0.035f));
        }
        return pc.ToSprite(Glow);
    }

    /// <summary>The card back: deep blue with a gold frame and a star emblem.</summary>
    static Sprite CardBack()
    {
        const int w = 110, h = 150;
        var pc = new PixelCanvas(w, h);
        var gold = new Color(0.95f, 0.78f, 0.3f);
        pc.FillRoundedRect(0, 0, w, h, 14, gold);
        pc.FillVerticalGradient(4, 4, w - 8, h - 8, 11, new Color(0.08f, 0.12f, 0.3f), new Color(0.18f, 0.3f, 0.62f));
        pc.StrokeRoundedRect(11, 11, w - 22, h - 22, 8, 2, new Color(0.95f, 0.78f, 0.3f, 0.7f));
        // A gold disc of 30 under a blue one of 25 leaves a ring 5 wide, and the star's tips at 20
        // stay inside it.
        pc.FillCircle(w / 2f, h / 2f, 30, new Color(0.95f, 0.78f, 0.3f, 0.9f));
        pc.FillCircle(w / 2f, h / 2f, 25, new Color(0.12f, 0.2f, 0.45f));
        var star = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting at 90 degrees; even ones lie on radius 20 and
            // odd ones on radius 8, giving five points.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 20f : 8f;
            star[i] = new Vector2(w / 2f + r * MathF.Cos(a), h / 2f + r * MathF.Sin(a));
        }
        pc.FillPolygon(star, gold);
        return pc.ToSprite(Back, new Vector4(16, 16, 16, 16));
    }

    /// <summary>The fragment marker: a jigsaw piece.</summary>
    static Sprite FragmentMark()
    {
        var pc = new PixelCanvas(64, 64);
        var fill = new Color(1f, 0.85f, 0.3f);
        var dark = new Color(0.45f, 0.3f, 0.05f);
        // Each dark shape is followed by a smaller bright one, leaving an outline about 3 pixels
        // wide around the body and both knobs.
        pc.FillRoundedRect(8, 8, 40, 40, 6, dark);
        pc.FillRoundedRect(11, 11, 34, 34, 4, fill);
        pc.FillCircle(28, 52, 9, dark);
        pc.FillCircle(28, 52, 6.5f, fill);
        pc.FillCircle(52, 28, 9, dark);
        pc.FillCircle(52, 28, 6.5f, fill);
        // The knobs' dark discs cut across the body's edge, so these two patches come last to
        // paint over the seam and join knobs and body into one piece.
        pc.FillRect(24, 42, 8, 6, fill);
        pc.FillRect(42, 24, 6, 8, fill);
        return pc.ToSprite(Fragment);
    }

    /// <summary>A small stack of gold coins.</summary>
    static Sprite GoldCoins()
    {
        var pc = new PixelCanvas(96, 96);
        var rim = new Color(0.72f, 0.45f, 0.08f);
        var face = GoldColor;
        for (int i = 0; i < 3; i++)
        {
            // Coins sit at y 18, 30 and 42. Each face starts 4 above its rim's lower edge, so a
            // dark line separates it from the coin below.
            float y = 18 + i * 12;
            pc.FillRoundedRect(14, y - 8, 52, 16, 8, rim);
            pc.FillRoundedRect(14, y - 4, 52, 12, 6, face);
        }
        pc.FillCircle(62, 52, 30, rim);
        pc.FillCircle(62, 52, 26, face);
        pc.StrokeCircle(62, 52, 18, 3, rim);
        // Centred on the coin at (62, 52): x from 59 to 65 and y from 40 to 64.
        pc.FillRect(59, 40, 6, 24, rim);
        return pc.ToSprite(GoldIcon);
    }
}
