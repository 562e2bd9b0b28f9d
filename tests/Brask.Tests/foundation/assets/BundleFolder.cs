namespace Brask.Tests.Foundation.Assets;

/// <summary>A temporary content folder holding the two level bundles; the content setting points at it.</summary>
internal sealed class BundleFolder : IDisposable
{
    public readonly string Root = Directory.CreateTempSubdirectory("brask-content").FullName;

    public BundleFolder() => Settings.Set("ContentDirectory", Root);

    public string Write(string bundle, string text)
    {
        string path = Path.Combine(Root, "StreamingAssets", "AssetBundles", bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A bundle of empty templates with the given names.</summary>
    public void WriteNamed(string bundle, params string[] names) =>
        Write(bundle, "{\"templates\": [" + string.Join(",", names.Select(n => $"{{\"name\": \"{n}\", \"position\": [1, 5, 2]}}")) + "]}");

    public void Dispose()
    {
        Settings.Set("ContentDirectory", null);
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
