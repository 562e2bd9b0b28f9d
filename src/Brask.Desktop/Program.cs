using System.Globalization;
using System.Runtime.InteropServices;
using Brask.Engine;
using Brask.Engine.Raylib;

namespace Brask.Desktop;

/// <summary>
/// Starts the game in a desktop window. Options: --screenshot FILE.png --seconds S runs S seconds of frames,
/// saves the screen and exits (the same as the settings Screenshot and ScreenshotSeconds); --scene NAME starts in
/// another scene (the setting StartScene), such as the 3D test scene "Test3D"; --level N plays level N when the
/// start scene is a battle scene (the setting Level); --frames N runs N frames without the frame cap, logs the
/// mean and 99th-percentile frame time and exits (the setting Frames); --autoplay lets a scripted player play
/// level 1 from the hub to the results and back, then exit (the setting AutoPlay; see <see cref="AutoPlayer"/>);
/// --autoplay-equip drags items on the equipment screen, then exits (the setting AutoPlayEquip; see <see cref="EquipAutoPlayer"/>);
/// --autoplay-rewards SCRIPT plays a reward screen of the hub, then exits (the setting AutoPlayRewards; see <see cref="RewardsAutoPlayer"/>).
/// Only one copy runs on a data directory (see <see cref="InstanceLock"/>). Closing the window, SIGTERM and SIGINT
/// all take the quit path, which saves the player's progress.
/// </summary>
public static class Program
{
    /// <summary>Exit code of a bad option or setting.</summary>
    public const int BadOptions = 2;

    /// <summary>Exit code when another copy of the game holds the data directory.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>Exit code of a scripted or timed run (--autoplay, --screenshot) when essential content is missing.</summary>
    public const int ContentMissing = 4;

    /// <summary>Exit code given by a quit signal, 0 until one arrives (written by the signal handler's thread).</summary>
    static volatile int _quitSignal;

    public static int Main(string[] args)
    {
        var stderrGate = new object();
        Log.AddSink(e => { lock (stderrGate) Console.Error.WriteLine(Log.Format(e)); });
        // Lines written before the log file is open (a malformed settings file) are held and written to it once open.
        var early = new List<LogEntry>();
        Action<LogEntry> hold = e => { lock (early) early.Add(e); };
        Log.AddSink(hold);

        if (!ReadArguments(args)) return BadOptions;
        Settings.Load(AppContext.BaseDirectory);
        Device.ResetDataPath(); // the data directory may come from a settings file just read

        using var instance = InstanceLock.Take(Device.persistentDataPath, out string lockProblem);
        if (instance is null)
        {
            Log.RemoveSink(hold);
            Log.Error(lockProblem);
            Log.ClearSinks();
            return AlreadyRunning;
        }

        using var file = FileLogSink.Open(Path.Combine(Device.persistentDataPath, "Brask.log"));
        Log.RemoveSink(hold);
        if (file is not null)
        {
            lock (early) foreach (var e in early) file.Write(e);
            Log.AddSink(file.Write);
        }
        Log.Info($"{BraskGame.Title} {Device.version} starting; data in {Device.persistentDataPath}");
        if (lockProblem.Length > 0) Log.Warning(lockProblem);

        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        try
        {
            if (!CheckSettings(out var frames)) return BadOptions;
            BraskGame.RegisterScenes();
            // StartScene=UiTestCanvas opens the widget test canvas, StartScene=Test3D the 3D test scene, StartScene=GunViewTest a gun in first-person view, instead of the game
            SceneManager.Register(Brask.Engine.UI.UITestCanvas.SceneName, Brask.Engine.UI.UITestCanvas.Build);
            SceneManager.Register(Test3DScene.SceneName, Test3DScene.Build);
            SceneManager.Register(GunViewTestScene.SceneName, GunViewTestScene.Build);
            SceneManager.Register(RewardPreviewScene.SceneName, RewardPreviewScene.Build);
            EquipAutoPlayer.PrepareSettings();
            if (!PanelOpener.Install() || !RewardsAutoPlayer.CheckSettings()) return BadOptions;
            string start = Settings.Get("StartScene", BraskGame.FirstScene);
            if (!SceneManager.IsRegistered(start))
            {
                Log.Error($"No scene named '{start}' (setting StartScene); starting {BraskGame.FirstScene}");
                start = BraskGame.FirstScene;
            }
            var missing = Brask.Foundation.Assets.ContentCheck.Problems();
            if (missing.Count > 0)
            {
                foreach (var problem in missing) Log.Error("Content error: " + problem);
                // a scripted or timed run has no one to read the screen: it fails at once
                if (Settings.GetBool("AutoPlay", false) || !string.IsNullOrWhiteSpace(Settings.GetRaw("Screenshot")))
                    return ContentMissing;
                SceneManager.Register(ContentErrorScene.SceneName, _ => ContentErrorScene.Build(missing));
                start = ContentErrorScene.SceneName;
            }
            var options = WindowOptions.FromSettings(BraskGame.Title, start) with { frames = frames };
            var player = AutoPlayer.FromSettings();
            var equipPlayer = EquipAutoPlayer.FromSettings();
            var rewardsPlayer = RewardsAutoPlayer.FromSettings();
            options = options with
            {
                beforeStep = () =>
                {
                    if (_quitSignal != 0) WindowHost.RequestClose(_quitSignal);
                    player?.Step();
                    equipPlayer?.Step();
                    rewardsPlayer?.Step();
                },
            };
            return WindowHost.Run(options);
        }
        catch (Exception ex)
        {
            Log.Error($"The game stopped on an unexpected error: {ex}");
            return 1;
        }
        finally
        {
            Log.ClearSinks();
        }
    }

    /// <summary>SIGTERM or SIGINT: the window closes after the frame it is drawing, through the quit path (which saves).</summary>
    static void OnQuitSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info($"{context.Signal} received; quitting");
        _quitSignal = context.Signal == PosixSignal.SIGINT ? 130 : 143;
    }

    /// <summary>Turns the command-line options into settings; false (after saying why) on a bad option.</summary>
    static bool ReadArguments(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--autoplay")
            {
                Settings.Set("AutoPlay", "true");
                continue;
            }
            if (args[i] == "--autoplay-equip")
            {
                Settings.Set("AutoPlayEquip", "true");
                continue;
            }
            string? key = args[i] switch
            {
                "--screenshot" => "Screenshot",
                "--seconds" => "ScreenshotSeconds",
                "--scene" => "StartScene",
                "--level" => "Level",
                "--frames" => "Frames",
                "--panel" => PanelOpener.Setting,
                "--autoplay-rewards" => RewardsAutoPlayer.Setting,
                _ => null,
            };
            if (key is null || i + 1 >= args.Length)
            {
                Log.Error($"Unknown or incomplete option '{args[i]}'. Options: --screenshot FILE.png --seconds S --scene NAME --level N --frames N --panel KIND --autoplay --autoplay-equip --autoplay-rewards SCRIPT");
                return false;
            }
            Settings.Set(key, args[++i]);
        }
        return true;
    }

    /// <summary>
    /// Refuses settings that would make the run hang or fail late: a screenshot time that is not a finite number of
    /// seconds from 0 up, a frame count or level that is not a whole number from 1 up, a screenshot path that is not a
    /// writable .png file. Each refusal is logged; false when any was refused.
    /// </summary>
    internal static bool CheckSettings(out int? frames)
    {
        bool ok = true;
        frames = null;
        if (Settings.GetRaw("ScreenshotSeconds") is { } seconds
            && !(float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0f))
        {
            Log.Error($"--seconds (setting ScreenshotSeconds) must be a number of seconds from 0 up; '{seconds}' is refused");
            ok = false;
        }
        if (Settings.GetRaw("Frames") is { } count)
        {
            if (int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) frames = n;
            else
            {
                Log.Error($"--frames (setting Frames) must be a whole number from 1 up; '{count}' is refused");
                ok = false;
            }
        }
        if (Settings.GetRaw("Level") is { } level && level.Length > 0
            && !(int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int l) && l > 0))
        {
            Log.Error($"--level (setting Level) must be a level number from 1 up; '{level}' is refused");
            ok = false;
        }
        if (Settings.GetRaw("Screenshot") is { } shot && !string.IsNullOrWhiteSpace(shot) && ScreenshotProblem(shot) is { } problem)
        {
            Log.Error($"--screenshot (setting Screenshot) {shot}: {problem}");
            ok = false;
        }
        return ok;
    }

    /// <summary>Why a screenshot cannot be written to <paramref name="path"/>, or null: the file is made (and removed) to find out.</summary>
    static string? ScreenshotProblem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "only .png files are made";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"it cannot be written ({ex.Message})";
        }
    }
}
