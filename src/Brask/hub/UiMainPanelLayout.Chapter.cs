/*
 * Builds the objects of the hub's chapter page and stores the ones UiMainPanel works with in that
 * panel's fields. BuildChapterPage is the entry: it calls one helper per area, from the mode
 * carousel at the top down to Play, and each helper adds its objects under the parent it is given.
 * Saved progress plays no part here, so the nodes, title and hero bar start in a neutral state.
 * The fields must be filled before the panel's Start, which wires and animates them; the panel
 * passes over a null field such as L or light_Button without a message.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Hub;

/// <summary>The chapter page of the hub: the mode carousel, the chapter title, the map of eleven level nodes, the hero-run page, the recommendation and Play.</summary>
public static partial class UiMainPanelLayout
{
    /// <summary>Where the eleven level places sit on the map: three rows winding left, right, left.</summary>
    static readonly Vector2[] NodePlaces =
    [
        new(-300, 190), new(-100, 190), new(100, 190), new(300, 190),
        new(300, 0), new(100, 0), new(-100, 0), new(-300, 0),
        new(-300, -190), new(-100, -190), new(100, -190),
    ];

    /// <summary>
    /// Attaches no handlers, because the scene shows a copy of the built panel and a copy starts
    /// without listeners; click wiring belongs in the panel's AddEeve.
    /// </summary>
    static void BuildChapterPage(UiMainPanel p, RectTransform page)
    {
        Carousel(p, page);
        Title(p, page);

        var map = UiLayout.Add<Image>(page, "Map", new Vector2(0, 130), new Vector2(780, 580));
        map.sprite = SpriteFactory.RoundedPanel("HubMap", 96, 96, 36, new Color(0.08f, 0.1f, 0.15f, 0.55f), HubSprites.PanelLine, 3);
        map.type = Image.Type.Sliced;
        map.raycastTarget = false;
        var levels = UiLayout.Add<RectTransform>(map, "levelCon", Vector2.zero, new Vector2(860, 580));
        p.levelCon = levels.gameObject;
        // k counts from 1 because it is also the node's name and printed number; Node subtracts 1
        // to index NodePlaces.
        for (int k = 1; k <= NodePlaces.Length; k++) Node(levels, k);

        // The hero-run page has the same position and size as levelCon on the same map, so only
        // one of the two should be active; it is switched off below and the level map shows first.
        var hero = UiLayout.Add<RectTransform>(map, "heroCon", Vector2.zero, new Vector2(860, 580));
        p.heroCon = hero.gameObject;
        var heroIcon = UiLayout.Add<Image>(hero, "HeroIcon", new Vector2(0, 60), new Vector2(260, 260));
        heroIcon.sprite = HubSprites.Get("Hub/Hero");
        heroIcon.raycastTarget = false;
        p.heroSlidertext = UiLayout.Label(hero, "heroSlidertext", new Vector2(0, -130), new Vector2(400, 60), "( 0/11 )", 40, Color.white);
        Stroke(p.heroSlidertext);
        p.heroScrollbarSlider = HeroBar(hero);
        hero.gameObject.SetActive(false);

        // The map reaches 390 to each side and an 80-wide arrow centred at 432 begins at 392, so
        // the arrows stand just outside it.
        p.L = Arrow(page, "L", new Vector2(-432, 74), 90f, 80);
        p.R = Arrow(page, "R", new Vector2(432, 74), -90f, 80);

        Recommendation(page);

        // Shares the button's centre and is 36 larger both ways, leaving a rim of 18 around Play.
        // It is added first so that it lies behind the button; the panel's Start fades it to 0.5
        // and back without end.
        var glow = UiLayout.Add<Image>(page, "light_Button", new Vector2(0, -345), new Vector2(516, 176));
        glow.sprite = SpriteFactory.RoundedPanel("HubPlayGlow", 96, 96, 40, new Color(1f, 0.9f, 0.45f, 0.7f));
        glow.type = Image.Type.Sliced;
        glow.raycastTarget = false;
        p.light_Button = glow;
        var play = UiLayout.Button(page, "SlierButton", new Vector2(0, -345), new Vector2(480, 140), UiText.Get("Hub.Play"), new Color(0.22f, 0.68f, 0.3f), 60);
        play.gameObject.tag = Tag.Nov + "1";
        p.SlierButton = play.gameObject;
    }

    // ---- carousel

    static void Carousel(UiMainPanel p, RectTransform page)
    {
        var modes = UiLayout.Add<RectTransform>(page, "Modes", new Vector2(0, 0), new Vector2(10, 10));
        var startpos = new Vector2(0, 650);
        p.heroGame = ModeButton(modes, "Hero", startpos + new Vector2(-275, 41), MyGame.GetStrLanguage(STR.HERO), new Color(0.35f, 0.4f, 0.85f));
        p.startGame = ModeButton(modes, "Start", startpos, MyGame.GetStrLanguage(STR.START), new Color(0.22f, 0.65f, 0.3f));
        p.trueGame = ModeButton(modes, "True", startpos + new Vector2(275, 41), MyGame.GetStrLanguage(STR.HARD), new Color(0.85f, 0.3f, 0.25f));
        // The side modes start small and dim, the middle one at full size. Scale and alpha go on
        // the parent plate, so caption and lock follow. At 0.7 a 310-wide plate is 217 wide and
        // its inner edge lies at 275 - 108.5 = 166.5, clear of the middle plate's 155.
        foreach (var b in new[] { p.heroGame, p.trueGame })
        {
            b.transform.parent!.localScale = new Vector3(0.7f, 0.7f, 0.7f);
            b.transform.parent.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        }
        // These arrows hang on the page rather than on Modes, so they stay put when the plates
        // move.
        p.gameL = Arrow(page, "gameL", new Vector2(-275, 575), 90f, 64);
        p.gameR = Arrow(page, "gameR", new Vector2(275, 575), -90f, 64);
    }

    /// <summary>A mode button: a plate (the part that moves) holding the coloured button and a lock.</summary>
    static GameObject ModeButton(RectTransform parent, string name, Vector2 pos, string caption, Color face)
    {
        var plate = UiLayout.Add<Image>(parent, name + "Plate", pos, new Vector2(310, 128));
        plate.sprite = SpriteFactory.RoundedPanel("HubModePlate", 96, 96, 34, Color.white);
        plate.type = Image.Type.Sliced;
        // The sprite is plain white, so this tint alone sets the plate's grey and can be changed
        // without another sprite.
        plate.color = new Color(92f / 255f, 92f / 255f, 92f / 255f, 1f);
        plate.raycastTarget = false;
        plate.gameObject.AddComponent<CanvasGroup>();
        var button = UiLayout.Button(plate, name + "Game", Vector2.zero, new Vector2(290, 108), caption, face, 60);
        button.GetComponent<Image>()!.raycastTarget = false;
        var lockImage = UiLayout.Add<Image>(plate, "lock", new Vector2(120, 40), new Vector2(72, 72));
        lockImage.sprite = HubSprites.Get("Hub/Lock");
        lockImage.raycastTarget = false;
        lockImage.gameObject.SetActive(false);
        // Returns the button, not the plate; a caller that moves, scales or fades the mode must go
        // through the button's parent, as Carousel does.
        return button.gameObject;
    }

    /// <summary>
    /// Makes a round arrow button. The returned disc is the click target, so the head on top gives
    /// up its raycasts. Only the head is turned, which lets one sprite serve both sides: 90 for
    /// left, -90 for right.
    /// </summary>
    static GameObject Arrow(RectTransform parent, string name, Vector2 pos, float turn, float size = 90)
    {
        var back = UiLayout.Add<Image>(parent, name, pos, new Vector2(size, size));
        back.sprite = SpriteFactory.Circle("HubArrowBack", 96, new Color(0.1f, 0.12f, 0.18f, 0.85f), HubSprites.Gold, 5);
        var head = UiLayout.Add<Image>(back, "Head", Vector2.zero, new Vector2(size * 0.6f, size * 0.6f));
        head.sprite = SpriteFactory.Arrow("HubArrow", 64, HubSprites.Gold);
        head.raycastTarget = false;
        head.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        return back.gameObject;
    }

    // ---- title

    static void Title(UiMainPanel p, RectTransform page)
    {
        var title = UiLayout.Add<RectTransform>(page, "Title", new Vector2(0, 490), new Vector2(600, 100));
        p.di = Wing(title, "di", new Vector2(-80, 0), "Hub/Wing");
        p.zhang = Wing(title, "zhang", new Vector2(80, 0), "Hub/WingR");
        var j1 = UiLayout.Add<Image>(title, "ji1", Vector2.zero, new Vector2(72, 96));
        j1.raycastTarget = false;
        p.ji1 = j1.rectTransform;
        // The second digit's offset is half its width of 72. With ji1 at the centre the two would
        // overlap by 36, so showing both side by side also means moving ji1 to -36.
        var j2 = UiLayout.Add<Image>(title, "ji2", new Vector2(36, 0), new Vector2(72, 96));
        j2.raycastTarget = false;
        p.ji2 = j2.rectTransform;
        j2.gameObject.SetActive(false);
        p.text_Stage = UiLayout.Label(page, "text_Stage", new Vector2(0, 430), new Vector2(500, 44), "", 32, Soft);
        Stroke(p.text_Stage);
    }

    /// <summary>
    /// The picture is set here once; the caller keeps the RectTransform, so the wing can be shifted
    /// later.
    /// </summary>
    static RectTransform Wing(RectTransform parent, string name, Vector2 pos, string picture)
    {
        var wing = UiLayout.Add<Image>(parent, name, pos, new Vector2(80, 80));
        wing.sprite = HubSprites.Get(picture);
        wing.raycastTarget = false;
        return wing.rectTransform;
    }

    // ---- nodes

    /// <summary>Level place <paramref name="k"/>: connector, state icon, current-level decoration, number plate and badge.</summary>
    static void Node(RectTransform levels, int k)
    {
        var pos = NodePlaces[k - 1];
        // Nothing of the node is stored in the panel, so other code can reach its parts only
        // through levelCon; treat the child names and their order as fixed.
        var place = UiLayout.Add<RectTransform>(levels, k.ToString(Battle.Screens.GameStateHelp.Culture), pos, new Vector2(150, 150));
        var line = UiLayout.Add<Image>(place, "onLine", Vector2.zero, new Vector2(110, 26));
        line.raycastTarget = false;
        if (k > 1)
        {
            // Points from this place back to the previous one, so each node owns the connector
            // leading into it; place 1 has none before it and skips this.
            var to = NodePlaces[k - 2] - pos;
            // a row's turn runs down the map's outer side, clear of the number plate above it
            var side = MathF.Abs(to.x) < 1f ? new Vector2(MathF.Sign(pos.x) * 70f, 0f) : Vector2.zero;
            // Place 2 gets to = (-200, 0), so its line sits at (-100, 0) turned 180 degrees. Place
            // 5 lies under place 4 with to = (0, 190), giving (70, 95) and 90 degrees. There the
            // 26-thick line begins at 57, beyond the number plate's half-width of 46.
            line.rectTransform.anchoredPosition = to * 0.5f + side;
            line.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(to.y, to.x) * 180f / MathF.PI);
        }
        // The one graphic in the node whose raycasts are left on, so a tap on the place lands
        // here. The lock is the starting look.
        var icon = UiLayout.Add<Image>(place, "Icon", Vector2.zero, new Vector2(118, 118));
        icon.sprite = HubSprites.Get("Sprite/Lock");
        // Invisible and untouchable, yet it takes the third child position; removing it would
        // shift the index of Select, Di and Special.
        var unused = UiLayout.Add<Image>(place, "Image", Vector2.zero, new Vector2(10, 10));
        unused.raycastTarget = false;
        unused.color = new Color(1f, 1f, 1f, 0f);

        var select = UiLayout.Add<RectTransform>(place, "Select", Vector2.zero, new Vector2(150, 150));
        // Added from largest to smallest so the inner parts lie over the outer ones. Hiding Select
        // hides all four at once.
        foreach (var (name, size) in new[] { ("Bg", 200f), ("Rotate", 156f), ("Scale", 112f), ("Target", 80f) })
        {
            var part = UiLayout.Add<Image>(select, name, Vector2.zero, new Vector2(size, size));
            part.raycastTarget = false;
        }
        select.gameObject.SetActive(false);

        var di = UiLayout.Add<Image>(place, "Di", new Vector2(0, -66), new Vector2(92, 46));
        di.sprite = SpriteFactory.RoundedPanel("HubNodePlate", 64, 48, 20, new Color(0.08f, 0.09f, 0.13f, 0.95f), HubSprites.Gold, 3);
        di.type = Image.Type.Sliced;
        di.raycastTarget = false;
        var num = UiLayout.Label(di, "Num", Vector2.zero, new Vector2(92, 46), k.ToString(Battle.Screens.GameStateHelp.Culture), 30, Color.white);
        num.raycastTarget = false;

        var special = UiLayout.Add<Image>(place, "Special", new Vector2(48, 48), new Vector2(52, 52));
        special.raycastTarget = false;
        special.gameObject.SetActive(false);
    }

    static Scrollbar HeroBar(RectTransform hero)
    {
        var track = UiLayout.Add<Image>(hero, "heroScrollbarSlider", new Vector2(0, -200), new Vector2(620, 40));
        track.sprite = SpriteFactory.RoundedPanel("HubHeroTrack", 64, 32, 15, new Color(0.1f, 0.1f, 0.14f, 0.95f), HubSprites.PanelLine, 2);
        track.type = Image.Type.Sliced;
        track.raycastTarget = false;
        var area = UiLayout.Stretch(UiLayout.Add<RectTransform>(track, "Sliding Area", Vector2.zero, Vector2.zero));
        // Has no size of its own; the scrollbar lays it out inside the stretched area through
        // handleRect.
        var handle = UiLayout.Add<Image>(area, "Handle", Vector2.zero, Vector2.zero);
        handle.sprite = SpriteFactory.RoundedPanel("HubHeroFill", 64, 32, 15, new Color(0.45f, 0.55f, 1f));
        handle.type = Image.Type.Sliced;
        handle.raycastTarget = false;
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle.rectTransform;
        // The bar only displays progress: it takes no dragging, and with value at 0 the fill is
        // set through size, which starts empty.
        bar.interactable = false;
        bar.value = 0f;
        bar.size = 0f;
        return bar;
    }

    // ---- recommendation

    static void Recommendation(RectTransform page)
    {
        var box = UiLayout.Add<Image>(page, "WaveRecommend", new Vector2(0, -208), new Vector2(700, 96));
        box.sprite = SpriteFactory.RoundedPanel("HubRecommend", 96, 64, 30, HubSprites.Panel, HubSprites.PanelLine, 3);
        box.type = Image.Type.Sliced;
        box.raycastTarget = false;
        // The four labels go to this component instead of the panel, which is why the method needs
        // only the page.
        var w = box.gameObject.AddComponent<WaveRecommend>();
        // Captions align right and end at -120 + 190 = 70, values align left and begin at 210 -
        // 130 = 80, so each pair meets across a gap of 10 whatever the text length.
        w._ATKDes = UiLayout.Label(box, "_ATKDes", new Vector2(-120, 22), new Vector2(380, 44), "", 28, Soft, TextAnchor.MiddleRight);
        w._ATK = UiLayout.Label(box, "_ATK", new Vector2(210, 22), new Vector2(260, 44), "", 30, new Color(1f, 0.72f, 0.6f), TextAnchor.MiddleLeft);
        w._GunDes = UiLayout.Label(box, "_GunDes", new Vector2(-120, -22), new Vector2(380, 44), "", 28, Soft, TextAnchor.MiddleRight);
        w._Gun = UiLayout.Label(box, "_Gun", new Vector2(210, -22), new Vector2(260, 44), "", 30, HubSprites.Gold, TextAnchor.MiddleLeft);
        foreach (var t in new[] { w._ATKDes, w._ATK, w._GunDes, w._Gun }) t.raycastTarget = false;
    }
}
