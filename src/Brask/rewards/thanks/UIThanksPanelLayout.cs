/*
 * Builds the rate prompt's widgets and registers that builder under the panel's resource path.
 * Build lays both pages over each other in one frame and hands the pages and buttons to the
 * UIThanksPanel component, which binds the clicks in its Start and swaps the pages in Yes. The
 * heart and, when none is registered, the star are drawn in code.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Rewards.Thanks;

/// <summary>The rate prompt's two pages: the question with its gift, and the invitation to rate.</summary>
public static class UIThanksPanelLayout
{
    /// <summary>
    /// The key is the panel folder plus the enum member's name, so renaming the member changes the
    /// path the builder is registered under.
    /// </summary>
    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIThanksPanel, Build);

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UIThanksPanel>(ClassEnum.UIType.UIThanksPanel, new Vector2(900, 1000), MyGame.GetStrLanguage(STR.THANKS));
        // UIThanksPanel.Start skips a button field that is null, so a missed assignment here
        // leaves a button that does nothing and logs nothing.
        p.btn_Close = close.gameObject;

        var ask = UiLayout.Add<RectTransform>(box, "Panel1", Vector2.zero, new Vector2(900, 1000));
        p.Panel1 = ask.gameObject;
        var heart = UiLayout.Add<Image>(ask, "Heart", new Vector2(0, 240), new Vector2(200, 180));
        heart.sprite = Heart();
        heart.raycastTarget = false;
        UiLayout.Label(ask, "Question", new Vector2(0, 60), new Vector2(820, 100), MyGame.GetStrLanguage(STR.DoULike), 56, Color.white);
        var gift = UiLayout.Add<Image>(ask, "Gift", new Vector2(-110, -70), new Vector2(90, 90));
        gift.sprite = DailyPanelFrame.Coin();
        gift.raycastTarget = false;
        // Reads the constant that Yes pays out, so the label, now "+2000", can't drift from the
        // gift.
        UiLayout.Label(ask, "GiftText", new Vector2(105, -70), new Vector2(320, 90), "+" + UIThanksPanel.Gift, 54, DailyPanelFrame.Gold, TextAnchor.MiddleLeft);
        UiLayout.Label(ask, "GiftName", new Vector2(0, -150), new Vector2(820, 70), MyGame.GetStrLanguage(STR.ThankGift), 38, new Color(0.8f, 0.84f, 0.9f));
        p.btn_Later = UiLayout.Button(ask, "Later", new Vector2(-200, -330), new Vector2(320, 130), MyGame.GetStrLanguage(STR.LATER), new Color(0.4f, 0.42f, 0.48f), 50).gameObject;
        p.btn_Yes = UiLayout.Button(ask, "Yes", new Vector2(200, -330), new Vector2(320, 130), MyGame.GetStrLanguage(STR.YES1), DailyPanelFrame.Green, 50).gameObject;

        var rate = UiLayout.Add<RectTransform>(box, "Panel2", Vector2.zero, new Vector2(900, 1000));
        p.Panel2 = rate.gameObject;
        for (int i = 0; i < 5; i++)
        {
            // Centres run -300, -150, 0, 150, 300; at 130 wide the stars keep a gap of 20.
            var star = UiLayout.Add<Image>(rate, "Star" + i, new Vector2(-300 + 150 * i, 220), new Vector2(130, 130));
            // The first star may have to draw the sprite; the later ones then find it in the
            // registry.
            star.sprite = SpriteRegistry.Contains("Thanks/Star") ? SpriteRegistry.Get("Thanks/Star") : StarSprite();
            star.raycastTarget = false;
        }
        UiLayout.Label(rate, "Thanks", new Vector2(0, 40), new Vector2(820, 100), MyGame.GetStrLanguage(STR.THANKS_1), 50, Color.white);
        UiLayout.Label(rate, "GiveStar", new Vector2(0, -70), new Vector2(820, 90), MyGame.GetStrLanguage(STR.GiveStar), 44, DailyPanelFrame.Gold);
        p.btn_Mark = UiLayout.Button(rate, "Mark", new Vector2(0, -320), new Vector2(480, 140), MyGame.GetStrLanguage(STR.GIVEMAEK), DailyPanelFrame.Orange, 54).gameObject;
        // Both pages fill the same area, so the second stays hidden until Yes hides the first.
        rate.gameObject.SetActive(false);
        return root;
    }

    static Sprite StarSprite()
    {
        var sprite = SpriteFactory.Star("Thanks/Star", 128, DailyPanelFrame.Gold, new Color(0.7f, 0.45f, 0.05f));
        SpriteRegistry.Register("Thanks/Star", sprite);
        return sprite;
    }

    /// <summary>A red heart.</summary>
    static Sprite Heart()
    {
        var pc = new PixelCanvas(200, 180);
        var red = new Color(0.92f, 0.25f, 0.32f);
        pc.FillCircle(60, 116, 54, red);
        pc.FillCircle(140, 116, 54, red);
        // The triangle overlaps the lower part of both circles and narrows to the heart's tip at
        // (100, 6).
        pc.FillPolygon(stackalloc Vector2[] { new(12, 100), new(188, 100), new(100, 6) }, red);
        // Drawn last, so the half-clear highlight lies over the left lobe.
        pc.FillCircle(52, 130, 14, new Color(1f, 1f, 1f, 0.5f));
        return pc.ToSprite("Thanks/Heart");
    }
}
