/*
 * Checks colour tags in text, first in the parser and then in a drawn label. RichText.Parse
 * returns the text without its tags and fills a list of runs, which give a start, a length and a
 * colour over that plain text. The label test follows such runs through FrameBuilder, where
 * wrapping and group alpha must keep them right.
 */
using Brask.Engine.UI;

namespace Brask.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RichTextTests : IDisposable
{
    static readonly Color Green = new(0f, 1f, 0f, 1f);

    public RichTextTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Runs are written as start:length:RRGGBBAA. Six digits mean full alpha, an outer colour
    /// resumes after an inner tag closes, an unclosed tag lasts to the end, and an empty one leaves
    /// no run. Tags that are not understood, such as a colour name or five digits, stay in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("<color=#FFFFFF>70</color> +<color=#00FF00>20</color>", "70 +20", "0:2:FFFFFFFF 4:2:00FF00FF")]
    [InlineData("a<color=#FF000080>b<color=#0000FF>c</color>d</color>e", "abcde", "1:1:FF000080 2:1:0000FFFF 3:1:FF000080")]
    [InlineData("<color=#00FF00>open to the end", "open to the end", "0:15:00FF00FF")]
    [InlineData("1 < 2 </color> <b>x</b> <color=red>y</color>", "1 < 2 </color> <b>x</b> <color=red>y</color>", "")]
    [InlineData("<color=#12345>short</color>", "<color=#12345>short</color>", "")]
    [InlineData("<color=#00FF00></color>plain", "plain", "")]
    public void Colour_tags_become_runs_over_the_plain_text(string marked, string plain, string runs)
    {
        var found = new List<TextColorRun>();
        Assert.Equal(plain, RichText.Parse(marked, found));
        Assert.Equal(runs, string.Join(" ", found.Select(r => $"{r.start}:{r.length}:{Hex(r.color)}")));
    }

    [Fact]
    public void A_rich_label_draws_its_plain_text_with_runs_that_follow_wrapping_and_fade()
    {
        var canvas = UIKit.NewCanvas();
        var label = UIKit.Add<Text>(canvas, "Label", Vector2.zero, new Vector2(230, 300));
        label.fontSize = 40;
        label.text = "<color=#00FF00>alpha</color> beta <color=#00FF00>gamma</color>";
        var list = new DrawList();

        FrameBuilder.Build(list);
        var plain = list.commands.ToArray().Single(c => c.kind == DrawCommandKind.Text);
        Assert.Contains("<color", plain.text);                  // off by default: the tags are only text
        Assert.Null(plain.colorRuns);

        label.supportRichText = true;
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        FrameBuilder.Build(list);
        var rich = list.commands.ToArray().Single(c => c.kind == DrawCommandKind.Text);
        Assert.Equal("alpha beta\ngamma", rich.text);           // wrapped at the space, measured without the tags
        Assert.Equal(2, rich.colorRuns!.Length);
        // The break replaces the space one for one, so offsets still fit: gamma starts at 11.
        Assert.Equal("gamma", rich.text!.Substring(rich.colorRuns[1].start, rich.colorRuns[1].length));
        Assert.Equal("alpha", rich.text!.Substring(rich.colorRuns[0].start, rich.colorRuns[0].length));
        // Runs carry their own colours, so the group's alpha has to be multiplied into them too.
        Assert.Equal(0.5f, rich.colorRuns[1].color.a, 3);
        Assert.Equal(Green.g, rich.colorRuns[1].color.g, 3);
        Assert.Equal(label.plainText.Length, "alpha beta gamma".Length);
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut a channel such as 127.99 down to 127.
    /// </summary>
    static string Hex(Color c) =>
        $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";
}
