/*
 * Covers the daily task panel from the order of its rows to the final chest and the midnight
 * reset. FourTasks writes a save with finished, unfinished and claimed tasks, and the panel sorts
 * them into _SortedMission, which maps a row on screen to a task index. Buttons therefore belong
 * to rows while MissionComplete and _TaskIndex go by task, and the two numbers differ as soon as
 * the order changes. Advert rewards arrive later through an event, so the panel must remember the
 * task and check again that it is unclaimed before paying.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Tasks;
using Brask.TestKit;

namespace Brask.Tests.Rewards;

/// <summary>The daily tasks: order, claims, the advert double and the final chest.</summary>
[Collection("Game")]
public sealed class TaskPanelTests : DailyPanelTest
{
    // Task rows of the table: 0 LEVEL (2, 300 gold), 1 TURN (2, 10 diamonds), 2 KILL (30, 300 gold), 3 UPGRADE (3, 400 gold).

    /// <summary>A: row 0 finished, B: row 1 unfinished, C: row 2 claimed, D: row 3 finished.</summary>
    static void FourTasks(PlayerInfo p)
    {
        // Against the table's targets this gives 2 of 2, 1 of 2, 30 of 30 and 5 of 3; reaching or
        // passing the target both count as finished.
        p.CompleteLevelNum = 2;
        p.TurnTime = 1;
        p.HeadShotNum = 30;
        p.UpgradeTime = 5;
        p.MissionComplete = Enumerable.Repeat(0, 10).ToList();
        p.MissionComplete[2] = 1;
        // A refresh earlier on the same day keeps the boot from starting new tasks, which would
        // wipe the progress set above.
        p.LastFreshMissionTime = DateTimeText.Format(new DateTime(2025, 6, 2, 8, 0, 0));
    }

    [Fact]
    public void Finished_tasks_come_first_then_unfinished_then_claimed_and_a_claim_moves_its_row_after_the_fade()
    {
        Boot(FourTasks);
        var panel = Open<UITaskPanel>(ClassEnum.UIType.UITaskPanel);
        // Finished 0 and 3 come first, then unfinished 1 and 4 to 9, then claimed 2. Within a
        // group the tasks keep their table order.
        Assert.Equal(new[] { 0, 3, 1, 4, 5, 6, 7, 8, 9, 2 }, panel._SortedMission);
        Assert.Equal("(2/2)", TextOf(panel.MissionPool[0], "Slider/Progross").text);
        Assert.Equal("(5/3)", TextOf(panel.MissionPool[1], "Slider/Progross").text);   // above its target: finished

        int gold = Game.Save.gold;
        Game.Click(panel.MissionPool[0].transform.Find("Btns/ReceiveButton")!.gameObject);
        Assert.Equal(gold + 300, Game.Save.gold);
        Assert.Equal(1, Game.Save.MissionComplete[0]);
        // The claim is paid at once, but the row moves only after its fade, so the new order can
        // be read only after this step.
        Game.Step(1.2f);
        // Task 0 joins the claimed group ahead of 2 because of its lower index. Row 1 now shows
        // task 1, which stands at 1 of 2 and so cannot be claimed.
        Assert.Equal(new[] { 3, 1, 4, 5, 6, 7, 8, 9, 0, 2 }, panel._SortedMission);

        // a tap on an unfinished task pays nothing
        Game.Click(panel.MissionPool[1].transform.Find("Btns/ReceiveButton")!.gameObject);
        Assert.Equal(gold + 300, Game.Save.gold);
    }

    [Fact]
    public void The_advert_double_pays_twice_once_and_not_for_a_task_claimed_meanwhile()
    {
        Boot(FourTasks);
        var panel = Open<UITaskPanel>(ClassEnum.UIType.UITaskPanel);
        int gold = Game.Save.gold;
        Game.Click(panel.MissionPool[1].transform.Find("Btns/AdButton")!.gameObject);   // task 3, 400 gold
        // Row 1 shows task 3, and it is the task index that is remembered. Saving the row number
        // would pay for the wrong task once the rows move.
        Assert.Equal(3, panel._TaskIndex);
        Game.Step(4f);                                                                  // the stand-in video rewards
        Assert.Equal(gold + 800, Game.Save.gold);
        Assert.Equal(1, Game.Save.MissionComplete[3]);

        // a reward that arrives after the task was claimed another way pays nothing
        Game.Step(1.2f);
        panel.DoubleReceive(panel.MissionPool[0].transform.Find("Btns/AdButton")!.gameObject);
        int pending = panel._TaskIndex;
        Assert.Equal(0, pending);
        // Marks the task as claimed by hand between the tap on the advert and its reward, then
        // sends the reward event directly, so the second check at payout is what has to stop the
        // pay.
        Game.Save.MissionComplete[pending] = 1;
        int before = Game.Save.gold;
        EventManager.Broadcast(UIButtonEvent.NormalTaskDouble);
        Assert.Equal(before, Game.Save.gold);
    }

    [Fact]
    public void A_reward_that_is_neither_gold_nor_diamonds_is_marked_claimed_without_pay()
    {
        Boot(FourTasks);
        var panel = Open<UITaskPanel>(ClassEnum.UIType.UITaskPanel);
        // Changed after the panel is open, so that the payout itself meets an award type it has no
        // currency for.
        panel.missionDatas[0].AwardType = "Stars";
        int gold = Game.Save.gold, diamonds = Game.Save.diamond;
        panel.GetTaskReward(panel.MissionPool[0].transform.Find("Btns/ReceiveButton")!.gameObject, 0, 1);
        Assert.Equal(1, Game.Save.MissionComplete[0]);
        Assert.Equal((gold, diamonds), (Game.Save.gold, Game.Save.diamond));
    }

    [Fact]
    public void With_every_task_finished_the_final_chest_opens_once_free_or_by_advert()
    {
        Boot(p =>
        {
            FourTasks(p);
            // All ten tasks are claimed, not merely finished; this is what replaces the progress
            // bar with the chest's buttons.
            p.MissionComplete = Enumerable.Repeat(1, 10).ToList();
        });
        var hub = new GameObject("Hub").AddComponent<Brask.Hub.UiMainPanel>();
        hub.middleRoot = new GameObject("Middle");
        UiMananger.Get.AddPanel(ClassEnum.UIType.UiMainPanel, hub);
        var panel = Open<UITaskPanel>(ClassEnum.UIType.UITaskPanel);
        Assert.True(panel.BoxBtns!.activeSelf);
        Assert.False(panel.BoxProcess!.gameObject.activeSelf);
        Assert.True(panel.BtnBoxAd!.gameObject.activeSelf);

        Game.Click(panel.BtnBoxReceive!.gameObject);
        // _isOpenBox is up only while the chest opens. Within 0.6 s the save records the chest as
        // received and the flag drops again.
        Assert.True(panel._isOpenBox);
        Game.Step(0.6f);
        Assert.True(Game.Save.IsTaskBoxReveived);
        Assert.False(panel._isOpenBox);
        Assert.False(panel.BtnBoxAd.gameObject.activeSelf);
        Assert.True(((Brask.Equipment.Cards.CardPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel)!).HandPending);

        // neither button acts again until the day's reset
        panel.DoubleBox();
        panel.DoubleBoxCallBack();
        // The first chest's hand is still pending, so HandPending could not reveal a second
        // opening. An empty queue does.
        Assert.Equal(0, ((Brask.Equipment.Cards.CardPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel)!).QueuedOpenings);
    }

    [Fact]
    public void Closing_updates_the_hubs_task_red_dot_with_the_finished_unclaimed_count()
    {
        Boot(FourTasks);
        // Nullable, so that an event that never arrives stays null and is not mistaken for a
        // count. The expected 2 are tasks 0 and 3; claimed task 2 is left out.
        int? count = null;
        EventManager.AddEvent<int>(UIButtonEvent.MissionRed, n => count = n);
        var panel = Open<UITaskPanel>(ClassEnum.UIType.UITaskPanel);
        Game.Click(panel.btn_Close!.gameObject);
        Assert.Equal(2, count);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_game_left_open_across_midnight_starts_the_new_days_tasks_when_the_hub_shows_again()
    {
        Boot(FourTasks, new DateTime(2025, 6, 2, 23, 50, 0));
        // Shows that the boot at 23:50 kept the day's progress, so the later zero comes from the
        // date change. Twenty minutes on it is 00:10 on 3 June, and the return to the start scene
        // triggers the reset.
        Assert.Equal(2, Game.Save.CompleteLevelNum);
        Game.Clock.Advance(TimeSpan.FromMinutes(20));
        UiMananger.Get.CutScene(Constant.StartSceneName);
        Game.StepFrames(3);
        Assert.Equal(0, Game.Save.CompleteLevelNum);
        Assert.All(Game.Save.MissionComplete, c => Assert.Equal(0, c));
    }

    [Fact]
    public void The_merge_sort_is_stable_and_sorts_an_empty_list_to_an_empty_list()
    {
        // Equal keys must keep their order: e has key 0, b and d have 1, a and c have 2, which
        // gives ebdac. The bounds are inclusive, so an empty list is passed as 0 to -1 and must
        // come back without an element being read.
        var items = new List<(int key, char tag)> { (2, 'a'), (1, 'b'), (2, 'c'), (1, 'd'), (0, 'e') };
        var sorted = UITaskPanel.GuiBingSort(items, 0, items.Count - 1, (x, y) => x.key.CompareTo(y.key));
        Assert.Equal("ebdac", new string(sorted.Select(s => s.tag).ToArray()));
        Assert.Empty(UITaskPanel.GuiBingSort(new List<int>(), 0, -1, (x, y) => x - y));
    }
}
