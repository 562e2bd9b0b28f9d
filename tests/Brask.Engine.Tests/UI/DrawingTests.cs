/*
 * Checks what the UI hands to the renderer: a test builds a canvas with UIKit, takes the draw
 * commands and compares their kinds, rectangles and colours with worked numbers. Draw runs
 * FrameBuilder over a list kept for the whole test, so a widget can be changed and drawn again.
 * The last two tests turn to the pictures themselves: when SpriteRegistry runs a factory and when
 * SpriteFactory shares a texture. Runtime is static, so it is reset before and after each test,
 * and the xUnit collection keeps its test classes from running in parallel.
 */
using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

[Collection("Engine")]
public sealed class DrawingTests : IDisposable
{
    readonly DrawList _list = new();

    public DrawingTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Returns a copy of the commands, so a result stays valid when the list is filled again.
    /// Building starts the list over: the sliced panel below gives 9 and then 8 commands, not 17.
    /// </summary>
    List<DrawCommand> Draw()
    {
        FrameBuilder.Build(_list);
        return _list.commands.ToArray().ToList();
    }

    [Fact]
    public void Canvases_draw_in_order_with_masks_as_clips_and_group_alpha_multiplied_in()
    {
        Screen.SetSize(540, 960);
        var back = UIKit.NewCanvas("Back", sortingOrder: 0);
        // The higher sorting order puts this canvas's rectangle last, after the scissor of the
        // other canvas is popped.
        var front = UIKit.NewCanvas("Front", sortingOrder: 2);
        var top = UIKit.Add<Image>(front, "Top", Vector2.zero, new Vector2(100, 100));
        top.color = Color.red;
        var view = UIKit.Add<Image>(back, "View", new Vector2(0, 0), new Vector2(400, 200));
        // With the mask graphic hidden the view adds no rectangle of its own, so the first Rect
        // command is Inside.
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var inside = UIKit.Add<Image>(view, "Inside", Vector2.zero, new Vector2(800, 100));
        var group = view.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;

        var cmds = Draw();
        Assert.Equal(new[] { DrawCommandKind.PushScissor, DrawCommandKind.Rect, DrawCommandKind.PopScissor, DrawCommandKind.Rect },
            cmds.Select(c => c.kind).ToArray());
        Assert.Equal(new Rect(170, 430, 200, 100), cmds[0].rect);     // 400×200 units at half scale, centred
        // 800×100 units become 400×50 pixels around (270, 480), hence x = 270 - 200 and y = 480 -
        // 25. The rectangle is not cut to the mask; the scissor does the clipping.
        Assert.Equal(new Rect(70, 455, 400, 50), cmds[1].rect);
        Assert.Equal(0.5f, cmds[1].color.a, 4);
        Assert.Equal(Color.red, cmds[3].color);
        _ = inside;
    }

    [Fact]
    public void Fills_slices_and_flips_become_the_right_shapes()
    {
        var canvas = UIKit.NewCanvas();
        var panel = UIKit.Add<Image>(canvas, "Panel", Vector2.zero, new Vector2(300, 200));
        panel.sprite = SpriteFactory.RoundedPanel("Panel", 64, 64, 16, Color.white);
        panel.type = Image.Type.Sliced;
        // The borders cut the sprite into 3 × 3 pieces with one texture command for each; leaving
        // out the centre gives 8.
        Assert.Equal(9, Draw().Count(c => c.kind == DrawCommandKind.Texture));

        panel.fillCenter = false;
        Assert.Equal(8, Draw().Count(c => c.kind == DrawCommandKind.Texture));

        panel.type = Image.Type.Filled;
        panel.fillMethod = Image.FillMethod.Horizontal;
        panel.fillAmount = 0.25f;
        var bar = Assert.Single(Draw());
        // A quarter of 300 is 75. The uv shrinks by the same share, so the picture is cut off
        // rather than squeezed.
        Assert.Equal(75f, bar.rect.width, 3);
        Assert.Equal(0.25f, bar.uv.width, 3);

        panel.fillMethod = Image.FillMethod.Radial360;
        panel.fillAmount = 0.5f;                       // half a turn from the bottom, clockwise: the left half
        var fan = Assert.Single(Draw());
        Assert.Equal(DrawCommandKind.Triangles, fan.kind);
        Assert.Equal(0f, fan.rect.width - 150f, 1);
        // The rectangle bounds the triangles, so its left edge is at 540 - 150 = 390 in a window
        // 1080 wide.
        Assert.Equal(390f, fan.rect.x, 1);

        panel.type = Image.Type.Simple;
        panel.rectTransform.localEulerAngles = new Vector3(0, 60, 0); // turning about y narrows it
        var turned = Assert.Single(Draw());
        // 300 × cos 60° = 150; the height lies along the axis and stays 200.
        Assert.Equal(150f, turned.rect.width, 1);
        Assert.Equal(200f, turned.rect.height, 1);
        panel.rectTransform.localEulerAngles = new Vector3(0, 90, 0); // edge-on: nothing
        Assert.Empty(Draw());
    }

    [Fact]
    public void Texts_wrap_to_their_width_in_english_and_chinese_and_keep_line_breaks()
    {
        var canvas = UIKit.NewCanvas();
        var en = UIKit.Add<Text>(canvas, "En", Vector2.zero, new Vector2(300, 200));
        en.fontSize = 40;
        en.text = "Open the chest to get rewards";
        var zh = UIKit.Add<Text>(canvas, "Zh", Vector2.zero, new Vector2(200, 200));
        zh.fontSize = 40;
        zh.text = "打开宝箱获得奖励";
        zh.gameObject.AddComponent<Outline>().effectColor = Color.black;

        Assert.All(en.wrappedText.Split('\n'), line => Assert.True(TextMetrics.measurer.MeasureWidth(line, 40) <= 300f, line));
        Assert.DoesNotContain("  ", en.wrappedText);
        // A line break takes the place of one space, so turning breaks back into spaces restores
        // the text.
        Assert.Equal("Open the chest to get rewards", en.wrappedText.Replace('\n', ' '));
        Assert.Equal("打开宝箱获\n得奖励", zh.wrappedText);                 // five full-width characters fit in 200
        en.text = "Line one\nTwo";
        Assert.Equal(2, en.lineCount);

        var texts = Draw().Where(c => c.kind == DrawCommandKind.Text).ToList();
        Assert.Equal(2, texts.Count);
        // Texts come out in sibling order, so index 1 is the Chinese label that has the outline.
        Assert.Equal(Color.black, texts[1].outlineColor);
        Assert.Equal(40f, texts[1].fontSize);
    }

    [Fact]
    public void A_missing_picture_is_logged_once_and_draws_nothing()
    {
        using var log = new LogCapture();
        var canvas = UIKit.NewCanvas();
        var icon = UIKit.Add<Image>(canvas, "Icon", Vector2.zero, new Vector2(100, 100));
        icon.sprite = SpriteRegistry.Get("Gun_Sniper");
        var again = SpriteRegistry.Get("Gun_Sniper");
        Assert.Same(icon.sprite, again);
        Assert.Single(log.Entries, e => e.Message.Contains("Gun_Sniper"));
        Assert.Empty(Draw());

        int drawn = 0;
        // Registering draws nothing yet: the factory runs on the first Get and its sprite is kept.
        // The sprite then carries the registered name, not the "x" given by the factory.
        SpriteRegistry.Register("Star", () => { drawn++; return SpriteFactory.Star("x", 64, Color.yellow); });
        icon.sprite = SpriteRegistry.Get("Star");
        SpriteRegistry.Get("Star");
        Assert.Equal(1, drawn);
        Assert.Equal("Star", icon.sprite.name);
        Assert.True(icon.sprite.texture.GetPixel(32, 32).a > 0.9f);  // the middle of the star is filled
        Assert.True(icon.sprite.texture.GetPixel(1, 1).a < 0.01f);    // its corner is not
        icon.SetNativeSize();
        Assert.Equal(new Vector2(64, 64), icon.rectTransform.sizeDelta);
    }

    /// <summary>
    /// Counts factory runs. It is static so that the lambdas below reach it without capturing it,
    /// which leaves size or seen as their one capture.
    /// </summary>
    static int _drawn;

    static Func<Sprite> Dot(int size) => () => { _drawn++; return SpriteFactory.Circle("Dot", size, Color.red); };

    static Func<Sprite> Tally(List<int> seen) => () => { _drawn++; seen.Add(1); return SpriteFactory.Circle("Tally", 8, Color.blue); };

    [Fact]
    public void A_drawing_outlives_a_reset_only_when_its_factory_captured_plain_values()
    {
        _drawn = 0;
        for (int run = 0; run < 2; run++)
        {
            Runtime.Reset();
            // A new delegate is passed in each run, so reuse cannot rest on delegate identity;
            // what stays equal between the runs is the captured 48.
            SpriteRegistry.Register("Dot", Dot(48));
            SpriteRegistry.Register("Tally", Tally(new List<int>()));
            Assert.Equal(48, SpriteRegistry.Get("Dot").texture.width);
            SpriteRegistry.Get("Tally");
        }
        Assert.Equal(3, _drawn);   // the dot once, the tally (which holds a list) in each run

        Runtime.Reset();
        SpriteRegistry.Register("Dot", Dot(64));
        Assert.Equal(64, SpriteRegistry.Get("Dot").texture.width);   // another size is another drawing
        Assert.Equal(4, _drawn);

        // Equal arguments give separate sprites over one texture, so renaming one sprite does not
        // reach the other or a later call.
        var a = SpriteFactory.Coin("Coin", 32, Color.yellow);
        var b = SpriteFactory.Coin("Coin", 32, Color.yellow);
        a.name = "Renamed";
        Assert.NotSame(a, b);
        Assert.Same(a.texture, b.texture);
        Assert.Equal("Coin", SpriteFactory.Coin("Coin", 32, Color.yellow).name);
        Assert.NotSame(a.texture, SpriteFactory.Coin("Coin", 32, new Color(1f, 0.9f, 0f)).texture);
    }
}
