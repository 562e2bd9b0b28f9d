/*
 * Checks the guided introduction to the equipment screen, first as bare rules and then by playing
 * it. Two tables pin the drop gate and the drag check of EquipTutorial for given steps and slots.
 * Two runs then drag items on the real screen and follow the saved step, the step panels and the
 * background's raycast flag. The step lives in the save as EquipPanelStep and runs from 0 to 4,
 * where 4 leaves the player free.
 */
using Brask.Equipment.Bag;

namespace Brask.Tests.Equipment.Bag;

[Collection("Game")]
public sealed class EquipTutorialTests
{
    /// <summary>
    /// The steps ask for bag 1 onto bag 2, bag 3 onto bag 4, bag 2 onto worn 2 and bag 4 onto worn
    /// 4. A wrong source is ignored, while the right source on a wrong target is put back: at step
    /// 2, bag 2 onto worn 3 gives PutBack.
    /// </summary>
    [Theory]
    [InlineData(0, "Bag", 1, "Bag", 2, EquipTutorial.Drop.Handle)]
    [InlineData(0, "Bag", 1, "Bag", 3, EquipTutorial.Drop.PutBack)]
    [InlineData(0, "Bag", 1, "Equip", 2, EquipTutorial.Drop.PutBack)]   // the number alone is not enough
    [InlineData(0, "Bag", 2, "Bag", 1, EquipTutorial.Drop.Ignore)]
    [InlineData(0, "Equip", 1, "Bag", 2, EquipTutorial.Drop.Ignore)]
    [InlineData(1, "Bag", 3, "Bag", 4, EquipTutorial.Drop.Handle)]
    [InlineData(1, "Bag", 1, "Bag", 2, EquipTutorial.Drop.Ignore)]
    [InlineData(2, "Bag", 2, "Equip", 2, EquipTutorial.Drop.Handle)]
    [InlineData(2, "Bag", 2, "Equip", 3, EquipTutorial.Drop.PutBack)]
    [InlineData(3, "Bag", 4, "Equip", 4, EquipTutorial.Drop.Handle)]
    [InlineData(3, "Bag", 4, "Bag", 5, EquipTutorial.Drop.PutBack)]
    [InlineData(3, "Bag", 7, "Bag", 8, EquipTutorial.Drop.Handle)]      // at the last step other slots are free
    [InlineData(3, "Equip", 4, "Bag", 1, EquipTutorial.Drop.Handle)]
    [InlineData(4, "Equip", 1, "Trash", 20, EquipTutorial.Drop.Handle)]
    public void The_drop_gate_follows_the_step(int step, string sTag, int s, string tTag, int t, EquipTutorial.Drop expected) =>
        Assert.Equal(expected, EquipTutorial.Gate(step, sTag, s, tTag, t));

    /// <summary>
    /// The check sees only the number, not whether the slot is in the bag or worn. At step 3 it is
    /// stricter than the drop gate, which accepts other sources there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 2, true)]
    [InlineData(3, 4, true)]
    [InlineData(3, 1, false)]
    [InlineData(4, 17, true)]
    public void Only_the_step_s_slot_number_can_be_dragged(int step, int slot, bool allowed) =>
        Assert.Equal(allowed, EquipTutorial.CanDrag(step, slot));

    [Fact]
    public void A_new_player_is_led_through_two_merges_and_two_items_put_on()
    {
        using var s = EquipScreen.Open(p =>
        {
            // Two equal items for the first merge and two different kinds of one tier for the
            // second, padded to the 19 bag slots.
            p.GridList = [1, 1, 5, 9, .. Enumerable.Repeat(0, 15)];
            p.GridLevelList = [1, 1, 1, 1, .. Enumerable.Repeat(0, 15)];
        }, tutorialOver: false);
        var steps = s.Panel.TutorialList;
        Assert.True(s.Panel.Bg!.raycastTarget);
        Assert.True(steps[0].activeSelf);

        s.Drag(s.Bag(2), s.Bag(1));                 // not the step's slot: the drag does not start, nothing moves
        Assert.False(s.Panel.image_CloneIcon!.gameObject.activeSelf);
        Assert.Equal((1, 1), s.BagEntry(2));
        s.Drag(s.Bag(1), s.Bag(3));                 // the right slot to the wrong place: put back
        Assert.Equal(((1, 1), (5, 1)), (s.BagEntry(1), s.BagEntry(3)));
        Assert.Equal(0, s.Save.EquipPanelStep);

        s.Drag(s.Bag(1), s.Bag(2));
        Assert.Equal(1, s.Save.EquipPanelStep);
        Assert.Equal((false, true), (steps[0].activeSelf, steps[1].activeSelf));
        // Gives the merge's clash time to play before the next drag.
        s.Game.Step(0.5f);

        s.Drag(s.Bag(3), s.Bag(4));
        Assert.Equal(2, s.Save.EquipPanelStep);
        s.Game.Step(0.5f);

        s.Drag(s.Bag(2), s.Worn(2));
        Assert.Equal(3, s.Save.EquipPanelStep);
        Assert.Equal((false, true), (steps[2].activeSelf, steps[3].activeSelf));

        s.Drag(s.Bag(4), s.Worn(4));
        Assert.Equal(4, s.Save.EquipPanelStep);
        // The flag turns true when the introduction is over, not when the screen is first opened.
        Assert.True(s.Save.FirstOpenEquip);
        Assert.False(steps[3].activeSelf);
        Assert.False(s.Panel.Bg.raycastTarget);
        // The merges draw at random here, since 5 and 9 may give any kind and each merge may
        // promote, so only the presence of an item is certain.
        Assert.NotEqual(0, s.WornEntry(2).id);
        Assert.NotEqual(0, s.WornEntry(4).id);
        Assert.Equal(2, s.Save.MergeEquip);
    }

    [Fact]
    public void Without_the_new_game_bag_no_tutorial_shows_but_the_gates_still_hold()
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.GridList, p.GridLevelList, 1, 5, 3);
            EquipScreen.Put(p.GridList, p.GridLevelList, 2, 9, 3);
        }, tutorialOver: false);
        Assert.False(s.Panel.Bg!.raycastTarget);
        Assert.DoesNotContain(s.Panel.TutorialList, t => t.activeSelf);

        // Step 0 allows only slot 1 to be dragged, so the item stays put even though no step panel
        // is showing.
        s.Drag(s.Bag(2), s.Worn(1));
        Assert.Equal((9, 3), s.BagEntry(2));
    }
}
