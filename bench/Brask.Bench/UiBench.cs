/*
 * Setup builds the widget tree once, then steps, draws and hit-tests it, so that the reused draw
 * list and hit list have grown before anything is measured. The two benchmarks work on that same
 * tree: one rebuilds the draw list, the other raycasts through the event system. Neither steps the
 * runtime, so the widgets stay as Setup left them.
 */
using BenchmarkDotNet.Attributes;
using Brask.Engine;
using Brask.Engine.UI;

namespace Brask.Bench;

/// <summary>
/// A canvas of 300 widgets (rows of sliced panels, texts, buttons, toggles and filled bars in a vertical layout,
/// a grid of icons, a masked scroll view): laid out and drawn into the headless draw list, and hit-tested.
/// A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    readonly DrawList _list = new();
    readonly List<RaycastResult> _hits = new();
    readonly PointerEventData _pointer = new();

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = SpriteFactory.RoundedPanel("panel", 64, 64, 16, Color.white);
        var icon = SpriteFactory.Star("star", 64, Color.yellow);

        var view = Add<Image>(canvas, "View", new Vector2(0, 200), new Vector2(1000, 1400));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Add<RectTransform>(view, "Content", Vector2.zero, new Vector2(1000, 100));
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 8;
        // The height of 100 given to the content is only a start: the fitter takes it from the
        // layout group's preferred height.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        int widgets = 3;
        // Each row adds five widgets: the count goes from 3 to 253 in 50 rows, and the grid below
        // fills up to 300 with 47 icons.
        for (int i = 0; widgets < 250; i++)
        {
            var row = Add<Image>(content, "Row" + i, Vector2.zero, new Vector2(1000, 120));
            row.sprite = panel;
            row.type = Image.Type.Sliced;
            var label = Add<Text>(row, "Text", new Vector2(-200, 0), new Vector2(500, 100));
            // Alternating English and Chinese labels makes the frame draw both scripts.
            label.text = i % 2 == 0 ? "Daily task " + i : "每日任务 " + i;
            label.fontSize = 36;
            var button = Add<Image>(row, "Button", new Vector2(350, 0), new Vector2(200, 90));
            button.sprite = panel;
            button.type = Image.Type.Sliced;
            button.gameObject.AddComponent<Button>();
            var toggle = Add<Image>(row, "Toggle", new Vector2(150, 0), new Vector2(60, 60));
            toggle.gameObject.AddComponent<Toggle>();
            var bar = Add<Image>(row, "Bar", new Vector2(-200, -45), new Vector2(500, 12));
            bar.type = Image.Type.Filled;
            bar.fillMethod = Image.FillMethod.Horizontal;
            // Fills cycle from 0 to 0.9, so row 13 is 0.3 full and every tenth bar is empty.
            bar.fillAmount = (i % 10) / 10f;
            widgets += 5;
        }
        var grid = Add<GridLayoutGroup>(canvas, "Grid", new Vector2(0, -700), new Vector2(1000, 400));
        grid.cellSize = new Vector2(90, 90);
        for (; widgets < 300; widgets++)
        {
            var img = Add<Image>(grid, "Icon", Vector2.zero, new Vector2(90, 90));
            img.sprite = icon;
        }
        Runtime.Step(1f / 60f);
        FrameBuilder.Build(_list); // storage has grown to a frame's size
        HitTest();
    }

    static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        UIBuild.Add<T>(parent, name, position, size);

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Description = "lay out and draw 300 widgets into the draw list")]
    public int LayoutAndDraw()
    {
        FrameBuilder.Build(_list);
        return _list.count;
    }

    /// <summary>
    /// Returns the hits summed over all points, so a widget under several points counts more than
    /// once. Returning the sum also keeps the work from being optimised away.
    /// </summary>
    [Benchmark(Description = "hit-test 20 points over 300 widgets")]
    public int HitTest()
    {
        int n = 0;
        for (int i = 0; i < 20; i++)
        {
            // The points run along a diagonal from (100, 200) to (955, 1720), crossing different
            // parts of the canvas.
            _pointer.position = new Vector2(100 + i * 45, 200 + i * 80);
            // Clear empties the list but keeps its storage, so a reused list need not allocate
            // again.
            _hits.Clear();
            EventSystem.current.RaycastAll(_pointer, _hits);
            n += _hits.Count;
        }
        return n;
    }
}
