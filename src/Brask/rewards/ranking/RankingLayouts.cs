/*
 * Builds the leaderboard and the profile editor in code. Register hands the two build methods to
 * TemplateBuilders under the panels' resource names and registers the avatar pictures. Each build
 * method takes a framed window from DailyPanelFrame, adds its widgets and stores the ones the
 * panel needs in the panel's public fields. The panels find the rest by child name or child
 * position, so names and sibling order here are part of the contract with UiRankingPanel and
 * UIPlayerDataPanel.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Rewards.Ranking;

/// <summary>The widget trees of the leaderboard and of the profile editor, and the avatar pictures they show.</summary>
public static class RankingLayouts
{
    /// <summary>
    /// Shared by the header, the grid cell and the row template, so that the three keep the same
    /// width.
    /// </summary>
    const float RowWidth = 880f, RowHeight = 120f;

    public static void Register()
    {
        AvatarArt.Register();
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UiRankPanel, BuildBoard);
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UiPlayerDataPanel, BuildProfile);
    }

    public static GameObject BuildBoard()
    {
        // The frame yields the root to return, the panel component, the box that holds the widgets
        // and the close button. The panel attaches the click handler itself, in AddEvent.
        var (root, p, box, close) = DailyPanelFrame.Build<UiRankingPanel>(ClassEnum.UIType.UiRankPanel, new Vector2(980, 1700), MyGame.GetStrLanguage(STR.RANKING));
        p.CloseButton = close.gameObject;

        var head = UiLayout.Add<Image>(box, "Header", new Vector2(0, 660), new Vector2(RowWidth, 80));
        head.sprite = SpriteFactory.RoundedPanel("RankHeader", 64, 64, 20, new Color(0.3f, 0.45f, 0.75f));
        head.type = Image.Type.Sliced;
        head.raycastTarget = false;
        // Rank and Power use the same x offset and width here as in Row, which keeps captions
        // above their columns; move them together.
        UiLayout.Label(head, "Rank", new Vector2(-360, 0), new Vector2(140, 70), MyGame.GetStrLanguage(STR.Ranking), 34, Color.white);
        UiLayout.Label(head, "Name", new Vector2(-40, 0), new Vector2(380, 70), MyGame.GetStrLanguage(STR.Name), 34, Color.white, TextAnchor.MiddleLeft);
        UiLayout.Label(head, "Power", new Vector2(320, 0), new Vector2(200, 70), MyGame.GetStrLanguage(STR.Power), 34, Color.white);

        var content = UiLayout.ScrollList(box, new Vector2(0, -60), new Vector2(RowWidth + 20, 1330), 0.18f, "Rect", new Vector2(RowWidth, 0), 10);
        // The panel fetches this grid and the fitter below from the list object itself, so both
        // must sit on the object stored in p.Rect.
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(RowWidth, RowHeight);
        grid.spacing = new Vector2(0, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 1;
        // Lets the list grow with its active rows so that it can scroll: 31 rows need 31 × 120 +
        // 30 × 10 = 4020 units, against a list height of 1330.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        p.Rect = content;
        // Must be the first child added to the list, because the panel takes child 0 as its
        // template and hides it until a board arrives.
        Row(content);

        var spinner = UiLayout.Add<Image>(box, "Load", new Vector2(0, -60), new Vector2(160, 160));
        spinner.sprite = Spinner();
        spinner.raycastTarget = false;
        p.load = spinner.transform;
        return root;
    }

    /// <summary>The row template, child 0 of the list.</summary>
    static void Row(Component parent)
    {
        // UiRankingPanel.GetObj looks up "Bg", "Bg2", "Con" and the children of "Con" by these
        // names; after a rename the lookup finds nothing and that part of the row stays unfilled.
        // Siblings draw in order, so the contents lie over the highlight.
        var row = UiLayout.Add<Image>(parent, "Row", Vector2.zero, new Vector2(RowWidth, RowHeight));
        row.sprite = SpriteFactory.RoundedPanel("RankRow", 64, 64, 22, DailyPanelFrame.Row);
        row.type = Image.Type.Sliced;
        row.raycastTarget = false;
        var mine = UiLayout.Stretch(UiLayout.Add<Image>(row, "Bg", Vector2.zero, Vector2.zero));
        mine.sprite = SpriteFactory.RoundedPanel("RankMine", 64, 64, 22, new Color(0.55f, 0.42f, 0.12f), DailyPanelFrame.Gold, 4);
        mine.type = Image.Type.Sliced;
        mine.raycastTarget = false;
        // The highlight starts invisible; the panel raises this alpha to 1 on the player's own
        // row.
        mine.color = mine.color.WithAlpha(0f);

        var gap = UiLayout.Stretch(UiLayout.Add<Image>(row, "Bg2", Vector2.zero, Vector2.zero));
        gap.color = new Color(0f, 0f, 0f, 0f);
        gap.raycastTarget = false;
        // One group alpha shows or hides the three dots together. The image that carries them
        // stays fully transparent.
        var dots = gap.gameObject.AddComponent<CanvasGroup>();
        dots.alpha = 0f;
        for (int i = 0; i < 3; i++)
        {
            // Centres the dots on the row: x is -40, 0 and 40 for i = 0, 1 and 2.
            var dot = UiLayout.Add<Image>(gap, "Dot" + i, new Vector2(-40 + 40 * i, 0), new Vector2(20, 20));
            dot.sprite = SpriteFactory.Circle("RankDot", 32, new Color(0.8f, 0.84f, 0.9f));
            dot.raycastTarget = false;
        }

        // Holds the texts and the avatar under one object, so that a gap row can switch them off
        // in one call while its dots stay visible.
        var con = UiLayout.Stretch(UiLayout.Add<RectTransform>(row, "Con", Vector2.zero, Vector2.zero));
        UiLayout.Label(con, "Rank", new Vector2(-360, 0), new Vector2(140, 90), "", 46, DailyPanelFrame.Gold);
        var avatar = UiLayout.Add<Image>(con, "State", new Vector2(-240, 0), new Vector2(96, 96));
        avatar.raycastTarget = false;
        UiLayout.Label(con, "Name", new Vector2(-10, 0), new Vector2(340, 90), "", 38, Color.white, TextAnchor.MiddleLeft);
        UiLayout.Label(con, "Power", new Vector2(320, 0), new Vector2(200, 90), "", 40, Color.white);
    }

    public static GameObject BuildProfile()
    {
        // Same scheme as BuildBoard, with the fields of UIPlayerDataPanel. The name and the avatar
        // pictures are left empty here, since the panel fills them from the player's record when
        // it starts.
        var (root, p, box, close) = DailyPanelFrame.Build<UIPlayerDataPanel>(ClassEnum.UIType.UiPlayerDataPanel, new Vector2(940, 1280), MyGame.GetStrLanguage(STR.YOURNAME));
        p.UICloseButton = close.gameObject;

        UiLayout.Label(box, "NameCaption", new Vector2(0, 470), new Vector2(800, 70), MyGame.GetStrLanguage(STR.EnterName), 40, new Color(0.8f, 0.84f, 0.9f));
        var field = UiLayout.Add<Image>(box, "Input", new Vector2(0, 370), new Vector2(720, 110));
        field.sprite = SpriteFactory.RoundedPanel("ProfileInput", 64, 64, 22, new Color(0.95f, 0.95f, 0.97f), DailyPanelFrame.Edge, 4);
        field.type = Image.Type.Sliced;
        var input = field.gameObject.AddComponent<InputField>();
        input.textComponent = UiLayout.Label(field, "Text", Vector2.zero, new Vector2(680, 100), "", 48, UiLayout.Ink);
        var hint = UiLayout.Label(field, "Placeholder", Vector2.zero, new Vector2(680, 100), MyGame.GetStrLanguage(STR.EnterName), 44, new Color(0.5f, 0.5f, 0.55f));
        input.placeholder = hint;
        input.characterLimit = UIPlayerDataPanel.NameLimit;
        p.input = input;

        var choices = UiLayout.Add<RectTransform>(box, "Avatars", new Vector2(0, -60), new Vector2(800, 420));
        // Four cells and three gaps take 4 × 180 + 3 × 26 = 798 of the 800 width, two rows 2 × 180
        // + 40 = 400 of the 420 height. Eight avatars fill the area; a third row would not fit.
        var grid = choices.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(180, 180);
        grid.spacing = new Vector2(26, 40);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.MiddleCenter;
        p.rect = choices;
        // Child 0 of the grid, from which the panel clones the other choices. Its image is only a
        // gold edge, whose alpha marks the selection, and it receives the click.
        var frame = UiLayout.Add<Image>(choices, "Avatar", Vector2.zero, new Vector2(180, 180));
        frame.sprite = SpriteFactory.RoundedPanel("ProfileFrame", 64, 64, 30, new Color(0f, 0f, 0f, 0f), DailyPanelFrame.Gold, 8);
        frame.type = Image.Type.Sliced;
        // Must stay the frame's first child, because GetStateObj fetches it with GetChild(0). It
        // ignores raycasts so that clicks reach the frame.
        var picture = UiLayout.Add<Image>(frame, "State", Vector2.zero, new Vector2(150, 150));
        picture.raycastTarget = false;

        p.okButton = UiLayout.Button(box, "Ok", new Vector2(0, -470), new Vector2(420, 140), MyGame.GetStrLanguage(STR.OK), DailyPanelFrame.Green, 56).gameObject;
        return root;
    }

    /// <summary>A ring with a gap, turned while the board loads.</summary>
    static Sprite Spinner()
    {
        // Ten dots 36 degrees apart grow in size and opacity, from radius 6 and alpha 0.25 to
        // radius 13.2 and alpha 0.925, which makes the turning visible. The largest reaches 48 +
        // 13.2 = 61.2 from the centre, inside the half width of 64.
        var pc = new PixelCanvas(128, 128);
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f * Mathf.Deg2Rad;
            pc.FillCircle(64 + Mathf.Cos(a) * 48, 64 + Mathf.Sin(a) * 48, 6 + i * 0.8f, new Color(1f, 1f, 1f, 0.25f + i * 0.075f));
        }
        return pc.ToSprite("Rank/Spinner");
    }
}
