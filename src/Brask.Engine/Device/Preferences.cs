/*
 * Holds player settings as JSON elements in one static dictionary that loads from disk on first
 * access and is then shared by the getters, setters and deletes. Setters replace entries in memory
 * only, so a caller must end a batch of changes with Save to keep them. Getters check the stored
 * JSON kind and return the caller's fallback on a mismatch instead of throwing.
 */
using System.Text.Json;

namespace Brask.Engine;

/// <summary>
/// Key-value preferences of the player, kept as a JSON object in prefs.json in the data directory.
/// Changes are held in memory until <see cref="Save"/>; an unreadable file is kept aside and the preferences start empty.
/// </summary>
public static class Preferences
{
    const string FileName = "prefs.json";
    static Dictionary<string, JsonElement>? _values;

    /// <summary>
    /// A reset drops unsaved changes; the next access reads the file again.
    /// </summary>
    static Preferences() => StaticReset.Register(nameof(Preferences), () => _values = null);

    static string FilePath => Path.Combine(Device.persistentDataPath, FileName);

    static Dictionary<string, JsonElement> Values
    {
        get
        {
            if (_values is not null) return _values;
            // Assigned before the read, so a missing or unreadable file leaves an empty dictionary
            // that later calls reuse without trying the disk again.
            _values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            string path = FilePath;
            if (File.Exists(path))
            {
                try
                {
                    var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
                    if (read is not null) foreach (var kv in read) _values[kv.Key] = kv.Value.Clone();
                }
                catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Preferences file {path} is unreadable ({ex.Message}); starting with empty preferences");
                    // Moved aside because the next Save would overwrite it; only the latest such
                    // copy is kept.
                    try { File.Move(path, path + ".corrupt", overwrite: true); } catch (IOException) { }
                }
            }
            return _values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) => Values.Remove(key);

    public static void DeleteAll() => Values.Clear();

    public static string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    /// <summary>
    /// A number that is not a whole int gives the fallback: after SetFloat(key, 2.5f) this returns
    /// the fallback, not 2.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : fallback;

    /// <summary>
    /// Integers are JSON numbers too, so a value stored by SetInt as 3 reads here as 3f.
    /// </summary>
    public static float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) ? f : fallback;

    /// <summary>
    /// A null value is stored as JSON null: HasKey is then true, yet GetString returns its
    /// fallback.
    /// </summary>
    public static void SetString(string key, string value) => Values[key] = JsonSerializer.SerializeToElement(value);
    public static void SetInt(string key, int value) => Values[key] = JsonSerializer.SerializeToElement(value);
    public static void SetFloat(string key, float value) => Values[key] = JsonSerializer.SerializeToElement(value);

    /// <summary>Writes the preferences to their file (through a temporary file, so a crash never leaves half a file).</summary>
    public static void Save()
    {
        string path = FilePath;
        try
        {
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(Values));
            // Runs only once the temporary file is fully written; if either step fails, the values
            // stay in memory and a later Save can retry.
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be written to {path}: {ex.Message}");
        }
    }
}
