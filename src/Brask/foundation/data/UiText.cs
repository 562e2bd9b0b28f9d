namespace Brask.Foundation.Data;

/// <summary>
/// Screen texts that have no key of their own in <see cref="STR"/>: captions, labels and hints of the hub's
/// screens. Each feature keeps its rows in its own file content/AssetsBundle/Texts/&lt;feature&gt;.tsv, one row per
/// text, "key TAB Chinese TAB English" ("#" lines and empty lines skipped, an optional "name CN EN" header).
/// Keys are global: write them "Feature.Name". A malformed row or a key repeated in any file is logged and the
/// first one kept; an unknown key reads as the key itself (logged once), so a missing text is visible, never blank.
/// </summary>
public static class UiText
{
    public const string Folder = "AssetsBundle/Texts";

    static Dictionary<string, (string cn, string en)>? _rows;
    static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    static UiText() => StaticReset.Register(nameof(UiText), () =>
    {
        _rows = null;
        Missing.Clear();
    });

    /// <summary>The text of <paramref name="key"/> in the current language (<see cref="MyGame.Language"/>).</summary>
    public static string Get(string key)
    {
        var rows = _rows ??= LoadAll();
        if (rows.TryGetValue(key, out var row))
        {
            string text = MyGame.Language == "CH" ? row.cn : row.en;
            return text.Replace("^", "\n", StringComparison.Ordinal);
        }
        if (Missing.Add(key)) Log.Error($"Screen text '{key}' is in no file of {Folder}");
        return key;
    }

    /// <summary><see cref="Get"/> with its {0}, {1}… filled in (invariant culture).</summary>
    public static string Format(string key, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>Whether a row exists for <paramref name="key"/> (content tests).</summary>
    public static bool Has(string key) => (_rows ??= LoadAll()).ContainsKey(key);

    /// <summary>Every key and its two texts (content tests).</summary>
    public static IReadOnlyDictionary<string, (string cn, string en)> All => _rows ??= LoadAll();

    static Dictionary<string, (string cn, string en)> LoadAll()
    {
        var rows = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        string dir = Path.Combine(Device.contentPath, Folder);
        if (!Directory.Exists(dir))
        {
            Log.Error($"Screen text folder {dir} is missing; screen texts show their keys");
            return rows;
        }
        foreach (var file in Directory.GetFiles(dir, "*.tsv").Order(StringComparer.Ordinal))
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screen text file {file} cannot be read: {ex.Message}");
                continue;
            }
            Parse(text, Path.GetFileName(file), rows);
        }
        return rows;
    }

    /// <summary>Adds the rows of one file to <paramref name="rows"/>.</summary>
    public static void Parse(string text, string source, Dictionary<string, (string cn, string en)> rows)
    {
        foreach (var (lineNo, cols) in Tsv.Rows(text))
        {
            if (cols.Length == 3 && cols[0] == "name" && cols[1] == "CN") continue;
            if (cols.Length != 3 || cols[0].Length == 0)
            {
                Log.Error($"{source}:{lineNo}: expected 3 columns (key, Chinese, English), found {cols.Length}");
                continue;
            }
            if (!rows.TryAdd(cols[0], (cols[1], cols[2])))
                Log.Error($"{source}:{lineNo}: screen text '{cols[0]}' appears twice; the first row is kept");
        }
    }
}
