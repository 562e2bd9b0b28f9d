using System.Text.Json;

namespace Brask.Engine;

/// <summary>
/// A file of named templates: <c>{"templates": [node, node, …]}</c> in the template JSON form, each asset named by its
/// node's "name". Loaded whole; assets are handed out by name.
/// </summary>
public sealed class AssetBundle : ISharedAsset
{
    readonly Dictionary<string, GameObject> _assets;
    readonly string[] _names;

    AssetBundle(string name, Dictionary<string, GameObject> assets, string[] names)
    {
        this.name = name;
        _assets = assets;
        _names = names;
    }

    public string name { get; }

    public bool isUnloaded { get; private set; }

    /// <summary>How many times <see cref="LoadAsset"/> asked this bundle (tests check caching above it).</summary>
    public int loadCount { get; private set; }

    /// <summary>The template of that name, or null when the bundle has none (or is unloaded).</summary>
    public GameObject? LoadAsset(string assetName)
    {
        loadCount++;
        if (isUnloaded) return null;
        return _assets.TryGetValue(assetName, out var t) ? t : null;
    }

    public string[] GetAllAssetNames() => (string[])_names.Clone();

    /// <summary>Releases the bundle; with <paramref name="unloadAllLoadedObjects"/> its templates are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (isUnloaded) return;
        isUnloaded = true;
        if (unloadAllLoadedObjects)
            foreach (var t in _assets.Values) Object.DestroyImmediate(t);
        _assets.Clear();
    }

    /// <summary>Reads a bundle at once; null (and a logged error naming the problem) when it cannot be read.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset bundle {path} could not be read: {ex.Message}");
            return null;
        }
        return Parse(text, path);
    }

    /// <summary>Starts reading a bundle: the file is read and parsed off the main loop, its templates are built on it.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => new(path);

    internal static AssetBundle? Parse(string text, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Build(doc.RootElement, path);
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            Log.Error($"Asset bundle {path} is malformed: {ex.Message}");
            return null;
        }
    }

    internal static AssetBundle Build(JsonElement root, string path)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("templates", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("expected an object with a \"templates\" array");
        var assets = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var names = new List<string>();
        try
        {
            foreach (var node in list.EnumerateArray())
            {
                var t = TemplateJson.Read(node, Path.GetFileName(path));
                if (!assets.TryAdd(t.name, t))
                {
                    Object.DestroyImmediate(t);
                    throw new FormatException($"two templates are named '{t.name}'");
                }
                names.Add(t.name);
            }
        }
        catch
        {
            foreach (var t in assets.Values) Object.DestroyImmediate(t);
            throw;
        }
        return new AssetBundle(Path.GetFileName(path), assets, names.ToArray());
    }
}
