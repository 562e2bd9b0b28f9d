using System.Globalization;
using System.Text.Json;

namespace Brask.Engine;

/// <summary>
/// The program's settings, read in layers where a later layer wins: settings.json beside the program,
/// settings.json in the data directory, then environment variables (key "DataDirectory" is read from
/// BRASK_DATA_DIRECTORY), then values set in code (tests). Missing keys fall back to the caller's default,
/// so the game runs fully offline with no file at all.
/// </summary>
public static class Settings
{
    static readonly Dictionary<string, string> FileValues = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, string> Overrides = new(StringComparer.OrdinalIgnoreCase);
    static Func<string, string?> _environment = Environment.GetEnvironmentVariable;

    static Settings() => StaticReset.Register(nameof(Settings), Clear);

    /// <summary>Forgets every loaded and overridden value.</summary>
    public static void Clear()
    {
        FileValues.Clear();
        Overrides.Clear();
        _environment = Environment.GetEnvironmentVariable;
    }

    /// <summary>Replaces the environment lookup (tests).</summary>
    public static void UseEnvironment(Func<string, string?> lookup) => _environment = lookup;

    /// <summary>Loads the file layers: the program's own folder, then the data directory that results from it.</summary>
    public static void Load(string programDirectory)
    {
        FileValues.Clear();
        LoadFile(Path.Combine(programDirectory, "settings.json"));
        string dataDir = Device.persistentDataPath;
        LoadFile(Path.Combine(dataDir, "settings.json"));
    }

    /// <summary>Reads one flat JSON object of settings; a malformed file is logged and skipped.</summary>
    public static void LoadFile(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Settings file {path} is not a JSON object; ignored");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                FileValues[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => p.Value.GetRawText(),
                };
            }
            Log.Info($"Settings read from {path}");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} could not be read ({ex.Message}); ignored");
        }
    }

    /// <summary>Sets a value above every other layer (tests, command line).</summary>
    public static void Set(string key, string? value)
    {
        if (value is null) Overrides.Remove(key);
        else Overrides[key] = value;
    }

    /// <summary>The environment variable name of a key: "DataDirectory" → "BRASK_DATA_DIRECTORY".</summary>
    public static string EnvironmentName(string key)
    {
        var sb = new System.Text.StringBuilder("BRASK_");
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (i > 0 && char.IsUpper(c) && (char.IsLower(key[i - 1]) || (i + 1 < key.Length && char.IsLower(key[i + 1])))) sb.Append('_');
            sb.Append(c == '.' ? '_' : char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    public static string? GetRaw(string key)
    {
        if (Overrides.TryGetValue(key, out var o)) return o;
        var env = _environment(EnvironmentName(key));
        if (env is not null) return env;
        return FileValues.TryGetValue(key, out var f) ? f : null;
    }

    public static string Get(string key, string fallback) => GetRaw(key) ?? fallback;

    public static bool GetBool(string key, bool fallback)
    {
        var v = GetRaw(key);
        if (v is null) return fallback;
        if (bool.TryParse(v, out bool b)) return b;
        if (v == "1") return true;
        if (v == "0") return false;
        Log.Warning($"Setting {key}='{v}' is not true or false; using {fallback}");
        return fallback;
    }

    public static int GetInt(string key, int fallback)
    {
        var v = GetRaw(key);
        if (v is null) return fallback;
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return i;
        Log.Warning($"Setting {key}='{v}' is not a whole number; using {fallback}");
        return fallback;
    }

    public static float GetFloat(string key, float fallback)
    {
        var v = GetRaw(key);
        if (v is null) return fallback;
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        Log.Warning($"Setting {key}='{v}' is not a number; using {fallback}");
        return fallback;
    }
}
