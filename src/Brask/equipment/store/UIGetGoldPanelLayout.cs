/*
 * Builds the widget tree of the gold pop-up in code and hands its parts to the UIGetGoldPanel
 * component on it. Register ties Build to the panel's resource path. Build only places widgets and
 * fills the panel's fields; the panel's Awake then writes the texts and hooks up the taps, and
 * OnEnable sets the amount.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Equipment.Store;

/// <summary>The widget tree of the gold pop-up, registered as the template of its panel kind.</summary>
public static class UIGetGoldPanelLayout
{
    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIGetGoldPanel, Build);

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UIGetGoldPanel>(ClassEnum.UIType.UIGetGoldPanel, new Vector2(900, 960), "");
        var dim = root.GetComponent<Image>()!;

        // a tap beside the box closes the pop-up; the box itself takes its own taps
        var outside = UiLayout.Stretch(UiLayout.Add<Image>(dim, "_bg_CloseBut", Vector2.zero, Vector2.zero));
        outside.color = new Color(0f, 0f, 0f, 0f);
        // Later siblings draw on top and get taps first, so left last this stretched image would
        // cover the box and its buttons.
        outside.transform.SetAsFirstSibling();
        p._bg_CloseBut = outside.gameObject;
        p._close = close.gameObject;

        var title = box.transform.Find("TitleBg/Title")!.GetComponent<Text>()!;
        p._Des_text = title;

        // The panel moves and scales this container as one, so whatever should drop in with the
        // pop-up must be its child.
        var con = UiLayout.Add<RectTransform>(box, "_buttonInfo_con", new Vector2(0, -20), new Vector2(860, 860));
        p._buttonInfo_con = con.gameObject;

        var glow = UiLayout.Add<Image>(con, "Glow", new Vector2(0, 190), new Vector2(380, 380));
        glow.sprite = StoreSprites.Get(StoreSprites.Glow);
        glow.raycastTarget = false;
        var pile = UiLayout.Add<Image>(con, "Gold", new Vector2(0, 190), new Vector2(300, 240));
        pile.sprite = StoreSprites.Get(StoreSprites.GoldPile);
        pile.raycastTarget = false;

        var amountBack = UiLayout.Add<Image>(con, "AmountBg", new Vector2(0, -20), new Vector2(420, 100));
        amountBack.sprite = SpriteFactory.RoundedPanel("GetGoldAmountBg", 96, 96, 40, new Color(0.08f, 0.09f, 0.13f), DailyPanelFrame.Gold, 3);
        amountBack.type = Image.Type.Sliced;
        amountBack.raycastTarget = false;
        var coin = UiLayout.Add<Image>(amountBack, "Coin", new Vector2(-140, 0), new Vector2(70, 70));
        coin.sprite = DailyPanelFrame.Coin();
        coin.raycastTarget = false;
        // The text here lasts only until OnEnable writes the offer, such as 900 after three claims
        // (600 + 100 * 3).
        p._goldcount_text = UiLayout.Label(amountBack, "_goldcount_text", new Vector2(40, 0), new Vector2(300, 90), "600", 60, DailyPanelFrame.Gold);

        p._AddDes_Text = UiLayout.Label(con, "_AddDes_Text", new Vector2(0, -150), new Vector2(800, 130), "", 40, Color.white);

        var get = DailyPanelFrame.VideoButton(con, "_getbutton", new Vector2(0, -320), new Vector2(480, 140), "", 54);
        p._getbutton = get.gameObject;
        // Awake writes the caption through this reference, which is why the button is built with
        // an empty one.
        p._button_text = get.transform.Find("Text")!.GetComponent<Text>();
        return root;
    }
}
