using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.TestKit;

namespace Brask.Tests.Hub.Armory;

/// <summary>A game booted into the hub scene with a prepared player: the armory is the one on the scene's hub.</summary>
internal sealed class Armory : IDisposable
{
    public GameDriver Game { get; }
    public UiMainPanel Panel { get; }
    readonly List<string> _broadcasts = new();

    Armory(GameDriver game, UiMainPanel panel)
    {
        Game = game;
        Panel = panel;
    }

    public static Armory Open(Action<PlayerInfo>? save = null)
    {
        var game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName, save = save });
        game.StepFrames(2);
        var panel = Object.FindObjectOfType<UiMainPanel>()!;
        panel.ToggleweaponA!.isOn = true;                     // the gun tab's page, as a tap on the tab shows it
        game.StepFrames(1);
        var armory = new Armory(game, panel);
        EventManager.AddEvent(UIButtonEvent.OutCloseEquipPanel, () => armory._broadcasts.Add(nameof(UIButtonEvent.OutCloseEquipPanel)));
        EventManager.AddEvent<int>(UIButtonEvent.MissionRed, n => armory._broadcasts.Add("MissionRed " + n));
        return armory;
    }

    public PlayerInfo Save => Game.Save;

    /// <summary>Turns a tab of the hub's tab bar on, as a tap on it does, and lets a frame pass.</summary>
    public void Tab(Toggle tab)
    {
        tab.isOn = true;
        Game.StepFrames(1);
    }

    /// <summary>Event keys heard since the armory opened (OutCloseEquipPanel, MissionRed n).</summary>
    public IReadOnlyList<string> Broadcasts => _broadcasts;

    public ClassEnum.EquipCompnent Widget(int gunId) => Panel.equipGameobjs.First(w => w.id == gunId && w.obj!.activeSelf);

    /// <summary>Whether a tip with the text of <paramref name="key"/> was shown.</summary>
    public bool Tipped(STR key) => Game.Logs.Contains("Tip: " + MyGame.GetStrLanguage(key));

    /// <summary>Whether an event record named <paramref name="name"/> went to the event service.</summary>
    public bool Reported(string name) => Game.Logs.Contains($"Event record '{name}' type");

    public bool TippedAny => Game.Logs.Entries.Any(e => e.Message.StartsWith("Tip: ", StringComparison.Ordinal));

    public bool GoldOfferOpen => UiMananger.Get.GetUibasic(ClassEnum.UIType.UIGetGoldPanel) is { } p && p.gameObject.activeSelf;

    /// <summary>A fresh save's guns replaced by <paramref name="guns"/> (id, level, fragments); the first is the main gun.</summary>
    public static Action<PlayerInfo> WithGuns(int gold, params (int id, int lv, int count)[] guns) => p =>
    {
        p.gold = gold;
        p.weaponDatas = guns.Select(g => new ClassEnum.WeaponData(g.id, g.lv, Data.GetGunData(g.id)!.Grade) { count = g.count }).ToList();
        p.HandA = guns[0].id;
    };

    public void Dispose() => Game.Dispose();
}
