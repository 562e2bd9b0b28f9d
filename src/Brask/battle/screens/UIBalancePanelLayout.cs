/*
 * Builds the results screen in code, with positions and sizes given as numbers, and hands each
 * widget to the UIBalancePanel field that uses it. BuildScene makes the canvas, turns BuildPanel's
 * tree into a template and instantiates it there. BuildPanel lays out the won and lost groups, the
 * info card, the buttons and last the award pop-up, using Banner, Title, Stars, Line and
 * BuildAwardPopUp for the parts. Game data is not read here: counts and sums start as placeholders
 * such as "0" for the panel to fill in.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Battle.Screens;

/// <summary>The results scene "BalanceScene": its canvas and the widget tree of <see cref="UIBalancePanel"/>.</summary>
public static class UIBalancePanelLayout
{
    static readonly Color Back = new(0.08f, 0.09f, 0.13f, 1f);
    static readonly Color Card = new(0.15f, 0.17f, 0.24f, 1f);
    static readonly Color WinGold = new(1f, 0.8f, 0.2f);
    static readonly Color LoseRed = new(0.9f, 0.3f, 0.28f);
    static readonly Color Soft = new(0.78f, 0.82f, 0.9f);

    /// <summary>Builds the scene: the panel comes alive only after its whole tree is in place.</summary>
    public static void BuildScene(string sceneName)
    {
        // The canvas has to exist first, since the panel is instantiated under its transform.
        var canvas = UiLayout.Canvas();
        Object.Instantiate(Templates.Create(BuildPanel), canvas.transform);
        _ = sceneName;
    }

    public static GameObject BuildPanel()
    {
        var root = new GameObject(nameof(UIBalancePanel));
        UIBuild.Stretch(root.AddComponent<RectTransform>());
        var bg = root.AddComponent<Image>();
        bg.color = Back;
        // Decoration here is taken out of raycasting so that it does not catch touches meant for
        // the buttons.
        bg.raycastTarget = false;
        var p = root.AddComponent<UIBalancePanel>();

        p.ParticleSystem = UiLayout.Add<UIParticleSystem>(bg, "ParticleSystem", new Vector2(0, 560), new Vector2(900, 400));

        var win = UiLayout.Add<RectTransform>(bg, "WinPanel", Vector2.zero, new Vector2(1080, 1920));
        p.WinPanel = win.gameObject;
        p.Win = Banner(win, "Win", WinGold);
        p.victory = Stars(win, "victory");
        var lose = UiLayout.Add<RectTransform>(bg, "LosePanel", Vector2.zero, new Vector2(1080, 1920));
        p.LosePanel = lose.gameObject;
        p.lose = Banner(lose, "lose", LoseRed);
        p.Failure = Title(lose, "Failure", MyGame.GetStrLanguage(STR.LOSE), LoseRed);
        // The won group is left active and the lost group hidden; both cover the same area, so
        // only one should show at a time.
        lose.gameObject.SetActive(false);

        // The card is 560 high around y 60 and so reaches down to -220; the button group's top
        // edge is at -260, which leaves a gap of 40. Keep that in mind when resizing either.
        var info = UiLayout.Add<Image>(bg, "InfoBg", new Vector2(0, 60), new Vector2(900, 560));
        info.sprite = SpriteFactory.RoundedPanel("BalanceInfo", 96, 96, 28, Card, new Color(1f, 1f, 1f, 0.15f), 3);
        // Slicing keeps the rounded corners at their own size while the 96 by 96 sprite is
        // stretched to 900 by 560.
        info.type = Image.Type.Sliced;
        info.raycastTarget = false;
        p._infoBgTran = info.transform;
        // The labels go straight into the panel through out arguments, which works because these
        // members are fields and not properties.
        Line(info, "Kill", 170, MyGame.GetStrLanguage(STR.KILL), out p.text_Kill, out p.text_AddKillMoney);
        Line(info, "Head", 50, MyGame.GetStrLanguage(STR.HEADSHOT), out p.text_Head, out p.text_AddHeadMoney);
        var rule = UiLayout.Add<Image>(info, "Rule", new Vector2(0, -40), new Vector2(800, 4));
        rule.color = new Color(1f, 1f, 1f, 0.2f);
        rule.raycastTarget = false;
        var coin = UiLayout.Add<Image>(info, "Coin", new Vector2(-90, -150), new Vector2(100, 100));
        coin.sprite = SpriteFactory.Coin("BalanceCoin", 96, UiLayout.Accent);
        coin.raycastTarget = false;
        // Left-aligned from x -20, just right of the coin, whose edge is at -40, so a longer sum
        // grows away from the coin.
        p.text_VirMoney = UiLayout.Label(info, "VirMoney", new Vector2(130, -150), new Vector2(300, 120), "0", 88, WinGold, TextAnchor.MiddleLeft);

        p.EquipInfo = UiLayout.Add<RectTransform>(info, "EquipInfo", new Vector2(0, -250), new Vector2(800, 60)).gameObject;
        // Three slots centred at x -260, 0 and 260; each is 240 wide, which leaves 20 between
        // neighbours. They stay empty until text is set.
        for (int i = 0; i < 3; i++)
            UiLayout.Label(p.EquipInfo.GetComponent<RectTransform>()!, "Equip" + i, new Vector2(-260 + 260 * i, 0), new Vector2(240, 60), "", 32, Soft);

        var buttons = UiLayout.Add<RectTransform>(bg, "ButtonCon", new Vector2(0, -520), new Vector2(1000, 520));
        p._buttonConTran = buttons;
        // The holder and the button inside it are kept in separate fields, so the panel can treat
        // the whole group apart from the part that is pressed. The home button below is built the
        // same way.
        var dbl = UiLayout.Add<RectTransform>(buttons, "DoubleButton", new Vector2(0, 130), new Vector2(460, 130));
        p._doubleButton = dbl.gameObject;
        var dblBtn = UiLayout.Button(dbl, "btn_DoubleGet", Vector2.zero, new Vector2(460, 130), "", new Color(0.2f, 0.68f, 0.3f), 50);
        p.btn_DoubleGet = dblBtn.gameObject;
        // Relies on UiLayout.Button naming its caption child "Text"; under another name the lookup
        // would fail here.
        var dblLabel = dblBtn.transform.Find("Text")!.GetComponent<Text>()!;
        dblLabel.text = MyGame.GetStrLanguage(STR.Double);
        // The caption moves left by 80 to make room for the sum, which is centred at x 120 on the
        // same button.
        dblLabel.rectTransform.anchoredPosition = new Vector2(-80, 0);
        p.text_Money = UiLayout.Label(dblBtn, "Money", new Vector2(120, 0), new Vector2(200, 100), "0", 50, WinGold);
        var dblText = UiLayout.Label(buttons, "DoubleGoldText", new Vector2(0, 30), new Vector2(800, 50), MyGame.GetStrLanguage(STR.Double) + " x2", 30, Soft);
        p._doublegoldText_con = dblText.gameObject;
        var home = UiLayout.Add<RectTransform>(buttons, "GetHomeButton", new Vector2(0, -80), new Vector2(340, 110));
        p._GetHomeButotn = home.gameObject;
        p.btn_Get = UiLayout.Button(home, "btn_Get", Vector2.zero, new Vector2(340, 110), MyGame.GetStrLanguage(STR.Collect), new Color(0.42f, 0.45f, 0.52f), 48).gameObject;
        p._skip_button = UiLayout.Button(bg, "SkipButton", new Vector2(380, 860), new Vector2(240, 90), MyGame.GetStrLanguage(STR.ViewMore), new Color(0.25f, 0.4f, 0.75f), 34).gameObject;

        // Comes last so that the pop-up is the last sibling and is drawn over the rest of the
        // panel.
        BuildAwardPopUp(bg, p);
        return root;
    }

    static Image Banner(Component parent, string name, Color color)
    {
        var img = UiLayout.Add<Image>(parent, name, new Vector2(0, 540), new Vector2(600, 140));
        // An alpha of 0.35 keeps the banner a faint backing for the title or stars, which are
        // added after it and so drawn in front.
        img.sprite = SpriteFactory.RoundedPanel("BalanceBanner" + name, 600, 140, 40, new Color(color.r, color.g, color.b, 0.35f));
        img.raycastTarget = false;
        return img;
    }

    static Image Title(Component parent, string name, string caption, Color color)
    {
        var img = UiLayout.Add<Image>(parent, name, new Vector2(0, 560), new Vector2(420, 110));
        // The image is fully transparent and serves as a holder: the panel gets one Image to keep,
        // while only the children are seen.
        img.color = new Color(0, 0, 0, 0);
        img.raycastTarget = false;
        var text = UiLayout.Label(img, "Text", Vector2.zero, new Vector2(420, 110), caption, 80, color);
        text.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.7f);
        return img;
    }

    /// <summary>The won title: three gold stars, the middle one raised.</summary>
    static Image Stars(Component parent, string name)
    {
        var img = UiLayout.Add<Image>(parent, name, new Vector2(0, 560), new Vector2(420, 140));
        img.color = new Color(0, 0, 0, 0);
        img.raycastTarget = false;
        var star = SpriteFactory.Star("BalanceStar", 128, WinGold, Color.white);
        // i runs over -1, 0 and 1, giving Star0, Star1 and Star2 at x -140, 0 and 140. The middle
        // star is 140 wide and the outer ones 110, so 15 stays free between them.
        for (int i = -1; i <= 1; i++)
        {
            var s = UiLayout.Add<Image>(img, "Star" + (i + 1), new Vector2(140 * i, i == 0 ? 20 : -10), i == 0 ? new Vector2(140, 140) : new Vector2(110, 110));
            s.sprite = star;
            s.raycastTarget = false;
        }
        return img;
    }

    static void Line(Component parent, string name, float y, string caption, out Text? count, out Text? gold)
    {
        // The three columns span -400 to -100, -90 to 90 and 120 to 400, together the 800 width of
        // the rule drawn under the lines.
        UiLayout.Label(parent, name + "Caption", new Vector2(-250, y), new Vector2(300, 90), caption, 48, Soft, TextAnchor.MiddleLeft);
        count = UiLayout.Label(parent, name + "Count", new Vector2(0, y), new Vector2(180, 90), "0", 56, Color.white);
        gold = UiLayout.Label(parent, name + "Money", new Vector2(260, y), new Vector2(280, 90), "+ 0", 48, WinGold, TextAnchor.MiddleRight);
    }

    static void BuildAwardPopUp(Component parent, UIBalancePanel p)
    {
        // Keeps its raycasting, unlike the decoration, so the dimmed full-screen layer holds
        // touches back from the buttons beneath while it is open.
        var con = UiLayout.Add<Image>(parent, "NewPlayerAward", Vector2.zero, new Vector2(1080, 1920));
        con.color = new Color(0, 0, 0, 0.7f);
        p._newPlayerAwardCon = con.gameObject;
        var box = PopupFrame.Box(con, "AwardBox", new Vector2(0, 80), new Vector2(800, 760), Card, WinGold, 4);
        p._getnewAwaredEffects = UiLayout.Add<UIParticleSystem>(box, "Effects", new Vector2(0, 100), new Vector2(500, 400));
        // Stays off until PopInAward switches it on and plays it; ClosePanel switches it off
        // again.
        p._getnewAwaredEffects.gameObject.SetActive(false);
        // Holder and icon are separate objects because the pop-in scales each on its own: the
        // holder to 1, the icon to a size that depends on the level.
        p._iconCon = UiLayout.Add<RectTransform>(box, "IconCon", new Vector2(0, 100), new Vector2(300, 300));
        p._awardIocn = UiLayout.Add<Image>(p._iconCon, "Icon", Vector2.zero, new Vector2(200, 200));
        p._awardIocn.raycastTarget = false;
        p._awardDes = UiLayout.Label(box, "Des", new Vector2(0, -170), new Vector2(720, 100), "", 50, Color.white);
        p._mianBox = SpriteFactory.Badge("AwardChest", 128, UiLayout.Accent, Color.white);
        p._awardClose_Button = UiLayout.Button(box, "Close", new Vector2(0, -300), new Vector2(300, 100), MyGame.GetStrLanguage(STR.Collect), UiLayout.Accent, 44).gameObject;
        con.gameObject.SetActive(false);
    }
}
