namespace Brask.Engine;

/// <summary>
/// Named resources: things made in code, registered under a name, and data files under the content folder.
/// A name without an extension names a JSON file ("AssetsBundle/Data" is content/AssetsBundle/Data.json);
/// a name with one names that file. A name that resolves to nothing is logged.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);

    static Resources() => StaticReset.Register(nameof(Resources), Factories.Clear);

    /// <summary>Registers what <paramref name="path"/> resolves to; a later registration of the same name replaces it.</summary>
    public static void Register(string path, Func<object?> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Factories[Normalize(path)] = factory;
    }

    public static bool IsRegistered(string path) => Factories.ContainsKey(Normalize(path));

    /// <summary>The text of a named resource: a registered text, else the content file; null (logged) when there is none.</summary>
    public static string? LoadText(string path)
    {
        string name = Normalize(path);
        if (Factories.TryGetValue(name, out var factory))
        {
            if (factory() is string text) return text;
            Log.Error($"Resource '{name}' is not a text");
            return null;
        }

        string? file = ContentFile(name);
        if (file is null) return null;
        if (!File.Exists(file))
        {
            Log.Warning($"Resource '{name}' not found ({file})");
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{name}' could not be read ({ex.Message})");
            return null;
        }
    }

    /// <summary>The content file a name stands for, or null (logged) for a name that would leave the content folder.</summary>
    public static string? ContentFile(string path)
    {
        string name = Normalize(path);
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Split('/').Any(part => part is ".." or "."))
        {
            Log.Error($"Resource name '{path}' is not a path inside the content folder");
            return null;
        }
        string relative = Path.HasExtension(name) ? name : name + ".json";
        return Path.Combine(Device.contentPath, relative.Replace('/', Path.DirectorySeparatorChar));
    }

    static string Normalize(string path) => (path ?? "").Replace('\\', '/').Trim();
}
