/*
 * Builds the widgets of the task panel and hands them to the fields of UITaskPanel. Register
 * stores Build as the panel's template; Build fills the shared frame with the scrolling list and
 * the chest area, and TaskRow makes the single row that the panel later copies. Texts that depend
 * on a task stay empty here. The panel finds a row's parts by child name and path, so names and
 * nesting have to match its lookups.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Rewards.Tasks;

/// <summary>The widget tree of the daily tasks: a scrolling list of task rows and the final chest beneath it.</summary>
public static class UITaskPanelLayout
{
    /// <summary>
    /// A row and its gap take 170 + 14 = 184 units, so the view, 1200 high, holds about six and a
    /// half rows.
    /// </summary>
    const float RowWidth = 900f, RowHeight = 170f, Spacing = 14f;

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UITaskPanel, Build);

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UITaskPanel>(ClassEnum.UIType.UITaskPanel, new Vector2(980, 1700), MyGame.GetStrLanguage(STR.TASK));
        p.btn_Close = close;
        p.SpriteGold = DailyPanelFrame.Coin();
        p.SpriteDiamond = DailyPanelFrame.Gem();

        // the list
        var content = UiLayout.ScrollList(box, new Vector2(0, 110), new Vector2(RowWidth + 20, 1200), 0.18f, "Content", new Vector2(RowWidth, 0), 10);
        UiLayout.Column(content, Spacing);
        // The content starts with height 0; the fitter lets it grow with the rows, which gives the
        // list something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        p.Content = content.gameObject;
        // Hangs on box, not on content, so the template is not laid out as a row of the list.
        p.TaskItem = TaskRow(box);

        // the final chest
        var chestBg = UiLayout.Add<Image>(box, "FinalBox", new Vector2(0, -640), new Vector2(RowWidth, 250));
        chestBg.sprite = SpriteFactory.RoundedPanel("TaskChestBg", 64, 64, 24, DailyPanelFrame.Row, DailyPanelFrame.Edge, 3);
        chestBg.type = Image.Type.Sliced;
        var icon = UiLayout.Add<Image>(chestBg, "BoxIcon", new Vector2(-330, 0), new Vector2(180, 158));
        icon.sprite = DailyPanelFrame.Chest();
        icon.raycastTarget = false;
        // Lies exactly over BoxIcon and starts hidden. OpenBox shows and moves this one, while
        // BoxIcon stays in its place.
        p.Image_FinalBox = UiLayout.Add<Image>(chestBg, "Image_FinalBox", new Vector2(-330, 0), new Vector2(180, 158));
        p.Image_FinalBox.sprite = DailyPanelFrame.Chest();
        p.Image_FinalBox.raycastTarget = false;
        p.Image_FinalBox.gameObject.SetActive(false);
        UiLayout.Label(chestBg, "AllTask", new Vector2(90, 70), new Vector2(600, 60), MyGame.GetStrLanguage(STR.AllTask), 40, DailyPanelFrame.Gold);

        p.BoxProcess = UiLayout.ProgressBar(chestBg, "BoxProcess", new Vector2(90, -30), new Vector2(560, 52), new Color(0.1f, 0.11f, 0.15f), DailyPanelFrame.Green);
        UiLayout.Label(p.BoxProcess, "Progross", Vector2.zero, new Vector2(560, 52), "", 34, Color.white);

        // Shares its centre with BoxProcess, since SetBoxValue shows one or the other. Buttons 270
        // wide at -150 and 150 leave 30 between them.
        var btns = UiLayout.Add<RectTransform>(chestBg, "BoxBtns", new Vector2(90, -30), new Vector2(600, 110));
        p.BoxBtns = btns.gameObject;
        p.BtnBoxReceive = UiLayout.Button(btns, "BtnBoxReceive", new Vector2(-150, 0), new Vector2(270, 100), MyGame.GetStrLanguage(STR.Receive), DailyPanelFrame.Green, 44);
        p.BtnBoxAd = DailyPanelFrame.VideoButton(btns, "BtnBoxAd", new Vector2(150, 0), new Vector2(270, 100), MyGame.GetStrLanguage(STR.Double), 40);
        return root;
    }

    /// <summary>The template of one task row (inactive; the panel copies it once per task).</summary>
    static GameObject TaskRow(Component parent)
    {
        var row = UiLayout.Add<Image>(parent, "TaskItem", Vector2.zero, new Vector2(RowWidth, RowHeight));
        row.sprite = SpriteFactory.RoundedPanel("TaskRow", 64, 64, 24, DailyPanelFrame.Row);
        row.type = Image.Type.Sliced;
        // Fade works on this group. Without it, Fade would return at once and a claimed row would
        // not be redrawn.
        row.gameObject.AddComponent<CanvasGroup>();

        var tag = UiLayout.Add<Image>(row, "TitleBg", new Vector2(-345, 48), new Vector2(180, 50));
        tag.sprite = SpriteFactory.ButtonFace("TaskTag", 64, 64, 20, new Color(0.3f, 0.45f, 0.75f));
        tag.type = Image.Type.Sliced;
        tag.raycastTarget = false;
        UiLayout.Label(tag, "Title", Vector2.zero, new Vector2(176, 48), "", 28, Color.white);

        UiLayout.Label(row, "Content", new Vector2(-100, -6), new Vector2(520, 56), "", 34, Color.white, TextAnchor.MiddleLeft);

        // Info looks up Slider without a null check, so the rows cannot be built if this child is
        // renamed or moved.
        var bar = UiLayout.ProgressBar(row, "Slider", new Vector2(-120, -56), new Vector2(480, 40), new Color(0.1f, 0.11f, 0.15f), DailyPanelFrame.Gold);
        UiLayout.Label(bar, "Progross", Vector2.zero, new Vector2(480, 40), "", 28, Color.white);

        var gold = UiLayout.Add<Image>(row, "Gold", new Vector2(175, 30), new Vector2(72, 72));
        gold.sprite = DailyPanelFrame.Coin();
        gold.raycastTarget = false;
        // Has to be a child of the icon, because ShowInfo looks for Gold/Money.
        var money = UiLayout.Label(gold, "Money", new Vector2(0, -70), new Vector2(150, 50), "", 36, DailyPanelFrame.Gold);
        money.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.6f);

        // Btns must be a direct child of the row and the two buttons direct children of Btns:
        // PositionOf climbs two parents to find the row.
        var btns = UiLayout.Add<RectTransform>(row, "Btns", new Vector2(345, 0), new Vector2(190, RowHeight));
        UiLayout.Button(btns, "ReceiveButton", new Vector2(0, 38), new Vector2(190, 74), MyGame.GetStrLanguage(STR.Receive), DailyPanelFrame.Green, 36);
        DailyPanelFrame.VideoButton(btns, "AdButton", new Vector2(0, -42), new Vector2(190, 66), "×2", 36);
        // Copies start inactive too, until Info switches each one on.
        row.gameObject.SetActive(false);
        return row.gameObject;
    }
}
