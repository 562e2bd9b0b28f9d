/*
 * Draws the profile's avatar pictures in code and registers them as sprites. Register pairs each
 * name with a factory that calls Draw with the name's index, and that index alone decides the
 * picture: background, skin, clothing colour, headgear and glasses. Draw paints in layers on one
 * canvas, so a later shape covers an earlier one. The y axis points up: the head lies above the
 * shoulders and the headgear has the largest y.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;

namespace Brask.Rewards.Ranking;

/// <summary>The eight avatar pictures of the profile: soldiers' faces with different skin, headgear and kit.</summary>
public static class AvatarArt
{
    /// <summary>Avatar names in the order the profile offers them.</summary>
    public static readonly string[] Names = { "_0000_1", "_0001_2", "_0002_3", "_0003_4", "_0004_5", "_0005_6", "_0006_7", "_0007_8" };

    /// <summary>
    /// Draw reads this by avatar index without wrapping, so it needs at least as many entries as
    /// Names; Skins and Gear wrap round.
    /// </summary>
    static readonly Color[] Backs =
    {
        new(0.25f, 0.45f, 0.75f), new(0.75f, 0.35f, 0.3f), new(0.3f, 0.6f, 0.4f), new(0.55f, 0.4f, 0.7f),
        new(0.8f, 0.6f, 0.2f), new(0.2f, 0.6f, 0.65f), new(0.45f, 0.45f, 0.5f), new(0.7f, 0.3f, 0.55f),
    };

    static readonly Color[] Skins =
    {
        new(0.96f, 0.8f, 0.66f), new(0.78f, 0.58f, 0.42f), new(0.55f, 0.38f, 0.26f), new(0.98f, 0.86f, 0.74f),
    };

    static readonly Color[] Gear =
    {
        new(0.33f, 0.4f, 0.25f), new(0.2f, 0.22f, 0.25f), new(0.55f, 0.45f, 0.3f), new(0.15f, 0.25f, 0.45f),
    };

    /// <summary>Registers the pictures under the avatar folder, ahead of any stand-in.</summary>
    public static void Register()
    {
        for (int i = 0; i < Names.Length; i++)
        {
            // The factory captures k, a fresh copy per pass. Capturing i would share one variable,
            // which is 8 after the loop and outside Backs.
            int k = i;
            SpriteRegistry.Register(Resource.StateFolder + Names[k], () => Draw(k));
        }
    }

    static Sprite Draw(int k)
    {
        const int size = 160;
        var pc = new PixelCanvas(size, size);
        pc.FillCircle(80, 80, 78, Backs[k]);
        // Skin repeats every four avatars, clothing changes every two: k = 5 gives skin 1, gear 5
        // / 2 = 2 and, by k % 4, the beret.
        var skin = Skins[k % Skins.Length];
        var gear = Gear[(k / 2) % Gear.Length];
        // shoulders and collar
        pc.FillShape((x, y) => MathF.Max(Distance(x, y, 80, 80, 76), Distance(x, y, 80, -14, 62)), gear);
        pc.FillRect(70, 34, 20, 16, skin);
        // head
        pc.FillCircle(80, 82, 36, skin);
        // eyes
        var eye = new Color(0.12f, 0.12f, 0.14f);
        pc.FillCircle(67, 86, 4.5f, eye);
        pc.FillCircle(93, 86, 4.5f, eye);
        pc.DrawLine(new Vector2(70, 66), new Vector2(90, 66), 3f, new Color(0.45f, 0.2f, 0.18f));
        switch (k % 4)
        {
            case 0:  // helmet
                pc.FillRoundedRect(38, 96, 84, 40, 20, gear);
                pc.FillRect(34, 96, 92, 9, gear);
                break;
            case 1:  // beret
                pc.FillRoundedRect(42, 104, 80, 26, 13, new Color(0.62f, 0.12f, 0.14f));
                pc.FillCircle(108, 118, 8, DarkOf(new Color(0.62f, 0.12f, 0.14f)));
                break;
            case 2:  // cap with a peak
                pc.FillRoundedRect(44, 104, 72, 28, 12, gear);
                pc.FillRoundedRect(70, 100, 56, 10, 5, DarkOf(gear));
                break;
            default: // short hair and a headset
                pc.FillRoundedRect(46, 104, 68, 18, 9, new Color(0.25f, 0.17f, 0.1f));
                pc.FillRoundedRect(38, 72, 10, 28, 5, new Color(0.15f, 0.15f, 0.17f));
                pc.DrawLine(new Vector2(44, 76), new Vector2(60, 60), 3f, new Color(0.15f, 0.15f, 0.17f));
                break;
        }
        if (k >= 4)  // sunglasses on the second four
        {
            // Each lens spans 18 by 12 and fully covers the eye of radius 4.5 drawn before it.
            var glass = new Color(0.08f, 0.08f, 0.1f);
            pc.FillRoundedRect(58, 80, 18, 12, 5, glass);
            pc.FillRoundedRect(84, 80, 18, 12, 5, glass);
            pc.DrawLine(new Vector2(76, 88), new Vector2(84, 88), 3f, glass);
        }
        pc.StrokeCircle(80, 80, 77, 4f, Color.white);
        return pc.ToSprite(Names[k]);
    }

    /// <summary>
    /// Signed distance to a circle's edge, negative inside. The larger of two such distances is
    /// negative only inside both circles, which keeps the shoulders within the badge.
    /// </summary>
    static float Distance(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    static Color DarkOf(Color c) => new(c.r * 0.7f, c.g * 0.7f, c.b * 0.7f, c.a);
}
