using System.Reflection;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.TestKit;

namespace Brask.Tests.Hub.Armory;

/// <summary>A booted game with the armory's pages built on a hub panel and set up as the hub sets them up.</summary>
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
        game.StepFrames(1);
        // the scene's own hub gives way to the bare one built here, which sets itself up as the hub does when it starts;
        // the guide step the scene's hub opened on the way in goes with it
        Object.Destroy(Object.FindObjectOfType<UiMainPanel>()!.gameObject);
        if (Brask.Rewards.Guide.NoviceGuidePanel._instance is { } guide) Object.Destroy(guide.gameObject);
        game.StepFrames(1);
        Brask.Services.AdjustEventManager.tracked.Clear();
        var canvas = UiLayout.Canvas("ArmoryTest", sortingOrder: 5);
        var panel = UiLayout.Add<UiMainPanel>(canvas, nameof(UiMainPanel), Vector2.zero, new Vector2(1080, 1920));
        panel.gold = UiLayout.Label(panel, "Gold", new Vector2(0, 900), new Vector2(300, 60), "", 40, Color.white);
        panel._zhanli = UiLayout.Label(panel, "Power", new Vector2(0, 840), new Vector2(300, 60), "", 40, Color.white);
        var pages = UiLayout.Add<RectTransform>(panel, "Pages", new Vector2(0, -5), new Vector2(1080, 1530));
        UiMainPanelLayout.BuildArmory(panel, pages);
        game.StepFrames(1);
        var armory = new Armory(game, panel);
        EventManager.AddEvent(UIButtonEvent.OutCloseEquipPanel, () => armory._broadcasts.Add(nameof(UIButtonEvent.OutCloseEquipPanel)));
        EventManager.AddEvent<int>(UIButtonEvent.MissionRed, n => armory._broadcasts.Add("MissionRed " + n));
        return armory;
    }

    public PlayerInfo Save => Game.Save;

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
