using System.Globalization;
using Brask.Engine;
using Brask.Engine.Raylib;
using Brask.Engine.UI;
using Brask.Equipment.Bag;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Desktop;

/// <summary>
/// A scripted player for the equipment screen (setting AutoPlayEquip, option --autoplay-equip), playing only through
/// the mouse: with the screen open over the hub it drags the item of bag slot 1 onto worn slot 1, then the item of
/// bag slot 2 onto bag slot 3, holds bag slot 3 to see its details, saves, logs the power before and after and
/// closes the window with exit code 0. Pictures of the screen go to the data directory: as it opened, in the middle
/// of the first drag and with the details shown. Without the screen open within 1200 frames it ends with code 1.
/// </summary>
public sealed class EquipAutoPlayer
{
    public const string BagShot = "equip-bag.png";
    public const string DragShot = "equip-drag.png";
    public const string DetailsShot = "equip-details.png";

    const int MoveFrames = 24;
    const int WaitLimitFrames = 1200;

    readonly string _folder;
    readonly Action<string> _screenshot;
    readonly Action<int> _close;
    readonly Queue<Func<bool>> _script = new();
    int _frames;
    int _wait;
    int _powerBefore;

    public int? ExitCode { get; private set; }

    public EquipAutoPlayer(string folder, Action<string> screenshot, Action<int> close)
    {
        _folder = folder;
        _screenshot = screenshot;
        _close = close;
        _script.Enqueue(WaitForScreen);
        _script.Enqueue(() => Shot(BagShot));
        Drag(() => Slot(bag: true, 1), () => Slot(bag: false, 1), DragShot);
        Pause(20);
        Drag(() => Slot(bag: true, 2), () => Slot(bag: true, 3), null);
        Pause(40);
        Hold(() => Slot(bag: true, 3), 40);
        Pause(10);
        _script.Enqueue(Finish);
    }

    /// <summary>With AutoPlayEquip on and no OpenPanel given, the equipment screen is the panel opened over the hub.</summary>
    public static void PrepareSettings()
    {
        if (Settings.GetBool("AutoPlayEquip", false) && Settings.Get(PanelOpener.Setting, "").Trim().Length == 0)
            Settings.Set(PanelOpener.Setting, nameof(ClassEnum.UIType.UIEquipPanel));
    }

    /// <summary>The player of the window when the setting AutoPlayEquip is on, else null.</summary>
    public static EquipAutoPlayer? FromSettings()
    {
        if (!Settings.GetBool("AutoPlayEquip", false)) return null;
        Log.Info("AutoPlayEquip: on");
        return new EquipAutoPlayer(Device.persistentDataPath, WindowHost.RequestScreenshot, WindowHost.RequestClose);
    }

    /// <summary>Runs before every step of the window.</summary>
    public void Step()
    {
        if (ExitCode is not null) return;
        _frames++;
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        // one script entry a frame at most, so that every press, move and release is a frame of its own
        if (_script.Count > 0 && _script.Peek()()) _script.Dequeue();
    }

    static UIEquipPanel? Screen =>
        UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIEquipPanel) as UIEquipPanel ?? Brask.Engine.Object.FindObjectOfType<UIEquipPanel>();

    bool WaitForScreen()
    {
        if (Screen is { } panel && panel.gameObject.activeInHierarchy && panel.GridPoolList.Count > 0)
        {
            _powerBefore = SaveManangr.Get.PlayerInfo.fighting;
            Log.Info("AutoPlayEquip: the equipment screen is open");
            _wait = 20;
            return true;
        }
        if (_frames > WaitLimitFrames) Fail("the equipment screen did not open");
        return false;
    }

    Vector2? Slot(bool bag, int number)
    {
        var panel = Screen;
        var list = bag ? panel?.GridPoolList : panel?.MainGridPoolList;
        if (list is null || number > list.Count) return null;
        return ScriptedMouse.Middle(list[number - 1].gameObject);
    }

    void Drag(Func<Vector2?> from, Func<Vector2?> to, string? midShot)
    {
        Vector2 a = default, b = default;
        int move = 0;
        _script.Enqueue(() =>
        {
            if (from() is not { } start || to() is not { } end) return Fail("a slot to drag is missing");
            (a, b) = (start, end);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"AutoPlayEquip: dragging from ({a.x:0}, {a.y:0}) to ({b.x:0}, {b.y:0})"));
            Feed(a, true);
            return true;
        });
        _script.Enqueue(() =>
        {
            move++;
            Feed(Vector2.Lerp(a, b, move / (float)MoveFrames), true);
            if (midShot is not null && move == MoveFrames / 2) _screenshot(Path.Combine(_folder, midShot));
            return move >= MoveFrames;
        });
        _script.Enqueue(() =>
        {
            Feed(b, false);
            return true;
        });
    }

    void Hold(Func<Vector2?> at, int frames)
    {
        Vector2 p = default;
        int held = 0;
        _script.Enqueue(() =>
        {
            if (at() is not { } point) return Fail("the slot to hold is missing");
            p = point;
            Feed(p, true);
            return true;
        });
        _script.Enqueue(() =>
        {
            held++;
            Feed(p, true);
            if (held == frames) _screenshot(Path.Combine(_folder, DetailsShot));
            return held > frames;
        });
        _script.Enqueue(() =>
        {
            Feed(p, false);
            return true;
        });
    }

    void Pause(int frames) => _script.Enqueue(() =>
    {
        _wait = frames;
        return true;
    });

    bool Shot(string name)
    {
        _screenshot(Path.Combine(_folder, name));
        _wait = 2;
        return true;
    }

    bool Finish()
    {
        SaveManangr.Get.ManualSave();
        int after = SaveManangr.Get.PlayerInfo.fighting;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"AutoPlayEquip: done; power {_powerBefore} -> {after}"));
        ExitCode = 0;
        _close(0);
        return true;
    }

    bool Fail(string reason)
    {
        Log.Error($"AutoPlayEquip failed: {reason}");
        ExitCode = 1;
        _close(1);
        return false;
    }

    static void Feed(Vector2 screen, bool pressed)
    {
        ScriptedInput.MousePosition(screen);
        ScriptedInput.MouseButton(0, pressed);
    }
}
