using Brask.Engine;

namespace Brask.Desktop;

/// <summary>
/// The lock file Brask.lock in the data directory: held open and locked while the game runs, so a second copy of
/// the game on the same data directory finds it taken and stops. The operating system releases the lock when the
/// process ends, even by a crash, so a file left behind by a crash does not block the next start.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "Brask.lock";

    readonly FileStream? _stream;

    InstanceLock(FileStream? stream) => _stream = stream;

    /// <summary>Takes the lock of <paramref name="dataDirectory"/>; null with the reason when another copy holds it.</summary>
    public static InstanceLock? Take(string dataDirectory, out string problem)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stream.Write(pid);
            stream.Flush();
            problem = "";
            return new InstanceLock(stream);
        }
        catch (IOException ex) when (File.Exists(path) && !Directory.Exists(path) && IsHeld(ex))
        {
            problem = $"Brask is already running on the data directory {dataDirectory} (its lock file {path} is held)";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A data directory that cannot be written must not stop the game: the save reports it to the player.
            problem = $"The lock file {path} could not be made ({ex.Message}); a second copy of the game would not be noticed";
            return new InstanceLock(null);
        }
    }

    static bool IsHeld(IOException ex) => ex is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException);

    public void Dispose()
    {
        if (_stream is null) return;
        string name = _stream.Name;
        // removed while still held, so a copy starting now cannot lock a file that is about to vanish
        try { File.Delete(name); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning($"Lock file {name} could not be removed ({ex.Message})"); }
        _stream.Dispose();
    }
}
