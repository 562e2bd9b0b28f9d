/*
 * Boots the hub through HubGame with a prepared save and checks what its panel shows and does:
 * counters, chest slots, reward targets, the leaderboard and store entries, and the online reward.
 * The panel is driven by taps through Game.Click, by event broadcasts, or by direct calls, and the
 * results are read from its fields, the save and the logs. The tests that tap boot with
 * guideClosed, because a guide step could hold the tap. The UI and event managers are reached
 * statically, so the class sits in the "Game" collection, whose tests do not run in parallel, and
 * each test disposes its game through using.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.TestKit;

namespace Brask.Tests.Hub;

[Collection("Game")]
public sealed class HubScreenTests
{
    [Fact]
    public void A_new_player_sees_the_new_game_counters_and_three_empty_chest_records()
    {
        using var hub = new HubGame();
        var p = hub.Panel;
        Assert.Equal(("0", "0", "10", "0"), (p._zhanli!.text, p.gold!.text, p.tili!.text, p.Diamond!.text));
        Assert.Equal(3, hub.Save.boxDatas.Length);
        Assert.All(p.boxObjs, b => Assert.Equal(0, b.ID));
        // The panel the scene shows must also be the one the UI manager hands out, or code that
        // looks it up there would work on a different object.
        Assert.Same(p, UiMananger.Get.GetUibasic(ClassEnum.UIType.UiMainPanel));
        Assert.True(p.chapterPage!.activeSelf);
        Assert.False(p.pageRoot!.activeSelf);
    }

    [Fact]
    public void Counters_start_short_the_refresh_keys_write_them_in_full_and_the_count_up_ends_short_everywhere()
    {
        using var hub = new HubGame(s => (s.gold, s.diamond, s.fighting) = (1234, 2_500_000, 777));
        var p = hub.Panel;
        // Adds a store counter only if the panel has none, so that the count-up has a second label
        // to write to.
        p._storeGold_text ??= new GameObject("StoreGold").AddComponent<Brask.Engine.UI.Text>();
        // Short form keeps two decimals from a thousand up: 1234 gives 1.23K and 2,500,000 gives
        // 2.50M, while 777 stays as it is.
        Assert.Equal(("1.23K", "2.50M", "777"), (p.gold!.text, p.Diamond!.text, p._zhanli!.text));

        hub.Save.gold = 5000;
        EventManager.Broadcast(UIButtonEvent.FreshMainGold);
        Assert.Equal("5000", p.gold.text);

        p.gold.text = "1.23K";                        // the count-up runs from what the counter shows
        EventManager.Broadcast(UIButtonEvent.GoldAndDiamond, true);
        // Stops the count-up midway. The text reads as 1230 at the start, so 1231 to 4999 proves
        // that it has moved but has not jumped to 5000.
        hub.Game.Step(0.15f);
        Assert.InRange(Brask.Battle.Screens.GameStateHelp.STRTOINT(p.gold.text), 1231, 4999);
        hub.Game.Step(0.3f);
        Assert.Equal("5.00K", p.gold.text);
        Assert.Equal("5.00K", p._storeGold_text.text);
        Assert.Equal("2.50M", p.Diamond.text);
    }

    [Theory]
    [InlineData(new[] { 1, 0, 2 }, 3, 2)]  // slot 2 alone is free
    [InlineData(new[] { 0, 0, 0 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3 }, 4, 0)]  // all full: nothing placed
    [InlineData(new[] { 0, 0, 0 }, 0, 0)]  // no chest waiting
    public void A_won_chest_goes_into_the_first_free_slot(int[] ids, int chest, int slotNumber)
    {
        using var hub = new HubGame();
        var p = hub.Panel;
        // A filled slot carries its own number, counted from 1, and an empty one carries 0 in both
        // fields.
        for (int i = 0; i < 3; i++) (p.boxObjs[i].ID, p.boxObjs[i].inedx) = (ids[i], ids[i] == 0 ? 0 : i + 1);
        // GetBoxId holds the chest waiting to be placed, with 0 for none.
        hub.Game.Controller.GetBoxId = chest;

        EventManager.Broadcast(UIButtonEvent.UiMainShowBox);

        // The waiting chest is cleared in every row, also when all slots are full: chest 4 of the
        // third row is gone afterwards and no slot has changed.
        Assert.Equal(0, hub.Game.Controller.GetBoxId);
        for (int i = 0; i < 3; i++)
        {
            // A slotNumber of 0 matches no slot, so those rows check that all three kept their
            // ids.
            bool placed = i + 1 == slotNumber;
            Assert.Equal(placed ? chest : ids[i], p.boxObjs[i].ID);
            if (!placed) continue;
            Assert.Equal(slotNumber, p.boxObjs[i].inedx);
            // The save record sits at the slot number minus one. It is written with the placement,
            // with no seconds elapsed and the opening time of that chest.
            var record = hub.Save.boxDatas[i];
            Assert.Equal((chest, slotNumber, 0f), (record.Id, record.index, record.SecondsTime));
            Assert.Equal(Brask.Rewards.Chests.BoxObj.GetOpenTime(chest), record.Min);
        }
    }

    [Fact]
    public void A_saved_chest_is_put_back_in_its_slot_and_the_slots_are_saved_when_the_hub_goes()
    {
        // The record lies at position 1 but names slot 3, so it must appear in boxObjs[2]: the
        // index field decides, not the place in the array.
        using var hub = new HubGame(s => s.boxDatas[1] = new ClassEnum.Box { Id = 2, index = 3, Min = 7, SecondsTime = 12, nowTime = "x" });
        var slot = hub.Panel.boxObjs[2];
        Assert.Equal((2, 3, 7f, 12f), (slot.ID, slot.inedx, slot.Min, slot.secondsTime));

        // Only the slot is changed here. The 5 can reach the save only if the hub writes its slots
        // back when its scene is unloaded, and it then lands at position 2, matching the slot.
        slot.Min = 5;
        SceneManager.LoadScene(Constant.LoadSceneName);
        hub.Game.StepFrames(2);
        Assert.Equal(5f, hub.Save.boxDatas[2].Min);
        Assert.Equal(2, hub.Save.boxDatas[2].Id);
    }

    [Fact]
    public void Reward_targets_answer_the_first_entry_of_a_kind_or_none()
    {
        using var hub = new HubGame();
        var p = hub.Panel;
        var first = new GameObject("A");
        // Two entries of the same kind make the order count: the lookup has to stop at the first.
        p.awardRoot =
        [
            new ClassEnum.AwardRoot { Root = first, awaredType = ClassEnum.AwaredType.Gold },
            new ClassEnum.AwardRoot { Root = new GameObject("B"), awaredType = ClassEnum.AwaredType.Gold },
        ];
        Assert.Same(first, p.GetAwaredRoot(ClassEnum.AwaredType.Gold));
        Assert.Null(p.GetAwaredRoot(ClassEnum.AwaredType.Equip));
    }

    /// <summary>
    /// The network is checked first: without it there is only a tip. With it, a player without a
    /// saved profile is sent to the profile panel, and one with a profile gets the board.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, ClassEnum.UIType.UiPlayerDataPanel)]
    [InlineData(true, true, ClassEnum.UIType.UiRankPanel)]
    public void The_leaderboard_entry_needs_a_network_and_a_saved_profile_for_the_board(bool net, bool profile, ClassEnum.UIType? opened)
    {
        using var hub = new HubGame(s => s.IsModifyPlayerData = profile, reachable: net, guideClosed: true);
        hub.Game.Click(hub.Panel.rank!);
        Assert.Equal(!net, hub.Game.Logs.Contains("Tip: " + MyGame.GetStrLanguage(STR.Tip_CheckNet)));
        // A panel that was never opened may be missing from the manager, which counts as closed
        // here. With no expected panel, both must be closed.
        foreach (var kind in new[] { ClassEnum.UIType.UiPlayerDataPanel, ClassEnum.UIType.UiRankPanel })
            Assert.Equal(kind == opened, UiMananger.Get.GetUibasic(kind)?.gameObject.activeSelf ?? false);
    }

    [Fact]
    public void The_gold_plus_opens_the_store_tab_once_reported_and_turns_the_gun_tab_off()
    {
        using var hub = new HubGame(s => s.gold = 4321, guideClosed: true);
        var p = hub.Panel;
        int closes = 0;
        // Counting starts before the gun tab is switched on, so the single close expected below
        // covers that step as well as the tap.
        EventManager.AddEvent(UIButtonEvent.OutCloseEquipPanel, () => closes++);
        p.ToggleweaponA!.isOn = true;
        p.StoreRed!.SetActive(true);

        hub.Game.Click(p.ADDGlod!);

        // The tap also rewrites the counter in full; 4321 would otherwise stand in short form from
        // the start.
        Assert.Equal("4321", p.gold!.text);
        Assert.True(p.ToggleStore!.isOn);
        Assert.False(p.ToggleweaponA.isOn);
        Assert.Equal(ClassEnum.EquipType.Store, p.equipType);
        Assert.True(hub.Save.IsCliksStore);
        Assert.False(p.StoreRed.activeSelf);
        Assert.Equal(1, closes);
        Assert.Equal(1, hub.Events("商店入口"));
        Assert.True(p.pageRoot!.activeSelf);
        Assert.False(p.chapterPage!.activeSelf);

        // Calling it with the tab already on changes no toggle, yet the visit must still be
        // reported, which brings the count to 2.
        p.OpenStore();                   // the tab is on already (its page covers the store button)
        Assert.Equal(2, hub.Events("商店入口"));
        p.CloseTabs();
        Assert.Equal(ClassEnum.EquipType.None, p.equipType);
        Assert.True(p.chapterPage.activeSelf);
    }

    [Fact]
    public void The_online_reward_wobbles_then_opens_its_panel_once_however_often_it_is_tapped()
    {
        using var hub = new HubGame(guideClosed: true);
        var icon = hub.Panel.GetAwared!.gameObject;
        hub.Game.Click(icon);
        // The second tap lands before the wobble has played out, so it must neither report again
        // nor open the panel again.
        hub.Game.Click(icon);
        hub.Game.Step(0.5f);
        Assert.True(UiMananger.Get.GetUibasic(ClassEnum.UIType.UIOffLinePanel)?.gameObject.activeSelf);
        Assert.Equal(1, hub.Events("在线奖励入口"));
    }

    /// <summary>
    /// 99.6 is shown as 100 but does not glow, so the glow goes by the exact amount and not by the
    /// rounded text.
    /// </summary>
    [Theory]
    [InlineData(99.6f, "100", false)]
    [InlineData(150f, "150", true)]
    public void The_online_amount_shows_rounded_and_its_glow_turns_from_100(float amount, string shown, bool glow)
    {
        using var hub = new HubGame();
        hub.Game.Controller.GetSetAwared = amount;
        // With this at 0, the amount set above must still be the one on show after the 0.1 second
        // step.
        hub.Game.Controller.MinAddMoney = 0;
        hub.Game.Step(0.1f);
        var p = hub.Panel;
        Assert.Equal(shown, p.DifAwared!.text);
        Assert.Equal(glow, p.light_Award!.gameObject.activeSelf);
    }
}
