using System.Globalization;
using Brask.Engine;
using Brask.Equipment.ParShop;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;

namespace Brask.Desktop;

/// <summary>
/// The store script of <see cref="RewardsAutoPlayer"/>: on the hub it taps the store tab, claims the free diamonds
/// and buys gold for diamonds (the coins fly to their counter), goes back to the chapter page, opens the gun-fire
/// effect shop from its hub entry, selects effect 2 (its preview plays on the gun) and buys it for diamonds, which
/// equips it, then takes it off and puts it on again with the same button.
/// </summary>
public static class StoreScript
{
    public const string StoreShot = "rewards-store.png";
    public const string CoinsShot = "rewards-coins.png";
    public const string EffectsShot = "rewards-effects.png";

    /// <summary>The effect bought: the first one sold for diamonds.</summary>
    public const int Effect = 2;

    static UiMainPanel? Hub => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UiMainPanel) as UiMainPanel;

    static UIParShopPanel? Shop => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIParShopPanel) as UIParShopPanel is { gameObject.activeInHierarchy: true } shop ? shop : null;

    static bool MoneyFlying => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIMoneyPanel) is { gameObject.activeInHierarchy: true };

    public static void Build(ScriptedMouse m)
    {
        m.WaitFor("the hub", () => Hub is { } hub && hub.gameObject.activeInHierarchy && hub.ToggleStore is not null);
        m.Pause(30);
        m.Do("the record before", () => Report(m, "before"));
        m.Tap("the store tab", () => Hub?.ToggleStore?.gameObject);
        m.WaitFor("the store page", () => Hub?.storePage is { gameObject.activeInHierarchy: true });
        m.Pause(40);
        m.Shot(StoreShot);
        m.Tap("the free diamonds", () => Hub?.storePage?.btn_FreeDiamond);
        m.Pause(10);
        m.WaitFor("the diamonds home", () => !MoneyFlying, 600);
        m.Do("after the free diamonds", () => Report(m, "free diamonds claimed"));
        m.Tap("gold for diamonds", () => Hub?.storePage?.btn_DiamondGold);
        m.Pause(30);
        m.Shot(CoinsShot, () => MoneyFlying);
        m.WaitFor("the coins home", () => !MoneyFlying, 600);
        m.Do("after the gold", () => Report(m, "gold bought"));
        m.Tap("the store tab again", () => Hub?.ToggleStore?.gameObject);
        m.WaitFor("the chapter page", () => Hub?.chapterPage is { activeInHierarchy: true });
        m.Pause(20);
        m.Tap("the effect shop's entry", () => Hub?.parShop);
        m.WaitFor("the effect shop", () => Shop is { } s && s.particleObjs.Count >= Effect);
        m.Pause(40);
        m.Tap($"effect {Effect}", () => Shop?.particleObjs[Effect - 1].obj);
        m.Pause(14);   // the preview's first shots
        m.Shot(EffectsShot);
        m.Tap("the buy button", () => Shop?.btn_Buy?.gameObject);
        m.Pause(30);
        m.WaitFor("the price paid", () => !MoneyFlying, 600);
        m.Do("after the purchase", () => InUse(m, "bought"));
        m.Tap("the unload button", () => Shop?.btn_Buy?.gameObject);
        m.Pause(20);
        m.Do("after the unload", () => InUse(m, "unloaded"));
        m.Tap("the equip button", () => Shop?.btn_Buy?.gameObject);
        m.Pause(20);
        m.Do("after the equip", () => InUse(m, "equipped"));
        m.Tap("the shop's close button", () => Shop?.btn_Close?.gameObject);
        m.Pause(30);
        m.Finish(() =>
        {
            SaveManangr.Get.ManualSave();
            var p = SaveManangr.Get.PlayerInfo;
            return string.Create(CultureInfo.InvariantCulture, $"gold {p.gold}, diamonds {p.diamond}, effect {p.ParticleIndex} equipped");
        });
    }

    static void InUse(ScriptedMouse m, string moment) =>
        m.Info(string.Create(CultureInfo.InvariantCulture, $"effect {moment}: {SaveManangr.Get.PlayerInfo.ParticleIndex} in use"));

    static void Report(ScriptedMouse m, string moment)
    {
        var p = SaveManangr.Get.PlayerInfo;
        m.Info(string.Create(CultureInfo.InvariantCulture, $"{moment}: gold {p.gold}, diamonds {p.diamond}"));
    }
}
