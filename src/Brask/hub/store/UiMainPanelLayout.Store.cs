/*
 * Builds the hub's store page in code and hands its widgets to a UIStorePanel, which later fills
 * and switches them. BuildStorePage keeps the finished page on the hub, where the store tab shows
 * and hides it. BuildStore first gives the panel its sprites, then adds the counters and the six
 * cards through small helpers that fix the shared sizes and positions. Most changing texts start
 * empty, and the page is left inactive until the tab opens it.
 */
using Brask.Engine.UI;
using Brask.Equipment.Store;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub.Store;
using Brask.Rewards.Daily;

namespace Brask.Hub;

/// <summary>
/// The store page under the hub's page root: the two currency counters over six offer cards in two columns
/// (chests, diamonds, gold), each with its picture, what it gives, what is left and its button.
/// </summary>
public static partial class UiMainPanelLayout
{
    static readonly Color StoreInk = new(0.13f, 0.15f, 0.21f);
    /// <summary>
    /// For secondary text: the countdowns and the caption above the claims left.
    /// </summary>
    static readonly Color StoreSoft = new(0.8f, 0.84f, 0.92f);
    /// <summary>
    /// Marks gold: the hub counter and gold amounts, and also the pity lines under both chests.
    /// </summary>
    static readonly Color StoreGold = new(1f, 0.84f, 0.3f);
    /// <summary>
    /// Marks diamonds, in the hub counter and in the amounts on the diamond cards.
    /// </summary>
    static readonly Color StoreCyan = new(0.45f, 0.85f, 1f);

    static partial void BuildStorePage(UiMainPanel panel, RectTransform pageRoot)
    {
        // Stored on the hub because ShowStorePage switches the page through this field.
        panel.storePage = BuildStore(panel, pageRoot);
        if (panel.gameObject.GetComponent<RectTransform>() is { } hubRoot) Equipment.Console.UIGoldfingerLayout.AddIfEnabled(hubRoot);
    }

    /// <summary>Builds the store page (hidden) under <paramref name="pageRoot"/> and sets the hub's store counters.</summary>
    internal static UIStorePanel BuildStore(UiMainPanel panel, RectTransform pageRoot)
    {
        // The sprites are registered before the first Get below asks for one.
        StoreSprites.Register();
        var go = new GameObject("StoreCon");
        var root = go.AddComponent<RectTransform>();
        root.SetParent(pageRoot, false);
        UIBuild.Stretch(root);
        var s = go.AddComponent<UIStorePanel>();
        // The faces are set before the cards are built, since OfferButton takes its first sprite
        // from these fields. The free faces share one sprite; the price and video faces differ.
        s.sprite_BtnFree = StoreSprites.Get(StoreSprites.BtnFree);
        s.sprite_GrayBtn = StoreSprites.Get(StoreSprites.BtnGray);
        s.FREE = StoreSprites.Get(StoreSprites.BtnFree);
        s.Gratis = StoreSprites.Get(StoreSprites.BtnFree);
        s.redBg = StoreSprites.Get(StoreSprites.BtnPrice);
        s.Ad = StoreSprites.Get(StoreSprites.BtnAd);

        // The two counters sit on this page but their texts belong to the hub panel; UIStorePanel
        // does not write to them.
        panel._storeGold_text = Counter(root, "StoreGold", new Vector2(-300, 700), DailyPanelFrame.Coin(), StoreGold);
        panel._storeDia_text = Counter(root, "StoreDia", new Vector2(60, 700), DailyPanelFrame.Gem(), StoreCyan);

        // chests
        var adChest = Card(root, "AdBoxCard", new Vector2(-265, 420), UiText.Get("Store.AdChest"));
        Picture(adChest, "Chest", new Vector2(0, 78), new Vector2(200, 178), StoreSprites.SmallChest);
        // Has the same place, size and sprite as the picture above. When OpenBox shows it, the
        // chest seems to lift off the card while the still picture stays behind.
        s.image_SmallBox = Flyer(adChest, "image_SmallBox", new Vector2(0, 78), new Vector2(200, 178), StoreSprites.SmallChest);
        // Stays empty until ResetOpenBoxCunt writes the opens left, on showing and after each
        // opening.
        s._ADBoxOpenCount_Text = UiLayout.Label(adChest, "_ADBoxOpenCount_Text", new Vector2(0, -52), new Vector2(470, 72), "", 28, StoreGold);
        var adBox = OfferButton(adChest, "btn_AdBox", s.sprite_BtnFree);
        s.btn_AdBox = adBox.gameObject;
        VideoCaption(adBox, UiText.Get("Store.Watch"));
        s.text_BoxCount = LeftText(adChest, "text_BoxCount");
        s.text_BoxCountDown = CountdownText(adChest, "text_BoxCountDown");

        var bigChest = Card(root, "DiamondBoxCard", new Vector2(265, 420), UiText.Get("Store.BigChest"));
        // Added before the chest so that it is drawn behind it, as later siblings are drawn on
        // top.
        var glow = Picture(bigChest, "Glow", new Vector2(0, 78), new Vector2(260, 260), StoreSprites.Glow);
        glow.color = new Color(1f, 0.7f, 1f, 0.9f);
        // This picture does the idle shake while image_BigBox does the flight, so the two
        // animations never move the same transform.
        s._dimaondBox = Picture(bigChest, "_dimaondBox", new Vector2(0, 78), new Vector2(210, 186), StoreSprites.BigChest);
        s.image_BigBox = Flyer(bigChest, "image_BigBox", new Vector2(0, 78), new Vector2(210, 186), StoreSprites.BigChest);
        s._Open3BoxShow = UiLayout.Label(bigChest, "_Open3BoxShow", new Vector2(0, -52), new Vector2(470, 72), "", 28, StoreGold);
        var bigBox = OfferButton(bigChest, "btn_DiamondBox", s.FREE);
        s.btn_DiamondBox = bigBox.gameObject;
        // The button's own image is also ADBox, which lets SetBoxDiamond change the face between
        // free and priced.
        s.ADBox = bigBox;
        // Lies in the same spot as the price group below; SetBoxDiamond shows one and hides the
        // other.
        var free = UiLayout.Label(bigBox, "_Diamondtext", Vector2.zero, new Vector2(320, 100), MyGame.GetStrLanguage(STR.FREE), 44, Color.white);
        free.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.5f);
        s._Diamondtext = free.gameObject;
        // Groups the gem and the number under one object, so a single SetActive switches the whole
        // price.
        var price = UiLayout.Add<RectTransform>(bigBox, "__DiamondtextCon", Vector2.zero, new Vector2(320, 100));
        s.__DiamondtextCon = price.gameObject;
        s._diamondIocn = UiLayout.Add<Image>(price, "_diamondIocn", new Vector2(-60, 0), new Vector2(60, 60));
        s._diamondIocn.sprite = DailyPanelFrame.Gem();
        // Leaves pointer hits to the button image beneath the icon.
        s._diamondIocn.raycastTarget = false;
        // The starting number is replaced with DiamondBoxPrice by SetBoxDiamond.
        s.text_DiamondBoxPrice = UiLayout.Label(price, "text_DiamondBoxPrice", new Vector2(30, 0), new Vector2(160, 90), "100", 44, Color.white);
        // Takes the position that the countdowns have on the other cards, but Update writes it,
        // from the time to midnight.
        s._BoxTimeText = UiLayout.Label(bigChest, "_BoxTimeText", new Vector2(0, -205), new Vector2(470, 44), "", 30, StoreSoft);

        // diamonds
        var adDia = Card(root, "AdDiamondsCard", new Vector2(-265, -40), UiText.Get("Store.AdDiamonds"));
        Picture(adDia, "Diamonds", new Vector2(0, 70), new Vector2(220, 176), StoreSprites.DiamondHeap);
        s.DiamondCount = Amount(adDia, "DiamondCount", DailyPanelFrame.Gem(), StoreCyan);
        var adDiaBtn = OfferButton(adDia, "btn_AdDiamonds", s.sprite_BtnFree);
        s.btn_AdDiamonds = adDiaBtn.gameObject;
        VideoCaption(adDiaBtn, UiText.Get("Store.Watch"));
        // Filled by SetAdDiamondTime with the claims left over the maximum; the countdown below
        // shows the wait for the next one.
        s.text_AdDiamondTimes = LeftText(adDia, "text_AdDiamondTimes");
        s.text_AdDiamondCountDown = CountdownText(adDia, "text_AdDiamondCountDown");

        var freeDia = Card(root, "FreeDiamondCard", new Vector2(265, -40), UiText.Get("Store.FreeDiamonds"));
        Picture(freeDia, "Diamond", new Vector2(0, 70), new Vector2(200, 160), StoreSprites.DiamondPile);
        s.FreeDiamondCount = Amount(freeDia, "FreeDiamondCount", DailyPanelFrame.Gem(), StoreCyan);
        var freeBtn = OfferButton(freeDia, "btn_FreeDiamond", s.sprite_BtnFree);
        s.btn_FreeDiamond = freeBtn.gameObject;
        Caption(freeBtn, UiText.Get("Store.Claim"));
        // A child of the button, so it moves and scales with it. SetFreeDiamondTime hides it once
        // the claims are used up.
        var dot = UiLayout.Add<Image>(freeBtn, "FreeDiamondRed", new Vector2(150, 40), new Vector2(40, 40));
        dot.sprite = SpriteFactory.RedDot();
        dot.raycastTarget = false;
        s.FreeDiamondRed = dot.gameObject;
        s.text_FreeDiamondCountDown = CountdownText(freeDia, "text_FreeDiamondCountDown");

        // gold
        var gold = Card(root, "AdGoldCard", new Vector2(-265, -500), UiText.Get("Store.Gold"));
        Picture(gold, "Gold", new Vector2(0, 70), new Vector2(220, 176), StoreSprites.GoldBag);
        s.text_AdGold = Amount(gold, "text_AdGold", DailyPanelFrame.Coin(), StoreGold);
        var goldBtn = OfferButton(gold, "btn_AdGold", s.Gratis);
        s.btn_AdGold = goldBtn.gameObject;
        // As with the big chest, the button image doubles as the field whose sprite SetOthers
        // swaps between the free and video faces.
        s.ADgold = goldBtn;
        // Holds the caption and the badge of the free state, so both vanish together when
        // SetOthers turns to the video state.
        var freeGold = UiLayout.Add<RectTransform>(goldBtn, "_Goldtext", Vector2.zero, new Vector2(360, 110));
        s._Goldtext = freeGold.gameObject;
        Caption(freeGold, MyGame.GetStrLanguage(STR.Free));
        var badge = UiLayout.Add<Image>(freeGold, "FreeGoldBadge", new Vector2(150, 40), new Vector2(56, 56));
        badge.sprite = SpriteFactory.Circle("StoreFreeBadge", 64, new Color(0.85f, 0.2f, 0.2f), Color.white, 4);
        badge.raycastTarget = false;
        // Shows how many free gold claims remain; SetOthers replaces the starting 2 with the real
        // number.
        s.text_FreeGoldNum = UiLayout.Label(badge, "text_FreeGoldNum", Vector2.zero, new Vector2(56, 56), "2", 30, Color.white);
        // The counterpart of the free group in the same place, shown once the free claims are
        // gone.
        var adGold = UiLayout.Add<RectTransform>(goldBtn, "_GoldtextCon", Vector2.zero, new Vector2(360, 110));
        s._GoldtextCon = adGold.gameObject;
        VideoCaption(adGold, UiText.Get("Store.Watch"));

        var diaGold = Card(root, "DiamondGoldCard", new Vector2(265, -500), UiText.Get("Store.DiamondGold"));
        Picture(diaGold, "Gold", new Vector2(0, 70), new Vector2(200, 160), StoreSprites.GoldPile);
        s.text_DiamondGold = Amount(diaGold, "text_DiamondGold", DailyPanelFrame.Coin(), StoreGold);
        // Has one fixed face because this offer has no free or used-up state; a player short of
        // diamonds gets a tip from the click instead.
        var diaGoldBtn = OfferButton(diaGold, "btn_DiamondGold", StoreSprites.Get(StoreSprites.BtnPrice));
        s.btn_DiamondGold = diaGoldBtn.gameObject;
        var gem = UiLayout.Add<Image>(diaGoldBtn, "Gem", new Vector2(-50, 0), new Vector2(60, 60));
        gem.sprite = DailyPanelFrame.Gem();
        gem.raycastTarget = false;
        // Printed from the constant that GetDiamondGoldClick charges, so the label and the cost
        // change together.
        var cost = UiLayout.Label(diaGoldBtn, "Price", new Vector2(30, 0), new Vector2(140, 90), UIStorePanel.DiamondGoldPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Color.white);
        cost.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.5f);

        // Hidden last, once the widgets are in place. When the tab activates it, OnEnable fills
        // the texts and starts the countdowns.
        go.SetActive(false);
        return s;
    }

    /// <summary>
    /// Returns the number label and not the plate, because the caller keeps just the part that
    /// changes.
    /// </summary>
    static Text Counter(RectTransform root, string name, Vector2 position, Sprite icon, Color color)
    {
        var back = UiLayout.Add<Image>(root, name, position, new Vector2(320, 80));
        back.sprite = SpriteFactory.RoundedPanel("StoreCounterBg", 96, 80, 38, new Color(0.05f, 0.06f, 0.09f, 0.85f), color, 3);
        back.type = Image.Type.Sliced;
        back.raycastTarget = false;
        var i = UiLayout.Add<Image>(back, "Icon", new Vector2(-125, 0), new Vector2(64, 64));
        i.sprite = icon;
        i.raycastTarget = false;
        return UiLayout.Label(back, "Text", new Vector2(30, 0), new Vector2(240, 70), "0", 40, color);
    }

    /// <summary>
    /// Cards are 510 by 440 and are placed 530 apart across and 460 apart down, which leaves a gap
    /// of 20 both ways. A larger card needs new positions in BuildStore.
    /// </summary>
    static Image Card(RectTransform root, string name, Vector2 position, string title)
    {
        var card = UiLayout.Add<Image>(root, name, position, new Vector2(510, 440));
        card.sprite = StoreSprites.Get(StoreSprites.Card);
        // Sliced drawing stretches the middle of the sprite and keeps its corners in shape at this
        // size.
        card.type = Image.Type.Sliced;
        card.raycastTarget = false;
        var ribbon = UiLayout.Add<Image>(card, "TitleBg", new Vector2(0, 185), new Vector2(470, 64));
        ribbon.sprite = SpriteFactory.RoundedPanel("StoreCardTitle", 96, 64, 30, new Color(0.22f, 0.26f, 0.36f));
        ribbon.type = Image.Type.Sliced;
        ribbon.raycastTarget = false;
        UiLayout.Label(ribbon, "Title", Vector2.zero, new Vector2(450, 60), title, 36, Color.white);
        return card;
    }

    static Image Picture(Component card, string name, Vector2 position, Vector2 size, string sprite)
    {
        var image = UiLayout.Add<Image>(card, name, position, size);
        image.sprite = StoreSprites.Get(sprite);
        // The size is a box to fit into: the sprite keeps its proportions instead of being
        // stretched.
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    static Image Flyer(Component card, string name, Vector2 position, Vector2 size, string sprite)
    {
        var image = Picture(card, name, position, size, sprite);
        // Inactive until OpenBox shows it for the flight; Reveal hides it again and returns it to
        // its card.
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// Puts an icon beside an empty label and returns the label, which the panel fills when it
    /// redraws. The icon's object takes the label's name with Icon added.
    /// </summary>
    static Text Amount(Component card, string name, Sprite icon, Color color)
    {
        var i = UiLayout.Add<Image>(card, name + "Icon", new Vector2(-70, -60), new Vector2(52, 52));
        i.sprite = icon;
        i.raycastTarget = false;
        return UiLayout.Label(card, name, new Vector2(30, -60), new Vector2(200, 64), "", 44, color);
    }

    static Image OfferButton(Component card, string name, Sprite? face)
    {
        // Uses the height that SetFreeDiamondTime restores for a claimable button, so the built
        // size and the restored size match.
        var image = UiLayout.Add<Image>(card, name, new Vector2(0, -150), new Vector2(360, UIStorePanel.FullFreeDiamondHeight));
        image.sprite = face;
        image.type = Image.Type.Sliced;
        // No click action is attached here; UIStorePanel adds its listeners in Start, through the
        // fields that hold these objects.
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return image;
    }

    static void Caption(Component button, string text)
    {
        var label = UiLayout.Label(button, "Text", Vector2.zero, new Vector2(340, 100), text, 42, Color.white);
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.5f);
    }

    /// <summary>
    /// Sets the text 30 to the right and makes it narrower than a plain caption, leaving room for
    /// the video mark on the left.
    /// </summary>
    static void VideoCaption(Component button, string text)
    {
        var mark = UiLayout.Add<Image>(button, "Video", new Vector2(-110, 0), new Vector2(60, 60));
        mark.sprite = DailyPanelFrame.VideoMark();
        mark.raycastTarget = false;
        var label = UiLayout.Label(button, "Text", new Vector2(30, 0), new Vector2(240, 100), text, 42, Color.white);
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.5f);
    }

    static Text LeftText(Component card, string name)
    {
        // The caption is fixed text, so just the number below it is returned for later updates.
        UiLayout.Label(card, name + "Caption", new Vector2(-180, 120), new Vector2(140, 44), UiText.Get("Store.Left"), 28, StoreSoft, TextAnchor.MiddleLeft);
        return UiLayout.Label(card, name, new Vector2(-180, 82), new Vector2(140, 44), "", 32, Color.white, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// One position for the countdowns, under the button, so they line up from card to card.
    /// </summary>
    static Text CountdownText(Component card, string name) =>
        UiLayout.Label(card, name, new Vector2(0, -205), new Vector2(470, 44), "", 30, StoreSoft);
}
