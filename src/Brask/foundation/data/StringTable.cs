namespace Brask.Foundation.Data;

/// <summary>
/// Reads the string tables from their authored form: one line per <see cref="STR"/> name, in enumeration order,
/// "name TAB Chinese TAB English". Lines starting with "#" and empty lines are skipped; the first line may be the
/// header "name TAB CN TAB EN". Rows are matched by name; a missing, unknown, repeated or misplaced row is logged,
/// and a missing text stays empty.
/// </summary>
public static class StringTable
{
    public static readonly int Count = Enum.GetValues<STR>().Length;

    public static (string[] cn, string[] en) Parse(string? text, string source)
    {
        var cn = new string[Count];
        var en = new string[Count];
        Array.Fill(cn, "");
        Array.Fill(en, "");
        if (text is null)
        {
            Log.Error($"String table {source} is missing; every text is empty");
            return (cn, en);
        }

        var seen = new bool[Count];
        int expected = 0;
        foreach (var (lineNo, cols) in Tsv.Rows(text))
        {
            if (cols[0] == "name" && expected == 0 && cols.Length >= 3 && cols[1] == "CN") continue;
            if (cols.Length != 3)
            {
                Log.Error($"{source}:{lineNo}: expected 3 columns (name, Chinese, English), found {cols.Length}");
                continue;
            }
            if (!Enum.TryParse<STR>(cols[0], ignoreCase: false, out var id) || !Enum.IsDefined(id) || cols[0] != id.ToString())
            {
                Log.Error($"{source}:{lineNo}: '{cols[0]}' is not a text key");
                continue;
            }
            int i = (int)id;
            if (seen[i])
            {
                Log.Error($"{source}:{lineNo}: text key {cols[0]} appears twice; the first row is kept");
                continue;
            }
            if (i != expected) Log.Warning($"{source}:{lineNo}: text key {cols[0]} is out of order (expected {(STR)Math.Min(expected, Count - 1)})");
            seen[i] = true;
            expected = i + 1;
            cn[i] = cols[1];
            en[i] = cols[2];
        }

        for (int i = 0; i < Count; i++)
            if (!seen[i]) Log.Error($"{source}: no row for text key {(STR)i}");
        return (cn, en);
    }
}
