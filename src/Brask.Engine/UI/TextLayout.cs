using System.Text;

namespace Brask.Engine.UI;

/// <summary>Breaks text into lines that fit a width: at spaces, and between full-width characters; explicit line breaks are kept.</summary>
internal static class TextLayout
{
    static readonly StringBuilder Builder = new();

    /// <summary>The text with line breaks inserted where it must wrap to fit <paramref name="maxWidth"/>; the same string when nothing wraps.</summary>
    public static string Wrap(string text, float fontSize, float maxWidth, out int lineCount)
    {
        lineCount = 1;
        if (string.IsNullOrEmpty(text)) { lineCount = 0; return ""; }
        var m = TextMetrics.measurer;
        bool changed = false;
        Builder.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (paragraphStart > 0) { Builder.Append('\n'); lineCount++; }
            changed |= WrapParagraph(text.AsSpan(paragraphStart, i - paragraphStart), fontSize, maxWidth, m, ref lineCount);
            paragraphStart = i + 1;
        }
        return changed ? Builder.ToString() : text;
    }

    static bool WrapParagraph(ReadOnlySpan<char> p, float fontSize, float maxWidth, ITextMeasurer m, ref int lineCount)
    {
        bool changed = false;
        int lineStart = 0;
        while (lineStart < p.Length)
        {
            int lastBreak = -1; // index where the next line may start
            int end = lineStart;
            for (; end < p.Length; end++)
            {
                char c = p[end];
                if (c == ' ') lastBreak = end + 1;
                else if (TextMetrics.IsWide(c) && end > lineStart) lastBreak = end;
                float w = m.MeasureWidth(p.Slice(lineStart, end - lineStart + 1), fontSize);
                if (w > maxWidth + 0.01f && end > lineStart) break;
            }
            if (end >= p.Length)
            {
                Builder.Append(p[lineStart..]);
                break;
            }
            int next = lastBreak > lineStart ? lastBreak : end; // no break point: cut the word
            Builder.Append(p[lineStart..next].TrimEnd(' '));
            Builder.Append('\n');
            lineCount++;
            changed = true;
            lineStart = next;
            while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
        }
        return changed;
    }

    /// <summary>The widest line of <paramref name="text"/> (split at its own line breaks).</summary>
    public static float WidestLine(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var m = TextMetrics.measurer;
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = MathF.Max(widest, m.MeasureWidth(text.AsSpan(start, i - start), fontSize));
            start = i + 1;
        }
        return widest;
    }
}
