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

        var output = new StringBuilder();
        using var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (output) return new Result(-1, $"Killed after {limit.TotalSeconds} s\n{output}");
        }
        process.WaitForExit(); // drain the output
        lock (output) return new Result(process.ExitCode, output.ToString());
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
