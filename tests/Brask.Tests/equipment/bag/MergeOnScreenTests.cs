/*
 * Follows a merge through the gap between its two halves: the save changes at the drop, but the
 * screen shows the result only after a clash animation. The tests let the clash finish, close the
 * screen, rebuild the bag or drop a third item meanwhile, and check that save, screen and merge
 * counter still agree. All start from the same three items with scripted draws, so the levels
 * simply add up.
 */
using Brask.Equipment.Bag;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;

namespace Brask.Tests.Equipment.Bag;

[Collection("Game")]
public sealed class MergeOnScreenTests
{
    /// <summary>
    /// The levels are chosen to stay below the cap of 100: 30 + 30 gives 60, and the third item
    /// brings it to 70.
    /// </summary>
    static EquipScreen ThreeScopes() => EquipScreen.Open(p =>
    {
        EquipScreen.Put(p.GridList, p.GridLevelList, 1, 9, 30);
        EquipScreen.Put(p.GridList, p.GridLevelList, 2, 9, 30);
        EquipScreen.Put(p.GridList, p.GridLevelList, 3, 9, 10);
    });

    /// <summary>Draws that never promote.</summary>
    static void NoLuck(EquipScreen s)
    {
        // A draw promotes only when it is below the level, so 100 never does. Each slot has its
        // own source of draws and needs its own script, which throws once its three numbers are
        // used up.
        foreach (var slot in s.Panel.GridPoolList) slot.random = new ScriptedRandom(floats: [100f, 100f, 100f]);
    }

    [Fact]
    public void A_merge_is_saved_at_the_drop_and_revealed_after_the_clash()
    {
        using var s = ThreeScopes();
        NoLuck(s);
        // Taken before the drag, because the result is revealed on this same object.
        var target = s.Bag(2).gridItem!;

        s.Drag(s.Bag(1), s.Bag(2));

        Assert.Equal((0, 0), s.BagEntry(1));
        Assert.Equal((9, 60), s.BagEntry(2));
        Assert.Equal(1, s.Save.MergeEquip);
        Assert.Null(s.Bag(1).gridItem);
        Assert.Equal(0f, target.Item!.color.a);                        // hidden while the clash plays
        Assert.Contains(s.Panel.leftimages, i => i.gameObject.activeSelf);

        s.Game.Step(GridPoolItem.RevealSeconds + 0.1f);
        Assert.Equal(1f, target.Item.color.a);
        Assert.Equal("60", target.text_Level!.text);
        Assert.Equal(EquipItem.BonusText(Data.GetEquipData(9)!.Add, 60), target.text_Add!.text);
        Assert.Equal(1, s.Save.MergeEquip);
        Assert.DoesNotContain(s.Panel.leftimages, i => i.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_the_screen_during_the_clash_loses_nothing()
    {
        using var s = ThreeScopes();
        NoLuck(s);
        s.Drop(s.Bag(1), s.Bag(2));
        EventManager.Broadcast(UIButtonEvent.OutCloseEquipPanel);
        // Runs past the moment of the reveal, whose screen is gone by then.
        s.Game.Step(1f);
        Assert.Null(UiMananger.Get.GetUibasic(ClassEnum.UIType.UIEquipPanel));

        s.Reopen();
        Assert.Equal((9, 60), s.BagEntry(2));
        Assert.Equal(60, s.Bag(2).gridItem!.ItemLevel);
        Assert.Null(s.Bag(1).gridItem);
        Assert.Equal(1, s.Save.MergeEquip);
    }

    [Fact]
    public void A_bag_rebuild_during_the_clash_shows_the_result()
    {
        using var s = ThreeScopes();
        NoLuck(s);
        s.Drop(s.Bag(1), s.Bag(2));
        EventManager.Broadcast(UIButtonEvent.AddItem);
        s.Game.StepFrames(1);

        Assert.Equal(60, s.Bag(2).gridItem!.ItemLevel);
        // The rebuilt item comes from the save, so it is visible at once instead of waiting for
        // the reveal.
        Assert.Equal(1f, s.Bag(2).gridItem!.Item!.color.a);
        s.Game.Step(1f);
        Assert.Equal((9, 60), s.BagEntry(2));
        Assert.Null(s.Bag(1).gridItem);
        Assert.Equal(1, s.Save.MergeEquip);
    }

    [Fact]
    public void A_second_drop_on_a_pending_result_merges_with_the_result_once()
    {
        using var s = ThreeScopes();
        NoLuck(s);
        s.Drop(s.Bag(1), s.Bag(2));
        s.Game.StepFrames(3);
        s.Drop(s.Bag(3), s.Bag(2));     // still within the clash of the first merge

        // The second merge must start from the saved 60; starting from the level still on screen
        // would give 30 + 10 = 40.
        Assert.Equal((9, 70), s.BagEntry(2));
        s.Game.Step(1f);
        Assert.Equal((9, 70), s.BagEntry(2));
        Assert.Equal(70, s.Bag(2).gridItem!.ItemLevel);
        Assert.Equal(((0, 0), (0, 0)), (s.BagEntry(1), s.BagEntry(3)));
        Assert.Equal(2, s.Save.MergeEquip);
        Assert.Equal(1f, s.Bag(2).gridItem!.Item!.color.a);
    }
}
