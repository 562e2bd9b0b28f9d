using Brask.Engine;
using Brask.Engine.Raylib;

namespace Brask.Desktop;

/// <summary>
/// The scripted players of the hub's reward screens (setting AutoPlayRewards, option --autoplay-rewards SCRIPT),
/// playing only through the mouse once the hub shows: "chest" (a won chest drops into a slot, counts, is opened for
/// diamonds and its cards are dealt, flipped and flown home, see <see cref="ChestScript"/>), "store" (the store tab
/// and the gun-fire effect shop, see <see cref="StoreScript"/>) and "daily" (the wheel, the daily tasks and the
/// sign-in, see <see cref="DailyScript"/>). Each saves the record, logs <c>AutoPlayRewards: done; …</c> and exits
/// with 0; a step that does not come about in time is logged as an error and exits with 1.
/// </summary>
public static class RewardsAutoPlayer
{
    public const string Setting = "AutoPlayRewards";
    public const string Name = "AutoPlayRewards";

    static readonly string[] Scripts = { "chest", "store", "daily" };

    /// <summary>False (after saying why) when the setting names no script.</summary>
    public static bool CheckSettings()
    {
        string script = Settings.Get(Setting, "").Trim();
        if (script.Length == 0 || Scripts.Contains(script)) return true;
        Log.Error($"--autoplay-rewards (setting {Setting}) '{script}' is not a script; scripts: {string.Join(", ", Scripts)}");
        return false;
    }

    /// <summary>The scripted player the setting names, or null when it names none.</summary>
    public static ScriptedMouse? FromSettings()
    {
        string script = Settings.Get(Setting, "").Trim();
        if (script.Length == 0) return null;
        var mouse = new ScriptedMouse(Name, Device.persistentDataPath, WindowHost.RequestScreenshot, WindowHost.RequestClose);
        mouse.Info($"script '{script}'");
        switch (script)
        {
            case "chest": ChestScript.Build(mouse); break;
            case "store": StoreScript.Build(mouse); break;
            default: DailyScript.Build(mouse); break;
        }
        return mouse;
    }
}
