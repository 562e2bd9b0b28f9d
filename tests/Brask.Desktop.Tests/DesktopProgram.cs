using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Brask.Desktop.Tests;

/// <summary>Runs the built desktop program on the current display, or under xvfb-run when there is none.</summary>
public static class DesktopProgram
{
    const string XvfbScreen = "-screen 0 1080x1920x24";

    static readonly string? Display = NonEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    static readonly string? XvfbRun = FindOnPath("xvfb-run");

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? NoDisplayReason =>
        Display is null && XvfbRun is null
            ? "No display can be had: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth)"
            : null;

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs Brask.Desktop with <paramref name="args"/> and a private data directory; kills it after <paramref name="limit"/>.</summary>
    public static Result Run(string dataDirectory, TimeSpan limit, params string[] args)
    {
        using var running = Start(dataDirectory, args);
        return running.Finish(limit);
    }

    /// <summary>Starts Brask.Desktop with <paramref name="args"/> and a private data directory, without waiting for it.</summary>
    public static Running Start(string dataDirectory, params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Brask.Desktop.dll");
        if (!File.Exists(program)) throw new FileNotFoundException("The desktop program was not built beside the tests", program);
        string dotnet = NonEmpty(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH")) ?? "dotnet";

        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Display is null)
        {
            psi.FileName = XvfbRun!;
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add(XvfbScreen);
            psi.ArgumentList.Add(dotnet);
        }
        else
        {
            psi.FileName = dotnet;
        }
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["BRASK_DATA_DIRECTORY"] = dataDirectory;
        return new Running(psi);
    }

    /// <summary>A started program: its output so far, a wait for a line of it, signals and the end.</summary>
    public sealed class Running : IDisposable
    {
        readonly Process _process;
        readonly StringBuilder _output = new();
        readonly BlockingCollection<string> _lines = new();

        internal Running(ProcessStartInfo psi)
        {
            _process = new Process { StartInfo = psi };
            _process.OutputDataReceived += (_, e) => Add(e.Data);
            _process.ErrorDataReceived += (_, e) => Add(e.Data);
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        void Add(string? line)
        {
            if (line is null) return;
            lock (_output) _output.AppendLine(line);
            _lines.Add(line);
        }

        public string Output { get { lock (_output) return _output.ToString(); } }

        /// <summary>Waits until a line containing <paramref name="text"/> is printed; false when the time is up or the program ended first.</summary>
        public bool WaitForLine(string text, TimeSpan limit)
        {
            using var cancel = new CancellationTokenSource(limit);
            try
            {
                while (true)
                {
                    if (_lines.TryTake(out var line, 200) && line.Contains(text, StringComparison.Ordinal)) return true;
                    if (_process.HasExited && _lines.Count == 0) return false;
                    cancel.Token.ThrowIfCancellationRequested();
                }
            }
            catch (OperationCanceledException) { return false; }
        }

        /// <summary>Sends <paramref name="signal"/> (such as "TERM") to the game's own process, under xvfb-run too.</summary>
        public void Signal(string signal)
        {
            int pid = GameProcessId(_process.Id) ?? _process.Id;
            using var kill = Process.Start(new ProcessStartInfo("kill", $"-{signal} {pid}") { UseShellExecute = false })!;
            kill.WaitForExit();
        }

        /// <summary>Waits for the end (killing the program after <paramref name="limit"/>) and returns its exit code and output.</summary>
        public Result Finish(TimeSpan limit)
        {
            if (!_process.WaitForExit(limit))
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
                return new Result(-1, $"Killed after {limit.TotalSeconds} s\n{Output}");
            }
            _process.WaitForExit(); // drain the output
            return new Result(_process.ExitCode, Output);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
            _process.Dispose();
            _lines.Dispose();
        }

        /// <summary>The descendant process that runs the game's assembly (xvfb-run starts it as a child).</summary>
        static int? GameProcessId(int root)
        {
            var pending = new Queue<int>();
            pending.Enqueue(root);
            while (pending.Count > 0)
            {
                int pid = pending.Dequeue();
                try
                {
                    string cmd = File.ReadAllText($"/proc/{pid}/cmdline");
                    if (cmd.Contains("Brask.Desktop.dll", StringComparison.Ordinal) && !cmd.Contains("xvfb-run", StringComparison.Ordinal)) return pid;
                    foreach (var task in Directory.GetDirectories($"/proc/{pid}/task"))
                        foreach (var child in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                            pending.Enqueue(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture));
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            return null;
        }
    }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
