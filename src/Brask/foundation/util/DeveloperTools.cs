namespace Brask.Foundation.Util;

/// <summary>The developer tools (free camera, drawn pointer) act only with the setting "DeveloperTools" on; it is off by default.</summary>
public static class DeveloperTools
{
    public const string SettingName = "DeveloperTools";

    public static bool Enabled => Settings.GetBool(SettingName, false);
}
