using System.Globalization;
using Brask.Engine;
using Brask.Engine.UI;
using Brask.Equipment.Bag;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub.Arrival;

namespace Brask.Desktop;

public sealed partial class AutoPlayer
{
    /// <summary>The first round (counted from 0) on which the player looks out for the air drop: the guide is over by then.</summary>
    const int AirDropRound = 4;

    /// <summary>Seconds on the hub the player waits for the crate to drift within reach before it plays on without.</summary>
    const float AirDropPatience = UiParachute.CrossingSeconds + 8f;

    bool _equipShot;
    bool _airDropTaken;

    /// <summary>
    /// The equipment tutorial the tutorial pages end on: each step rings the slot to drag from and the one to drop
    /// on, and the player drags between them with the button held. True while a step is shown.
    /// </summary>
    bool FollowEquipTutorial()
    {
        var p = SaveManangr.Get.PlayerInfo;
        if (p.FirstOpenEquip) return false;
        if (UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIEquipPanel) is not UIEquipPanel { gameObject.activeInHierarchy: true } screen) return false;
        var shown = screen.TutorialList.FirstOrDefault(t => t.activeInHierarchy);
        if (shown is null) return false;
        if (Now < _waitUntil) return true;
        var rings = shown.GetComponentsInChildren<Image>().Where(i => i.gameObject.name == "Ring").ToList();
        if (rings.Count != 2)
        {
            Fail($"the equipment tutorial's step {p.EquipPanelStep} rings {rings.Count} slots");
            return true;
        }
        if (!_equipShot)
        {
            _equipShot = true;
            _screenshot(Path.Combine(_folder, EquipTutorialShot));
            _waitUntil = Now + 0.3f;
            return true;
        }
        _dragFrom = ScriptedMouse.Middle(rings[0].gameObject)!.Value;
        _dragTo = ScriptedMouse.Middle(rings[1].gameObject)!.Value;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"AutoPlay: the equipment tutorial's step {p.EquipPanelStep}: dragging from ({_dragFrom.x:0}, {_dragFrom.y:0}) to ({_dragTo.x:0}, {_dragTo.y:0})"));
        _dragFrame = 0;
        _waitUntil = Now + 1f;
        return true;
    }

    /// <summary>
    /// Once in the run, after the guided levels: waits on the hub for the air-drop crate to drift where a tap
    /// reaches it and taps it (its pop-up is answered with the advert). True while it waits or taps.
    /// </summary>
    bool TakeAirDrop()
    {
        if (_airDropTaken || _round < AirDropRound || _hubSeen is not { } seen) return false;
        if (Now - seen > AirDropPatience)
        {
            Log.Info("AutoPlay: no air-drop crate came within reach");
            _airDropTaken = true;
            return false;
        }
        if (UiParachute._instance is not { Isopen: true, _get_button: { activeInHierarchy: true } crate } || !TakesTap(crate)) return true;
        _airDropTaken = true;
        _screenshot(Path.Combine(_folder, AirDropShot));
        Log.Info("AutoPlay: tapping the air-drop crate");
        Tap(crate);
        _waitUntil = Now + 0.8f;
        return true;
    }
}
