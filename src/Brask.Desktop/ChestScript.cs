using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.Chests;
using Brask.Rewards.NewItem;

namespace Brask.Desktop;

/// <summary>
/// The chest script of <see cref="RewardsAutoPlayer"/>: on the hub the chest won in a battle drops into the first
/// empty slot (as the hub does on coming back from a won battle), the script reads its countdown twice, taps the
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
        m.Do("the won chest", () =>
        {
            var p = SaveManangr.Get.PlayerInfo;
            m.Info(string.Create(CultureInfo.InvariantCulture, $"before: gold {p.gold}, diamonds {p.diamond}"));
            slot = Hub!.boxObjs.FindIndex(b => b.ID == 0) + 1;
            // back from a won battle whose gold has flown home: the hub is told to offer the chest
            if (GameMananger._instance is { } controller) controller.GetIsGameExit = true;
            EventManager.Broadcast(UIButtonEvent.UnfoldBox);
        });
        m.Pause(3);
        m.Do("the chest drop", () =>
        {
            if (DropShown) return;
            m.Info("the hub offers no chest after a battle; the chest drop is opened directly");
            UiMananger.Get.OpenUi(ClassEnum.UIType.Box);
        });
        m.Pause(19);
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

    static bool DropShown => UiMananger._instance?.GetUibasic(ClassEnum.UIType.Box) is { gameObject.activeSelf: true };

    static UiNewEquip? NewGun => UiMananger._instance?.GetUibasic(ClassEnum.UIType.UiNewEquip) is UiNewEquip { gameObject.activeInHierarchy: true } pop ? pop : null;
}
