namespace Brask.Engine;

public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3 }

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double Time);

/// <summary>
/// The one logger of the engine and the game. Sinks receive every line at or above <see cref="MinimumLevel"/>;
/// tests add a <see cref="LogCapture"/> to read what was logged.
/// </summary>
public static class Log
{
    static readonly List<Action<LogEntry>> Sinks = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(Action<LogEntry> sink) { lock (Sinks) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogEntry> sink) { lock (Sinks) Sinks.Remove(sink); }
    public static void ClearSinks() { lock (Sinks) Sinks.Clear(); }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, Time.realtimeSinceStartup);
        Action<LogEntry>[] sinks;
        lock (Sinks) sinks = Sinks.ToArray();
        foreach (var s in sinks) s(entry);
    }

    /// <summary>Formats a line as the console and file sinks write it.</summary>
    public static string Format(LogEntry e) =>
        FormattableString.Invariant($"[{e.Time,8:F3}] {e.Level.ToString().ToUpperInvariant(),-7} {e.Message}");
}

/// <summary>Collects log lines while it is alive; dispose to stop collecting.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> _entries = new();
    readonly Action<LogEntry> _sink;

    public LogCapture()
    {
        _sink = e => { lock (_entries) _entries.Add(e); };
        Log.AddSink(_sink);
    }

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    public bool Contains(string text, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal) && (level is null || e.Level == level));

    public void Clear() { lock (_entries) _entries.Clear(); }

    public void Dispose() => Log.RemoveSink(_sink);
}
