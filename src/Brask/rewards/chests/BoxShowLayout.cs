/*
 * Builds the chest-drop panel and ties it to the BoxShow that runs it. Register files Build under
 * the panel folder path plus the Box kind, and Build lays the title, light, chest and full-slots
 * offer on the dimmed root. Each widget BoxShow drives is written straight into its public field,
 * so object names matter little here. The two chest images get no sprite, because BoxShow.WaitInfo
 * sets them after the roll.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Chests;

/// <summary>The widget tree of the chest drop (panel kind <c>Box</c>), registered as its template with the chest pictures.</summary>
public static class BoxShowLayout
{
    static readonly Color Frame = new(0.96f, 0.62f, 0.12f);

    public static void Register()
    {
        // The pictures go in before the template, since Build looks up the light and advert mark
        // by key when it runs.
        ChestSprites.Register();
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.Box, Build);
    }

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<BoxShow>(ClassEnum.UIType.Box, 0.7f);

        var title = UiLayout.Label(dim, "Title", new Vector2(0, 640), new Vector2(980, 120), UiText.Get("Chests.NewChest"), 76, Frame);
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        p.light = UiLayout.Add<Image>(dim, "Light", Vector2.zero, new Vector2(400, 400));
        p.light.sprite = SpriteRegistry.Get(ChestSprites.Light);
        p.light.raycastTarget = false;
        p.box = UiLayout.Add<Image>(dim, "BoxImage", Vector2.zero, new Vector2(300, 262));
        p.box.preserveAspect = true;
        p.box.raycastTarget = false;

        var offer = UiLayout.Add<Image>(dim, "OpenBoxPanel", new Vector2(0, 60), new Vector2(900, 900));
        offer.sprite = SpriteFactory.RoundedPanel("BoxOffer", 96, 96, 32, new Color(0.13f, 0.15f, 0.22f), Frame, 5);
        offer.type = Image.Type.Sliced;
        p.openboxPanel = offer.gameObject;
        UiLayout.Label(offer, "Full", new Vector2(0, 360), new Vector2(820, 90), UiText.Get("Chests.SlotsFull"), 52, Color.white);
        p.m_box = UiLayout.Add<Image>(offer, "MBox", new Vector2(0, 130), new Vector2(320, 280));
        p.m_box.preserveAspect = true;
        p.m_box.raycastTarget = false;
        p.OpenText = UiLayout.Label(offer, "OpenText", new Vector2(0, -80), new Vector2(820, 80), UiText.Get("Chests.OpenNow"), 42, new Color(0.85f, 0.9f, 1f)).gameObject;

        var yes = UiLayout.Button(offer, "Yes", new Vector2(0, -220), new Vector2(520, 140), MyGame.GetStrLanguage(STR.OPEN), new Color(0.2f, 0.68f, 0.3f), 56);
        p.Yes = yes.gameObject;
        // The caption moves 40 right to make room for the mark, which spans -200 to -120 on the
        // 520-wide button.
        yes.transform.Find("Text")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(40, 0);
        p.AD = UiLayout.Add<Image>(yes, "AD", new Vector2(-160, 0), new Vector2(80, 80));
        p.AD.sprite = SpriteRegistry.Get(ChestSprites.AdMark);
        p.AD.raycastTarget = false;
        // Shares the advert mark's place; BoxShow hides this one and shows AD whenever the offer
        // is filled.
        p.DIM = UiLayout.Add<Image>(yes, "DIM", new Vector2(-160, 0), new Vector2(70, 70));
        p.DIM.sprite = SpriteRegistry.Get(CardSprites.DiamondIcon);
        p.DIM.raycastTarget = false;
        p.diacount = UiLayout.Label(yes, "DiaCount", new Vector2(120, 0), new Vector2(140, 80), "", 40, Color.white);

        var no = UiLayout.Button(offer, "No", new Vector2(0, -370), new Vector2(360, 110), MyGame.GetStrLanguage(STR.Cancel), new Color(0.42f, 0.45f, 0.52f), 46);
        p.No = no.gameObject;
        // Must start hidden: BoxShow.Offering reads this active state, and OpenBox ignores an
        // advert reward while it is false.
        offer.gameObject.SetActive(false);
        return root;
    }
}
