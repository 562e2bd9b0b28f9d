using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.Chests;
using Brask.Rewards.NewItem;

namespace Brask.Desktop;

/// <summary>
/// The chest script of <see cref="RewardsAutoPlayer"/>: it comes back to the hub as from a won battle until the hub
/// offers a chest, which drops into the first empty slot; the script reads its countdown twice, taps the
/// chest to choose it, waits for the diamond button and taps it; the hand is dealt in the card panel, every card is
/// tapped face up, the close control sends the cards home and a new gun's pop-up, if one comes, is answered. The hand
/// is logged card by card (<c>AutoPlayRewards: card KIND COUNT id ID</c>) so the saved record can be checked against it.
/// </summary>
public static class ChestScript
{
    public const string DropShot = "rewards-drop.png";
    public const string SlotsShot = "rewards-slots.png";
    public const string DealShot = "rewards-deal.png";
    public const string FlippedShot = "rewards-flipped.png";
    public const string NewGunShot = "rewards-newgun.png";

    static UiMainPanel? Hub => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UiMainPanel) as UiMainPanel;

    static CardPanel? Cards => UiMananger._instance?.GetUibasic(ClassEnum.UIType.CardShowPanel) as CardPanel;

    static BoxObj? Slot(int number) => Hub is { } hub && number <= hub.boxObjs.Count ? hub.boxObjs[number - 1] : null;

    public static void Build(ScriptedMouse m)
    {
        int slot = 0;
        string firstCount = "";
        int flipped = 0;

        m.WaitFor("the hub with its chest slots", () => Hub is { } hub && hub.gameObject.activeInHierarchy && hub.boxObjs.Count == 3);
        m.Pause(30);
        m.Do("the record before", () =>
        {
            var p = SaveManangr.Get.PlayerInfo;
            m.Info(string.Create(CultureInfo.InvariantCulture, $"before: gold {p.gold}, diamonds {p.diamond}"));
            slot = Hub!.boxObjs.FindIndex(b => b.ID == 0) + 1;
        });
        m.WaitFor("a chest after a won battle", AfterBattles(m), 4000);
        m.Pause(20);
        m.Shot(DropShot);
        m.WaitFor("the chest in its slot", () => slot > 0 && Slot(slot) is { ID: > 0 } && !DropShown);
        m.Do("the countdown", () =>
        {
            var box = Slot(slot)!;
            firstCount = box.sliderText?.text ?? "";
            m.Info(string.Create(CultureInfo.InvariantCulture, $"chest level {box.ID} landed in slot {slot}, counting {firstCount}"));
        });
        m.Pause(100);
        m.Do("the countdown later", () => m.Info($"slot {slot} counts {firstCount} -> {Slot(slot)!.sliderText?.text}"));
        m.Tap("the new chest", () => Slot(slot)?.bg?.gameObject);
        m.WaitFor("the diamond button", () => Slot(slot)?.diamondButton is { activeInHierarchy: true } && Slot(slot)!.Group is not { alpha: < 1f });
        m.Pause(5);
        m.Shot(SlotsShot);
        m.Do("the price", () => m.Info(string.Create(CultureInfo.InvariantCulture, $"opening slot {slot} for {Slot(slot)!.diam} diamonds")));
        m.Tap("the diamond button", () => Slot(slot)?.diamondButton);
        m.WaitFor("the dealt hand", () => Cards is { gameObject.activeInHierarchy: true, HandPending: true } c && c.data.Count > 0);
        m.Do("the hand", () =>
        {
            foreach (var card in Cards!.data)
                m.Info(string.Create(CultureInfo.InvariantCulture, $"card {card.awaredType} {card.count} id {card.id}"));
        });
        m.Pause(8);
        m.Shot(DealShot);
        m.Pause(60);
        int sinceTap = 0;
        m.WaitFor("every card face up", () =>
        {
            if (Cards is not { } c) return false;
            if (c.CloseBtn is { gameObject.activeInHierarchy: true }) return true;
            if (++sinceTap < 15) return false;
            int k = c.cardDatas.FindIndex(card => card.obj.activeInHierarchy && !card.isopencard);
            if (k >= 0 && c.cardDatas[k].bg is { } face && m.TapNow($"card {k + 1}", face.gameObject)) sinceTap = 0;
            return false;
        });
        m.Do("the flipped hand", () =>
        {
            flipped = Cards!.count;
            m.Info($"{flipped} cards face up");
        });
        m.Shot(FlippedShot);
        m.Tap("the close control", () => Cards?.CloseBtn?.gameObject, 60);
        m.WaitFor("the cards home", () => Cards is { HandPending: false, Flying: false });
        m.Pause(30);
        m.Do("a new gun", () =>
        {
            if (NewGun is { } pop) m.Info($"a new gun: {pop.id}");
        });
        m.WaitFor("the new gun's pop-up ready", () => NewGun is null || NewGun!._icon is null || NewGun!._icon.transform.localScale.x > 1f, 240);
        m.Shot(NewGunShot, () => NewGun is not null);
        m.Tap("the new gun's equip button", () => NewGun?._getbutton, optional: true);
        m.Pause(30);
        m.Finish(() =>
        {
            SaveManangr.Get.ManualSave();
            var p = SaveManangr.Get.PlayerInfo;
            return string.Create(CultureInfo.InvariantCulture, $"gold {p.gold}, diamonds {p.diamond}, slot {slot} holds {p.boxDatas[slot - 1].Id}");
        });
    }

    /// <summary>Battle gold the results screen adds and the hub flies home.</summary>
    public const int BattleGold = 120;

    /// <summary>Won battles after which the hub may still offer no chest (each offers one 6 times in 11).</summary>
    public const int MaxBattles = 12;

    /// <summary>
    /// Comes back to the hub as the results screen does after a won battle (the battle's gold added and flown
    /// home, the won flag set), until the hub offers the chest: the step is done when the chest drop shows.
    /// </summary>
    static Func<bool> AfterBattles(ScriptedMouse m)
    {
        int battles = 0;
        bool flown = false;
        UiMainPanel? before = null;
        return () =>
        {
            if (DropShown)
            {
                m.Info($"the chest drop shows after won battle {battles}");
                return true;
            }
            var controller = GameMananger._instance;
            if (controller is null) return false;
            bool back = Hub is { } hub && hub != before && hub.gameObject.activeInHierarchy;
            if (battles > 0 && back && MoneyFlying) flown = true;
            bool noChest = battles > 0 && back && flown && !MoneyFlying && !controller.GetIsGameExit;
            if (battles > 0 && !noChest) return false;
            if (battles >= MaxBattles) return m.Fail($"no chest was offered after {battles} won battles");
            battles++;
            flown = false;
            before = Hub;
            var p = SaveManangr.Get.PlayerInfo;
            p.gold += BattleGold;
            controller.balanceMoney = BattleGold;
            controller.GetIsGameExit = true;
            m.Info(string.Create(CultureInfo.InvariantCulture, $"won battle {battles}: +{BattleGold} gold, back to the hub"));
            UiMananger.Get.CutScene(Constant.StartSceneName);
            return false;
        };
    }

    static bool MoneyFlying => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIMoneyPanel) is { gameObject.activeInHierarchy: true };

    static bool DropShown => UiMananger._instance?.GetUibasic(ClassEnum.UIType.Box) is { gameObject.activeSelf: true };

    static UiNewEquip? NewGun => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UiNewEquip) is UiNewEquip { gameObject.activeInHierarchy: true } pop ? pop : null;
}
