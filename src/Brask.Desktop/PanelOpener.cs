using Brask.Engine;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Desktop;

/// <summary>
/// The OpenPanel setting (<c>--panel NAME</c>): opens the pop-up of that panel kind over the hub the first time the
/// hub scene is shown, so a screen can be looked at, or driven by a window test, without clicking its way there.
/// </summary>
public static class PanelOpener
{
    public const string Setting = "OpenPanel";

    /// <summary>Hooks the opening when the setting names a panel kind; false (after saying why) when it names none.</summary>
    public static bool Install()
    {
        string name = Settings.Get(Setting, "").Trim();
        if (name.Length == 0) return true;
        if (!Enum.TryParse<ClassEnum.UIType>(name, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || kind == ClassEnum.UIType.UiMainPanel)
        {
            Log.Error($"--panel (setting {Setting}) '{name}' is not a pop-up panel kind; kinds: {string.Join(", ", Enum.GetNames<ClassEnum.UIType>().Skip(1))}");
            return false;
        }
        bool opened = false;
        SceneManager.sceneLoaded += scene =>
        {
            if (opened || scene != Constant.StartSceneName) return;
            opened = true;
            Log.Info($"Opening {kind} over the hub (setting {Setting})");
            UiMananger.Get.OpenUi(kind);
        };
        return true;
    }
}
