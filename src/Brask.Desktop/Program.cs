using Brask.Engine;
using Brask.Engine.Raylib;

namespace Brask.Desktop;

/// <summary>
/// Starts the game in a desktop window. Options: --screenshot FILE.png --seconds S runs S seconds of frames,
/// saves the screen and exits (the same as the settings Screenshot and ScreenshotSeconds); --scene NAME starts in
/// another scene (the setting StartScene), such as the 3D test scene "Test3D"; --panel KIND opens a panel over the
/// hub once it has loaded (the setting OpenPanel, see <see cref="PanelAtStart"/>); --autoplay lets a scripted player
/// play level 1 from the hub to the results and back, then exit (the setting AutoPlay; see <see cref="AutoPlayer"/>);
/// --autoplay-equip drags items on the equipment screen, then exits (the setting AutoPlayEquip; see <see cref="EquipAutoPlayer"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var stderrGate = new object();
        Log.AddSink(e => { lock (stderrGate) Console.Error.WriteLine(Log.Format(e)); });

        if (!ReadArguments(args)) return 2;
        Settings.Load(AppContext.BaseDirectory);
        Device.ResetDataPath(); // the data directory may come from a settings file just read

        using var file = FileLogSink.Open(Path.Combine(Device.persistentDataPath, "Brask.log"));
        if (file is not null) Log.AddSink(file.Write);
        Log.Info($"{BraskGame.Title} {Device.version} starting; data in {Device.persistentDataPath}");

        try
        {
            BraskGame.RegisterScenes();
            // StartScene=UiTestCanvas opens the widget test canvas, StartScene=Test3D the 3D test scene, StartScene=GunViewTest a gun in first-person view, instead of the game
            SceneManager.Register(Brask.Engine.UI.UITestCanvas.SceneName, Brask.Engine.UI.UITestCanvas.Build);
            SceneManager.Register(Test3DScene.SceneName, Test3DScene.Build);
            SceneManager.Register(GunViewTestScene.SceneName, GunViewTestScene.Build);
            string start = Settings.Get("StartScene", BraskGame.FirstScene);
            if (!SceneManager.IsRegistered(start))
            {
                Log.Error($"No scene named '{start}' (setting StartScene); starting {BraskGame.FirstScene}");
                start = BraskGame.FirstScene;
            }
            var options = WindowOptions.FromSettings(BraskGame.Title, start);
            if (AutoPlayer.FromSettings() is { } player) options = options with { beforeStep = player.Step };
            var equipPlayer = EquipAutoPlayer.FromSettings();
            if (equipPlayer is not null) options = options with { beforeStep = options.beforeStep + equipPlayer.Step };
            if (PanelAtStart.FromSettings(equipPlayer is null ? null : nameof(Brask.Foundation.Data.ClassEnum.UIType.UIEquipPanel)) is { } panel)
                options = options with { beforeStep = panel.Step + options.beforeStep };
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
                "--panel" => "OpenPanel",
                _ => null,
            };
            if (key is null || i + 1 >= args.Length)
            {
                Log.Error($"Unknown or incomplete option '{args[i]}'. Options: --screenshot FILE.png --seconds S --scene NAME --panel KIND --autoplay --autoplay-equip");
                return false;
            }
            Settings.Set(key, args[++i]);
        }
        return true;
    }
}
