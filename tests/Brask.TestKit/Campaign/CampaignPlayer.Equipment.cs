using Brask.Engine.UI;
using Brask.Equipment.Bag;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Hub.Arrival;

namespace Brask.TestKit.Campaign;

public sealed partial class CampaignPlayer
{
    /// <summary>Drags in one visit to the equipment screen (a guard against a drop that changes nothing).</summary>
    const int MaxDrags = 60;

    /// <summary>Free bag slots the player wants before a deal of cards: an air drop deals up to eight items.</summary>
    const int RoomForADeal = 8;

    static UIEquipPanel? EquipScreen() =>
        UiMananger._instance?.GetUibasic(ClassEnum.UIType.UIEquipPanel) is UIEquipPanel { gameObject.activeInHierarchy: true } screen ? screen : null;

    int FreeBagSlots => Save.GridList.Count(id => id == 0);

    /// <summary>
    /// Sorts the equipment on the armour page when its red dot shows (or the page is already open): follows the
    /// first-time tutorial while it runs, then puts on the strongest items and merges what is left in the bag, until
    /// nothing better can be worn and no two bag items of one tier are left. Every merge's result is read off its
    /// slot and booked.
    /// </summary>
    void SortEquipment()
    {
        var hub = Hub!;
        bool open = hub.ToggleArmor is { isOn: true };
        if (!open && hub.EquipRed is not { activeInHierarchy: true } && Save.FirstOpenEquip) return;
        Tab(hub.ToggleArmor);
        _game.StepUntil(() => EquipScreen() is { GridPoolList.Count: > 0 }, 5f);
        var screen = EquipScreen()!;
        _game.Step(0.3f);
        FollowEquipTutorial(screen);
        int drags = 0;
        while (WearStronger(screen) || MergeTwo(screen))
            if (++drags >= MaxDrags) throw new InvalidOperationException($"the equipment is still being sorted after {MaxDrags} drags");
        BackToChapterMap(hub);
    }

    /// <summary>Before a deal of cards: a bag without room for one is sorted first.</summary>
    void MakeRoomInBag()
    {
        if (FreeBagSlots >= RoomForADeal) return;
        SortEquipment();
        if (FreeBagSlots < RoomForADeal) Say($"  the bag keeps only {FreeBagSlots} free slots after sorting");
    }

    /// <summary>
    /// The equipment tutorial: each step rings two slots, the one to drag from and the one to drop on; the player
    /// drags between the ringed slots until the tutorial ends.
    /// </summary>
    void FollowEquipTutorial(UIEquipPanel screen)
    {
        for (int n = 0; n <= EquipTutorial.LastStep && !Save.FirstOpenEquip; n++)
        {
            int step = Save.EquipPanelStep;
            var shown = screen.TutorialList.FirstOrDefault(t => t.activeInHierarchy)
                ?? throw new InvalidOperationException($"the equipment tutorial is at step {step} but shows no step, and it holds back every drag");
            var rings = shown.GetComponentsInChildren<Image>().Where(i => i.gameObject.name == "Ring").ToList();
            if (rings.Count != 2) throw new InvalidOperationException($"the equipment tutorial's step {step} rings {rings.Count} slots");
            var from = Nearest(screen, UiPointer.CentreOf(rings[0].gameObject));
            var to = Nearest(screen, UiPointer.CentreOf(rings[1].gameObject));
            if (to.CompareTag(GridPoolItem.BagTag)) Merge(from, to, $"the tutorial's step {step}");
            else Wear(from, to, $"the tutorial's step {step}");
            if (!Save.FirstOpenEquip && Save.EquipPanelStep == step)
                throw new InvalidOperationException($"the equipment tutorial stays at step {step} after its drag");
        }
        if (!Save.FirstOpenEquip) throw new InvalidOperationException("the equipment tutorial does not end");
    }

    static GridPoolItem Nearest(UIEquipPanel screen, Vector2 at) =>
        screen.GridPoolList.Concat(screen.MainGridPoolList)
            .MinBy(s => Vector2.Distance(UiPointer.CentreOf(s.gameObject), at))!;

    static IEnumerable<GridPoolItem> BagSlots(UIEquipPanel screen) =>
        screen.GridPoolList.Where(s => s.CompareTag(GridPoolItem.BagTag));

    static GridItem? ItemIn(GridPoolItem slot) => Brask.Engine.Object.IsAlive(slot.gridItem) ? slot.gridItem : null;

    static int Power(GridItem item) => item.Rate * item.ItemLevel;

    /// <summary>Puts the strongest bag item on in place of the weakest worn one (an empty slot first) when it is stronger; true when it did.</summary>
    bool WearStronger(UIEquipPanel screen)
    {
        var best = BagSlots(screen).Where(s => ItemIn(s) is not null).MaxBy(s => Power(s.gridItem!));
        if (best is null) return false;
        var weakest = screen.MainGridPoolList.MinBy(s => ItemIn(s) is { } worn ? Power(worn) : -1)!;
        if (ItemIn(weakest) is { } on && Power(on) >= Power(best.gridItem!)) return false;
        Wear(best, weakest, "the strongest item");
        return true;
    }

    /// <summary>
    /// Merges two bag items of one tier: two of the same item first, else two of one tier; the lower level is
    /// dropped on the higher. True when it merged.
    /// </summary>
    bool MergeTwo(UIEquipPanel screen)
    {
        var items = BagSlots(screen)
            .Where(s => ItemIn(s) is { } v && !EquipItem.IsTop(v.Jie, v.ItemLevel))
            .OrderBy(s => s.gridItem!.ItemLevel)
            .ToList();
        var pair = items.GroupBy(s => s.gridItem!.ItemID).FirstOrDefault(g => g.Count() >= 2)
            ?? items.GroupBy(s => s.gridItem!.Jie).FirstOrDefault(g => g.Count() >= 2);
        if (pair is null) return false;
        var two = pair.Take(2).ToList();
        Merge(two[0], two[1], "two items of one tier");
        return true;
    }

    /// <summary>Drags a bag item onto another: both leave the ledger and the result the target slot shows comes in.</summary>
    void Merge(GridPoolItem from, GridPoolItem to, string why)
    {
        var (s, t) = (ItemIn(from), ItemIn(to));
        if (s is null || t is null) throw new InvalidOperationException($"{why}: a merge needs items in bag slots {from.ID} and {to.ID}");
        var (sId, sLevel, tId, tLevel) = (s.ItemID, s.ItemLevel, t.ItemID, t.ItemLevel);
        int merges = Save.MergeEquip;
        Drag(from, to, $"item {sId} (level {sLevel}) onto item {tId} (level {tLevel}) to merge them, {why}");
        _game.Step(GridPoolItem.RevealSeconds + 0.3f);
        if (ItemIn(from) is not null || ItemIn(to) is not { } result)
            throw new InvalidOperationException($"merging bag slot {from.ID} into {to.ID} left item views {ItemIn(from)?.ItemID} and {ItemIn(to)?.ItemID}");
        if (result.Item is { color.a: < 0.99f }) throw new InvalidOperationException($"the merge's result in bag slot {to.ID} is not revealed");
        if (Save.MergeEquip != merges + 1) throw new InvalidOperationException($"the day's merge count went from {merges} to {Save.MergeEquip}");
        Ledger.Item(sId, sLevel, -1, "a merge");
        Ledger.Item(tId, tLevel, -1, "a merge");
        Ledger.Item(result.ItemID, result.ItemLevel, 1, "a merge's result");
        Say($"  the merge made item {result.ItemID} at level {result.ItemLevel}");
        Ledger.Check("after a merge");
    }

    /// <summary>Drags a bag item onto a worn slot; the worn item, if any, goes to the bag slot. The power changes by their difference.</summary>
    void Wear(GridPoolItem from, GridPoolItem to, string why)
    {
        var item = ItemIn(from) ?? throw new InvalidOperationException($"{why}: bag slot {from.ID} holds nothing to put on");
        var worn = ItemIn(to);
        var (id, level) = (item.ItemID, item.ItemLevel);
        int power = Save.fighting, change = Power(item) - (worn is null ? 0 : Power(worn));
        Drag(from, to, $"item {id} (level {level}) onto worn slot {to.ID}, {why}");
        _game.Step(0.3f);
        if (Save.EquipList[to.ID - 1] != id || Save.EquipLevelList[to.ID - 1] != level)
            throw new InvalidOperationException($"worn slot {to.ID} holds item {Save.EquipList[to.ID - 1]} after item {id} was dropped on it");
        if (Save.fighting != power + change)
            throw new InvalidOperationException($"putting item {id} on changed the power from {power} to {Save.fighting}, not by {change}");
        Ledger.Check("after putting an item on");
    }

    /// <summary>A drag with the first finger from one slot's centre to another's, a frame per move.</summary>
    void Drag(GridPoolItem from, GridPoolItem to, string what)
    {
        Say($"  drag {what}");
        if (CoveredBy(from.gameObject) is { } top) throw new InvalidOperationException($"bag slot {from.ID} is covered by '{PathOf(top)}'");
        _game.Drag(UiPointer.CentreOf(from.gameObject), UiPointer.CentreOf(to.gameObject), 8);
    }

    /// <summary>Seconds the player watches the sky for the air-drop crate.</summary>
    const float CrateWait = UiParachute.CrossingSeconds + UiMainPanel.AirdropDelay;

    /// <summary>
    /// Taps the air-drop crate once it drifts where a tap reaches it, and answers its pop-up with the advert, which
    /// deals its equipment cards. Nothing when no crate comes.
    /// </summary>
    void TakeAirDrop()
    {
        if (Hub is not { chapterPage.activeInHierarchy: true }) return;
        MakeRoomInBag();
        BackToChapterPage();
        for (float waited = 0f; waited < CrateWait; waited += 0.1f)
        {
            if (UiParachute._instance is { Isopen: true, _get_button: { activeInHierarchy: true } crate } && Reachable(crate))
            {
                // the crate drifts: the tap goes where it is now, with no wait for it to stand still
                Say("  tap the air-drop crate");
                _game.Click(crate);
                _game.Step(0.3f);
                AnswerPopUps();
                return;
            }
            if (OpenPopUps().Count > 0) AnswerPopUps();
            _game.Step(0.1f);
        }
        Say("  no air-drop crate came within reach");
    }
}
