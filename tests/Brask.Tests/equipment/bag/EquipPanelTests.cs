/*
 * Drives the equipment screen of a booted game and compares what it shows with what it stores. A
 * test can prepare the save in the callback of EquipScreen.Open, which runs before the screen
 * exists, then acts through touches, clicks, broadcasts or direct drops. Game time moves only when
 * a test steps it, so waits come before the asserts that depend on them. The helpers number slots
 * from 1, while the save lists and the panel's text arrays are indexed from 0.
 */
using Brask.Equipment.Bag;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.TestKit;

namespace Brask.Tests.Equipment.Bag;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the UI
/// manager, the event manager and the language are reached through static members.
/// </summary>
[Collection("Game")]
public sealed class EquipPanelTests
{
    [Fact]
    public void Holding_an_item_shows_its_details_and_folds_the_hint_away_for_good()
    {
        using var s = EquipScreen.Open(p => EquipScreen.Put(p.GridList, p.GridLevelList, 4, 10, 7));
        var at = UiPointer.CentreOf(s.Bag(4).gameObject);
        var details = s.Panel.EquipProp!;

        FingerInput.TouchDown(0, at);
        // The two steps bracket the hold time: nothing may show after 0.1 s, and the details must
        // be there after 0.25 s in all.
        s.Game.Step(0.1f);
        Assert.False(details.activeSelf);           // a short press shows nothing
        s.Game.Step(0.15f);
        Assert.True(details.activeSelf);
        Assert.Equal("Lv:7", s.Panel.EquipLv!.text);
        // The expected bonus is rebuilt from the table, Add times level 7, so a change of the
        // table's numbers does not break the test; the invariant culture keeps the decimal point
        // independent of the machine.
        Assert.Equal("+" + (Data.GetEquipData(10)!.Add * 7).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) + "%", s.Panel.PropValue!.text);
        // Ids come in groups of four tiers per kind: 10 is the second of 9 to 12, so two of the
        // four stars are lit.
        Assert.Equal(2, Enumerable.Range(0, 4).Count(i => s.Panel.StarGrid!.transform.GetChild(i).gameObject.activeSelf));
        Assert.True(s.Save._equipClickHit);

        FingerInput.TouchUp(0);
        s.Game.Step(0.3f);
        Assert.False(details.activeSelf);
        Assert.False(s.Panel._equipHitText!.activeSelf);

        s.Reopen();                                  // still open: the same screen; a new one after closing
        EventManager.Broadcast(UIButtonEvent.OutCloseEquipPanel);
        s.Game.StepFrames(1);
        s.Reopen();
        // The flag in the save is what carries the hint's state over to the new panel object.
        Assert.False(s.Panel._equipHitText!.activeSelf);
    }

    [Fact]
    public void Starting_a_drag_cancels_a_pending_press()
    {
        using var s = EquipScreen.Open(p => EquipScreen.Put(p.GridList, p.GridLevelList, 1, 1, 3));
        var at = UiPointer.CentreOf(s.Bag(1).gameObject);
        FingerInput.TouchDown(0, at);
        // Two frames are shorter than the hold time, so the move arrives while the press is still
        // pending.
        s.Game.StepFrames(2);
        FingerInput.TouchMove(0, at + new Vector2(60, 0));
        // Twice the time that shows the details in the hold test, so a press that was not
        // cancelled would be seen here.
        s.Game.Step(0.5f);
        Assert.False(s.Panel.EquipProp!.activeSelf);
        Assert.False(s.Save._equipClickHit);
        FingerInput.TouchUp(0);
        s.Game.StepFrames(1);
    }

    [Theory]
    [InlineData("CH", "稀有瞄准镜")]
    [InlineData("EN", "Rare Scope")]
    public void The_details_name_the_item_in_the_player_s_language(string language, string name)
    {
        using var s = EquipScreen.Open();
        // Set after the screen is open, so the name must be looked up when the details are shown,
        // not when the panel is built.
        MyGame.Language = language;
        s.Panel.ShowEquipProp(true, 11, 3);
        Assert.Equal(name, s.Panel.EquipName!.text);
        Assert.Equal(MyGame.GetStrLanguage(STR.CritDamage), s.Panel.PropName!.text);
    }

    [Fact]
    public void Confirming_destroys_a_worn_item_and_its_bonus_cancelling_keeps_everything()
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.EquipList, p.EquipLevelList, 1, 2, 30);
            EquipScreen.Put(p.GridList, p.GridLevelList, 1, 3, 5);
        });
        var hp = s.Panel.InfoTextList[0]!;
        string before = hp.text;

        // The drop on the trash only opens the question; the saved entry stays until it is
        // confirmed.
        s.Drop(s.Bag(1), s.Trash);
        s.Game.Click(s.Panel.CancelDestroy!);
        Assert.False(s.Panel.DestroyCheck!.activeSelf);
        Assert.Equal((3, 5), s.BagEntry(1));

        s.Drop(s.Worn(1), s.Trash);
        s.Game.Click(s.Panel.SureDestroy!);
        s.Game.StepFrames(1);
        Assert.Equal((0, 0), s.WornEntry(1));
        Assert.Null(s.Worn(1).gridItem);
        // EquipScreen.Open starts the power at 1000, and destroying the item takes off its Rate
        // times its level, 30.
        Assert.Equal(1000 - Data.GetEquipData(2)!.Rate * 30, s.Save.fighting);
        Assert.Equal("+0.00%", hp.text);
        Assert.NotEqual(before, hp.text);
        Assert.NotNull(s.Panel.tweens[0]);                       // the sum flashes
        // The bag slot has the same number as the destroyed worn slot and was the subject of the
        // cancelled question, so this catches a mix-up of the two lists or a leftover request.
        Assert.Equal((3, 5), s.BagEntry(1));
    }

    [Fact]
    public void The_confirmation_destroys_nothing_once_the_item_has_left_its_slot()
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.GridList, p.GridLevelList, 1, 3, 5);
            EquipScreen.Put(p.GridList, p.GridLevelList, 2, 7, 40);
        });
        s.Drop(s.Bag(1), s.Trash);
        Assert.True(s.Panel.DestroyCheck!.activeSelf);
        s.Drop(s.Bag(2), s.Bag(1));       // meanwhile a merge changes the item of the slot asked about
        s.Game.Step(0.5f);

        s.Game.Click(s.Panel.SureDestroy!);
        Assert.False(s.Panel.DestroyCheck.activeSelf);
        // Items 3 and 7 are different kinds of the same tier, so the merge draws its result at
        // random and only its presence can be checked.
        Assert.NotEqual(0, s.BagEntry(1).id);
        Assert.Equal(1, s.Save.MergeEquip);
    }

    [Fact]
    public void An_item_the_table_does_not_know_shows_as_an_empty_slot_and_stays_in_the_save()
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.GridList, p.GridLevelList, 1, 99, 5);
            EquipScreen.Put(p.EquipList, p.EquipLevelList, 1, 77, 5);
            EquipScreen.Put(p.GridList, p.GridLevelList, 2, 1, 5);
        });
        Assert.Null(s.Bag(1).gridItem);
        Assert.Null(s.Worn(1).gridItem);
        Assert.NotNull(s.Bag(2).gridItem);
        Assert.Contains(s.Game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("99", StringComparison.Ordinal));
        Assert.All(s.Panel.InfoTextList, t => Assert.Equal("+0.00%", t!.text));

        // A slot that looks empty may still have a saved entry. Both drops must be refused, or the
        // unknown items would be overwritten.
        s.Drop(s.Bag(2), s.Bag(1));
        s.Drop(s.Bag(2), s.Worn(1));
        Assert.Equal(((99, 5), (1, 5)), (s.BagEntry(1), s.BagEntry(2)));
        Assert.Equal((77, 5), s.WornEntry(1));
    }

    [Fact]
    public void The_sums_flash_only_when_they_change_and_never_at_the_first_fill()
    {
        using var s = EquipScreen.Open(p =>
        {
            EquipScreen.Put(p.EquipList, p.EquipLevelList, 1, 5, 10);
            EquipScreen.Put(p.GridList, p.GridLevelList, 1, 13, 10);
        });
        var texts = s.Panel.InfoTextList;
        Assert.Equal(EquipItem.BonusText(Data.GetEquipData(5)!.Add, 10), texts[3]!.text);   // ammunition is the fourth sum
        // Filling the texts for the first time starts no tween, so any tween found later comes
        // from a change.
        Assert.All(s.Panel.tweens, Assert.Null);

        s.Drop(s.Bag(1), s.Worn(2));                                                      // a magazine: the third sum
        Assert.Equal(EquipItem.BonusText(Data.GetEquipData(13)!.Add, 10), texts[2]!.text);
        Assert.NotNull(s.Panel.tweens[2]);
        Assert.Null(s.Panel.tweens[3]);
        s.Game.Step(0.5f);
        // After half a second the flash has settled on the panel's green, compared to three
        // decimals.
        Assert.Equal(s.Panel.color_Green.g, texts[2]!.color.g, 3);
        Assert.Equal(s.Panel.color_Green.r, texts[2]!.color.r, 3);
    }

    [Fact]
    public void Items_granted_while_the_screen_is_open_appear_in_the_bag_at_once()
    {
        using var s = EquipScreen.Open(p => EquipScreen.Put(p.EquipList, p.EquipLevelList, 1, 21, 4));
        var worn = s.Worn(1).gridItem;
        // Writes the save directly, index 6 being slot 7; the screen learns of it only through the
        // broadcast.
        s.Save.GridList[6] = 18;
        s.Save.GridLevelList[6] = 2;
        EventManager.Broadcast(UIButtonEvent.AddItem);
        s.Game.StepFrames(1);
        Assert.Equal(18, s.Bag(7).gridItem!.ItemID);
        // The same object, not just an equal one: the refresh must leave the worn items standing.
        Assert.Same(worn, s.Worn(1).gridItem);
    }
}
