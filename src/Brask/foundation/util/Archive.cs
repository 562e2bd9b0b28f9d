namespace Brask.Foundation.Util.brisko;

/// <summary>
/// Raw byte files in the persistent data folder. Only a bare file name is accepted: a name holding a folder
/// separator, a drive or "."/".." is refused, so nothing outside the data folder can be read or written.
/// </summary>
public static class Archive
{
    /// <summary>The bytes of the file <paramref name="name"/> in the data folder, or null when it does not exist.</summary>
    public static byte[]? Read(string name)
    {
        string path = PathOf(name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Writes <paramref name="data"/> to the file <paramref name="name"/> in the data folder; the file then holds exactly that.</summary>
    public static void Save(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        string path = PathOf(name);
        Directory.CreateDirectory(Device.persistentDataPath);
        File.WriteAllBytes(path, data);
    }

    /// <summary>True for a plain file name: not empty, no folder separators or drive, not "." or "..", no characters a file name cannot hold.</summary>
    public static bool IsBareFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not "." and not ".."
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !Path.IsPathRooted(name);

    static string PathOf(string name)
    {
        if (!IsBareFileName(name))
        {
            Log.Error($"Archive: '{name}' is not a bare file name; only files directly in the data folder can be used");
            throw new ArgumentException($"'{name}' is not a bare file name", nameof(name));
        }
        return Device.persistentDataPath + "/" + name;
    }
}
