using Brask.Engine.UI;

namespace Brask.Rewards.Guide;

/// <summary>The guide's pictures: the tapping hand (finger up and to the left, and its mirror) and the text box.</summary>
public static class GuideSprites
{
    public const string HandLeft = "Guide/HandLeft";
    public const string HandRight = "Guide/HandRight";
    public const string Box = "Guide/Box";

    public static void Register()
    {
        SpriteRegistry.Register(HandLeft, () => Hand(HandLeft, false));
        SpriteRegistry.Register(HandRight, () => Hand(HandRight, true));
        SpriteRegistry.Register(Box, () => SpriteFactory.RoundedPanel(Box, 128, 96, 30,
            new Color(0.07f, 0.09f, 0.15f, 0.96f), new Color(1f, 0.78f, 0.25f), 5));
    }

    /// <summary>A white gloved hand with its index finger pointing up-left (or up-right when mirrored), outlined in ink.</summary>
    static Sprite Hand(string name, bool mirror)
    {
        const int w = 220, h = 260;
        var pc = new PixelCanvas(w, h);
        var ink = new Color(0.1f, 0.1f, 0.14f);
        var skin = new Color(1f, 0.97f, 0.92f);
        var shade = new Color(0.78f, 0.76f, 0.74f);
        Vector2 P(float x, float y) => mirror ? new Vector2(w - x, y) : new Vector2(x, y);
        float X(float x, float width) => mirror ? w - x - width : x;
        // finger, palm and cuff: first the outline, then the fill
        pc.DrawLine(P(40, 236), P(88, 120), 50, ink);
        pc.FillRoundedRect(X(60, 130), 20, 130, 140, 44, ink);
        pc.DrawLine(P(40, 236), P(88, 120), 38, skin);
        pc.FillRoundedRect(X(66, 118), 26, 118, 128, 38, skin);
        for (int i = 0; i < 3; i++) pc.DrawLine(P(112 + i * 24, 140), P(112 + i * 24, 108), 6, shade);
        pc.FillRoundedRect(X(78, 100), 0, 100, 30, 10, ink);
        pc.FillRoundedRect(X(82, 92), 4, 92, 22, 8, new Color(0.95f, 0.6f, 0.12f));
        return pc.ToSprite(name);
    }
}
