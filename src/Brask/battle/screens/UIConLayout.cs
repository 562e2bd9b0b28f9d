/*
 * Builds the battle screen's object tree in code and hands its widgets to the UICon that runs
 * them. Place turns Build into a template and puts a copy of it under the canvas; Build makes the
 * root, fills the UICon's fields section by section and ends with BuildHero for the hero run.
 * Creation order matters, because later siblings are drawn over earlier ones. Parts not needed at
 * once start hidden in one of three ways, inactive, at zero scale or at zero alpha, and the code
 * that shows a part has to undo the same one.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Battle.Screens;

/// <summary>The widget tree of the battle screen, placed under a battle scene's canvas.</summary>
public static class UIConLayout
{
    static readonly Color Panel = new(0.05f, 0.06f, 0.09f, 0.55f);
    static readonly Color Hp = new(0.3f, 0.85f, 0.35f);
    /// <summary>
    /// Used for more than a trailing bar: it also colours the enemies-left bar, the front bar over
    /// an enemy and the off-screen pointer, so a change here recolours them too.
    /// </summary>
    static readonly Color Trail = new(0.9f, 0.35f, 0.25f);

    /// <summary>Places a fresh battle screen under <paramref name="canvas"/>; it wakes once its whole tree is in place.</summary>
    public static UICon Place(Component canvas) =>
        Object.Instantiate(Templates.Create(Build), canvas.transform).GetComponent<UICon>()!;

    /// <summary>
    /// Positions are offsets from the middle of the screen with y upwards: (0, 860) is top centre,
    /// (-260, -820) bottom left.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject(nameof(UICon));
        var rt = UIBuild.Stretch(root.AddComponent<RectTransform>());
        var ui = root.AddComponent<UICon>();
        // PointerTarget converts screen points into this rectangle and returns zero without it,
        // which would break the direction of the enemy pointer.
        ui.rect = rt;

        // overlays, drawn first so the HUD stays readable over them
        ui.deadImage = Overlay(rt, "deadImage", Color.black);
        ui.playerHitImage = Overlay(rt, "playerHitImage", new Color(0.85f, 0.05f, 0.05f, 1f), edge: true);
        // The tint is drawn into the frame at alpha 0.6, so this edge stays partly see-through
        // even at full image alpha, unlike the other two edges.
        ui._HpzTip_image = Overlay(rt, "HpTip", new Color(1f, 1f, 1f, 1f), edge: true, tint: new Color(0.7f, 0f, 0f, 0.6f));
        ui.hitSpnie = Overlay(rt, "hitSpnie", new Color(1f, 0.5f, 0.1f, 1f), edge: true);
        ui.shanguang = Overlay(rt, "shanguang", Color.white);
        ui.image_Sniper = Overlay(rt, "image_Sniper", Color.white);
        // Overlay without an edge sets no sprite, so the scope picture, a clear disc in a black
        // ring, is given here.
        ui.image_Sniper.sprite = SpriteFactory.Circle("SniperScope", 256, new Color(0, 0, 0, 0), Color.black, 24);
        // The overlay is stretched over the whole screen; without this the round scope would
        // become an oval on a screen that isn't square.
        ui.image_Sniper.preserveAspect = true;

        // the objective strip of the bomb and rescue levels, shown by the screen on those levels
        var waveDes = UiLayout.Add<RectTransform>(rt, "WaveDes", new Vector2(0f, 715f), new Vector2(760f, 150f));
        // No field of ui is set for the strip, so code that shows it has to reach it through the
        // tree.
        waveDes.gameObject.SetActive(false);

        // crosshair and its marks
        ui.sightBeadImage = Img(rt, "sightBeadImage", Vector2.zero, new Vector2(90, 90), SpriteFactory.Circle("SightBead", 96, new Color(0, 0, 0, 0), Color.white, 8));
        ui.sightBeadImage.transform.localScale = Vector3.one * 1.3f;
        ui._SightHitNpc_image = Img(rt, "SightHitNpc", Vector2.zero, new Vector2(110, 110), SpriteFactory.Cross("SightHit", 96, Color.white));
        // Hidden by scale, not by SetActive: the object stays active, and showing the mark means
        // giving it a scale again.
        ui._SightHitNpc_image.transform.localScale = Vector3.zero;
        ui._SightKillNpc_image = Img(rt, "SightKillNpc", Vector2.zero, new Vector2(150, 150), SpriteFactory.Cross("SightKill", 96, Color.red));
        ui._SightKillNpc_image.transform.localScale = Vector3.zero;

        // medals
        var medals = UiLayout.Add<RectTransform>(rt, "medalShow", new Vector2(0, 330), new Vector2(300, 300));
        // The group itself stays active; its parts are hidden one by one, the glow by alpha, the
        // medals by scale and the count by height.
        ui.medalShow = medals.gameObject;
        ui.headGoldShow_Image = Img(medals, "headGoldShow", Vector2.zero, new Vector2(220, 220), SpriteFactory.Star("GoldShow", 128, new Color(1f, 0.85f, 0.3f, 0.5f)));
        // Black as well as clear. The image colour multiplies the sprite, so raising alpha alone
        // would give a black star; red, green and blue must be raised too.
        ui.headGoldShow_Image.color = new Color(0, 0, 0, 0);
        Img(medals, "Gold Medal", Vector2.zero, new Vector2(160, 160), SpriteFactory.Badge("GoldMedal", 128, new Color(1f, 0.78f, 0.15f), Color.white)).transform.localScale = Vector3.zero;
        Img(medals, "Silver Medal", Vector2.zero, new Vector2(140, 140), SpriteFactory.Badge("SilverMedal", 128, new Color(0.78f, 0.8f, 0.85f), Color.white)).transform.localScale = Vector3.zero;
        var countCon = UiLayout.Add<RectTransform>(medals, "headcounttext_con", new Vector2(0, -120), new Vector2(200, 70));
        // Only the height is zero, so the count unfolds by changing y alone. At y = 1.44 the 200
        // by 70 box measures 288 by about 101.
        countCon.localScale = new Vector3(1.44f, 0f, 1.44f);
        ui._headcounttext_con = countCon;
        ui._headcount_text = UiLayout.Label(countCon, "headcount", Vector2.zero, new Vector2(200, 70), "X0", 48, new Color(1f, 0.85f, 0.3f));
        ui.HitEffects = UiLayout.Add<UIParticleSystem>(medals, "HitEffects", Vector2.zero, new Vector2(300, 300));

        // enemies left, top centre
        var top = UiLayout.Add<Image>(rt, "EnemyCount", new Vector2(0, 860), new Vector2(520, 110));
        top.sprite = SpriteFactory.RoundedPanel("HudPanel", 64, 64, 20, Panel);
        // Sliced keeps the corners of the 64 by 64 sprite undistorted while it is spread over 520
        // by 110.
        top.type = Image.Type.Sliced;
        // Images added directly need this to let touches through; those made by Img already have
        // it.
        top.raycastTarget = false;
        ui.enemy_text = UiLayout.Label(top, "enemy_text", new Vector2(-170, 18), new Vector2(160, 50), "", 34, Color.white);
        ui._enemyCountText = UiLayout.Label(top, "enemyCountText", new Vector2(170, 18), new Vector2(160, 50), "0/0", 38, Color.white);
        var barBack = Img(top, "EnemyBarBack", new Vector2(0, -25), new Vector2(460, 22), SpriteFactory.RoundedPanel("BarBack", 32, 16, 8, new Color(0.2f, 0.2f, 0.25f)));
        barBack.type = Image.Type.Sliced;
        ui._enemyCountSlider = Img(top, "enemyCountSlider", new Vector2(0, -25), new Vector2(460, 22), SpriteFactory.RoundedPanel("EnemyBar", 32, 16, 8, Trail));
        // fillAmount acts only on a filled image, so this bar can't be sliced like the one behind
        // it. At 0.25 it shows 115 of its 460 units.
        ui._enemyCountSlider.type = Image.Type.Filled;
        ui._enemyCountSlider.fillMethod = Image.FillMethod.Horizontal;
        ui._enemyCountSlider.fillAmount = 1f;

        // settings, top left
        var set = UiLayout.Button(rt, "setting", new Vector2(-460, 860), new Vector2(110, 110), "II", new Color(0.3f, 0.33f, 0.4f), 48);
        ui.setting = set.gameObject;

        // kill feed, top right
        ui.gridPanel = BattleWidgetsLayout.KillFeed(rt, new Vector2(270, 480));

        // player hit points, bottom left
        var hp = UiLayout.Add<Image>(rt, "PlayerHp", new Vector2(-260, -820), new Vector2(500, 120));
        hp.sprite = SpriteFactory.RoundedPanel("HudPanel", 64, 64, 20, Panel);
        hp.type = Image.Type.Sliced;
        hp.raycastTarget = false;
        ui.playerHpSlider2 = UiLayout.ProgressBar(hp, "playerHpSlider2", new Vector2(50, 0), new Vector2(360, 36), new Color(0.15f, 0.15f, 0.18f), Trail);
        // Same place and size as the bar before it, but with a clear background, so the red one
        // shows wherever green has withdrawn. With green at 0.6 and red at 0.8, a red strip of 0.2
        // × 360 = 72 units is seen. Swapping the two lines would hide the green.
        ui.playerHpSlider = UiLayout.ProgressBar(hp, "playerHpSlider", new Vector2(50, 0), new Vector2(360, 36), new Color(0, 0, 0, 0), Hp);
        ui.playerHpSlider.value = ui.playerHpSlider2.value = 1f;
        ui.HpText = UiLayout.Label(hp, "HpText", new Vector2(-180, 0), new Vector2(120, 80), "100", 44, Color.white);
        var pool = UiLayout.Add<RectTransform>(hp, "WordPool", new Vector2(-180, 90), new Vector2(200, 80));
        ui.WordPool = pool;
        ui.text_MoveText = UiLayout.Label(pool, "MoveText", Vector2.zero, new Vector2(200, 80), "", 48, Color.white);
        ui.text_MoveText.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.8f);
        ui.text_MoveText.gameObject.SetActive(false);

        // ammunition and the gun buttons, bottom right
        var ammo = UiLayout.Add<Image>(rt, "Bullet", new Vector2(330, -640), new Vector2(300, 90));
        ammo.sprite = SpriteFactory.RoundedPanel("HudPanel", 64, 64, 20, Panel);
        ammo.type = Image.Type.Sliced;
        ammo.raycastTarget = false;
        ui.tex_BulletCount = UiLayout.Label(ammo, "BulletCount", Vector2.zero, new Vector2(280, 80), "--/--", 50, Color.white);
        ui.btn_Huandan = UiLayout.Button(rt, "btn_Huandan", new Vector2(420, -800), new Vector2(150, 150), "R", new Color(0.25f, 0.5f, 0.85f), 64).gameObject;
        ui.btn_SwappedGuns = UiLayout.Button(rt, "btn_SwappedGuns", new Vector2(250, -820), new Vector2(130, 130), "⇄", new Color(0.4f, 0.42f, 0.5f), 56).gameObject;

        // two-finger controls
        var area = Img(rt, "HardShootArea", new Vector2(300, -300), new Vector2(420, 420), SpriteFactory.Circle("ShootArea", 128, new Color(1f, 1f, 1f, 0.08f), new Color(1f, 1f, 1f, 0.35f), 4));
        // Img switches touches off; this picture is an input area, so they are switched on again.
        area.raycastTarget = true;
        ui.HardShootArea = area.gameObject;
        ui.ShootRect = area.rectTransform;
        var guide = Img(rt, "HardGuide", new Vector2(300, -300), new Vector2(180, 180), SpriteFactory.Circle("GuideDot", 96, new Color(1f, 1f, 1f, 0.6f)));
        ui.HardGuide = guide.gameObject;
        // ShowHardGuide switches it on once WaitToShowHardGuide has seen enough level time pass
        // without a press; ShootInHard hides it on both press and release.
        guide.gameObject.SetActive(false);

        // enemy hit-point bar, placed over the enemy
        var bar = UiLayout.Add<CanvasGroup>(rt, "HpCanvasGroup", Vector2.zero, new Vector2(200, 24));
        // The group's alpha hides and shows both bars together, so neither needs its own fade.
        bar.alpha = 0f;
        // Keeps the bars from catching touches at any alpha, since they lie over the enemy being
        // aimed at.
        bar.blocksRaycasts = false;
        ui.HpCanvasGroup = bar;
        ui.GrayHpSlider = UiLayout.ProgressBar(bar, "GrayHpSlider", Vector2.zero, new Vector2(200, 24), new Color(0.1f, 0.1f, 0.12f, 0.8f), new Color(0.8f, 0.8f, 0.8f));
        // Here red is the front bar and grey the one left showing behind it, by the same
        // clear-background layering as the player's pair.
        ui.HpSlider = UiLayout.ProgressBar(bar, "HpSlider", Vector2.zero, new Vector2(200, 24), new Color(0, 0, 0, 0), Trail);

        // floating numbers over enemies: the template is kept inactive and copied by the pool
        ui.hpshowPre = BattleWidgetsLayout.FloatingText(rt, rt, "hpshowPre");
        ui.hpshowPre.gameObject.SetActive(false);

        // pointer to off-screen enemies
        var pointer = Img(rt, "pointoIamge", Vector2.zero, new Vector2(90, 90), SpriteFactory.Arrow("EnemyPointer", 96, Trail));
        // NpcPointTo starts a fade-in only from an alpha of exactly 0, so the pointer begins there
        // and stays active. The colour is already white, so alpha is all that has to change.
        pointer.color = new Color(1f, 1f, 1f, 0f);
        // NpcPointTo moves this rectangle to the left or right side and turns it; PointerAngle
        // counts from a picture that points up. PointerEdgeX depends on the size: at 90 by 90 the
        // half diagonal is about 63.6, so in an area 1080 wide the pointer sits 540 - 63.6 - 8 =
        // 468.4 from the centre.
        ui.pointoIamge = pointer.rectTransform;

        // gold counter of gold levels, under the settings button and clear of the kill feed and the hero progress; its
        // number is a text of the 3D scene drawn beneath the widgets, so nothing of the canvas stands behind it
        var gold = UiLayout.Add<RectTransform>(rt, "GoldWave", new Vector2(-400, 750), new Vector2(240, 80));
        Img(gold, "Coin", new Vector2(-85, 0), new Vector2(64, 64), SpriteFactory.Coin("HudCoin", 64, UiLayout.Accent));
        // PlaceGoldWaveText takes the parent of the gold text as its place on screen and reads its
        // scale for the text height, so both texts must stay direct children of this rectangle.
        var number = UiLayout.Add<RectTransform>(gold, "GoldNumber", new Vector2(-40, -10), new Vector2(10, 70));
        // Its text, size and position are copied from the main number in PlaceGoldWaveText, which
        // sets it 0.01 further from the camera; that depth, not the order here, puts it behind.
        ui._GoldWaveShadow = GoldText(number, "GoldWaveShadow", new Color(0f, 0f, 0f, 0.75f));
        ui._GoldWaveText = GoldText(number, "GoldWaveText", new Color(1f, 0.86f, 0.3f));
        ui._GoldWaveTran = gold.gameObject;
        // While the counter is inactive, PlaceGoldWaveText returns at once and places nothing.
        gold.gameObject.SetActive(false);

        // level banner of gold and drone levels: waits off the left edge, crosses to the middle and leaves to the right
        var banner = UiLayout.Add<Image>(rt, "waveHit", new Vector2(-990, 560), new Vector2(900, 200));
        // The picture comes later, from PopPanel. Start position and width belong together:
        // centred at -990 and 900 wide, the right edge is at -540, the left side of a 1080-wide
        // screen, and PopPanel sends the banner out to 450 + 540 = 990. A new width needs a new
        // start position.
        banner.type = Image.Type.Sliced;
        banner.raycastTarget = false;
        ui._wavehitImage = banner;
        ui._waveHit_Tran = banner.rectTransform;
        // Stays empty until PopPanel fills it in, after the delay and just before the banner
        // slides in.
        ui._waveHit_Text = UiLayout.Label(banner, "waveHitText", Vector2.zero, new Vector2(860, 180), "", 54, Color.white);
        var outline = ui._waveHit_Text.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.7f);
        outline.effectDistance = new Vector2(3f, -3f);

        // countdown markers over the aiming enemies, hidden until the first one aims
        ui.SpinCdTime = BattleWidgetsLayout.CdMarker(rt, "SpinCdTime", new Color(1f, 0.32f, 0.2f));
        ui.HuoJianTime = BattleWidgetsLayout.CdMarker(rt, "HuoJianTime", new Color(1f, 0.6f, 0.1f));

        // Comes last so that the hero pop-ups cover the HUD built above.
        BuildHero(rt, ui);
        return root;
    }

    /// <summary>The hero run's widgets: progress, skill bar, skill offer, revive and exit pop-ups.</summary>
    static void BuildHero(RectTransform rt, UICon ui)
    {
        var tip = UiLayout.Add<RectTransform>(rt, "TipBg", new Vector2(0, 620), new Vector2(800, 80));
        ui._TipBg = tip;

        var progress = UiLayout.Add<RectTransform>(rt, "levelsliderCon", new Vector2(0, 760), new Vector2(420, 70));
        ui.levelsliderCon = progress;
        UiLayout.Label(progress, "Text", new Vector2(-150, 0), new Vector2(120, 60), "1/11", 36, Color.white);
        // Centres fall at -20, 80 and 180, which leaves 10 units between bars 90 wide. They are
        // told apart only by name, HeroSlider0 to HeroSlider2.
        for (int i = 0; i < 3; i++)
            UiLayout.ProgressBar(progress, "HeroSlider" + i, new Vector2(-20 + 100 * i, 0), new Vector2(90, 22), new Color(0.2f, 0.2f, 0.25f), UiLayout.Accent);
        progress.gameObject.SetActive(false);

        var bar = UiLayout.Add<Image>(rt, "skillConObj", new Vector2(-330, -660), new Vector2(360, 90));
        bar.sprite = SpriteFactory.RoundedPanel("HudPanel", 64, 64, 20, Panel);
        bar.type = Image.Type.Sliced;
        bar.raycastTarget = false;
        ui.skillConObj = bar.gameObject;
        var icons = UiLayout.Add<RectTransform>(bar, "skillIconCon", new Vector2(-60, 0), new Vector2(220, 80));
        ui.skillIconCon = icons;
        // Each slot is inactive on its own, so the bar can be shown with fewer than four icons.
        for (int i = 0; i < 4; i++) Img(icons, "Icon" + i, new Vector2(-80 + 55 * i, 0), new Vector2(128, 128), SpriteFactory.Circle("SkillSlot", 64, Color.white)).gameObject.SetActive(false);
        ui.bulletcount = UiLayout.Label(bar, "bulletcount", new Vector2(120, 18), new Vector2(100, 40), "x0", 30, Color.white);
        ui.gorldCountText = UiLayout.Label(bar, "gorldCount", new Vector2(120, -20), new Vector2(100, 40), "0", 30, UiLayout.Accent);
        bar.gameObject.SetActive(false);

        var offer = UiLayout.Stretch(UiLayout.Add<Image>(rt, "skillButonConObj", Vector2.zero, Vector2.zero));
        // Half-transparent black over the full screen dims the battle while the cards are offered.
        offer.color = new Color(0f, 0f, 0f, 0.5f);
        ui.skillButonConObj = offer.gameObject;
        var buttons = UiLayout.Add<RectTransform>(offer, "buttoncon", Vector2.zero, new Vector2(960, 360));
        ui.buttoncon = buttons;
        for (int i = 0; i < 3; i++)
        {
            // Centres at -320, 0 and 320 with cards 260 wide leave gaps of 60.
            var b = UiLayout.Add<Image>(buttons, "Skill" + i, new Vector2(-320 + 320 * i, 0), new Vector2(260, 300));
            b.sprite = SpriteFactory.RoundedPanel("SkillCard", 96, 96, 24, new Color(0.16f, 0.19f, 0.27f), UiLayout.Accent, 4);
            // The text straddles the card's lower edge: the card ends at -150 and the label runs
            // from -140 to -200.
            UiLayout.Label(b, "Text", new Vector2(0, -170), new Vector2(260, 60), "", 20, Color.white);
        }
        offer.gameObject.SetActive(false);

        var revive = UiLayout.Stretch(UiLayout.Add<Image>(rt, "ResurrectionPanel", Vector2.zero, Vector2.zero));
        // Colour and scale are separate here: restoring the panel's scale shows the buttons, but
        // the background stays clear until its alpha is raised.
        revive.color = new Color(0f, 0f, 0f, 0f);
        ui.ResurrectionPanel = revive.transform;
        // The caption is read once, when the tree is built, so a later change of language doesn't
        // reach it from here.
        UiLayout.Button(revive, "Resurrection", new Vector2(0, 60), new Vector2(560, 150), MyGame.GetStrLanguage(STR.Resurgence), new Color(0.2f, 0.7f, 0.3f), 56);
        UiLayout.Button(revive, "ButtonExit", new Vector2(0, -160), new Vector2(400, 110), MyGame.GetStrLanguage(STR.GiveUp), new Color(0.42f, 0.45f, 0.52f), 44);
        revive.transform.localScale = Vector3.zero;

        var exit = UiLayout.Stretch(UiLayout.Add<RectTransform>(rt, "HeroExitPanel", Vector2.zero, Vector2.zero));
        ui.HeroExitPanel = exit.gameObject;
        // Created before the buttons so that it lies behind them.
        var exitBg = UiLayout.Stretch(UiLayout.Add<Image>(exit, "Bg", Vector2.zero, Vector2.zero));
        exitBg.color = new Color(0f, 0f, 0f, 0.6f);
        // The revive panel has a ButtonExit as well, so a search by name has to start from the
        // right panel.
        UiLayout.Button(exit, "ButtonExit", new Vector2(0, 80), new Vector2(440, 130), MyGame.GetStrLanguage(STR.HOME), new Color(0.85f, 0.3f, 0.25f), 50);
        UiLayout.Button(exit, "ButtonCancel", new Vector2(0, -100), new Vector2(440, 130), MyGame.GetStrLanguage(STR.Cancel), new Color(0.42f, 0.45f, 0.52f), 50);
        exit.gameObject.SetActive(false);

        // the frame rate, a developer tool
        var fps = UiLayout.Label(rt, "exampleFPS", new Vector2(-400, -930), new Vector2(260, 50), "FPS", 30, new Color(0.6f, 1f, 0.6f));
        fps.raycastTarget = false;
        fps.gameObject.AddComponent<exampleFPS>().display = fps;
        // The setting is read once, at build time; switching it later doesn't show or hide the
        // label from here.
        fps.gameObject.SetActive(Brask.Foundation.Util.DeveloperTools.Enabled);
    }

    /// <summary>
    /// Makes a 3D text, not a canvas label. No size is set because PlaceGoldWaveText computes
    /// characterSize from the camera on each LateUpdate while the counter is active.
    /// </summary>
    static TextMesh GoldText(Component parent, string name, Color color)
    {
        var text = new GameObject(name).AddComponent<TextMesh>();
        text.transform.SetParent(parent.transform, false);
        text.text = "0";
        text.color = color;
        // Anchored at its left middle, the number grows to the right as digits are added and keeps
        // its distance from the coin.
        text.anchor = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>
    /// Touches are off by default, so decoration can't block the controls; a caller that wants them
    /// turns raycastTarget back on, as HardShootArea does.
    /// </summary>
    static Image Img(Component parent, string name, Vector2 pos, Vector2 size, Sprite sprite)
    {
        var i = UiLayout.Add<Image>(parent, name, pos, size);
        i.sprite = sprite;
        i.raycastTarget = false;
        return i;
    }

    static Image Overlay(RectTransform parent, string name, Color color, bool edge = false, Color? tint = null)
    {
        var i = UiLayout.Stretch(UiLayout.Add<Image>(parent, name, Vector2.zero, Vector2.zero));
        // An edge overlay carries its colour in the sprite: a frame 28 wide with a clear centre,
        // drawn in the tint, or in color when no tint is given.
        if (edge) i.sprite = SpriteFactory.RoundedPanel(name + "Edge", 128, 128, 48, new Color(0, 0, 0, 0), tint ?? color, 28);
        if (edge) i.type = Image.Type.Sliced;
        // Alpha starts at 0, so showing an overlay means raising it. An edge is tinted white
        // because its sprite is already coloured: multiplying the hit frame's red by itself would
        // darken 0.85 to about 0.72. A plain overlay has no coloured sprite and keeps its own
        // colour here.
        i.color = edge ? new Color(1f, 1f, 1f, 0f) : new Color(color.r, color.g, color.b, 0f);
        // A full-screen image takes touches even when it can't be seen, so this must be off.
        i.raycastTarget = false;
        return i;
    }
}
