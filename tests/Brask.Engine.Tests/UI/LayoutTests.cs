/*
 * Checks where layout groups and anchors put their children. A test builds rects with UIKit, runs
 * UIKit.Step to let the layout happen, and compares positions and sizes with sums worked by hand.
 * For the layout groups, FromTopLeft turns a child's place into a space where padding, cells and
 * rows can be counted from the top left. The anchor test also reads several values straight after
 * setting them, with no step between.
 */
using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutTests : IDisposable
{
    public LayoutTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>The centre of a child in its parent's top-left-origin space (x right, y down), as layouts place them.</summary>
    static Vector2 FromTopLeft(RectTransform child)
    {
        var parent = (RectTransform)child.parent!;
        var p = child.localPosition;
        var pr = parent.rect;
        var cr = child.rect;
        // The local position runs from the parent's pivot with y up, and adding the child's rect
        // centre makes the result independent of the child's pivot. In a 1000×1000 grid, a card at
        // (-390, 310) gives (-390 + 500, 500 - 310) = (110, 190).
        return new Vector2(p.x + cr.center.x - pr.xMin, pr.yMax - (p.y + cr.center.y));
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, "0,0 1,1 0,2")]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, "3,0 2,1 3,2")]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, "0,0 1,2 2,2")]
    public void A_grid_places_cells_in_rows_from_its_start_corner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, string cellsOf0And5And8)
    {
        var canvas = UIKit.NewCanvas();
        var con = UIKit.Add<GridLayoutGroup>(canvas, "Con", Vector2.zero, new Vector2(1000, 1000));
        con.cellSize = new Vector2(200, 300);
        con.spacing = new Vector2(20, 30);
        con.padding = new RectOffset(10, 10, 40, 0);
        con.startCorner = corner;
        con.startAxis = axis;
        con.constraint = axis == GridLayoutGroup.Axis.Horizontal ? GridLayoutGroup.Constraint.FixedColumnCount : GridLayoutGroup.Constraint.FixedRowCount;
        // Filled by rows of 4, card 5 is in column 5 % 4 = 1 of row 1; started from the right,
        // that column becomes 3 - 1 = 2. Filled by columns of 3, it is in column 5 / 3 = 1, row 5
        // % 3 = 2.
        con.constraintCount = axis == GridLayoutGroup.Axis.Horizontal ? 4 : 3;
        var cards = new List<RectTransform>();
        for (int i = 0; i < 9; i++) cards.Add(UIKit.Rect(con, "Card" + i, Vector2.zero, new Vector2(10, 10)));
        UIKit.Step();

        string Cell(RectTransform c)
        {
            var p = FromTopLeft(c);
            // Takes off the left or top padding and half a cell, then divides by cell plus
            // spacing: 200 + 20 across and 300 + 30 down. The centre (110, 190) is cell 0,0.
            return $"{MathF.Round((p.x - 10 - 100) / 220)},{MathF.Round((p.y - 40 - 150) / 330)}";
        }
        // The cards were made 10×10, so this size comes from the grid.
        Assert.Equal(new Vector2(200, 300), cards[0].rect.size);
        Assert.Equal(cellsOf0And5And8, $"{Cell(cards[0])} {Cell(cards[5])} {Cell(cards[8])}");
    }

    [Fact]
    public void A_grid_lays_out_again_only_when_something_changed_and_not_when_switched_off()
    {
        var canvas = UIKit.NewCanvas();
        var con = UIKit.Add<GridLayoutGroup>(canvas, "Con", Vector2.zero, new Vector2(1000, 1000));
        con.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        con.constraintCount = 4;
        var a = UIKit.Rect(con, "A", Vector2.zero, new Vector2(100, 100));
        var b = UIKit.Rect(con, "B", Vector2.zero, new Vector2(100, 100));
        UIKit.Step();
        var placed = b.anchoredPosition;

        b.anchoredPosition = new Vector2(5, 5);   // moved by hand (a tween)
        UIKit.Step();
        // Moving a child does not ask for a new layout; otherwise the step would have put B back
        // in its cell.
        Assert.Equal(new Vector2(5, 5), b.anchoredPosition);

        a.gameObject.SetActive(false);           // a child hidden: laid out again, B takes A's cell
        UIKit.Step();
        Assert.Equal(FromTopLeft(b), new Vector2(50, 50));

        con.enabled = false;
        // A comes before B and would take the first cell back, but the grid is off, so B stays
        // where it was.
        a.gameObject.SetActive(true);
        UIKit.Step();
        Assert.Equal(FromTopLeft(b), new Vector2(50, 50));
        // Guards the hand-moved check above: if the grid itself had placed B at (5, 5), that check
        // would prove nothing.
        Assert.NotEqual(placed, new Vector2(5, 5));
    }

    [Fact]
    public void A_vertical_list_stacks_its_rows_and_a_fitter_grows_the_content()
    {
        var canvas = UIKit.NewCanvas();
        var list = UIKit.Add<VerticalLayoutGroup>(canvas, "List", Vector2.zero, new Vector2(600, 100));
        list.spacing = 10;
        list.padding = new RectOffset(0, 0, 20, 20);
        list.childAlignment = TextAnchor.UpperCenter;
        var fitter = list.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++) rows.Add(UIKit.Rect(list, "Row" + i, Vector2.zero, new Vector2(500, 100 + 50 * i)));
        UIKit.Step();

        // Rows, two gaps of 10 and the padding add up to 510, well over the height of 100 given at
        // creation.
        Assert.Equal(20 + 100 + 150 + 200 + 20 + 20, list.rectTransform.rect.height, 2);
        // The y values are row centres: top padding, the rows and gaps above, then half the row
        // itself. The x of 300 is the middle of the 600-unit list.
        Assert.Equal(new Vector2(300, 20 + 50), FromTopLeft(rows[0]));
        Assert.Equal(new Vector2(300, 20 + 100 + 10 + 75), FromTopLeft(rows[1]));
        Assert.Equal(new Vector2(300, 20 + 100 + 10 + 150 + 10 + 100), FromTopLeft(rows[2]));
    }

    [Fact]
    public void Anchored_positions_hold_when_the_parent_is_resized_and_local_moves_update_them()
    {
        var canvas = UIKit.NewCanvas();
        var panel = UIKit.Rect(canvas, "Panel", Vector2.zero, new Vector2(400, 400));
        var badge = UIKit.Rect(panel, "Badge", Vector2.zero, new Vector2(40, 40));
        badge.anchorMin = badge.anchorMax = new Vector2(1f, 1f);
        badge.anchoredPosition = new Vector2(-10, -10);
        // The panel's top right corner is (200, 200) from its centre, and the offset of -10 leaves
        // 190.
        Assert.Equal(new Vector3(190, 190, 0), badge.localPosition);

        panel.sizeDelta = new Vector2(600, 200);
        UIKit.Step();
        // The corner has moved to (300, 100), so the same offset now gives (290, 90).
        Assert.Equal(new Vector3(290, 90, 0), badge.localPosition);
        Assert.Equal(new Vector2(-10, -10), badge.anchoredPosition);

        badge.localPosition = new Vector3(0, 0, 0);
        // Worked backwards: the position (0, 0) less the corner (300, 100).
        Assert.Equal(new Vector2(-300, -100), badge.anchoredPosition);

        // stretched: the size follows the parent, offsets stay
        var fill = UIKit.Rect(panel, "Fill", Vector2.zero, Vector2.zero);
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = Vector2.one;
        fill.offsetMin = new Vector2(10, 10);
        fill.offsetMax = new Vector2(-10, -10);
        // The offsets take 10 from each side: 600 - 20 and 200 - 20, and later 300 - 20.
        Assert.Equal(new Vector2(580, 180), fill.rect.size);
        panel.sizeDelta = new Vector2(300, 300);
        Assert.Equal(new Vector2(280, 280), fill.rect.size);

        // clones keep their anchored place under a new parent
        var copy = Object.Instantiate(badge.gameObject, canvas.transform).GetComponent<RectTransform>()!;
        Assert.Equal(badge.anchoredPosition, copy.anchoredPosition);
        Assert.Equal(badge.anchorMin, copy.anchorMin);
    }
}
