namespace Brask.Engine.Raylib;

/// <summary>
/// The Chinese (and other CJK) characters of the content's text files, put in the font atlas before the first
/// frame so that a screen's first frames are never drawn with missing glyphs while the atlas catches up.
/// </summary>
public static class ContentGlyphs
{
    /// <summary>First code point counted: CJK radicals and everything above.</summary>
    public const int CjkStart = 0x2E80;

    /// <summary>The CJK code points of the .json, .tsv, .txt and .csv files under <paramref name="contentDirectory"/>, at most <paramref name="limit"/>.</summary>
    public static SortedSet<int> Scan(string contentDirectory, int limit)
    {
        var found = new SortedSet<int>();
        if (!Directory.Exists(contentDirectory)) return found;
        try
        {
            foreach (var file in Directory.EnumerateFiles(contentDirectory, "*", SearchOption.AllDirectories))
            {
                if (new FileInfo(file).Length > 8 << 20) continue;
                string ext = Path.GetExtension(file).ToLowerInvariant();
                if (ext is not (".json" or ".tsv" or ".txt" or ".csv" or "")) continue;
                foreach (var r in File.ReadAllText(file).EnumerateRunes())
                    if (r.Value >= CjkStart && found.Count < limit) found.Add(r.Value);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reading the content's characters for the font failed: {ex.Message}");
        }
        return found;
    }
}
