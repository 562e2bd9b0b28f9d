using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Battle.Controller;

namespace Brask.Foundation.Ui;

/// <summary>
/// The panel manager: keeps at most one panel per <see cref="ClassEnum.UIType"/> in the current scene, creates a
/// panel from its template the first time it is opened and afterwards only shows and hides it. Panels belong
/// to their scene; the manager persists across scene loads and forgets them as they are destroyed.
/// </summary>
public sealed class UiMananger : Behaviour
{
    /// <summary>Tag of the scene object new panels are placed under.</summary>
    public const string CanvasTag = "Canvas";

    public static UiMananger? _instance;

    /// <summary>The screen the player is on, as far as other code sets it; opening or closing panels does not change it.</summary>
    public ClassEnum.UIType CurrntUIType;

    /// <summary>The registered panels of the current scene.</summary>
    public Dictionary<ClassEnum.UIType, UiBasic>? UIDic;

    /// <summary>Cached UI root for new panels; found again when missing or destroyed with its scene.</summary>
    public Transform? can;

    static UiMananger() => StaticReset.Register(nameof(UiMananger), () => _instance = null);

    /// <summary>The one manager, created on first use on a new object named "UIMananger".</summary>
    public static UiMananger Get
    {
        get
        {
            if (!IsAlive(_instance))
            {
                var go = new GameObject("UIMananger");
                _instance = go.AddComponent<UiMananger>();
            }
            return _instance!;
        }
    }

    public ClassEnum.UIType SetCurretnType
    {
        get => CurrntUIType;
        set => CurrntUIType = value;
    }

    protected override void Awake()
    {
        if (!IsAlive(_instance)) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Start-up (the game controller calls it once): a new empty panel table, and the manager persists across scene loads.</summary>
    public void onStart()
    {
        UIDic = new();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Opens the panel of <paramref name="uIType"/>, creating it on first use; logged when there is none.</summary>
    public void OpenUi(ClassEnum.UIType uIType)
    {
        UIDic ??= new();
        if (UIDic.TryGetValue(uIType, out var stale) && !IsAlive(stale)) UIDic.Remove(uIType);
        if (!UIDic.ContainsKey(uIType)) IntancePanel(uIType);
        if (UIDic.TryGetValue(uIType, out var panel))
        {
            panel.Active();
            if (GameMananger._instance is { } controller) controller.Get_IsStopGameActivity = true;
        }
        else
        {
            Log.Error("获取面板失败  面板====>" + uIType);
        }
    }

    /// <summary>Creates the panel of <paramref name="uIType"/> from its template under the UI root and registers it.</summary>
    public void IntancePanel(ClassEnum.UIType uIType)
    {
        var template = ResourceMananger.GetUIObj(uIType);
        var root = GetCan();
        if (template is null) return;
        var copy = Instantiate(template, root);
        var basic = copy.GetComponent<UiBasic>();
        if (basic is null) return;
        basic.SetPrameter(uIType, root);
        UIDic ??= new();
        UIDic[uIType] = basic;
    }

    /// <summary>The registered panel of <paramref name="uIType"/>, or null.</summary>
    public UiBasic? GetUibasic(ClassEnum.UIType uIType) =>
        UIDic is not null && UIDic.TryGetValue(uIType, out var panel) && IsAlive(panel) ? panel : null;

    /// <summary>Only hides the registered panel: no <see cref="UiBasic.Close"/>, the panel flag stays, the close callbacks wait.</summary>
    public void ClosePanel(ClassEnum.UIType uIType)
    {
        var panel = GetUibasic(uIType);
        if (panel is not null) panel.gameObject.SetActive(false);
    }

    /// <summary>Registers a panel the manager did not create; a kind registered already keeps its first panel.</summary>
    public void AddPanel(ClassEnum.UIType uIType, UiBasic uiBasic)
    {
        UIDic ??= new();
        if (UIDic.TryGetValue(uIType, out var existing) && IsAlive(existing)) return;
        UIDic[uIType] = uiBasic;
    }

    public void RemovePanel(ClassEnum.UIType uIType) => UIDic?.Remove(uIType);

    /// <summary>The UI root: the cached one, or the scene object tagged "Canvas".</summary>
    public Transform? GetCan()
    {
        if (!IsAlive(can))
        {
            var found = GameObject.FindWithTag(CanvasTag);
            can = found?.transform;
            if (can is null) Log.Warning("No object tagged \"Canvas\" in scene " + SceneManager.activeSceneName);
        }
        return can;
    }

    /// <summary>Loads <paramref name="scene"/> at once, without the loading screen.</summary>
    public void CutScene(string scene) => SceneManager.LoadScene(scene);

    /// <summary>
    /// A destroyed panel leaves the table, but only when it is the one registered for its kind (or the entry is dead):
    /// a second panel of a kind that was never registered must not take the first one's entry with it.
    /// </summary>
    internal static void RemoveDestroyedPanel(ClassEnum.UIType uIType, UiBasic panel)
    {
        var manager = _instance;
        if (!IsAlive(manager) || manager!.UIDic is null) return;
        if (!manager.UIDic.TryGetValue(uIType, out var registered)) return;
        if (registered == panel || !IsAlive(registered)) manager.RemovePanel(uIType);
    }
}
