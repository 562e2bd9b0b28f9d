/*
 * Assembles the stamina pop-up and registers the builder under the panel kind's resource path.
 * Build stores the close, advert and diamond buttons in the panel's fields, and the panel attaches
 * their clicks once it starts. The amount and the price are only shown here; paying and granting
 * happen elsewhere.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Hub.Stamina;

/// <summary>The widget tree of the stamina pop-up, registered as the template of its panel kind.</summary>
public static class UIAddTiLiPanelLayout
{
    static readonly Color Frame = new(0.4f, 0.9f, 0.45f);

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIAddTiLiPanel, Build);

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<UIAddTiLiPanel>(ClassEnum.UIType.UIAddTiLiPanel, 0.6f);
        var box = PopupFrame.Box(dim, "TiLiBox", Vector2.zero, new Vector2(880, 820), PopupFrame.BoxFill, Frame);
        var title = UiLayout.Label(box, "Title", new Vector2(0, 320), new Vector2(700, 100), MyGame.GetStrLanguage(STR.GetTili), 62, Frame);
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);

        var glow = UiLayout.Add<Image>(box, "Glow", new Vector2(0, 100), new Vector2(300, 300));
        glow.sprite = HubSprites.Get("Sele/NormalBg");
        glow.raycastTarget = false;
        var bolt = UiLayout.Add<Image>(box, "Bolt", new Vector2(-40, 100), new Vector2(220, 220));
        bolt.sprite = HubSprites.Get("Hub/Stamina");
        bolt.raycastTarget = false;
        // Fixed text that does not set what is granted; it has to be kept in step with the handler
        // of TiLiCallBack.
        UiLayout.Label(box, "Amount", new Vector2(110, 80), new Vector2(160, 110), "+1", 84, Color.white).raycastTarget = false;

        var ad = UiLayout.Button(box, "btn_RewardAd", new Vector2(-200, -220), new Vector2(340, 140), MyGame.GetStrLanguage(STR.Video), new Color(0.95f, 0.6f, 0.12f), 44);
        p.btn_RewardAd = ad.gameObject;
        // The caption is left empty because the price is written into the button's own text below.
        var buy = UiLayout.Button(box, "btn_Diamond", new Vector2(200, -220), new Vector2(340, 140), "", new Color(0.22f, 0.55f, 0.9f), 52);
        p.btn_Diamond = buy.gameObject;
        var gem = UiLayout.Add<Image>(buy, "Gem", new Vector2(-50, 0), new Vector2(72, 72));
        gem.sprite = HubSprites.Get("Hub/Gem");
        gem.raycastTarget = false;
        // Unlike a field the panel checks for null, a missing "Text" child fails right here while
        // building.
        var price = buy.transform.Find("Text")!.GetComponent<Text>()!;
        // Read from the constant BuyDiamond charges, so the price shown and the price taken stay
        // equal.
        price.text = UIAddTiLiPanel.Price.ToString(Battle.Screens.GameStateHelp.Culture);
        // Moved right of centre to make room for the gem, which spans −86 to −14.
        price.rectTransform.anchoredPosition = new Vector2(40, 0);

        p.btn_Close = PopupFrame.Close(box, "btn_Close", new Vector2(390, 360), 100, 56, "TiLi").gameObject;
        return root;
    }
}
