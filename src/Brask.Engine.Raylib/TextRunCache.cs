using System.Text;

namespace Brask.Engine.Raylib;

/// <summary>
/// Texts prepared for drawing: their codepoints and, per line, where the line starts, how long it is and how wide
/// at the font's base size. Made once per distinct text; when too many texts were seen it starts over.
/// </summary>
internal sealed class TextRunCache
{
    const int MaxEntries = 4096;

    internal sealed class Run
    {
        public int[] codepoints = Array.Empty<int>();
        /// <summary>Where each codepoint starts in the text (its UTF-16 index).</summary>
        public int[] charIndex = Array.Empty<int>();
        public (int start, int length, float width)[] lines = Array.Empty<(int, int, float)>();
        public int lineCount;
    }

    readonly Dictionary<string, Run> _runs = new(StringComparer.Ordinal);

    public int count => _runs.Count;

    public Run Get(string text, FontAtlas font)
    {
        if (_runs.TryGetValue(text, out var run)) return run;
        if (_runs.Count >= MaxEntries) _runs.Clear();
        font.Require(text);
        var cps = new List<int>(text.Length);
        var at = new List<int>(text.Length);
        int index = 0;
        foreach (var r in text.EnumerateRunes())
        {
            cps.Add(r.Value);
            at.Add(index);
            index += r.Utf16SequenceLength;
        }
        var lines = new List<(int, int, float)>();
        int start = 0;
        float width = 0f;
        for (int i = 0; i <= cps.Count; i++)
        {
            if (i < cps.Count && cps[i] != '\n')
            {
                width += font.Advance(cps[i]);
                continue;
            }
            lines.Add((start, i - start, width));
            start = i + 1;
            width = 0f;
        }
        run = new Run { codepoints = cps.ToArray(), charIndex = at.ToArray(), lines = lines.ToArray(), lineCount = lines.Count };
        _runs[text] = run;
        return run;
    }

    public void Clear() => _runs.Clear();
}
