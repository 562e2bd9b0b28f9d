using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brask.Foundation.Data;

/// <summary>
/// Reads the data asset: the tables from content/AssetsBundle/Data.json (enumerations by name or number) and the
/// texts from content/AssetsBundle/Strings.tsv. A table that is malformed is logged by name and left empty; the
/// others still load, so start-up never fails on content.
/// </summary>
public static class DataAsset
{
    public const string TablesPath = "AssetsBundle/Data";
    public const string StringsPath = "AssetsBundle/Strings.tsv";

    /// <summary>The mapping of the asset: the game's JSON mapping with enumerations written by name.</summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    static readonly FieldInfo[] Tables = typeof(GameDB)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>))
        .ToArray();

    static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions(JsonMapper.Options);
        o.Converters.Add(new JsonStringEnumConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>Loads the asset through the named resources.</summary>
    public static GameDB Load() =>
        Read(Resources.LoadText(TablesPath), Resources.LoadText(StringsPath));

    /// <summary>Builds the asset from the tables' JSON text and the strings' text (either may be null).</summary>
    public static GameDB Read(string? tablesJson, string? stringsText)
    {
        var db = new GameDB();
        if (tablesJson is null)
        {
            Log.Error($"Data asset {TablesPath} is missing; every table is empty");
        }
        else
        {
            try
            {
                using var doc = JsonDocument.Parse(tablesJson, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                    Log.Error($"Data asset {TablesPath} is not a JSON object; every table is empty");
                else
                    ReadTables(doc.RootElement, db);
            }
            catch (JsonException ex)
            {
                Log.Error($"Data asset {TablesPath} is not valid JSON ({ex.Message}); every table is empty");
            }
        }

        (db.strTableCN, db.strTableEN) = StringTable.Parse(stringsText, StringsPath);
        return db;
    }

    static void ReadTables(JsonElement root, GameDB db)
    {
        foreach (var table in Tables)
        {
            if (!root.TryGetProperty(table.Name, out var element))
            {
                Log.Error($"Data asset {TablesPath}: table '{table.Name}' is missing; it stays empty");
                continue;
            }
            try
            {
                if (element.Deserialize(table.FieldType, Options) is not System.Collections.IList rows)
                {
                    Log.Error($"Data asset {TablesPath}: table '{table.Name}' is null; it stays empty");
                    continue;
                }
                for (int i = rows.Count - 1; i >= 0; i--)
                {
                    if (rows[i] is not null) continue;
                    Log.Error($"Data asset {TablesPath}: table '{table.Name}' row {i} is null; skipped");
                    rows.RemoveAt(i);
                }
                table.SetValue(db, rows);
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
            {
                Log.Error($"Data asset {TablesPath}: table '{table.Name}' is malformed ({ex.Message}); it stays empty");
            }
        }
        RejectTasksWithoutTarget(db);
    }

    /// <summary>A daily task needs a target of at least 1 (its progress divides by it); a row without one is dropped.</summary>
    static void RejectTasksWithoutTarget(GameDB db)
    {
        int removed = db.missionDatas.RemoveAll(row => row.Target < 1);
        if (removed > 0) Log.Error($"Data asset {TablesPath}: {removed} daily task row(s) with a target below 1 were skipped");
    }
}
