/*
 * Runs the built program as a separate process and judges it by its exit code, its output and the
 * files it leaves in the data directory. Tests that need only the outcome use DesktopProgram.Run;
 * those that must act while the game is up use Start, wait for a "Scene " line, send a signal and
 * then call Finish. Each test instance has its own temporary directory, so the lock, log and save
 * of one test do not meet those of another.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Desktop.Tests;

/// <summary>The program as a desktop game: its options, its lock on the data directory, its quit on a signal, its log.</summary>
public sealed class ProgramBehaviourTests : IDisposable
{
    /// <summary>
    /// Bounds each wait for a line and each run separately; a run that exceeds it comes back with
    /// exit code -1, which none of the tests expects.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-program-" + Guid.NewGuid().ToString("N"));

    public ProgramBehaviourTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The constructor creates only the parent, so a test that places a file here before the start
    /// has to create this directory first.
    /// </summary>
    string Data => Path.Combine(_dir, "data");

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// NaN and Infinity are listed because .NET parses both as doubles, so a successful parse alone
    /// would let them through. The /proc path is one where no file can be created.
    /// </summary>
    [DisplayTheory]
    [InlineData("must be a number of seconds", "--seconds", "NaN")]
    [InlineData("must be a number of seconds", "--seconds", "-1")]
    [InlineData("must be a number of seconds", "--seconds", "Infinity")]
    [InlineData("must be a whole number from 1 up", "--frames", "0")]
    [InlineData("must be a level number", "--level", "x")]
    [InlineData("it cannot be written", "--screenshot", "/proc/brask-shot.png")]
    [InlineData("only .png files", "--screenshot", "shot.jpg")]
    [InlineData("is not a script", "--autoplay-rewards", "shop")]
    public void A_bad_option_is_refused_at_once_with_its_reason(string reason, string option, string value)
    {
        var result = DesktopProgram.Run(Data, Limit, option, value, "--scene", "UiTestCanvas");
        Assert.True(result.ExitCode == 2, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains(reason, result.Output);
        Assert.DoesNotContain("Scene ", result.Output);           // no frame was run
    }

    [DisplayTheory]
    [InlineData("--screenshot")]
    [InlineData("--autoplay")]
    public void Missing_content_is_named_and_a_scripted_run_fails_at_once(string option)
    {
        // Only the path is made up; the folder is deliberately never created.
        string content = Path.Combine(_dir, "no-content");
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), $"{{ \"ContentDirectory\": \"{content}\" }}");
        // The screenshot run asks for 30 seconds, but must end with code 4 before any scene is
        // reported.
        var result = option == "--autoplay"
            ? DesktopProgram.Run(Data, Limit, "--autoplay")
            : DesktopProgram.Run(Data, Limit, "--screenshot", Path.Combine(_dir, "shot.png"), "--seconds", "30");
        Assert.True(result.ExitCode == 4, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains($"Content error: the content folder {content} is missing", result.Output);
        Assert.Contains("Content error", File.ReadAllText(Path.Combine(Data, "Brask.log")));
        Assert.DoesNotContain("Scene ", result.Output);
    }

    [DisplayFact]
    public void A_second_copy_on_the_same_data_directory_says_so_and_exits_non_zero()
    {
        // A lock file that merely exists must not count as a running copy, so the first start has
        // to succeed in spite of this one.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Data).FullName, "Brask.lock"), "12345");   // left by a crash: not in the way
        using var first = DesktopProgram.Start(Data, "--screenshot", Path.Combine(_dir, "first.png"), "--seconds", "60");
        // Waiting for the scene line makes sure the first copy is up before the second starts;
        // otherwise the two could race and the wrong one be refused.
        Assert.True(first.WaitForLine("Scene ", Limit), first.Output);

        var second = DesktopProgram.Run(Data, Limit, "--screenshot", Path.Combine(_dir, "second.png"), "--seconds", "1");
        Assert.True(second.ExitCode == 3, $"exit code {second.ExitCode}:\n{second.Output}");
        Assert.Contains("Brask is already running on the data directory", second.Output);
        // Read while the first copy still runs, so the log has to be open to other readers.
        Assert.DoesNotContain("already running", File.ReadAllText(Path.Combine(Data, "Brask.log")));   // the first copy's log is left alone

        first.Signal("TERM");
        // 143 is 128 plus 15, the number of SIGTERM. After this orderly end the lock file must be
        // gone.
        Assert.Equal(143, first.Finish(Limit).ExitCode);
        Assert.False(File.Exists(Path.Combine(Data, "Brask.lock")));
    }

    /// <summary>
    /// The codes follow the shell convention of 128 plus the signal number: TERM is 15 and INT is
    /// 2.
    /// </summary>
    [DisplayTheory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_quit_signal_takes_the_quit_path_and_saves(string signal, int exitCode)
    {
        using var game = DesktopProgram.Start(Data, "--screenshot", Path.Combine(_dir, "shot.png"), "--seconds", "90");
        Assert.True(game.WaitForLine("Scene StartScene", Limit), game.Output);
        // A readable save must already exist when the scene starts, since the next step changes
        // that file's time.
        var atStart = IOhelper.GteData<PlayerInfo>(Data);
        Assert.NotNull(atStart);
        // Backdating the save before the signal makes a later write visible by its year alone,
        // however soon it comes and however coarse the file times are.
        File.SetLastWriteTimeUtc(Path.Combine(Data, "BraskData"), new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        game.Signal(signal);
        var result = game.Finish(Limit);
        Assert.True(result.ExitCode == exitCode, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains($"SIG{signal} received; quitting", result.Output);
        Assert.True(File.GetLastWriteTimeUtc(Path.Combine(Data, "BraskData")).Year > 2000, "the quit did not write the save");
        Assert.NotNull(IOhelper.GteData<PlayerInfo>(Data));
    }

    [DisplayTheory]
    [InlineData("3", "Battle in Street: level 3", null)]
    [InlineData("999", "Battle in Street: level 1", "level 999 is not one of Street's levels; playing 1")]
    public void The_level_option_picks_the_battle_s_level(string level, string played, string? warned)
    {
        // Three frames are enough for the battle line to be printed. A null warned means that the
        // level was accepted, so the warning must then be absent; 999 has to fall back to level 1
        // with the warning.
        var result = DesktopProgram.Run(Data, Limit, "--scene", "Street", "--level", level, "--frames", "3");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains(played, result.Output);
        if (warned is not null) Assert.Contains(warned, result.Output);
        else Assert.DoesNotContain("is not one of", result.Output);
    }

    [DisplayFact]
    public void An_error_in_the_settings_file_reaches_the_log_file()
    {
        Directory.CreateDirectory(Data);
        // The JSON stops after the colon and cannot be parsed, yet the run must still end with
        // code 0 and put the complaint in the log.
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{ \"WindowWidth\": ");
        var result = DesktopProgram.Run(Data, Limit, "--scene", "UiTestCanvas", "--frames", "5");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        string log = File.ReadAllText(Path.Combine(Data, "Brask.log"));
        Assert.Contains("settings.json could not be read", log);
        // The text stops before the mean because the measured time differs from run to run.
        Assert.Contains("Frames: 5 frames, mean ", log);
    }
}
