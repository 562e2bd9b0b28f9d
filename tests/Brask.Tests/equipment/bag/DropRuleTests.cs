/*
 * Checks what dropping an item does on the equipment screen: destroying it, moving it, swapping it
 * or changing the player's power. Each test fills the save in the callback given to
 * EquipScreen.Open, so the screen is built from those entries, then drops or drags between slots.
 * It compares the saved id and level lists, the item views in the slots and the power, which must
 * agree after each move. Only worn items count towards the power, each with its rate times its
 * level.
 */
using Brask.Equipment.Bag;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Tests.Equipment.Bag;

/// <summary>
/// Slots are numbered from 1 while the saved lists start at 0, so worn slot 3 is EquipList[2]. An
/// empty slot reads (0, 0), and the power starts at 1000 whatever items a test puts in.
/// </summary>
[Collection("Game")]
public sealed class DropRuleTests
{
    static int Rate(int id) => Data.GetEquipData(id)!.Rate;

    [Theory]
    [InlineData(false, 1, 19, false)]   // tier 1 up to level 19 goes at once
    [InlineData(false, 1, 20, true)]
    [InlineData(false, 2, 1, true)]     // any higher tier asks
    [InlineData(true, 1, 19, false)]
    [InlineData(true, 5, 20, true)]
    [InlineData(true, 24, 3, true)]
    public void The_trash_destroys_cheap_items_at_once_and_asks_about_valuable_ones(bool worn, int id, int level, bool asks)
    {
        using var s = EquipScreen.Open(p =>
        {
            if (worn) EquipScreen.Put(p.EquipList, p.EquipLevelList, 3, id, level);
            else EquipScreen.Put(p.GridList, p.GridLevelList, 3, id, level);
        });
        GridPoolItem? asked = null;
        EventManager.AddEvent<GridPoolItem, bool>(UIButtonEvent.ShowDestroyEquipCheck, (item, _) => asked = item);
        var slot = worn ? s.Worn(3) : s.Bag(3);

        s.Drop(slot, s.Trash);
        s.Game.StepFrames(1);

        var entry = worn ? s.WornEntry(3) : s.BagEntry(3);
        if (asks)
        {
            // The question alone changes nothing: the item keeps its slot and the power stays at
            // 1000 while the check is open.
            Assert.Same(slot, asked);
            Assert.True(s.Panel.DestroyCheck!.activeSelf);
            Assert.Equal((id, level), entry);
            Assert.Equal(1000, s.Save.fighting);
        }
        else
        {
            Assert.Null(asked);
            Assert.Equal((0, 0), entry);
            Assert.Null(slot.gridItem);
            // Destroying a worn item takes its contribution away, while a bag item never added
            // one. Item 1 has a rate of 5, so at level 19 the power falls by 95 to 905.
            Assert.Equal(worn ? 1000 - Rate(id) * level : 1000, s.Save.fighting);
        }
    }

    /// <summary>
    /// Items 1, 2, 3 and 6 have rates 5, 10, 20 and 10. Wearing item 1 at level 30 in place of item
    /// 3 at level 1 gives 150 - 20 = 130. Taking off item 1 at level 30 for item 2 at level 10
    /// gives 100 - 150 = -50.
    /// </summary>
    [Theory]
    // bag item onto an empty worn slot and back: the power gains and loses its rate × level
    [InlineData(true, 2, 10, 0, 0, 100)]
    [InlineData(false, 2, 10, 0, 0, -100)]
    // swaps between bag and worn: the difference of the two contributions, shown only when it is not zero
    [InlineData(true, 2, 10, 6, 10, 0)]
    [InlineData(false, 6, 10, 2, 10, 0)]
    [InlineData(true, 2, 10, 1, 30, -50)]
    [InlineData(false, 1, 30, 2, 10, -50)]
    [InlineData(true, 1, 30, 3, 1, 130)]
    public void Moves_between_bag_and_worn_slots_change_the_power_by_the_contributions(bool bagToWorn, int sId, int sLevel, int tId, int tLevel, int change)
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(bagToWorn ? p.GridList : p.EquipList, bagToWorn ? p.GridLevelList : p.EquipLevelList, 2, sId, sLevel);
            if (tId != 0) EquipScreen.Put(bagToWorn ? p.EquipList : p.GridList, bagToWorn ? p.EquipLevelList : p.GridLevelList, 4, tId, tLevel);
        });
        var (from, to) = bagToWorn ? (s.Bag(2), s.Worn(4)) : (s.Worn(2), s.Bag(4));

        s.Drop(from, to);

        Assert.Equal(1000 + change, s.Save.fighting);
        // The power change is shown once per move, and not at all when both contributions are
        // equal.
        Assert.Equal(change == 0 ? 0 : 1, s.PowerShown);
        var (sEntry, tEntry) = bagToWorn ? (s.BagEntry(2), s.WornEntry(4)) : (s.WornEntry(2), s.BagEntry(4));
        Assert.Equal((tId, tLevel), sEntry);
        Assert.Equal((sId, sLevel), tEntry);
        Assert.Equal(sId, to.gridItem!.ItemID);
        Assert.Equal(tId != 0, from.gridItem is not null);
        // the worn slot's plus shows exactly while it is empty
        var wornSlot = bagToWorn ? to : from;
        Assert.Equal(wornSlot.gridItem is null ? 1f : 0f, wornSlot.Add!.color.a);
    }

    [Fact]
    public void A_worn_item_dropped_on_an_equal_bag_item_swaps_and_never_merges()
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.EquipList, p.EquipLevelList, 1, 9, 30);
            EquipScreen.Put(p.GridList, p.GridLevelList, 1, 9, 30);
        });
        // Both entries hold the same id and level, so the saved lists look alike before and after
        // a swap. Only the item view, found in the other slot afterwards, proves that the two
        // changed places.
        var worn = s.Worn(1).gridItem;
        s.Drop(s.Worn(1), s.Bag(1));
        s.Game.Step(1f);

        Assert.Equal((9, 30), s.WornEntry(1));
        Assert.Equal((9, 30), s.BagEntry(1));
        Assert.Same(worn, s.Bag(1).gridItem);
        Assert.Equal(0, s.Save.MergeEquip);
        Assert.Equal((1000, 0), (s.Save.fighting, s.PowerShown));
    }

    /// <summary>
    /// Level 100 is the top, and one item at that level is enough to rule out a merge, whether it
    /// is the dragged one or the one it lands on. The first row shows this with two items of the
    /// same id.
    /// </summary>
    [Theory]
    [InlineData(4, 100, 4, 50)]
    [InlineData(8, 60, 12, 100)]
    [InlineData(24, 100, 20, 100)]
    public void Bag_items_swap_instead_of_merging_when_either_is_a_top_item(int sId, int sLevel, int tId, int tLevel)
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.GridList, p.GridLevelList, 5, sId, sLevel);
            EquipScreen.Put(p.GridList, p.GridLevelList, 6, tId, tLevel);
        });
        s.Drop(s.Bag(5), s.Bag(6));
        s.Game.Step(1f);

        Assert.Equal((tId, tLevel), s.BagEntry(5));
        Assert.Equal((sId, sLevel), s.BagEntry(6));
        Assert.Equal(0, s.Save.MergeEquip);
        // The dragged item now sits in slot 6, and its Max mark must follow its own level: shown
        // for 100, hidden for the 60 of the second row.
        Assert.True(s.Bag(6).gridItem!.Max!.gameObject.activeSelf == (sLevel == 100));
    }

    [Fact]
    public void Moves_among_worn_slots_and_drops_on_the_own_slot_keep_the_power()
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.EquipList, p.EquipLevelList, 1, 3, 40);
            EquipScreen.Put(p.EquipList, p.EquipLevelList, 2, 17, 5);
            EquipScreen.Put(p.GridList, p.GridLevelList, 1, 5, 2);
        });
        // The drops build on each other: item 3 goes from worn slot 1 to 5, and then to 2 when
        // item 17 takes its place. None of them crosses between bag and worn slots, so the power
        // is neither changed nor shown.
        s.Drop(s.Worn(1), s.Worn(1));
        s.Drop(s.Bag(1), s.Bag(1));
        Assert.Equal((3, 40), s.WornEntry(1));
        Assert.Equal((5, 2), s.BagEntry(1));

        s.Drop(s.Worn(1), s.Worn(5));       // onto an empty worn slot
        Assert.Equal(((0, 0), (3, 40)), (s.WornEntry(1), s.WornEntry(5)));
        Assert.Equal((1f, 0f), (s.Worn(1).Add!.color.a, s.Worn(5).Add!.color.a));

        s.Drop(s.Worn(2), s.Worn(5));       // onto a filled one: a swap
        Assert.Equal(((3, 40), (17, 5)), (s.WornEntry(2), s.WornEntry(5)));

        s.Drop(s.Bag(1), s.Bag(19));        // bag onto an empty bag slot: a move
        Assert.Equal(((0, 0), (5, 2)), (s.BagEntry(1), s.BagEntry(19)));

        Assert.Equal((1000, 0), (s.Save.fighting, s.PowerShown));
    }

    [Fact]
    public void Dragging_with_the_pointer_moves_the_item_and_restores_its_colours()
    {
        using var s = EquipScreen.Open(p => EquipScreen.Put(p.GridList, p.GridLevelList, 1, 2, 10));
        var view = s.Bag(1).gridItem!;

        s.Drag(s.Bag(1), s.Worn(3));

        Assert.Equal((2, 10), s.WornEntry(3));
        Assert.Equal((0, 0), s.BagEntry(1));
        // The same view object moves to the new slot instead of being rebuilt, so the reference
        // taken before the drag can still be used to check the colours.
        Assert.Same(view, s.Worn(3).gridItem);
        Assert.Equal(1f, view.Item!.color.a);
        Assert.False(s.Panel.image_CloneIcon!.gameObject.activeSelf);
        Assert.Equal(1100, s.Save.fighting);
        var saved = Brask.Foundation.Save.IOhelper.GteData<PlayerInfo>(s.Game.DataDirectory)!;   // written at the end of the drop's frame
        Assert.Equal((2, 10, 0, 1100), (saved.EquipList[2], saved.EquipLevelList[2], saved.GridList[0], saved.fighting));

        // a drag that ends outside every slot changes nothing and brings the colours back
        var a = Brask.TestKit.UiPointer.CentreOf(s.Worn(3).gameObject);
        // Touch down, move and release each get a frame of their own, so the half-transparent item
        // and its floating copy can be checked while the finger is still down.
        Brask.TestKit.FingerInput.TouchDown(0, a);
        s.Game.StepFrames(1);
        Brask.TestKit.FingerInput.TouchMove(0, a + new Vector2(0, 150));
        s.Game.StepFrames(1);
        Assert.True(s.Panel.image_CloneIcon.gameObject.activeSelf);
        Assert.Equal(0.5f, view.Item.color.a);
        Brask.TestKit.FingerInput.TouchUp(0);
        s.Game.StepFrames(1);
        Assert.Equal((2, 10), s.WornEntry(3));
        Assert.Equal(1f, view.Item.color.a);
        Assert.False(s.Panel.image_CloneIcon.gameObject.activeSelf);
    }
}
