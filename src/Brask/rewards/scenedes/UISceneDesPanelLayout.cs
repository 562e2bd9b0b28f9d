/*
 * Builds the level briefing's window and draws its three pictures. Register stores Build under the
 * panel's resource name; Build creates the widgets and puts them in the fields of UISceneDesPanel.
 * Texts stay empty here, because the panel's Info writes them for the current level and also picks
 * the picture.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.SceneDes;

/// <summary>The widget tree of the level briefing, registered as the template of its panel kind.</summary>
public static class UISceneDesPanelLayout
{
    /// <summary>
    /// Used for both the box's edge and the title, so the two stay the same colour.
    /// </summary>
    static readonly Color Frame = new(0.96f, 0.62f, 0.12f);

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UISceneDesPanel, Build);

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<UISceneDesPanel>(ClassEnum.UIType.UISceneDesPanel, 0.6f);
        var box = PopupFrame.Box(dim, "SceneDesBox", Vector2.zero, new Vector2(920, 1000), PopupFrame.BoxFill, Frame);
        p._t2 = UiLayout.Label(box, "Title", new Vector2(0, 410), new Vector2(760, 100), "", 64, Frame);

        p._icon = UiLayout.Add<Image>(box, "Icon", new Vector2(0, 190), new Vector2(260, 260));
        p._icon.raycastTarget = false;
        // The default picture, which stays when Info finds neither of the two special level types.
        p._icon.sprite = Target();
        // This and the rescue picture are only stored on the panel; Info swaps one in by level
        // type. Both are drawn on 256 by 256 canvases, so its SetNativeSize gives them equal size.
        p._caibao = Bomb();
        p._zhiliao = Rescue();

        p._t1 = UiLayout.Label(box, "DesA", new Vector2(0, -10), new Vector2(840, 90), "", 44, Color.white);
        p._t3 = UiLayout.Label(box, "DesB", new Vector2(0, -100), new Vector2(840, 90), "", 44, Color.white);
        p._TipText = UiLayout.Label(box, "Target", new Vector2(0, -210), new Vector2(840, 80), "", 42, new Color(0.6f, 0.9f, 0.6f));

        var yes = UiLayout.Button(box, "Yes", new Vector2(0, -370), new Vector2(480, 140), "", new Color(0.2f, 0.7f, 0.3f), 58);
        p._buttonGet = yes.gameObject;
        // Relies on the button having a child named "Text"; without it the build fails here. Info
        // writes the caption through this reference.
        p._GetText = yes.transform.Find("Text")!.GetComponent<Text>();

        p._close = PopupFrame.Close(box, "Close", new Vector2(410, 450), 100, 56, "SceneDes").gameObject;
        return root;
    }

    /// <summary>A target disc: the briefing's picture for a level that is neither a bomb nor a rescue.</summary>
    static Sprite Target()
    {
        // Painted from the largest disc to the smallest, since each covers the middle of the one
        // before. Radii fall by 32, from 124 to 28, which leaves rings of equal width.
        var pc = new PixelCanvas(256, 256);
        pc.FillCircle(128, 128, 124, new Color(0.9f, 0.9f, 0.92f));
        pc.FillCircle(128, 128, 92, new Color(0.85f, 0.2f, 0.2f));
        pc.FillCircle(128, 128, 60, new Color(0.9f, 0.9f, 0.92f));
        pc.FillCircle(128, 128, 28, new Color(0.85f, 0.2f, 0.2f));
        return pc.ToSprite("SceneDesTarget");
    }

    /// <summary>A round bomb with its fuse and spark.</summary>
    static Sprite Bomb()
    {
        var pc = new PixelCanvas(256, 256);
        // The second disc is 12 smaller in radius and leaves the first visible as a rim. The spark
        // comes last and hides the fuse's end, which lies 10 from its centre, within its radius of
        // 18.
        pc.FillCircle(116, 104, 92, new Color(0.85f, 0.3f, 0.2f));
        pc.FillCircle(116, 104, 80, new Color(0.32f, 0.34f, 0.42f));
        pc.FillCircle(88, 132, 24, new Color(0.6f, 0.63f, 0.72f));
        pc.FillRoundedRect(152, 168, 44, 32, 8, new Color(0.55f, 0.57f, 0.65f));
        pc.DrawLine(new Vector2(180, 196), new Vector2(208, 228), 10, new Color(0.75f, 0.6f, 0.4f));
        pc.FillCircle(216, 234, 18, new Color(1f, 0.72f, 0.2f));
        return pc.ToSprite("SceneDesBomb");
    }

    /// <summary>A medical cross on a white disc.</summary>
    static Sprite Rescue()
    {
        var pc = new PixelCanvas(256, 256);
        pc.FillCircle(128, 128, 124, new Color(0.95f, 0.95f, 0.97f));
        var red = new Color(0.85f, 0.15f, 0.15f);
        // Both bars are centred on 128: 100 + 56 / 2 and 44 + 168 / 2. Their corners lie about 89
        // from the centre, well inside the disc of 124.
        pc.FillRect(100, 44, 56, 168, red);
        pc.FillRect(44, 100, 168, 56, red);
        return pc.ToSprite("SceneDesRescue");
    }
}
