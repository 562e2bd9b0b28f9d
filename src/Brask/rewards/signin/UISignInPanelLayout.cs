/*
 * Builds the widgets of the sign-in panel and puts them in the fields of UISignInPanel. Register
 * stores Build under the panel's template key. Build takes the shared frame, makes one tile per
 * day through Place and DayTile, lays a second container with the two special tiles over the first
 * and adds the buttons. Day and prize labels stay empty here.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Rewards.SignIn;

/// <summary>The widget tree of the sign-in: seven day tiles (the seventh twice as wide), the first cycle's two special tiles over days 3 and 7, the sign-in and double buttons.</summary>
public static class UISignInPanelLayout
{
    /// <summary>
    /// Columns lie 230 apart, so tiles 210 wide leave gaps of 20. The offsets in Place are worked
    /// out for this size and have to change with it.
    /// </summary>
    static readonly Vector2 Tile = new(210, 270);

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UISignInPanel, Build);

    /// <summary>Centre and size of tile <paramref name="k"/> in the tile area.</summary>
    static (Vector2 centre, Vector2 size) Place(int k) => k switch
    {
        < 4 => (new Vector2(-345 + 230 * k, 160), Tile),
        < 6 => (new Vector2(-345 + 230 * (k - 4), -150), Tile),
        _ => (new Vector2(230, -150), new Vector2(440, 270)),
    };

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UISignInPanel>(ClassEnum.UIType.UISignInPanel, new Vector2(980, 1420), MyGame.GetStrLanguage(STR.CHECKIN));
        p.btn_Close = close;
        p.touColor = new Color(0.55f, 0.55f, 0.58f, 1f);

        var content = UiLayout.Add<RectTransform>(box, "Content", new Vector2(0, 200), new Vector2(920, 600));
        p.Content = content.gameObject;
        for (int k = 0; k < UISignInPanel.Tiles; k++)
        {
            // k counts from 0, so day 1 is k = 0. Place(1) gives x = -345 + 230 = -115 in the
            // upper row, Place(5) the same x in the lower one, and Place(6) spans x = 10 to 450,
            // level with the right edge of tile 3.
            var (centre, size) = Place(k);
            DayTile(content, k.ToString(System.Globalization.CultureInfo.InvariantCulture), centre, size, k == 6 ? 2 : 1, DailyPanelFrame.Gem(), new Vector2(110, 110));
        }

        // Has the position and size of Content, so coordinates from Place put the special tiles
        // exactly over the ordinary ones; if one container moves, the other has to follow.
        var specials = UiLayout.Add<RectTransform>(box, "GunfireCon", new Vector2(0, 200), new Vector2(920, 600));
        p._gunfireCon = specials;
        var (c3, s3) = Place(2);
        DayTile(specials, "Effect", c3, s3, 1, DailyPanelFrame.Flame(), new Vector2(120, 120), special: true);
        var (c7, s7) = Place(6);
        DayTile(specials, "Gun", c7, s7, 2, DailyPanelFrame.Gun(UISignInPanel.SeventhDayGun), new Vector2(300, 150), special: true);

        p.btn_Check = UiLayout.Button(box, "Check", new Vector2(0, -300), new Vector2(360, 104), MyGame.GetStrLanguage(STR.CHECKIN), DailyPanelFrame.Green, 44);
        var dbl = DailyPanelFrame.VideoButton(box, "Double", new Vector2(0, -500), new Vector2(460, 120), MyGame.GetStrLanguage(STR.Double), 48);
        p._double_btn = dbl.gameObject;
        // The button must have a child named Text: the ! only silences the compiler, and a missing
        // child would throw here.
        p._double_Text = dbl.transform.Find("Text")!.GetComponent<Text>();
        return root;
    }

    /// <summary>One day tile: its day ("Name"), picture, prize ("Money"), highlight ("Light") and signed mark ("Right").</summary>
    static void DayTile(Component parent, string name, Vector2 centre, Vector2 size, int width, Sprite picture, Vector2 pictureSize, bool special = false)
    {
        var light = special ? new Color(0.42f, 0.26f, 0.12f) : DailyPanelFrame.Row;
        var tile = UiLayout.Add<Image>(parent, name, centre, size);
        tile.sprite = SpriteFactory.RoundedPanel(width == 2 ? "SignTileWide" : "SignTile", 64, 64, 22, light);
        tile.type = Image.Type.Sliced;
        tile.raycastTarget = false;

        // 16 units larger than the tile, so the gold border reaches 8 beyond each edge; the fill
        // has alpha 0 and leaves the tile visible.
        var glow = UiLayout.Add<Image>(tile, "Light", Vector2.zero, size + new Vector2(16, 16));
        glow.sprite = SpriteFactory.RoundedPanel("SignLight", 64, 64, 26, new Color(0f, 0f, 0f, 0f), DailyPanelFrame.Gold, 6);
        glow.type = Image.Type.Sliced;
        glow.raycastTarget = false;

        UiLayout.Label(tile, "Name", new Vector2(0, size.y / 2f - 36f), new Vector2(size.x - 10, 56), "", 36, Color.white);
        var icon = UiLayout.Add<Image>(tile, "Icon", new Vector2(0, 6), pictureSize);
        icon.sprite = picture;
        icon.raycastTarget = false;
        var money = UiLayout.Label(tile, "Money", new Vector2(0, -size.y / 2f + 36f), new Vector2(size.x - 10, 56), "", 38, DailyPanelFrame.Gold);
        money.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.6f);

        // Added after the day, icon and prize so that its half-transparent black dims them. The
        // tick is its child and is shown or hidden with it.
        var right = UiLayout.Add<Image>(tile, "Right", Vector2.zero, size);
        right.sprite = SpriteFactory.RoundedPanel("SignDone", 64, 64, 22, new Color(0f, 0f, 0f, 0.55f));
        right.type = Image.Type.Sliced;
        right.raycastTarget = false;
        var check = UiLayout.Add<Image>(right, "Check", Vector2.zero, new Vector2(120, 120));
        check.sprite = SpriteFactory.Check("SignCheck", 96, new Color(0.4f, 0.95f, 0.45f));
        check.raycastTarget = false;
    }
}
