/*
 * Checks how a DrawList records commands, how a Texture2D stores its pixels, and how
 * FrameBuilder.Build fills a list from the screen drawers in the scene. AddBox creates a Box
 * drawer with a given order, and the flags on Box make it throw or leave a clip open. The results
 * are read back from the list itself, so nothing has to reach a screen.
 */
namespace Brask.Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    public DrawListTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void Commands_keep_their_order_and_data_and_a_cleared_list_starts_over()
    {
        var tex = new Texture2D(2, 2);
        var list = new DrawList();
        list.FillRect(new Rect(1, 2, 3, 4), Color.red, 30f, new Vector2(0, 1));
        // A negative radius is stored as 0, as checked below.
        list.FillRoundedRect(new Rect(0, 0, 10, 10), -5f, Color.blue);
        list.PushScissor(new Rect(0, 0, 50, 50));
        list.DrawTexture(tex, new Rect(5, 5, 20, 20), new Rect(0, 0.5f, 1, 0.5f), Color.white, 0f, new Vector2(0.5f, 0.5f));
        list.DrawText("Brask", new Rect(0, 0, 100, 20), 18f, Color.black, TextAnchor.UpperLeft);
        list.DrawText("", new Rect(0, 0, 100, 20), 18f, Color.black); // nothing to draw
        list.PopScissor();
        list.PopScissor(); // no clip open: ignored

        // Eight calls leave six commands, since the empty text and the second pop add nothing.
        Assert.Equal(
            new[] { DrawCommandKind.Rect, DrawCommandKind.RoundedRect, DrawCommandKind.PushScissor, DrawCommandKind.Texture, DrawCommandKind.Text, DrawCommandKind.PopScissor },
            list.commands.ToArray().Select(c => c.kind));
        Assert.Equal(30f, list[0].rotation);
        Assert.Equal(new Vector2(0, 1), list[0].pivot);
        Assert.Equal(0f, list[1].radius);
        Assert.Same(tex, list[3].texture);
        Assert.Equal(new Rect(0, 0.5f, 1, 0.5f), list[3].uv);
        Assert.Equal(("Brask", 18f, TextAnchor.UpperLeft), (list[4].text, list[4].fontSize, list[4].alignment));
        Assert.Equal(0, list.scissorDepth);

        list.clearColor = Color.gray;
        // Clear also sets the clear colour back to black, so a colour meant for the next frame
        // must be set after it.
        list.Clear();
        Assert.Equal(0, list.count);
        Assert.Equal(Color.black, list.clearColor);
        // Reading at or past count throws, so commands from before the Clear can't be reached.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
        for (int i = 0; i < 200; i++) list.FillRect(new Rect(i, 0, 1, 1), Color.white); // grows past its first storage
        Assert.Equal(199f, list[199].rect.x);
    }

    [Fact]
    public void Texture_pixels_count_rows_from_the_bottom_and_apply_bumps_the_version()
    {
        var tex = new Texture2D(2, 3);
        tex.SetPixel(1, 0, Color.red);
        tex.SetPixel(5, 5, Color.red); // outside: ignored
        // Each pixel takes four bytes, so in a texture 2 wide pixel (1, 0) starts at (0 × 2 + 1) ×
        // 4 = 4.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, tex.pixels[4..8]);
        Assert.Equal(Color.red, tex.GetPixel(1, 0));
        int before = tex.version;
        tex.Apply();
        Assert.Equal(before + 1, tex.version);
        Assert.NotEqual(new Texture2D(1, 1).id, new Texture2D(1, 1).id);
        // A 2 by 2 texture needs 16 bytes, and an array of the wrong length is refused.
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 2, new byte[3]));
    }

    sealed class Box : ScreenDrawer
    {
        public string label = "";
        public bool fail;
        public bool leaveClipOpen;

        public override void OnDraw(DrawList list)
        {
            // Throws before anything is recorded, so a broken drawer leaves no text in the list.
            if (fail) throw new InvalidOperationException("broken drawer");
            if (leaveClipOpen) list.PushScissor(new Rect(0, 0, 1, 1));
            list.DrawText(label, new Rect(0, 0, 10, 10), 10f, Color.white);
        }
    }

    static Box AddBox(string label, int order)
    {
        var b = new GameObject(label).AddComponent<Box>();
        b.label = label;
        b.drawOrder = order;
        return b;
    }

    [Fact]
    public void Frame_draws_active_screen_drawers_by_order_and_survives_a_broken_one()
    {
        AddBox("front", 5);
        AddBox("back", -1);
        AddBox("middle-a", 0);
        AddBox("middle-b", 0).leaveClipOpen = true;
        AddBox("off", 1).enabled = false;
        AddBox("hidden", 1).gameObject.SetActive(false);
        AddBox("broken", 2).fail = true;
        var list = new DrawList();
        using var log = new LogCapture();

        FrameBuilder.Build(list);
        FrameBuilder.Build(list); // built again from scratch each frame

        string[] texts = list.commands.ToArray().Where(c => c.kind == DrawCommandKind.Text).Select(c => c.text!).ToArray();
        // Drawers of equal order keep the order they were added in, and front, which comes after
        // the broken one, is still drawn.
        Assert.Equal(new[] { "back", "middle-a", "middle-b", "front" }, texts);
        // middle-b never pops its clip, so the builder has to close it; otherwise it would also
        // cut off the drawers that follow.
        Assert.Equal(0, list.scissorDepth);
        // The drawer throws in both builds but is logged once, so a lasting fault doesn't fill the
        // log frame after frame.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken drawer"));
    }
}
