/*
 * Assembles the online earnings panel and connects its widgets to a UIOffLinePanel. The upper half
 * holds the level, its chest and the present and next income with the level-up button; below a
 * thin rule come the accrued gold and the buttons that double or collect it. Texts start as
 * placeholders, which the panel overwrites once its Info runs. Build is registered under the
 * panel's resource path.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Earnings;

/// <summary>The widget tree of the online earnings panel, registered as its template.</summary>
public static class UIOffLinePanelLayout
{
    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIOffLinePanel, Build);

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<UIOffLinePanel>(ClassEnum.UIType.UIOffLinePanel, 0.72f);
        // These names are the ones ChestSprites.Register gives its five earnings chests; the array
        // order decides which level shows which chest.
        for (int i = 0; i < 5; i++) p.sprite_Box[i] = SpriteRegistry.Get("Box/Earn" + i);

        var box = EarningsWidgets.Box(dim, UiText.Get("Earnings.OnlineTitle"), new Vector2(940, 1240));
        // The size keeps the proportions of the 128 by 112 chest drawing, about 2.03 times as
        // large.
        p.Image_Box = UiLayout.Add<Image>(box, "Image_Box", new Vector2(-250, 330), new Vector2(260, 228));
        p.Image_Box.preserveAspect = true;
        p.Image_Box.raycastTarget = false;
        p.text_Level = UiLayout.Label(box, "text_Level", new Vector2(-250, 180), new Vector2(260, 70), "Lv.0", 48, Color.white);
        UiLayout.Label(box, "NowCaption", new Vector2(170, 400), new Vector2(420, 56), UiText.Get("Earnings.Income"), 34, new Color(0.8f, 0.85f, 0.95f));
        p.text_Money1 = UiLayout.Label(box, "text_Money1", new Vector2(170, 340), new Vector2(420, 70), "", 48, new Color(1f, 0.9f, 0.2f));
        UiLayout.Label(box, "NextCaption", new Vector2(170, 260), new Vector2(420, 56), UiText.Get("Earnings.NextIncome"), 34, new Color(0.8f, 0.85f, 0.95f));
        p.text_Money2 = UiLayout.Label(box, "text_Money2", new Vector2(170, 200), new Vector2(420, 70), "", 48, new Color(1f, 0.9f, 0.2f));
        p.btn_LevelUp = EarningsWidgets.AdButton(box, "btn_LevelUp", new Vector2(0, 60), new Vector2(560, 120), MyGame.GetStrLanguage(STR.LevelUp), new Color(0.25f, 0.45f, 0.85f));

        var rule = UiLayout.Add<Image>(box, "Rule", new Vector2(0, -40), new Vector2(820, 4));
        rule.color = new Color(1f, 1f, 1f, 0.2f);
        rule.raycastTarget = false;
        p.text_Money = EarningsWidgets.Amount(box, "text_Money", new Vector2(0, -130), 88);
        p.btn_Double = EarningsWidgets.AdButton(box, "btn_Double", new Vector2(0, -300), new Vector2(560, 130), MyGame.GetStrLanguage(STR.Double), new Color(0.2f, 0.68f, 0.3f));
        // A child of the button, so it moves and hides with it. It spans x from 110 to 270, inside
        // the button's half-width of 280.
        p.text_DoubleMoney = UiLayout.Label(p.btn_Double.GetComponent<RectTransform>()!, "text_DoubleMoney", new Vector2(190, 0), new Vector2(160, 100), "0", 40, new Color(1f, 0.95f, 0.6f));
        // Overrides the shift to 34 made by AdButton, moving the caption left to leave room for
        // the doubled amount.
        p.btn_Double.transform.Find("Text")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-30, 0);
        p.btn_Get = UiLayout.Button(box, "btn_Get", new Vector2(0, -460), new Vector2(400, 120), MyGame.GetStrLanguage(STR.Collect), new Color(0.42f, 0.45f, 0.52f), 48).gameObject;
        // Lies 50 in from the right and top edges of the box, whose half-size is 470 by 620.
        p.btn_Close = EarningsWidgets.Close(box, new Vector2(420, 570));
        return root;
    }
}
