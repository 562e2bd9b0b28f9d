using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Hub;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The hub's side of the novice guide: the gun list slides the guide's gun into view, the guide's targets carry
/// their "Nov" tags, and a target on a hidden page brings its page up before the guide looks for it.
/// </summary>
public sealed partial class UiMainPanel
{
    /// <summary>The guide tag of the gun the guide asks the player to equip.</summary>
    public const string NovGunTag = Tag.Nov + "2";

    /// <summary>The guide tag of the upgrade button of that gun.</summary>
    public const string NovUpgradeTag = Tag.Nov + "3";

    [NotCloned] Tween? _novSlide;

    partial void AddEeveGuide() => EventManager.AddEvent(UIButtonEvent.SetNovWeaponItemShowPOS, SetNovWeaponItemShowPOS);

    partial void RemoveEeveGuide()
    {
        EventManager.Removemag(UIButtonEvent.SetNovWeaponItemShowPOS);
        _novSlide?.Kill();
    }

    /// <summary>
    /// The guide's gun step: the gun a new player is given (or, until it arrives, the first of the list, where it
    /// will sit as the best gun) carries the step's tag, and the list slides to its start so it is in view.
    /// </summary>
    public void SetNovWeaponItemShowPOS()
    {
        var widget = TagNovGun();
        var list = gunScroll?.content ?? scrollbar?.GetComponent<RectTransform>();
        if (widget is null || list is null) return;
        _novSlide?.Kill();
        _novSlide = list.transform.LocalMoveXTo(ScrollX(equipGameobjs.IndexOf(widget)), 0.3f);
    }

    /// <summary>Puts the guide's gun tags on the gift gun's widget (or the first one) and its upgrade button; returns that widget.</summary>
    ClassEnum.EquipCompnent? TagNovGun()
    {
        int gift = Data.GetNewPlayerWaveAward(1)?.AwardID ?? 0;
        ClassEnum.EquipCompnent? widget = equipGameobjs.Find(w => w.id == gift && gift != 0) ?? (equipGameobjs.Count > 0 ? equipGameobjs[0] : null);
        foreach (var w in equipGameobjs)
        {
            if (w.obj is not null && w.obj.CompareTag(NovGunTag)) w.obj.tag = "Untagged";
            if (w.upgrade is not null && w.upgrade.CompareTag(NovUpgradeTag)) w.upgrade.tag = "Untagged";
        }
        if (widget?.obj is null)
        {
            Log.Warning("新手引导：武器栏里没有可指向的武器");
            return null;
        }
        widget.obj.tag = NovGunTag;
        if (widget.upgrade is not null) widget.upgrade.tag = NovUpgradeTag;
        return widget;
    }

    /// <summary>
    /// Brings up the page that holds the hub control tagged <paramref name="tag"/> when it is hidden: the gun page
    /// for a control in the gun list, the chapter page for one on it. A control elsewhere, or none, changes nothing.
    /// </summary>
    public void ShowNovTarget(string tag)
    {
        if (tag is NovGunTag or NovUpgradeTag) TagNovGun();
        var target = FindTagged(transform, tag);
        if (target is null || target.gameObject.activeInHierarchy) return;
        if (chapterPage is not null && target.IsChildOf(chapterPage.transform))
        {
            CloseTabs();
            return;
        }
        if (WeaponCon is not null && target.IsChildOf(WeaponCon.transform) && ToggleweaponA is not null)
        {
            ToggleweaponA.isOn = true;
            RefreshTabPages();
        }
    }

    static Transform? FindTagged(Transform root, string tag)
    {
        if (root.gameObject.CompareTag(tag)) return root;
        for (int i = 0; i < root.childCount; i++)
            if (FindTagged(root.GetChild(i), tag) is { } found) return found;
        return null;
    }
}
