/*
 * Builds the equipment screen's widgets in code and wires them into the public fields of a
 * UIEquipPanel. Register hands Build to the template registry under the panel's resource path;
 * Build then creates the root and lets one helper per area add its widgets. Names and child order
 * are a contract with UIEquipPanel: it finds the sum texts by "Num" and pairs slots with saved
 * list entries by position. Siblings added later are drawn over earlier ones, so the order of the
 * calls in Build is also the stacking order.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Equipment.Bag;

/// <summary>
/// The widget tree of the equipment screen, registered as the template of its panel kind. It covers the hub
/// between the hub's header (the top <see cref="HeaderReserve"/> reference pixels) and its tab bar (the bottom
/// <see cref="TabBarReserve"/>), so the tabs that close it stay at hand. From the top: the worn slots with the six
/// bonus sums, the long-press hint, the bag of 19 slots with the trash as its 20th cell, and the tutorial's bubble.
/// Its background stops <see cref="FootReserve"/> above the tab bar, where the hub's armour page keeps its helmet and
/// vest in view.
/// </summary>
public static partial class UIEquipPanelLayout
{
    public const float HeaderReserve = 200f;
    public const float TabBarReserve = 190f;
    /// <summary>The band between the bag's foot and the tab bar that the background leaves to the hub.</summary>
    public const float FootReserve = 140f;
    public const float Cell = 184f;
    /// <summary>
    /// Distance between cell centres: cells of 184 leave gaps of 16, and five columns run from x =
    /// -400 to 400.
    /// </summary>
    const float Step = 200f;

    static readonly Color Board = new(0.13f, 0.16f, 0.22f, 0.96f);
    static readonly Color BoardEdge = new(0.32f, 0.4f, 0.52f);
    static readonly Color Gold = UiLayout.Accent;

    /// <summary>
    /// The sprites are registered before the builder because the item template takes its star and
    /// Max pictures from the sprite registry by name.
    /// </summary>
    public static void Register()
    {
        EquipSprites.Register();
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIEquipPanel, Build);
    }

    /// <summary>Where worn slot <paramref name="i"/> (0 to 4) sits.</summary>
    public static Vector2 WornPos(int i) => new(-400f + Step * i, 605f);

    /// <summary>Where bag cell <paramref name="i"/> (0 to 19; 19 is the trash) sits.</summary>
    public static Vector2 BagPos(int i) => new(-400f + Step * (i % 5), 95f - Step * (i / 5));

    /// <summary>
    /// Returns the root with the panel component's references filled in. Lists such as the slots
    /// are left to UIEquipPanel.Info, which gathers them from the finished tree.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject(nameof(ClassEnum.UIType.UIEquipPanel));
        UiLayout.Stretch(root.AddComponent<RectTransform>());
        var p = root.AddComponent<UIEquipPanel>();
        p.UIType = ClassEnum.UIType.UIEquipPanel;
        var rt = root.GetComponent<RectTransform>()!;

        var bg = UiLayout.Add<Image>(rt, "Bg", Vector2.zero, Vector2.zero);
        UiLayout.Stretch(bg);
        // With the anchors stretched, the offsets are insets: the bottom edge rises by 190 + 140 =
        // 330 and the top edge drops by 200.
        bg.rectTransform.offsetMin = new Vector2(0f, TabBarReserve + FootReserve);
        bg.rectTransform.offsetMax = new Vector2(0f, -HeaderReserve);
        bg.sprite = SpriteFactory.Gradient("EquipBg", 64, 128, new Color(0.07f, 0.08f, 0.12f), new Color(0.16f, 0.2f, 0.3f));
        // Off by default; UIEquipPanel.Start turns it on only while the tutorial is due, so that
        // the background then catches presses.
        bg.raycastTarget = false;
        p.Bg = bg;

        var title = UiLayout.Label(rt, "Title", new Vector2(0, 738), new Vector2(900, 56), MyGame.GetStrLanguage(STR.EQUIPMENT), 56, Gold);
        Shadow(title);

        BuildWorn(p, rt);
        BuildBag(p, rt);

        // The game object is kept rather than the text, since the hint is moved, scaled, folded
        // and switched off as a whole.
        p._equipHitText = UiLayout.Label(rt, "HitText", new Vector2(0, 256), new Vector2(900, 56),
            MyGame.GetStrLanguage(STR.Hitp), 34, new Color(1f, 0.9f, 0.55f)).gameObject;

        BuildEffects(p, rt);
        BuildTutorial(p, rt);
        BuildDetails(p, rt);
        BuildDestroyCheck(p, rt);

        var icon = UiLayout.Add<Image>(rt, "CloneIcon", Vector2.zero, new Vector2(184, 184));
        // The icon follows the pointer, so as a raycast target it would catch the events meant for
        // the slot beneath it.
        icon.raycastTarget = false;
        icon.gameObject.SetActive(false);
        p.image_CloneIcon = icon;

        var template = BuildItemTemplate(rt);
        // The template lives inside the panel and must stay inactive, or it would show as a stray
        // item; MakeView activates each copy.
        template.SetActive(false);
        p.itemTemplate = template;

        // The index is the item kind. UIEquipPanel.Start passes this array to the controller, and
        // ShowEquipProp falls back on it when there is none.
        for (int k = 0; k < 6; k++) p.sprites[k] = EquipSprites.KindIcon(k);
        return root;
    }

    /// <summary>
    /// Adds the board first, so that the slots and sums are drawn on top of it. The board spans y
    /// from 300 to 710; slots are centred at 605 and the sums around 390.
    /// </summary>
    static void BuildWorn(UIEquipPanel p, RectTransform rt)
    {
        var board = Panel(rt, "WornBoard", new Vector2(0, 505), new Vector2(1010, 410), BoardEdge);
        board.raycastTarget = true;   // presses on the board stop here: nothing of the hub hidden behind it reacts

        var pool = UiLayout.Add<RectTransform>(rt, "MainGridPool", Vector2.zero, Vector2.zero);
        UiLayout.Stretch(pool);
        // Creation order is the data order: the slot made at i shows entry i of the saved worn
        // list, so slots must not be reordered, nor other GridPoolItem children mixed in.
        for (int i = 0; i < 5; i++)
        {
            var slot = Slot(pool, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), WornPos(i), GridPoolItem.EquipTag,
                SpriteFactory.RoundedPanel("EquipWornSlot", 96, 96, 22, new Color(0.2f, 0.24f, 0.32f), Gold, 4));
            var plus = UiLayout.Add<Image>(slot, "Add", Vector2.zero, new Vector2(84, 84));
            plus.sprite = SpriteFactory.Plus("EquipPlus", 64, new Color(1f, 1f, 1f, 0.55f));
            // Presses must pass through the plus to the slot's own image.
            plus.raycastTarget = false;
        }
        p.MainGridPool = pool.gameObject;

        // the bonus sums: helmet, scope, magazine, ammunition, badge, boots
        var info = UiLayout.Add<RectTransform>(rt, "InfoPool", new Vector2(0, 390), new Vector2(1000, 180));
        (int kind, STR name)[] stats = [(0, STR.HP), (2, STR.CritDamage), (3, STR.Clip), (1, STR.Damage), (4, STR.COIN), (5, STR.Defence)];
        // Row i shows Porp[i], so the rows follow UIEquipPanel.StatIndex and not the kind numbers:
        // "Crit" is stat 1 but kind 2. Changing this order means changing StatIndex too.
        for (int i = 0; i < stats.Length; i++)
        {
            // Two columns, filled row by row: i = 3 gives x = 250 and y = 60 - 60 * 1 = 0, the
            // right end of the middle row.
            var pos = new Vector2(i % 2 == 0 ? -250f : 250f, 60f - 60f * (i / 2));
            var row = UiLayout.Add<Image>(info, "Stat" + i, pos, new Vector2(470, 54));
            row.sprite = SpriteFactory.RoundedPanel("EquipStatRow", 48, 48, 14, new Color(0f, 0f, 0f, 0.3f));
            row.type = Image.Type.Sliced;
            row.raycastTarget = false;
            var icon = UiLayout.Add<Image>(row, "Icon", new Vector2(-205, 0), new Vector2(46, 46));
            icon.sprite = EquipSprites.KindIcon(stats[i].kind);
            icon.raycastTarget = false;
            UiLayout.Label(row, "Name", new Vector2(-50, 0), new Vector2(250, 50), MyGame.GetStrLanguage(stats[i].name), 30, new Color(0.8f, 0.85f, 0.92f), TextAnchor.MiddleLeft);
            // UIEquipPanel.Info looks this label up by the name "Num". Its first text equals what
            // ShowEquipAdd writes for a sum of zero, so an empty stat counts as unchanged and does
            // not flash.
            UiLayout.Label(row, "Num", new Vector2(150, 0), new Vector2(160, 50), "+0.00%", 32, Color.white, TextAnchor.MiddleRight);
        }
        p.InfoPool = info.gameObject;
    }

    /// <summary>
    /// Places 19 slots and the trash on a board that spans y from -630 to 220. The slots share one
    /// face sprite.
    /// </summary>
    static void BuildBag(UIEquipPanel p, RectTransform rt)
    {
        var board = Panel(rt, "BagBoard", new Vector2(0, -205), new Vector2(1010, 850), BoardEdge);
        board.raycastTarget = true;   // presses on the board stop here: nothing of the hub hidden behind it reacts

        var pool = UiLayout.Add<RectTransform>(rt, "GridPool", Vector2.zero, Vector2.zero);
        UiLayout.Stretch(pool);
        var cell = SpriteFactory.RoundedPanel("EquipBagSlot", 96, 96, 20, new Color(0.09f, 0.11f, 0.16f), new Color(0.28f, 0.34f, 0.44f), 3);
        // Bag slot i shows entry i of the saved bag list, so here too the order of creation
        // matters.
        for (int i = 0; i < 19; i++)
            Slot(pool, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), BagPos(i), GridPoolItem.BagTag, cell);

        // Must be the last slot in the pool, because UIEquipPanel.BagSlots drops the final one to
        // leave the trash out. Cell 19 falls in column 19 % 5 = 4 and row 19 / 5 = 3, at (400,
        // -505), the bottom right corner.
        var trash = Slot(pool, "20", BagPos(19), GridPoolItem.TrashTag,
            SpriteFactory.RoundedPanel("EquipTrashSlot", 96, 96, 20, new Color(0.22f, 0.1f, 0.1f), new Color(0.75f, 0.3f, 0.3f), 3));
        // A red cover over the whole cell, hidden at first. It is added before the can and the
        // label, so both stay visible on top when it is shown.
        var red = UiLayout.Add<Image>(trash, "Trash_red", Vector2.zero, new Vector2(Cell, Cell));
        red.sprite = SpriteFactory.RoundedPanel("EquipTrashRed", 96, 96, 20, new Color(0.95f, 0.2f, 0.2f, 0.45f), new Color(1f, 0.35f, 0.35f), 6);
        red.type = Image.Type.Sliced;
        red.raycastTarget = false;
        red.gameObject.SetActive(false);
        var can = UiLayout.Add<Image>(trash, "Can", new Vector2(0, 14), new Vector2(96, 96));
        can.sprite = TrashCan();
        can.raycastTarget = false;
        UiLayout.Label(trash, "Label", new Vector2(0, -60), new Vector2(180, 44), UiText.Get("Equip.Trash"), 28, new Color(1f, 0.75f, 0.75f));
        p.GridPool = pool.gameObject;
    }

    /// <summary>
    /// The tag tells worn, bag and trash cells apart and is set before GridPoolItem is added, so it
    /// is already there when the component wakes. UIEquipPanel.Slots collects only children that
    /// carry this component.
    /// </summary>
    static RectTransform Slot(RectTransform parent, string name, Vector2 pos, string tag, Sprite face)
    {
        var image = UiLayout.Add<Image>(parent, name, pos, new Vector2(Cell, Cell));
        image.sprite = face;
        image.type = Image.Type.Sliced;
        image.gameObject.tag = tag;
        image.gameObject.AddComponent<GridPoolItem>();
        return image.rectTransform;
    }

    static Image Panel(Component parent, string name, Vector2 pos, Vector2 size, Color edge)
    {
        var image = UiLayout.Add<Image>(parent, name, pos, size);
        image.sprite = SpriteFactory.RoundedPanel("EquipBoard", 96, 96, 30, Board, edge, 4);
        // Sliced drawing stretches the middle of the 96-pixel sprite and keeps its rounded corners
        // in shape at board size.
        image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>
    /// Uses an Outline, which repeats the text around itself at the given distance; this keeps
    /// light text readable over pictures.
    /// </summary>
    static void Shadow(Text text)
    {
        var outline = text.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.7f);
        outline.effectDistance = new Vector2(2f, -2f);
    }

    /// <summary>An item view: the picture, its kind icon, level and bonus, up to four stars and the Max marker.</summary>
    static GameObject BuildItemTemplate(RectTransform rt)
    {
        // The root has no graphic of its own and the images below it ignore raycasts, so a press
        // on an item's picture reaches the slot behind it.
        var root = UiLayout.Add<RectTransform>(rt, "Item", Vector2.zero, new Vector2(Cell, Cell));
        var picture = UiLayout.Add<Image>(root, "Item", new Vector2(0, 8), new Vector2(128, 128));
        picture.raycastTarget = false;

        var infoBg = UiLayout.Add<RectTransform>(root, "InfoBg", Vector2.zero, new Vector2(Cell, Cell));
        var strip = UiLayout.Add<Image>(infoBg, "Strip", new Vector2(0, -70), new Vector2(Cell - 12, 38));
        strip.sprite = SpriteFactory.RoundedPanel("EquipItemStrip", 48, 38, 12, new Color(0f, 0f, 0f, 0.55f));
        strip.type = Image.Type.Sliced;
        strip.raycastTarget = false;
        var icon = UiLayout.Add<Image>(infoBg, "Icon", new Vector2(-66, -70), new Vector2(48, 48));
        icon.raycastTarget = false;
        // Left empty, like the level text: the values belong to the copies, which SetItemInfo
        // fills one by one.
        var add = UiLayout.Label(infoBg, "Add", new Vector2(18, -70), new Vector2(140, 38), "", 28, Color.white, TextAnchor.MiddleRight);
        Shadow(add);
        var lv = UiLayout.Label(infoBg, "Lv", new Vector2(18, 68), new Vector2(44, 40), "Lv", 28, new Color(0.75f, 0.8f, 0.9f), TextAnchor.MiddleRight);
        Shadow(lv);
        // "Lv" is right-aligned and ends at x = 18 + 22 = 40; this box starts at 66 - 26 = 40 and
        // is left-aligned, so the number follows the prefix directly whatever its length.
        var level = UiLayout.Label(infoBg, "Level", new Vector2(66, 68), new Vector2(52, 40), "", 32, Color.white, TextAnchor.MiddleLeft);
        Shadow(level);

        var stars = UiLayout.Add<RectTransform>(root, "StarPool", new Vector2(-50, 72), new Vector2(88, 24));
        for (int i = 0; i < 4; i++)
        {
            // Star centres lie at -33, -11, 11 and 33, symmetric about the pool's centre. They
            // start hidden, as the number lit depends on the item.
            var star = UiLayout.Add<Image>(stars, "Star" + i, new Vector2(-33 + 22 * i, 0), new Vector2(24, 24));
            star.sprite = SpriteRegistry.Get(EquipSprites.StarName);
            star.raycastTarget = false;
            star.gameObject.SetActive(false);
        }
        var max = UiLayout.Add<Image>(root, "Max", new Vector2(0, 40), new Vector2(96, 40));
        max.sprite = SpriteRegistry.Get(EquipSprites.MaxName);
        max.raycastTarget = false;
        max.gameObject.SetActive(false);

        // MakeView fetches this component from each copy without a null check, so the template
        // must carry it.
        root.gameObject.AddComponent<GridItem>();
        return root.gameObject;
    }

    /// <summary>A grey trash can with its lid.</summary>
    static Sprite TrashCan()
    {
        var pc = new PixelCanvas(96, 96);
        var ink = new Color(0.1f, 0.11f, 0.14f);
        var metal = new Color(0.78f, 0.8f, 0.84f);
        // The dark shape goes first and a slightly smaller metal one over it, which leaves a dark
        // rim; the lid below is drawn the same way.
        pc.FillPolygon(new Vector2[] { new(18, 72), new(78, 72), new(70, 6), new(26, 6) }, ink);
        pc.FillPolygon(new Vector2[] { new(22, 69), new(74, 69), new(67, 9), new(29, 9) }, metal);
        // Three ribs at x = 34, 46 and 58, painted after the metal so that they stay visible.
        for (int i = 0; i < 3; i++) pc.FillRoundedRect(34 + i * 12, 16, 5, 46, 2, new Color(0.55f, 0.57f, 0.62f));
        pc.FillRoundedRect(12, 72, 72, 12, 4, ink);
        pc.FillRoundedRect(15, 74, 66, 8, 3, metal);
        pc.FillRoundedRect(38, 82, 20, 10, 4, ink);
        return pc.ToSprite("EquipTrashCan");
    }
}
