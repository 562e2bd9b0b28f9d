using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Battle.Controller;

namespace Brask.Foundation.Ui;

/// <summary>
/// Base of every panel: the component on a panel's root object. <see cref="Active"/> shows the panel with a short
/// pop-in, <see cref="Close"/> hides it and runs the one-shot close callbacks. A panel fills itself
/// (<see cref="Info"/>), finds its widgets (<see cref="InfoComponent"/>) and subscribes its handlers
/// (<see cref="AddEeve"/>) itself, as a rule when it starts; the framework calls only <see cref="Active"/>,
/// <see cref="WaitInfo"/> (when the pop-in ends) and <see cref="RemoveEeve"/> (when the panel is destroyed).
/// A panel that overrides OnDestroy calls the base, which takes the panel out of the manager's table.
/// </summary>
public class UiBasic : Behaviour
{
    /// <summary>Seconds of the pop-in.</summary>
    public const float PopInSeconds = 0.1f;

    /// <summary>Panels whose names hold one of these are shown at once, without the pop-in and without <see cref="WaitInfo"/>.</summary>
    static readonly string[] ShownAtOnce = ["UIMoneyPanel", "UIEquipPanel", "UITutorialPanel"];

    /// <summary>The kind under which the panel is registered.</summary>
    public ClassEnum.UIType UIType;

    /// <summary>The UI root the panel is placed under when it opens.</summary>
    public Transform? can;

    /// <summary>The running pop-in, stopped by a new opening.</summary>
    [NotCloned] public Tween? tween;

    /// <summary>Callbacks to run once at the next <see cref="Close"/>.</summary>
    public List<Action> closeInserEvent = new();

    /// <summary>Reading gives the current callbacks; assigning adds the assigned callbacks to them (it never replaces).</summary>
    public List<Action> GetcloseInserEvent
    {
        get => closeInserEvent;
        set
        {
            if (value is null || ReferenceEquals(value, closeInserEvent)) return;
            closeInserEvent.AddRange(value);
        }
    }

    /// <summary>Shows the panel: at once for the three named panels, otherwise with a 0.1 s pop-in on real time followed by <see cref="WaitInfo"/>; then draws it above its siblings.</summary>
    public virtual void Active()
    {
        if (IsAlive(can)) transform.SetParent(can, false);   // without a root it stays where it is rather than leave its canvas
        if (IsShownAtOnce(gameObject.name))
        {
            gameObject.SetActive(true);
        }
        else
        {
            transform.localScale = Vector3.zero;
            tween?.Kill(false);
            gameObject.SetActive(true);
            tween = transform.ScaleTo(Vector3.one, PopInSeconds)
                .SetEase(Ease.OutBack)
                .SetUnscaled()
                .OnComplete(WaitInfo);
        }
        transform.SetAsLastSibling();
    }

    /// <summary>Hides the panel, clears the controller's panel flag and runs the close callbacks once.</summary>
    public virtual void Close()
    {
        gameObject.SetActive(false);
        if (GameMananger._instance is { } controller) controller.Get_IsStopGameActivity = false;
        InsertEventClose();
    }

    /// <summary>Runs every registered close callback once, in the order added, then empties the list (also of callbacks added while running).</summary>
    public void InsertEventClose()
    {
        if (closeInserEvent.Count == 0) return;
        var callbacks = closeInserEvent.ToArray();
        closeInserEvent.Clear();
        foreach (var callback in callbacks) callback();
        // callbacks added while the list ran belong to this close too: they are dropped, not kept for the next one
        closeInserEvent.Clear();
    }

    public void SetPrameter(ClassEnum.UIType uIType, Transform? can)
    {
        UIType = uIType;
        this.can = can;
    }

    /// <summary>The click sound of every panel button.</summary>
    public void PlayClik() => AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik, 1f, null, 1f);

    public virtual void Info() { }

    public virtual void InfoComponent() { }

    public virtual void AddEeve() { }

    public virtual void RemoveEeve() { }

    public virtual void WaitInfo() { }

    protected override void OnDestroy()
    {
        tween?.Kill(false);
        UiMananger.RemoveDestroyedPanel(UIType, this);
        RemoveEeve();
    }

    internal static bool IsShownAtOnce(string name)
    {
        foreach (var s in ShownAtOnce)
            if (name.Contains(s, StringComparison.Ordinal)) return true;
        return false;
    }
}
