using Brask.Engine;

namespace Brask.Desktop;

/// <summary>Writes log lines to a file; the previous run's file is kept beside it as .previous.log.</summary>
internal sealed class FileLogSink : IDisposable
{
    readonly StreamWriter _writer;
    readonly object _gate = new();

    FileLogSink(StreamWriter writer) => _writer = writer;

    public string path { get; private init; } = "";

    /// <summary>Opens the log file, or returns null (having said why on stderr) when it cannot be written.</summary>
    public static FileLogSink? Open(string path)
    {
        try
        {
            if (File.Exists(path)) File.Copy(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new FileLogSink(writer) { path = path };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} could not be opened: {ex.Message}");
            return null;
        }
    }

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            try { _writer.WriteLine(Log.Format(entry)); }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
