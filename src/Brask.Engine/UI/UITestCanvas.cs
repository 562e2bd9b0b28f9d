/*
 * Builds a fixed scene in one call to Build: a title, a panel of controls, a scroll list beside a
 * picture grid, a row of effects and a footer. Each widget is created under its parent through the
 * private helpers, which forward to UIBuild, and is then given its sprite and settings. Creation
 * order matters, since later siblings draw over earlier ones. Numbers shown as text are fixed and
 * not bound to the widgets next to them.
 */
namespace Brask.Engine.UI;

/// <summary>
/// A scene showing one of every widget kind with English and Chinese text, drawn entirely from pictures made in
/// code; the desktop test takes its screenshot. The program opens it with the setting StartScene=UiTestCanvas.
/// </summary>
public static class UITestCanvas
{
    public const string SceneName = "UiTestCanvas";

    static readonly Color Ink = new(0.12f, 0.14f, 0.2f);

    /// <summary>
    /// Each call creates a new canvas with the whole scene under it, so calling it twice gives two
    /// copies.
    /// </summary>
    public static void Build(string sceneName)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Created first so that everything else on the canvas draws over it.
        var bg = Add<Image>(canvas, "Background", Vector2.zero, new Vector2(1080, 1920));
        Stretch(bg.rectTransform);
        bg.sprite = SpriteFactory.Gradient("bg", 8, 64, new Color(0.16f, 0.2f, 0.3f), new Color(0.36f, 0.5f, 0.7f));

        // Positions are laid out around the centre of a 1080 by 1920 area: centred at 840 and 90
        // high, the title spans 795 to 885, below the top edge at 960.
        var title = Label(canvas, "Title", new Vector2(0, 840), new Vector2(1000, 90), "Widgets 控件测试", 64, TextAnchor.MiddleCenter, Color.white);
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.8f);
        // The outline was added on the line above, so the lookup cannot come back null.
        title.gameObject.GetComponent<Outline>()!.effectDistance = new Vector2(3, -3);

        // panel with a button, a toggle group, a slider and a scrollbar
        var panel = Add<Image>(canvas, "Panel", new Vector2(0, 520), new Vector2(1000, 520));
        panel.sprite = SpriteFactory.RoundedPanel("panel", 96, 96, 32, new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.3f, 0.5f), 4);
        panel.type = Image.Type.Sliced;

        // Children are placed relative to their parent: (-250, 150) in a panel at (0, 520) is
        // (-250, 670) on the canvas.
        var button = Add<Image>(panel, "Button", new Vector2(-250, 150), new Vector2(400, 130));
        button.sprite = SpriteFactory.ButtonFace("button", 96, 96, 28, new Color(0.96f, 0.62f, 0.12f));
        button.type = Image.Type.Sliced;
        button.gameObject.AddComponent<Button>();
        Label(button, "Text", Vector2.zero, new Vector2(380, 110), "Play 开始", 48, TextAnchor.MiddleCenter, Color.white)
            .gameObject.AddComponent<Outline>().effectColor = new Color(0.4f, 0.2f, 0f, 0.9f);
        // The button reaches 200 to the right and 65 up from its centre, so a 40-unit dot at (190,
        // 55) sticks out 10 past both edges of the corner.
        var dot = Add<Image>(button, "RedDot", new Vector2(190, 55), new Vector2(40, 40));
        dot.sprite = SpriteFactory.RedDot();

        // One group on the panel is shared by both toggles, which ties them together as one
        // choice.
        var group = panel.gameObject.AddComponent<ToggleGroup>();
        string[] labels = { "Easy 简单", "Hard 困难" };
        for (int i = 0; i < 2; i++)
        {
            // The step of 220 puts the boxes at x 70 and 290.
            var box = Add<Image>(panel, "Toggle" + i, new Vector2(70 + i * 220, 150), new Vector2(70, 70));
            box.sprite = SpriteFactory.RoundedPanel("toggle", 48, 48, 10, Color.white, Ink, 4);
            box.type = Image.Type.Sliced;
            var check = Add<Image>(box, "Check", Vector2.zero, new Vector2(60, 60));
            check.sprite = SpriteFactory.Check("check", 64, new Color(0.1f, 0.6f, 0.2f));
            var t = box.gameObject.AddComponent<Toggle>();
            t.graphic = check;
            // Only the first toggle starts on, so the group begins with a single choice made.
            t.isOn = i == 0;
            t.group = group;
            Label(box, "Label", new Vector2(130, 0), new Vector2(180, 60), labels[i], 34, TextAnchor.MiddleLeft, Ink);
        }

        var slider = Add<Image>(panel, "Slider", new Vector2(-200, 10), new Vector2(500, 36));
        slider.sprite = SpriteFactory.RoundedPanel("track", 32, 32, 15, new Color(0.75f, 0.78f, 0.84f));
        slider.type = Image.Type.Sliced;
        var fill = Add<Image>(slider, "Fill", Vector2.zero, Vector2.zero);
        fill.sprite = SpriteFactory.RoundedPanel("fill", 32, 32, 15, new Color(0.2f, 0.75f, 0.3f));
        fill.type = Image.Type.Sliced;
        var handle = Add<Image>(slider, "Handle", Vector2.zero, new Vector2(56, 56));
        handle.sprite = SpriteFactory.Circle("knob", 64, Color.white, Ink, 4);
        var s = slider.gameObject.AddComponent<Slider>();
        s.fillRect = fill.rectTransform;
        s.handleRect = handle.rectTransform;
        // The deltas are set once the slider has both rectangles. On a rectangle stretched by its
        // anchors a delta is added to the stretched size: 20 over the 36-high track makes the
        // handle 56 high, equal to its width.
        fill.rectTransform.sizeDelta = Vector2.zero;
        handle.rectTransform.sizeDelta = new Vector2(56, 20);
        s.value = 0.65f;
        // Fixed text that matches the slider value of 0.65; change the two together.
        Label(panel, "HpText", new Vector2(200, 10), new Vector2(260, 60), "HP 65%", 40, TextAnchor.MiddleLeft, Ink);

        var bar = Add<Image>(panel, "Scrollbar", new Vector2(0, -90), new Vector2(900, 24));
        bar.color = new Color(0.8f, 0.82f, 0.86f);
        var barHandle = Add<Image>(bar, "Handle", Vector2.zero, Vector2.zero);
        barHandle.color = new Color(0.3f, 0.45f, 0.75f);
        var sb = bar.gameObject.AddComponent<Scrollbar>();
        sb.handleRect = barHandle.rectTransform;
        // The size is a share of the bar, so 0.3 of 900 is a handle of 270 units.
        sb.size = 0.3f;
        sb.value = 0.4f;

        var field = Add<Image>(panel, "Input", new Vector2(0, -185), new Vector2(900, 90));
        field.sprite = SpriteFactory.RoundedPanel("field", 48, 48, 12, Color.white, new Color(0.5f, 0.55f, 0.65f), 3);
        field.type = Image.Type.Sliced;
        var input = field.gameObject.AddComponent<InputField>();
        // Text and placeholder fill the same box, 860 wide in a 900-wide field, which leaves 20
        // units on each side.
        input.textComponent = Label(field, "Text", Vector2.zero, new Vector2(860, 80), "", 40, TextAnchor.MiddleLeft, Ink);
        input.placeholder = Label(field, "Placeholder", Vector2.zero, new Vector2(860, 80), "Name 名字", 40, TextAnchor.MiddleLeft, new Color(0.5f, 0.5f, 0.55f));
        input.text = "Player 玩家 007";

        // a masked scroll list laid out by a vertical group
        var view = Add<Image>(canvas, "List", new Vector2(-260, -20), new Vector2(480, 460));
        view.color = new Color(0.1f, 0.12f, 0.18f, 0.85f);
        // The mask clips the rows to the view's rectangle. Without it they would draw past the
        // bottom of the list.
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = Add<RectTransform>(view, "Content", Vector2.zero, new Vector2(480, 100));
        // Anchored along the view's top edge with the pivot at the top, the content follows the
        // view's width and grows downwards as rows are added. The size set at creation is replaced
        // below, because sizeDelta is relative to these anchors: x 0 means exactly as wide as the
        // view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 100);
        content.anchoredPosition = new Vector2(0, -40);
        var vlg = content.gameObject.AddComponent<VerticalLayoutGroup>();
        vlg.spacing = 12;
        vlg.padding = new RectOffset(20, 20, 20, 20);
        vlg.childControlWidth = true;
        vlg.childForceExpandWidth = true;
        // Makes the content as tall as its rows need. With rows 110 high that is 5 * 110 + 4 * 12
        // spacing + 40 padding = 638, more than the view's 460, so there is something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        string[] rows = { "Daily task 每日任务", "Kill 50 enemies 击杀敌人", "Open a chest 打开宝箱", "Upgrade a gun 升级枪械", "Sign in 签到" };
        for (int i = 0; i < rows.Length; i++)
        {
            // The layout group places the rows, so the zero position is only a start. The width of
            // 440 is the 480 of the view less 20 padding on each side.
            var row = Add<Image>(content, "Row" + i, Vector2.zero, new Vector2(440, 110));
            row.sprite = SpriteFactory.RoundedPanel("row", 48, 48, 14, i % 2 == 0 ? new Color(0.26f, 0.32f, 0.46f) : new Color(0.22f, 0.27f, 0.4f));
            row.type = Image.Type.Sliced;
            Label(row, "Text", new Vector2(20, 0), new Vector2(400, 100), rows[i], 34, TextAnchor.MiddleLeft, Color.white);
        }

        // a grid of pictures, a radial fill, a half-faded group, a card turned about y and a burst
        var grid = Add<GridLayoutGroup>(canvas, "Grid", new Vector2(270, -20), new Vector2(480, 460));
        grid.cellSize = new Vector2(140, 140);
        grid.spacing = new Vector2(16, 16);
        grid.padding = new RectOffset(10, 10, 10, 10);
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Three columns need 3 * 140 + 2 * 16 + 20 = 472 of the 480 width, so larger cells or
        // spacing would overflow. The six pictures make two rows.
        grid.constraintCount = 3;
        var pics = new[]
        {
            SpriteFactory.Coin("coin", 96, new Color(1f, 0.8f, 0.2f)),
            SpriteFactory.Gem("gem", 96, new Color(0.3f, 0.7f, 1f)),
            SpriteFactory.Star("star", 96, new Color(1f, 0.85f, 0.1f), new Color(0.6f, 0.35f, 0f)),
            SpriteFactory.Badge("badge", 96, new Color(0.3f, 0.6f, 0.3f), new Color(0.9f, 0.8f, 0.4f)),
            SpriteFactory.Flag("flag", 96, 64, true, new Color(0.1f, 0.3f, 0.8f), Color.white, new Color(0.85f, 0.1f, 0.15f)),
            SpriteFactory.Cross("cross", 96, new Color(0.9f, 0.2f, 0.2f)),
        };
        foreach (var p in pics)
        {
            var img = Add<Image>(grid, p.name, Vector2.zero, new Vector2(100, 100));
            img.sprite = p;
            // Matters for the flag, which is made 96 by 64 and would be stretched in a square
            // cell.
            img.preserveAspect = true;
        }

        var radial = Add<Image>(canvas, "Cooldown", new Vector2(-380, -420), new Vector2(200, 200));
        radial.sprite = SpriteFactory.Circle("disc", 128, new Color(0.95f, 0.3f, 0.3f));
        radial.type = Image.Type.Filled;
        radial.fillMethod = Image.FillMethod.Radial360;
        // Fills 0.7 of a full turn, which is 252 degrees.
        radial.fillAmount = 0.7f;
        Label(radial, "Text", Vector2.zero, new Vector2(200, 80), "3s", 56, TextAnchor.MiddleCenter, Color.white)
            .gameObject.AddComponent<Outline>().effectColor = Color.black;

        // The group has no picture of its own; its alpha of 0.5 is multiplied into the box and the
        // label below it.
        var faded = Add<CanvasGroup>(canvas, "Faded", new Vector2(-80, -420), new Vector2(300, 200));
        faded.alpha = 0.5f;
        var fadedImg = Add<Image>(faded, "Box", Vector2.zero, new Vector2(300, 200));
        fadedImg.sprite = SpriteFactory.RoundedPanel("faded", 64, 64, 20, new Color(0.2f, 0.8f, 0.9f));
        fadedImg.type = Image.Type.Sliced;
        Label(faded, "Text", Vector2.zero, new Vector2(280, 80), "Alpha 半透明", 38, TextAnchor.MiddleCenter, Ink);

        var card = Add<Image>(canvas, "Card", new Vector2(200, -420), new Vector2(180, 240));
        card.sprite = SpriteFactory.RoundedPanel("card", 64, 64, 16, new Color(0.6f, 0.35f, 0.85f), Color.white, 4);
        card.type = Image.Type.Sliced;
        // A turn of 55 degrees narrows the card to about 0.57 of its width, roughly 103 of 180
        // units when seen without perspective. The label is a child and turns with it.
        card.rectTransform.localEulerAngles = new Vector3(0, 55, 0);
        Label(card, "Name", Vector2.zero, new Vector2(170, 80), "卡片", 48, TextAnchor.MiddleCenter, Color.white);

        var burst = Add<UIParticleSystem>(canvas, "Burst", new Vector2(420, -420), new Vector2(10, 10));
        burst.color = new Color(1f, 0.9f, 0.3f);
        burst.loop = true;
        burst.duration = 0.5f;
        // Lifetime is longer than duration, so in a loop particles of earlier rounds are still
        // alive when the next begins.
        burst.startLifetime = 1.2f;
        burst.gravity = 200f;
        // Called last, so the burst starts with all the settings above in place.
        burst.Play();

        // The Chinese half has no spaces, so wrapping must also break between characters.
        var bottom = Label(canvas, "Footer", new Vector2(0, -780), new Vector2(1000, 200),
            "English and Chinese text wraps inside its box. 中文和英文文字会在框内自动换行显示。", 42, TextAnchor.UpperCenter, Color.white);
        bottom.lineSpacing = 1.1f;
        // The scene is the same whatever name is passed.
        _ = sceneName;
    }

    /// <summary>
    /// T can also be RectTransform, as for the list's content, when a node needs no widget of its
    /// own.
    /// </summary>
    static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        UIBuild.Add<T>(parent, name, position, size);

    /// <summary>
    /// Alignment comes before colour here but after it in UIBuild.Label, so keep the swap when
    /// changing either.
    /// </summary>
    static Text Label(Component parent, string name, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment, Color color) =>
        UIBuild.Label(parent, name, position, size, text, fontSize, color, alignment);

    static void Stretch(RectTransform rt) => UIBuild.Stretch(rt);
}
