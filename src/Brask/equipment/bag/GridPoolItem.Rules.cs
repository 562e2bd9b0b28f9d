/*
 * Carries out a drop between two slots: the pointer handler calls SetItemState, which checks the
 * pair and passes it to FromBag or FromWorn by the source's tag, and these choose by the target's
 * tag. An item lives in two places, the view in gridItem and the id and level in the saved lists,
 * so a move has to change both or screen and save disagree. ChangeNullPos and ChangePos move views
 * only; SetEntry writes the lists only. Power follows what is worn, through AddPower.
 */
using Brask.Battle.Controller;
using Brask.Foundation.Audio;
using Brask.Foundation.Events;

namespace Brask.Equipment.Bag;

/// <summary>The drop rules of a slot: moves, swaps, merges and the trash, with the power they add or take away.</summary>
public sealed partial class GridPoolItem
{
    /// <summary>Items above this level, or above tier 1, are destroyed only after a confirmation.</summary>
    public const int FreeTrashLevel = 19;

    /// <summary>The drop of the item of slot <paramref name="source"/> on slot <paramref name="target"/>.</summary>
    public void SetItemState(GameObject source, GameObject target)
    {
        if (source == target) return;
        var s = source.GetComponent<GridPoolItem>();
        var t = target.GetComponent<GridPoolItem>();
        if (s is null || t is null) return;
        if (!IsAlive(s.gridItem)) return;
        var item = s.gridItem!;
        // The drag dimmed this view. It is restored before the move because OnEndDrag runs after
        // the drop and looks only at what the source slot holds by then, which may be nothing or
        // another item.
        item.RecoverColor();
        // Read once, before any view moves, since the moves below change gridItem in both slots.
        bool tFilled = IsAlive(t.gridItem);

        // a slot whose saved item the table does not know shows as empty but keeps that item: nothing lands on it
        if (!tFilled && !t.CompareTag(TrashTag) && t.Entry().id != 0) return;

        if (s.CompareTag(BagTag)) FromBag(s, t, item, tFilled);
        else if (s.CompareTag(EquipTag)) FromWorn(s, t, item, tFilled);
    }

    /// <summary>
    /// Bag items add no power, so only the branch onto a worn slot calls AddPower.
    /// </summary>
    void FromBag(GridPoolItem s, GridPoolItem t, GridItem item, bool tFilled)
    {
        if (t.CompareTag(TrashTag))
        {
            // The last argument tells the listener which kind of slot the item is in: false for
            // bag, true for worn. Nothing is destroyed on this path yet.
            if (NeedsConfirm(item)) EventManager.Broadcast(UIButtonEvent.ShowDestroyEquipCheck, s, false);
            else DestroyEquip(s);
        }
        else if (t.CompareTag(BagTag))
        {
            if (!tFilled)
            {
                var entry = s.Entry();
                ChangeNullPos(s, t);
                t.SetEntry(entry.id, entry.level);
                s.SetEntry(0, 0);
            }
            else if (!EquipItem.IsTop(item.Jie, item.ItemLevel) && !EquipItem.IsTop(t.gridItem!.Jie, t.gridItem.ItemLevel))
            {
                Compose(s, t);
            }
            else
            {
                // At least one of the two is a top item and cannot merge, so they trade places.
                // Both entries are copied first, or the first write would overwrite the value the
                // second needs.
                var (a, b) = (s.Entry(), t.Entry());
                ChangePos(s, t);
                s.SetEntry(b.id, b.level);
                t.SetEntry(a.id, a.level);
            }
        }
        else if (t.CompareTag(EquipTag))
        {
            var bag = s.Entry();
            if (!tFilled)
            {
                ChangeNullPos(s, t);
                t.SetEntry(bag.id, bag.level);
                s.SetEntry(0, 0);
                // Nothing was worn here, so the whole product is gained: rate 3 at level 5 adds
                // 15.
                AddPower(item.Rate * item.ItemLevel);
                Sound(DBMusic.CompuseEquip);
                AdvanceTutorialOnWear();
                t.SetAdd(false);
                EventManager.Broadcast(UIButtonEvent.FreshEquipInfo, true);
            }
            else
            {
                var worn = t.Entry();
                var other = t.gridItem!;
                // Only the difference counts: putting on 3 × 20 in place of 4 × 10 adds 60 − 40 =
                // 20.
                AddPower(item.Rate * item.ItemLevel - other.Rate * other.ItemLevel);
                ChangePos(s, t);
                s.SetEntry(worn.id, worn.level);
                t.SetEntry(bag.id, bag.level);
                Sound(DBMusic.CompuseEquip);
                EventManager.Broadcast(UIButtonEvent.FreshEquipInfo, true);
            }
        }
    }

    void FromWorn(GridPoolItem s, GridPoolItem t, GridItem item, bool tFilled)
    {
        if (t.CompareTag(TrashTag))
        {
            if (NeedsConfirm(item)) EventManager.Broadcast(UIButtonEvent.ShowDestroyEquipCheck, s, true);
            else DestrpyEquiped(s);
            EventManager.Broadcast(UIButtonEvent.FreshEquipInfo, true);
        }
        else if (t.CompareTag(BagTag))
        {
            var worn = s.Entry();
            if (!tFilled)
            {
                ChangeNullPos(s, t);
                t.SetEntry(worn.id, worn.level);
                s.SetEntry(0, 0);
                AddPower(-item.Rate * item.ItemLevel);
                s.SetAdd(true);
            }
            else
            {
                var bag = t.Entry();
                var other = t.gridItem!;
                // The bag item is the one coming on here, so the signs are the reverse of the swap
                // in FromBag.
                AddPower(other.Rate * other.ItemLevel - item.Rate * item.ItemLevel);
                ChangePos(s, t);
                s.SetEntry(bag.id, bag.level);
                t.SetEntry(worn.id, worn.level);
            }
            EventManager.Broadcast(UIButtonEvent.FreshEquipInfo, true);
        }
        else if (t.CompareTag(EquipTag))
        {
            // Both slots are worn, so the same items stay on and the power is left alone.
            var (a, b) = (s.Entry(), t.Entry());
            if (!tFilled)
            {
                ChangeNullPos(s, t);
                t.SetEntry(a.id, a.level);
                s.SetEntry(0, 0);
                s.SetAdd(true);
                t.SetAdd(false);
            }
            else
            {
                ChangePos(s, t);
                s.SetEntry(b.id, b.level);
                t.SetEntry(a.id, a.level);
            }
            Sound(DBMusic.CompuseEquip);
            EventManager.Broadcast(UIButtonEvent.FreshEquipInfo, true);
        }
        else
        {
            EventManager.Broadcast(UIButtonEvent.FreshEquipInfo, true);
        }
    }

    /// <summary>
    /// Level 19 at tier 1 goes at once; level 20, or tier 2 at any level, asks first.
    /// </summary>
    static bool NeedsConfirm(GridItem item) => item.ItemLevel > FreeTrashLevel || item.Jie > 1;

    /// <summary>Destroys the item of a bag slot.</summary>
    public void DestroyEquip(GridPoolItem nowDrag)
    {
        RemoveView(nowDrag);
        nowDrag.SetEntry(0, 0);
        Sound(DBMusic.Upgrade);
        EventManager.Broadcast(UIButtonEvent.ShowSellPar);
    }

    /// <summary>Destroys the item of a worn slot; the power loses its contribution.</summary>
    public void DestrpyEquiped(GridPoolItem nowDrag)
    {
        // Must precede RemoveView, which clears gridItem and with it the rate and level needed
        // here.
        if (IsAlive(nowDrag.gridItem)) AddPower(-nowDrag.gridItem!.Rate * nowDrag.gridItem.ItemLevel);
        RemoveView(nowDrag);
        nowDrag.SetEntry(0, 0);
        Sound(DBMusic.Upgrade);
        nowDrag.SetAdd(true);
        EventManager.Broadcast(UIButtonEvent.ShowSellPar);
    }

    static void RemoveView(GridPoolItem slot)
    {
        if (IsAlive(slot.gridItem)) Destroy(slot.gridItem!.gameObject);
        // Cleared at once so that later checks see the slot as empty.
        slot.gridItem = null;
    }

    /// <summary>Adds <paramref name="change"/> to the power and shows it; a change of nothing shows nothing.</summary>
    void AddPower(int change)
    {
        // Happens when swapped items weigh the same, such as 4 × 10 for 5 × 8.
        if (change == 0) return;
        int old = Player.fighting;
        Player.fighting = old + change;
        GameMananger._instance?.ShowPower(old, Player.fighting);
        EventManager.Broadcast(UIButtonEvent.FreshMainFight);
    }

    /// <summary>A bag item was put into an empty worn slot: the tutorial's wear steps move on.</summary>
    void AdvanceTutorialOnWear()
    {
        if (Player.FirstOpenEquip) return;
        // Step 2 becomes 3 with another lesson to come; step 3 becomes 4, where EquipTutorial
        // gates nothing, so the tutorial is only closed.
        if (Player.EquipPanelStep == 2) StepTutorial(closeOnly: false);
        else if (Player.EquipPanelStep == 3) StepTutorial(closeOnly: true);
    }

    void StepTutorial(bool closeOnly)
    {
        // Raised before the broadcasts, so a listener that reads the step finds the new one.
        Player.EquipPanelStep++;
        if (!closeOnly) EventManager.Broadcast(UIButtonEvent.SetEquipTutorial, true);
        EventManager.Broadcast(UIButtonEvent.SetEquipTutorial, false);
    }
}
