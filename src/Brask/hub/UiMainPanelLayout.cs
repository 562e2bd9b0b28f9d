using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;

namespace Brask.Hub;

/// <summary>
/// Builds the hub scene "StartScene" and the hub's widget tree at the 1080×1920 portrait reference: the header
/// counters across the top, the entry buttons in a column at each side, the chapter page (mode carousel, chapter
/// title and map, recommendation, Play) in the middle, the three chest slots beneath, and the tab bar along the
/// bottom. A tab page covers everything between the header and the tab bar while its tab is on. The hub owns the
/// frame; each feature fills its own area through the hooks below, in its own file.
/// </summary>
public static partial class UiMainPanelLayout
{
    /// <summary>Template name of the selection marker of a level node.</summary>
    public const string MarkerTemplate = "UI/SeleLevel";

    /// <summary>Centre and size of the area the tab pages are built in (between the header and the tab bar).</summary>
    public static readonly Vector2 PageCentre = new(0, -5), PageSize = new(1080, 1530);

    /// <summary>Centre and size of the chest slot holder; each of its three slots has 310×180.</summary>
    public static readonly Vector2 BoxCentre = new(0, -530), BoxSize = new(1020, 190);

    /// <summary>Centre and size of the timed rewards' column (three entries of 130×130, at the left side).</summary>
    public static readonly Vector2 TimedCentre = new(-462, -190), TimedSize = new(140, 420);

    static readonly Color Soft = new(0.82f, 0.86f, 0.94f);
    static readonly Color Outline = new(0f, 0f, 0f, 0.75f);

    /// <summary>Builds the armory's pages (guns, talents, armour) under <paramref name="pageRoot"/> and sets their panel fields.</summary>
    static partial void BuildArmoryPages(UiMainPanel panel, RectTransform pageRoot);

    /// <summary>Builds the store page under <paramref name="pageRoot"/> and sets its panel fields.</summary>
    static partial void BuildStorePage(UiMainPanel panel, RectTransform pageRoot);

    /// <summary>Builds the three chest slot views (children "0", "1", "2" carrying BoxObj) under <paramref name="boxTran"/>.</summary>
    static partial void BuildChestSlots(UiMainPanel panel, RectTransform boxTran);

    /// <summary>Builds the timed hub rewards (MainBoxMananger and its three entries) under <paramref name="root"/>.</summary>
    static partial void BuildTimedRewards(UiMainPanel panel, RectTransform root);

    /// <summary>Builds the arrival's widgets (new-chapter banner, level hint, air-drop crate) over the hub's pages and under its header.</summary>
    static partial void BuildArrival(UiMainPanel panel, RectTransform root);

    public static void Register() => TemplateBuilders.Register(MarkerTemplate, BuildMarker);

    /// <summary>The hub scene: a canvas and the hub panel, which comes alive once its whole tree is in place.</summary>
    public static void BuildScene(string sceneName)
    {
        var canvas = UiLayout.Canvas();
        Object.Instantiate(Templates.Create(BuildPanel), canvas.transform);
        Object.Instantiate(Templates.Create(Rewards.Guide.NoviceGuidePanelLayout.Build), canvas.transform);
        _ = sceneName;
    }

    public static GameObject BuildPanel()
    {
        var root = new GameObject(nameof(UiMainPanel));
        UIBuild.Stretch(root.AddComponent<RectTransform>());
        var back = root.AddComponent<Image>();
        back.color = new Color(0.07f, 0.08f, 0.11f);
        back.raycastTarget = false;
        var p = root.AddComponent<UiMainPanel>();
        p.UIType = ClassEnum.UIType.UiMainPanel;

        p.Bg = UiLayout.Stretch(UiLayout.Add<Image>(back, "Bg", Vector2.zero, Vector2.zero));
        p.Bg.color = new Color(0.55f, 0.6f, 0.7f);
        p.Bg.raycastTarget = false;
        var shade = UiLayout.Stretch(UiLayout.Add<Image>(back, "Shade", Vector2.zero, Vector2.zero));
        shade.sprite = SpriteFactory.Gradient("HubShade", 8, 64, new Color(0.04f, 0.05f, 0.08f, 0.92f), new Color(0.04f, 0.05f, 0.08f, 0.55f));
        shade.raycastTarget = false;

        var catcher = UiLayout.Stretch(UiLayout.Add<Image>(back, "cutboxBg", Vector2.zero, Vector2.zero));
        catcher.color = new Color(0f, 0f, 0f, 0f);
        p.cutboxBg = catcher.gameObject;

        var chapter = UiLayout.Stretch(UiLayout.Add<RectTransform>(back, "ChapterPage", Vector2.zero, Vector2.zero));
        p.chapterPage = chapter.gameObject;
        BuildChapterPage(p, chapter);

        var box = UiLayout.Add<RectTransform>(chapter, "boxTran", BoxCentre, BoxSize);
        p.boxTran = box.gameObject;
        BuildChestSlots(p, box);
        if (box.childCount == 0) EmptySlots(box);

        var timed = UiLayout.Add<RectTransform>(chapter, "TimedRewards", TimedCentre, TimedSize);
        BuildTimedRewards(p, timed);

        Entries(p, chapter);

        var pages = UiLayout.Add<Image>(back, "Pages", PageCentre, PageSize);
        pages.sprite = SpriteFactory.Gradient("HubPageBack", 8, 64, new Color(0.07f, 0.08f, 0.12f), new Color(0.12f, 0.14f, 0.2f));
        p.pageRoot = pages.gameObject;
        BuildArmoryPages(p, pages.rectTransform);
        BuildStorePage(p, pages.rectTransform);
        var close = UiLayout.Add<Image>(pages, "CloseTabs", new Vector2(470, 700), new Vector2(96, 96));
        close.sprite = SpriteFactory.Circle("HubPageClose", 96, new Color(0.85f, 0.25f, 0.25f), Color.white, 6);
        var cross = UiLayout.Add<Image>(close, "Cross", Vector2.zero, new Vector2(52, 52));
        cross.sprite = SpriteFactory.Cross("HubPageCross", 64, Color.white);
        cross.raycastTarget = false;
        UIEventListener.Get(close.gameObject); // its click is bound with the panel's other controls
        pages.gameObject.SetActive(false);

        var arrival = UiLayout.Stretch(UiLayout.Add<RectTransform>(back, "Arrival", Vector2.zero, Vector2.zero));
        BuildArrival(p, arrival);

        Header(p, back);
        TabBar(p, back);

        p.middleRoot = UiLayout.Add<RectTransform>(back, "middleRoot", new Vector2(0, 100), new Vector2(10, 10)).gameObject;
        return root;
    }

    // ---- header

    static void Header(UiMainPanel p, Component parent)
    {
        var bar = UiLayout.Add<Image>(parent, "Header", new Vector2(0, 860), new Vector2(1080, 200));
        bar.sprite = SpriteFactory.Gradient("HubHeader", 8, 64, new Color(0.05f, 0.06f, 0.09f, 0.2f), new Color(0.05f, 0.06f, 0.09f, 0.95f));
        bar.raycastTarget = false;

        var goldPill = Pill(bar, "Gold", new Vector2(-340, 35), "Hub/Coin", out p.gold, out var goldIcon);
        p.ADDGlod = Plus(goldPill, "ADDGlod");
        var gemPill = Pill(bar, "Diamond", new Vector2(0, 35), "Hub/Gem", out p.Diamond, out var gemIcon);
        p.ADDDiamond = Plus(gemPill, "ADDDiamond");
        var staminaPill = Pill(bar, "TiLi", new Vector2(340, 35), "Hub/Stamina", out p.tili, out _);
        p.ADDTiLi = Plus(staminaPill, "ADDTiLi");
        p.tili!.rectTransform.sizeDelta = new Vector2(60, 70);
        p.tili.rectTransform.anchoredPosition = new Vector2(-62, 0);
        p.text_Recover = UiLayout.Label(staminaPill, "text_Recover", new Vector2(32, 0), new Vector2(130, 70), "", 28, Soft, TextAnchor.MiddleLeft);
        Stroke(p.text_Recover);

        var power = Pill(bar, "Power", new Vector2(-340, -62), "Hub/Power", out p._zhanli, out _, new Vector2(300, 70));
        p._zhanli!.color = new Color(1f, 0.72f, 0.6f);
        _ = power;

        p.awardRoot =
        [
            new ClassEnum.AwardRoot { Root = goldIcon.gameObject, awaredType = ClassEnum.AwaredType.Gold },
            new ClassEnum.AwardRoot { Root = gemIcon.gameObject, awaredType = ClassEnum.AwaredType.Diamond },
        ];
    }

    /// <summary>A counter: a dark rounded pill with its icon at the left and the number in the middle.</summary>
    static RectTransform Pill(Component parent, string name, Vector2 pos, string icon, out Text? text, out Image iconImage, Vector2? size = null)
    {
        var s = size ?? new Vector2(310, 84);
        var pill = UiLayout.Add<Image>(parent, name, pos, s);
        pill.sprite = SpriteFactory.RoundedPanel("HubPill", 96, 64, 30, HubSprites.Panel, HubSprites.PanelLine, 3);
        pill.type = Image.Type.Sliced;
        pill.raycastTarget = false;
        iconImage = UiLayout.Add<Image>(pill, "Icon", new Vector2(-s.x / 2 + 34, 0), new Vector2(s.y + 4, s.y + 4));
        iconImage.sprite = HubSprites.Get(icon);
        iconImage.raycastTarget = false;
        text = UiLayout.Label(pill, "Text", new Vector2(4, 0), new Vector2(s.x - 150, s.y), "0", 38, Color.white);
        Stroke(text);
        return pill.rectTransform;
    }

    static GameObject Plus(RectTransform pill, string name)
    {
        var plus = UiLayout.Add<Image>(pill, name, new Vector2(pill.sizeDelta.x / 2 - 30, 0), new Vector2(76, 76));
        plus.sprite = HubSprites.Get("Hub/Plus");
        return plus.gameObject;
    }

    // ---- entries

    static void Entries(UiMainPanel p, Component parent)
    {
        const float left = -470, right = 470;
        p.setting = Entry(parent, "setting", new Vector2(left, 660), "Hub/Setting", MyGame.GetStrLanguage(STR.SETTING), out _);
        p.rank = Entry(parent, "rank", new Vector2(left, 515), "Hub/Rank", MyGame.GetStrLanguage(STR.RANK), out _);
        p.signIn = Entry(parent, "signIn", new Vector2(left, 370), "Hub/SignIn", MyGame.GetStrLanguage(STR.CHECKIN), out _);
        p.SignInRed = RedDot(p.signIn);
        p.zhuanpan = Entry(parent, "zhuanpan", new Vector2(left, 225), "Hub/Wheel", MyGame.GetStrLanguage(STR.PRIZE), out _);
        p.ZhuanPanRed = RedDot(p.zhuanpan);

        p.task = Entry(parent, "task", new Vector2(right, 660), "Hub/Task", MyGame.GetStrLanguage(STR.MISSION), out _);
        p.MissionRed = RedDot(p.task, 48);
        p.text_MissionRed = UiLayout.Label(p.MissionRed.GetComponent<Image>()!, "Count", Vector2.zero, new Vector2(48, 48), "0", 28, Color.white);
        p.parShop = Entry(parent, "parShop", new Vector2(right, 515), "Hub/ParShop", MyGame.GetStrLanguage(STR.EFFECT), out _);
        p.ParShopRed = RedDot(p.parShop);
        p.btnStore = Entry(parent, "btnStore", new Vector2(right, 370), "Hub/Store", MyGame.GetStrLanguage(STR.SHOP), out _);
        var online = Entry(parent, "Online", new Vector2(right, 225), "Hub/Online", "0", out var amount);
        p.DifAwared = amount;
        p.DifAwared.color = HubSprites.Gold;
        var icon = online.GetComponent<Image>()!;
        p.light_Award = UiLayout.Add<Image>(online.GetComponent<RectTransform>()!, "light_Award", Vector2.zero, new Vector2(170, 170));
        p.light_Award.sprite = HubSprites.Get("Sele/NormalRotate");
        p.light_Award.raycastTarget = false;
        p.light_Award.transform.SetAsFirstSibling();
        p.light_Award.gameObject.SetActive(false);
        p.GetAwared = icon;
    }

    /// <summary>An entry button: a round icon with its caption beneath.</summary>
    static GameObject Entry(Component parent, string name, Vector2 pos, string icon, string caption, out Text label)
    {
        var image = UiLayout.Add<Image>(parent, name, pos, new Vector2(120, 120));
        image.sprite = HubSprites.Get(icon);
        label = UiLayout.Label(image, "Text", new Vector2(0, -76), new Vector2(190, 40), caption, 28, Color.white);
        label.raycastTarget = false;
        Stroke(label);
        return image.gameObject;
    }

    static GameObject RedDot(GameObject owner, float size = 40)
    {
        var dot = UiLayout.Add<Image>(owner.GetComponent<RectTransform>()!, "Red", new Vector2(44, 44), new Vector2(size, size));
        dot.sprite = SpriteFactory.RedDot("HubRedDot", 48);
        dot.raycastTarget = false;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    // ---- tab bar

    static void TabBar(UiMainPanel p, Component parent)
    {
        var bar = UiLayout.Add<Image>(parent, "Tabs", new Vector2(0, -870), new Vector2(1080, 180));
        bar.sprite = SpriteFactory.RoundedPanel("HubTabBar", 96, 96, 24, new Color(0.1f, 0.11f, 0.16f, 0.97f), HubSprites.PanelLine, 3);
        bar.type = Image.Type.Sliced;
        var group = bar.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = true;
        p.ToggleweaponA = Tab(bar, group, "ToggleweaponA", -405, "Hub/TabGun", MyGame.GetStrLanguage(STR.Weapon), out var gunIcon);
        p.ToggleweaponB = Tab(bar, group, "ToggleweaponB", -135, "Hub/TabTalent", MyGame.GetStrLanguage(STR.Talent), out _);
        p.TalentRed = RedDot(p.ToggleweaponB.gameObject);
        p.ToggleArmor = Tab(bar, group, "ToggleArmor", 135, "Hub/TabArmor", MyGame.GetStrLanguage(STR.Defense), out var armorIcon);
        p.EquipRed = RedDot(p.ToggleArmor.gameObject);
        p.ToggleStore = Tab(bar, group, "ToggleStore", 405, "Hub/TabStore", MyGame.GetStrLanguage(STR.SHOP), out _);
        p.StoreRed = RedDot(p.ToggleStore.gameObject);
        foreach (var dot in new[] { p.TalentRed, p.EquipRed, p.StoreRed })
            dot.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(70, 50);

        p.GetPar_Gun = UiLayout.Add<UIParticleSystem>(gunIcon, "GetPar_Gun", Vector2.zero, new Vector2(240, 240));
        p.GetPar_Equip = UiLayout.Add<UIParticleSystem>(armorIcon, "GetPar_Equip", Vector2.zero, new Vector2(240, 240));
        p.awardRoot =
        [
            .. p.awardRoot,
            new ClassEnum.AwardRoot { Root = gunIcon.gameObject, awaredType = ClassEnum.AwaredType.Weapon },
            new ClassEnum.AwardRoot { Root = armorIcon.gameObject, awaredType = ClassEnum.AwaredType.Equip },
        ];
    }

    static Toggle Tab(Component bar, ToggleGroup group, string name, float x, string icon, string caption, out Image iconImage)
    {
        var face = UiLayout.Add<Image>(bar, name, new Vector2(x, 0), new Vector2(262, 160));
        face.sprite = SpriteFactory.RoundedPanel("HubTabFace", 96, 96, 22, new Color(0.16f, 0.18f, 0.25f), default, 0);
        face.type = Image.Type.Sliced;
        var check = UiLayout.Add<Image>(face, "Checkmark", Vector2.zero, new Vector2(262, 160));
        check.sprite = SpriteFactory.RoundedPanel("HubTabOn", 96, 96, 22, new Color(0.95f, 0.6f, 0.12f), new Color(1f, 0.85f, 0.4f), 4);
        check.type = Image.Type.Sliced;
        check.raycastTarget = false;
        iconImage = UiLayout.Add<Image>(face, "Icon", new Vector2(0, 20), new Vector2(88, 88));
        iconImage.sprite = HubSprites.Get(icon);
        iconImage.raycastTarget = false;
        var label = UiLayout.Label(face, "Label", new Vector2(0, -52), new Vector2(250, 44), caption, 30, Color.white);
        label.raycastTarget = false;
        Stroke(label);
        var toggle = face.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = check;
        toggle.group = group;
        toggle.isOn = false;
        return toggle;
    }

    // ---- chest slots

    /// <summary>Three bare slots, each a frame carrying a slot component, until the chest slot views are built.</summary>
    static void EmptySlots(RectTransform box)
    {
        for (int i = 0; i < 3; i++)
        {
            var slot = UiLayout.Add<Image>(box, i.ToString(Battle.Screens.GameStateHelp.Culture), new Vector2((i - 1) * 335, 0), new Vector2(310, 180));
            slot.sprite = SpriteFactory.RoundedPanel("HubSlot", 96, 96, 24, new Color(0.1f, 0.12f, 0.18f, 0.8f), new Color(1f, 1f, 1f, 0.25f), 3);
            slot.type = Image.Type.Sliced;
            slot.gameObject.AddComponent<BoxObj>();
        }
    }

    // ---- selection marker

    static GameObject BuildMarker()
    {
        var root = new GameObject("SeleLevel");
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(150, 150);
        var marker = root.AddComponent<SeleLevel>();
        var spot = UiLayout.Add<Image>(root.GetComponent<RectTransform>()!, "Spot", Vector2.zero, new Vector2(150, 150));
        spot.sprite = HubSprites.Get("Hub/MarkerSpot");
        spot.raycastTarget = false;
        var ring = UiLayout.Add<Image>(root.GetComponent<RectTransform>()!, "Ring", Vector2.zero, new Vector2(160, 160));
        ring.sprite = HubSprites.Get("Hub/Marker");
        ring.raycastTarget = false;
        marker.spot = spot;
        marker.Rotate = ring.gameObject;
        return root;
    }

    static void Stroke(Text text)
    {
        var o = text.gameObject.AddComponent<Outline>();
        o.effectColor = Outline;
        o.effectDistance = new Vector2(2f, -2f);
    }
}
