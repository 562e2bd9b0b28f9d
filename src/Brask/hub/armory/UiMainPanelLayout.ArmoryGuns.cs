/*
 * Builds the widget tree of the gun page entirely in code and stores the parts used later in the
 * panel's fields. BuildGunPage runs first and lays down the title, the main gun's block, the hint,
 * the scrolling card list and the stats panel, leaving the details to the smaller builders. Texts
 * that depend on a gun are created blank, and the card template and the stats panel start
 * inactive. Siblings draw in the order they are created, so the order of calls decides what covers
 * what. Child names serve as lookup keys, so a rename here must be matched wherever the name is
 * searched for.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub.Armory;

namespace Brask.Hub;

/// <summary>The gun page: the main gun's block, the list of gun cards and the stats panel.</summary>
public static partial class UiMainPanelLayout
{
    /// <summary>Width of a gun card; with the spacing the cards stand 273.6 units apart.</summary>
    public const float GunCardWidth = 250f;
    /// <summary>
    /// The card's children are placed from its centre, so they have y from -235 to 235 to share.
    /// </summary>
    public const float GunCardHeight = 470f;
    const float GunCardSpacing = 23.6f;

    /// <summary>
    /// Fills the panel's gun page fields while it builds. The stats panel is made after the main
    /// gun and the list so that it draws over them, and LightPar comes later still, so its sparks
    /// draw over the stats panel.
    /// </summary>
    static void BuildGunPage(UiMainPanel panel, RectTransform page)
    {
        Title(page, Caption(STR.Weapon));
        BuildMainGun(panel, page);

        // 470 + 30 = 500, which leaves 15 units above and below a card, enough for the selection
        // frame that reaches 8 units past it.
        const float listHeight = GunCardHeight + 30;
        var hint = Anchored<Text>(page, "Hint", new Vector2(0.5f, 0f), new Vector2(0, listHeight + 40), new Vector2(1000, 60));
        hint.text = Caption("Armory.GunHint");
        hint.fontSize = 30;
        hint.alignment = TextAnchor.MiddleCenter;
        hint.color = new Color(0.75f, 0.8f, 0.88f);
        hint.raycastTarget = false;

        // The y of 258 is meant for the centred pivot set on the next line: the list then spans 8
        // to 508 above the page's foot, below the hint that starts at 540. With the bottom pivot
        // that Anchored gives, it would span 258 to 758 and cover the hint.
        var list = Anchored<Image>(page, "GunList", new Vector2(0.5f, 0f), new Vector2(0, 8 + listHeight / 2), new Vector2(1080, listHeight));
        list.rectTransform.pivot = new Vector2(0.5f, 0.5f);     // the rows are placed by local position from the list's centre
        list.color = new Color(0f, 0f, 0f, 0.25f);
        list.gameObject.AddComponent<RectMask2D>();
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.viewport = list.rectTransform;
        panel.gunScroll = scroll;

        // Both rows start at the same place. Only the second is the scroll's content, so dragging
        // moves that one and not the first; being created later, it also draws on top.
        var bar = Row(list, "scrollbar");
        var bar2 = Row(list, "scrollbar2");
        scroll.content = bar2;
        panel.scrollbar = bar.gameObject;
        panel.scrollbar2 = bar2.gameObject;
        // The single template goes into the first row; the second row starts empty.
        GunCard(bar);

        var gunPanel = BuildWeaponPanel(page);
        panel.weaponPanel = gunPanel.gameObject;
        // A child of the list, not of the page, so its position is measured from the list's
        // centre.
        panel._novCutGun = Sparks(list, "NovCutGun", Vector2.zero, ArmoryGold);
        panel.LightPar = Sparks(page, "LightPar", new Vector2(0, 200), new Color(0.6f, 0.9f, 1f));
    }

    /// <summary>The page's title at its top left.</summary>
    internal static void Title(RectTransform page, string caption)
    {
        var title = Anchored<Text>(page, "Title", new Vector2(0f, 1f), new Vector2(40, -30), new Vector2(700, 80));
        title.text = caption;
        title.fontSize = 54;
        title.alignment = TextAnchor.MiddleLeft;
        title.color = ArmoryGold;
        title.raycastTarget = false;
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
    }

    /// <summary>A row of cards: its left edge stands at local x −540 when the list is at its start.</summary>
    static RectTransform Row(Component parent, string name)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0f, 0.5f);
        rt.sizeDelta = new Vector2(GunCardWidth, GunCardHeight);
        // Half of the list's width of 1080, so with the left pivot the row begins flush with the
        // list's left edge; the padding then puts the first card at -528.
        rt.localPosition = new Vector3(-540f, 0f, 0f);
        var layout = go.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = GunCardSpacing;
        layout.padding = new RectOffset { left = 12, right = 12 };
        layout.childAlignment = TextAnchor.MiddleLeft;
        // Replaces the starting width by what the layout needs. With cards 250 wide, three take 24
        // + 750 + 47.2 = 821.2 and fit in the list, while four take 1094.8 and make it scroll.
        var fit = go.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        return rt;
    }

    /// <summary>The card template of one gun, with the children the armory finds by name.</summary>
    static void GunCard(RectTransform parent)
    {
        var bg = UiLayout.Add<Image>(parent, "GunCard", Vector2.zero, new Vector2(GunCardWidth, GunCardHeight));
        bg.sprite = ArmorySprites.GunBackground(1);
        bg.type = Image.Type.Sliced;

        // From here the parts go down the card in bands around its centre: name 183 to 227, badge
        // 141 to 183, icon 25 to 143, level info -137 to 13, upgrade button -223 to -147. Moving
        // or enlarging one means checking its neighbours.
        var icon = UiLayout.Add<Image>(bg, "Icon", new Vector2(0, 84), new Vector2(236, 118));
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        var name = UiLayout.Label(bg, "Name", new Vector2(0, 205), new Vector2(236, 44), "", 34, Color.white);
        name.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);

        var badge = UiLayout.Add<Image>(bg, "zhuabbei", new Vector2(0, 162), new Vector2(170, 42));
        badge.sprite = SpriteFactory.RoundedPanel("ArmoryBadge", 64, 40, 14, ArmoryGreen, Color.white, 3);
        badge.type = Image.Type.Sliced;
        badge.raycastTarget = false;
        UiLayout.Label(badge, "Text", Vector2.zero, new Vector2(170, 42), Caption(STR.Equipped), 28, Color.white);
        // The group's alpha fades the badge and its label together.
        badge.gameObject.AddComponent<CanvasGroup>();

        // Reaches 8 units past the card on each side, so the frames of two neighbours still stand
        // 7.6 apart in the 23.6 spacing.
        var frame = UiLayout.Add<Image>(bg, "seleimage", Vector2.zero, new Vector2(GunCardWidth + 16, GunCardHeight + 16));
        frame.sprite = SpriteRegistry.Get(ArmorySprites.Frame);
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        // Hidden by alpha while the object stays active, so showing the frame means raising the
        // alpha, not calling SetActive.
        frame.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        var info = UiLayout.Add<RectTransform>(bg, "LockInfo", new Vector2(0, -62), new Vector2(236, 150));
        var mask = UiLayout.Add<Image>(info, "Mask", Vector2.zero, new Vector2(236, 150));
        mask.sprite = SpriteFactory.RoundedPanel("ArmoryReadyGlow", 64, 64, 18, new Color(0.3f, 1f, 0.4f, 0.16f));
        mask.type = Image.Type.Sliced;
        mask.raycastTarget = false;
        UiLayout.Label(info, "Lv", new Vector2(0, 42), new Vector2(230, 46), "", 36, ArmoryGold);
        var slider = UiLayout.ProgressBar(info, "LevelSlider", new Vector2(0, -22), new Vector2(216, 44), new Color(0.05f, 0.06f, 0.08f, 0.9f), ArmoryBlue);
        var fillArea = slider.transform.Find("Fill Area")!;
        // Added last in the fill area and stretched over it, so while visible this green image
        // covers the bar's blue fill. The zero size is only a start, since Stretch sets the real
        // one.
        var sum = UiLayout.Add<Image>(fillArea.GetComponent<RectTransform>()!, "Sum", Vector2.zero, Vector2.zero);
        UiLayout.Stretch(sum);
        sum.sprite = SpriteFactory.RoundedPanel("ArmorySliderFull", 32, 32, 15, ArmoryGreen);
        sum.type = Image.Type.Sliced;
        sum.raycastTarget = false;
        // Shares the slider's position and size and is created after it, so the count is drawn on
        // the bar.
        var count = UiLayout.Label(info, "SliderText", new Vector2(0, -22), new Vector2(216, 44), "", 30, Color.white);
        count.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);

        var upgrade = UiLayout.Button(bg, "Upgrade", new Vector2(0, -185), new Vector2(226, 76), "", ArmoryGreen, 32);
        // The button's own blank label gives way to the coin and price. At size 34 the price text
        // ends at x 101.8, inside the button's half width of 113.
        Object.DestroyImmediate(upgrade.transform.Find("Text")!.gameObject);
        Price(upgrade, "Gold", new Vector2(10, 0), 34, Color.white);

        var arrow = UiLayout.Add<Image>(bg, "UpgradeIcon", new Vector2(96, 78), new Vector2(54, 54));
        arrow.sprite = SpriteRegistry.Get(ArmorySprites.UpArrow);
        arrow.raycastTarget = false;
        arrow.gameObject.AddComponent<UpgradeIconMove>().startpos = new Vector3(96f, 75.3f, 0f);

        Sparks(bg, "effects", new Vector2(0, 60), ArmoryGold);
        bg.gameObject.SetActive(false);                         // shown once it draws a gun
    }

    /// <summary>The main gun's block at the top of the page: the gun, its magazine and its damage level buttons.</summary>
    static void BuildMainGun(UiMainPanel panel, RectTransform page)
    {
        // Hangs 130 below the page's top, 20 under the title, which ends at 110. The children are
        // placed from the block's centre, so y runs from -350 to 350.
        var block = Anchored<RectTransform>(page, "MainGun", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(1040, 700));
        Plate(block, "Plate", Vector2.zero, new Vector2(1040, 700));
        panel.mainGunName = UiLayout.Label(block, "GunName", new Vector2(0, 290), new Vector2(800, 80), "", 60, ArmoryGold);
        panel.mainGunName.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
        var icon = UiLayout.Add<Image>(block, "GunIcon", new Vector2(0, 70), new Vector2(760, 380));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        panel.mainGunIcon = icon;

        panel.sizebutton = LevelButton(block, "sizebutton", -185, ArmorySprites.Bullet, out panel.text_BulletLevel, out panel.text_BulletGold);
        panel.damagebutton = LevelButton(block, "damagebutton", -290, ArmorySprites.Damage, out panel.text_DamageLevel, out panel.text_DamageGold);
    }

    /// <summary>
    /// One upgrade line of the main gun: icon, level text and priced button, all centred on the
    /// same y. The button is returned, and the two blank texts come back through the out parameters
    /// straight into the panel's fields.
    /// </summary>
    static GameObject LevelButton(RectTransform block, string name, float y, string iconName, out Text? level, out Text? price)
    {
        var icon = UiLayout.Add<Image>(block, name + "Icon", new Vector2(-430, y), new Vector2(80, 80));
        icon.sprite = SpriteRegistry.Get(iconName);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        level = UiLayout.Label(block, name + "Level", new Vector2(-160, y), new Vector2(400, 90), "", 40, Color.white, TextAnchor.MiddleLeft);
        var button = UiLayout.Button(block, name, new Vector2(310, y), new Vector2(330, 94), "", ArmoryBlue, 32);
        // Must go at once and before Price, because the price text takes the same name: with both
        // present, a search for "Text" would find the old blank label first.
        Object.DestroyImmediate(button.transform.Find("Text")!.gameObject);
        price = Price(button, "Text", new Vector2(10, 0), 38, Color.white);
        Sparks(button, "卖金币", Vector2.zero, ArmoryGold);
        return button.gameObject;
    }

    /// <summary>The stats panel shown after an upgrade: the gun with its new level, its damage and its magazine.</summary>
    static Image BuildWeaponPanel(RectTransform page)
    {
        var panel = Plate(page, "weaponPanel", new Vector2(0, 290), new Vector2(980, 440), new Color(0.06f, 0.08f, 0.12f, 0.96f), ArmoryGold);
        UiLayout.Label(panel, "Name", new Vector2(0, 172), new Vector2(900, 64), "", 46, ArmoryGold);
        var icon = UiLayout.Add<Image>(panel, "WeaponIcon", new Vector2(-250, -20), new Vector2(256, 128));
        icon.raycastTarget = false;
        StatRow(panel, "Damage", "Slider1", "DamageText", Caption(STR.Damage), 40);
        StatRow(panel, "Bullet", "Slide1", "BulletText", Caption("Armory.Magazine"), -90);
        // Sits on the gun's picture. Only the sprite is set, so colour, burst count, speed and
        // size stay at the component's defaults, unlike the bursts made by Sparks.
        UiLayout.Add<UIParticleSystem>(panel, "枪械光", new Vector2(-250, -20), new Vector2(10, 10)).sprite = SpriteRegistry.Get(ArmorySprites.Spark);
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>A stat line: caption, the current value bar with the next level's bar beneath it, and the value text.</summary>
    static void StatRow(Image panel, string name, string sliderName, string textName, string caption, float y)
    {
        var row = UiLayout.Add<RectTransform>(panel, name, new Vector2(180, y), new Vector2(560, 120));
        UiLayout.Label(row, "Caption", new Vector2(-140, 34), new Vector2(280, 44), caption, 32, new Color(0.8f, 0.85f, 0.9f), TextAnchor.MiddleLeft);
        var value = UiLayout.Label(row, textName, new Vector2(140, 34), new Vector2(280, 44), "", 34, Color.white, TextAnchor.MiddleRight);
        // Lets the value text carry markup, such as a second colour within the line.
        value.supportRichText = true;

        var current = UiLayout.ProgressBar(row, sliderName, new Vector2(0, -20), new Vector2(540, 34), new Color(0.03f, 0.04f, 0.06f, 0.95f), Color.white);
        // The second bar has the same size and a clear backing, so the first bar's dark track
        // shows through. With the current value at 0.4 and the next at 0.5, white covers the first
        // 216 units and green shows on the 54 after them.
        UiLayout.ProgressBar(current, "Slider2", Vector2.zero, new Vector2(540, 34), Color.clear, new Color(0.25f, 0.9f, 0.35f));
        // the current value is drawn over the next level's bar
        current.transform.Find("Fill Area")!.SetAsLastSibling();
    }
}
