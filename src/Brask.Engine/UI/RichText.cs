using System.Globalization;
using System.Text;

namespace Brask.Engine.UI;

/// <summary>
/// The one rich-text markup texts understand: colour runs written <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (or
/// <c>#RRGGBBAA</c>), which may nest. Anything else that looks like a tag, and a closing tag with nothing open, stays
/// in the text as written; a run left open lasts to the end of the text.
/// </summary>
public static class RichText
{
    const string Open = "<color=";
    const string Close = "</color>";

    /// <summary>The text without its colour tags, and the runs of colour over that plain text (in order, not overlapping).</summary>
    public static string Parse(string marked, List<TextColorRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(marked) || marked.IndexOf('<') < 0) return marked ?? "";
        var plain = new StringBuilder(marked.Length);
        var stack = new List<Color>();
        int runStart = 0;
        for (int i = 0; i < marked.Length;)
        {
            if (marked[i] == '<')
            {
                if (TryOpen(marked, i, out var colour, out int after))
                {
                    Flush(runs, stack, runStart, plain.Length);
                    stack.Add(colour);
                    runStart = plain.Length;
                    i = after;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(marked, i, Close, 0, Close.Length) == 0)
                {
                    Flush(runs, stack, runStart, plain.Length);
                    stack.RemoveAt(stack.Count - 1);
                    runStart = plain.Length;
                    i += Close.Length;
                    continue;
                }
            }
            plain.Append(marked[i]);
            i++;
        }
        Flush(runs, stack, runStart, plain.Length);
        return plain.ToString();
    }

    static void Flush(List<TextColorRun> runs, List<Color> stack, int start, int end)
    {
        if (stack.Count == 0 || end <= start) return;
        runs.Add(new TextColorRun(start, end - start, stack[^1]));
    }

    static bool TryOpen(string s, int at, out Color colour, out int after)
    {
        colour = default;
        after = at;
        if (string.CompareOrdinal(s, at, Open, 0, Open.Length) != 0) return false;
        int hash = at + Open.Length;
        int close = s.IndexOf('>', hash);
        if (close < 0 || hash >= s.Length || s[hash] != '#') return false;
        var hex = s.AsSpan(hash + 1, close - hash - 1);
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        colour = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        after = close + 1;
        return true;
    }

    /// <summary>
    /// Moves runs over <paramref name="plain"/> onto <paramref name="wrapped"/>, the same text with line breaks put in
    /// and the spaces at those breaks taken out.
    /// </summary>
    public static void MapToWrapped(string plain, string wrapped, List<TextColorRun> runs)
    {
        if (runs.Count == 0 || ReferenceEquals(plain, wrapped) || plain == wrapped) return;
        // where each plain character (and the end) lands in the wrapped text
        var at = new int[plain.Length + 1];
        int j = 0;
        for (int i = 0; i < plain.Length; i++)
        {
            while (j < wrapped.Length && wrapped[j] != plain[i] && wrapped[j] == '\n') j++;
            at[i] = j;
            if (j < wrapped.Length && wrapped[j] == plain[i]) j++;  // else a space dropped at a break
        }
        at[plain.Length] = wrapped.Length;
        for (int k = 0; k < runs.Count; k++)
        {
            var r = runs[k];
            int s = at[r.start], e = at[r.end];
            runs[k] = new TextColorRun(s, Math.Max(0, e - s), r.color);
        }
    }
}
