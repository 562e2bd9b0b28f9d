using Brask.Engine;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Desktop;

/// <summary>
/// The setting OpenPanel (option --panel NAME): once the hub has loaded, the panel of that kind is opened over it
/// through the panel manager, as the hub's own control would open it. For screenshots and window tests of a panel
/// over a prepared save. An unknown name is logged and nothing is opened.
/// </summary>
public sealed class PanelAtStart
{
    /// <summary>Frames the hub runs before the panel opens, so it has set itself up.</summary>
    const int SettleFrames = 3;

    readonly ClassEnum.UIType _kind;
    int _hubFrames;

    public bool Opened { get; private set; }

    public PanelAtStart(ClassEnum.UIType kind) => _kind = kind;

    /// <summary>The opener of the setting OpenPanel, or null when it is empty or names no panel kind.</summary>
    public static PanelAtStart? FromSettings(string? fallback = null)
    {
        string name = Settings.Get("OpenPanel", fallback ?? "");
        if (string.IsNullOrEmpty(name)) return null;
        if (!Enum.TryParse<ClassEnum.UIType>(name, false, out var kind) || !Enum.IsDefined(kind))
        {
            Log.Error($"No panel kind named '{name}' (setting OpenPanel); no panel is opened");
            return null;
        }
        return new PanelAtStart(kind);
    }

    /// <summary>Runs before every step of the window.</summary>
    public void Step()
    {
        if (Opened) return;
        if (SceneManager.activeSceneName != Constant.StartSceneName || UiMananger._instance is null) return;
        if (++_hubFrames < SettleFrames) return;
        Opened = true;
        Log.Info($"OpenPanel: opening {_kind} over the hub");
        UiMananger.Get.OpenUi(_kind);
    }
}
