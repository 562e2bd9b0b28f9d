/*
 * Covers stamina with its countdown and refill pop-up, and the rules behind the hub's red dots.
 * Stamina is worked out from RecoverTime, the moment it will be full, so the tests prepare that
 * time and pin the clock to Now. Buying a point, watching an advert or broadcasting TiLiCallBack
 * moves the moment 5 minutes earlier, and the counter follows from it. The rules for days, tasks
 * and store offers are static methods that take the time or the player as arguments, so they are
 * called directly, mostly without booting a hub.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Hub;

[Collection("Game")]
public sealed class StaminaAndRedDotTests
{
    /// <summary>
    /// Serves both as the booted game's clock and as the reference for the saved times. At 9:30 a
    /// time late on the previous evening is less than a day old, which the date tests rely on.
    /// </summary>
    static readonly DateTime Now = new(2025, 6, 2, 9, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// The points missing from 10 are the whole 300 second spans left, plus one. 299.5 holds no
    /// whole span, so 1 is missing and 9 shows; 300 holds one, so 2 are missing and 8 shows. 3600
    /// would give 13 missing and stops at 0. The countdown runs to full stamina, not to the next
    /// point, and its minutes go past 59.
    /// </summary>
    [Theory]
    [InlineData(-60.0, "10", null)]       // full: no countdown
    [InlineData(299.5, "9", "(04:59)")]
    [InlineData(1.0, "9", "(00:01)")]
    [InlineData(300.0, "8", "(05:00)")]
    [InlineData(3600.0, "0", "(60:00)")]  // many early exits: held at 0
    public void Stamina_and_its_countdown_come_from_the_moment_it_is_full(double secondsToFull, string count, string? countdown)
    {
        // The clock stands still while frames run, otherwise the boot frames would eat into limits
        // as narrow as 299.5 seconds.
        using var hub = new HubGame(s => s.RecoverTime = DateTimeText.Format(Now.AddSeconds(secondsToFull)), now: Now, clockFollowsSteps: false);
        var p = hub.Panel;
        Assert.Equal(count, p.tili!.text);
        Assert.Equal(int.Parse(count, System.Globalization.CultureInfo.InvariantCulture), hub.Save.tili);
        Assert.Equal(countdown is not null, p.text_Recover!.gameObject.activeSelf);
        if (countdown is not null) Assert.Equal(countdown, p.text_Recover.text);
    }

    [Fact]
    public void The_countdown_reaching_its_moment_fills_stamina_and_a_bonus_moves_it_5_minutes_earlier()
    {
        using var hub = new HubGame(s => s.RecoverTime = DateTimeText.Format(Now.AddSeconds(400)), now: Now, clockFollowsSteps: false);
        var p = hub.Panel;
        Assert.Equal("8", p.tili!.text);

        // The bonus takes 300 seconds off the 400 left. With 100 left one point is missing, so 8
        // becomes 9.
        EventManager.Broadcast(UIButtonEvent.TiLiCallBack);
        hub.Game.StepFrames(1);
        Assert.Equal("9", p.tili.text);
        Assert.Equal(Now.AddSeconds(100), DateTimeText.ParseOr(hub.Save.RecoverTime, default));
        // Reads the stored save back as well, which proves that the bonus is written out at once
        // and not only held in memory.
        Assert.Equal(Now.AddSeconds(100), DateTimeText.ParseOr(IOhelper.GteData<PlayerInfo>(Constant.SavePaht)!.RecoverTime, default));

        // The clock does not follow the steps here, so it is moved by hand to one second past the
        // full moment; the next frame must notice.
        hub.Game.Clock.Advance(TimeSpan.FromSeconds(101));
        hub.Game.StepFrames(1);
        Assert.Equal("10", p.tili.text);
        Assert.Equal(10, hub.Save.tili);
        Assert.False(p.text_Recover!.gameObject.activeSelf);
    }

    [Fact]
    public void An_unreadable_recovery_time_counts_as_full()
    {
        // The saved count of 3 is contradicted on purpose: stamina comes from the time alone, and
        // the save is corrected to 10.
        using var hub = new HubGame(s => (s.RecoverTime, s.tili) = ("not a time", 3), now: Now);
        Assert.Equal("10", hub.Panel.tili!.text);
        Assert.Equal(10, hub.Save.tili);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(9, true)]
    public void The_stamina_plus_opens_the_pop_up_only_while_stamina_is_not_full(int stamina, bool opens)
    {
        // One second past the full moment gives 10, and 100 seconds before it gives 9.
        using var hub = new HubGame(s => s.RecoverTime = DateTimeText.Format(Now.AddSeconds(stamina == 10 ? -1 : 100)), now: Now);
        hub.Game.Click(hub.Panel.ADDTiLi!);
        Assert.Equal(opens, UiMananger.Get.GetUibasic(ClassEnum.UIType.UIAddTiLiPanel)?.gameObject.activeSelf ?? false);
    }

    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(9, 9, false)]
    public void The_pop_up_sells_a_point_for_10_diamonds(int diamonds, int left, bool bought)
    {
        // 400 seconds to go means 8 points, so a purchase shows as 9. Ten diamonds are just enough
        // and nine are one short.
        using var hub = new HubGame(s => (s.diamond, s.RecoverTime) = (diamonds, DateTimeText.Format(Now.AddSeconds(400))), now: Now);
        hub.Game.Click(hub.Panel.ADDTiLi!);
        hub.Game.Step(0.3f);
        var popUp = (Brask.Hub.Stamina.UIAddTiLiPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UIAddTiLiPanel)!;

        hub.Game.Click(popUp.btn_Diamond!);

        Assert.Equal(left, hub.Save.diamond);
        Assert.Equal(bought ? "9" : "8", hub.Panel.tili!.text);
        // A purchase closes the pop-up and lets the hub run again. A refusal leaves the pop-up
        // open, the hub still held and the diamonds untouched, with a tip as the only answer.
        Assert.Equal(!bought, popUp.gameObject.activeSelf);
        Assert.Equal(!bought, hub.Game.Logs.Contains("Tip: " + MyGame.GetStrLanguage(STR.TiP_DiamondNotEnough)));
        Assert.Equal(!bought, hub.Game.Controller.Get_IsStopGameActivity);
    }

    [Fact]
    public void The_stamina_advert_grants_a_point_and_leaves_Play_answering()
    {
        using var hub = new HubGame(s => s.RecoverTime = DateTimeText.Format(Now.AddSeconds(400)), now: Now);
        hub.Game.Click(hub.Panel.ADDTiLi!);
        hub.Game.Step(0.3f);
        var popUp = (Brask.Hub.Stamina.UIAddTiLiPanel)UiMananger.Get.GetUibasic(ClassEnum.UIType.UIAddTiLiPanel)!;
        // The advert lasts one second and the step after the tap two, so the reward has been
        // handed out when the checks run.
        hub.Game.Adverts.videoSeconds = 1f;

        hub.Game.Click(popUp.btn_RewardAd!);
        hub.Game.Step(2f);

        Assert.False(popUp.gameObject.activeSelf);
        Assert.Equal("9", hub.Panel.tili!.text);
        Assert.False(hub.Game.Controller.Get_IsStopGameActivity);
        // Play is tried for real, because a hold left over from the pop-up or the advert would
        // keep it from loading the next scene.
        hub.Panel.Play();
        hub.Game.StepFrames(1);
        Assert.Equal(Constant.LoadSceneName, hub.Game.SceneName);
    }

    /// <summary>
    /// Calendar dates are compared, not hours passed: 23:59 yesterday is only nine and a half hours
    /// before Now and is still due.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("2025-06-01 23:59:00", true)]    // yesterday
    [InlineData("2025-06-02 00:00:01", false)]   // today
    [InlineData("2024-12-31 12:00:00", true)]    // an earlier year
    [InlineData("2025-06-03 08:00:00", false)]   // a clock set back: not a new day
    public void A_saved_day_is_due_on_a_later_calendar_date(string saved, bool due)
    {
        // The rows are written as plain dates for reading and turned into the save's own format
        // here.
        string text = saved.Length == 0 ? "" : DateTimeText.Format(DateTime.Parse(saved, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(due, UiMainPanel.IsDue(text, Now));
    }

    [Fact]
    public void New_year_counts_as_a_later_day()
    {
        var newYear = new DateTime(2026, 1, 1, 0, 0, 1, DateTimeKind.Local);
        // Day and month both drop from 31 December to 1 January, so comparing them without the
        // year would miss the new day. The second check goes one day back, which must not count.
        Assert.True(UiMainPanel.IsLaterDay(new DateTime(2025, 12, 31, 23, 59, 0, DateTimeKind.Local), newYear));
        Assert.False(UiMainPanel.IsLaterDay(new DateTime(2025, 2, 2, 0, 0, 0, DateTimeKind.Local), new DateTime(2025, 2, 1, 0, 0, 0, DateTimeKind.Local)));
    }

    [Fact]
    public void The_task_dot_counts_reached_unclaimed_tasks_and_fills_the_claim_list()
    {
        using var hub = new HubGame();
        var info = hub.Save;
        var rows = new List<MissionData>
        {
            new() { Title = "LEVEL", Target = 1 },
            new() { Title = "TURN", Target = 2 },
            new() { Title = "KILL", Target = 5 },
        };
        // Emptied so that the count of 3 below shows CountMissions adding one entry for each row,
        // reached or not.
        info.MissionComplete.Clear();
        // Meeting a target exactly is enough: 1 of 1 levels and 2 of 2 turns count, while the kill
        // task stays short, so two are reached.
        info.CompleteLevelNum = 1;
        info.TurnTime = 2;
        Assert.Equal(2, UiMainPanel.CountMissions(info, rows, hub.Game.Controller));
        Assert.Equal(3, info.MissionComplete.Count);
        // A 1 marks the first task as claimed. It is still reached but no longer counted, and the
        // second count must not reset the mark.
        info.MissionComplete[0] = 1;
        Assert.Equal(1, UiMainPanel.CountMissions(info, rows, hub.Game.Controller));

        var p = hub.Panel;
        p.SetMissionRed(2);
        Assert.True(p.MissionRed!.activeSelf);
        Assert.Equal("2", p.text_MissionRed!.text);
        // The broadcast has the same effect as the direct call. At 0 the dot goes, but the number
        // is still written.
        EventManager.Broadcast(UIButtonEvent.MissionRed, 0);
        Assert.False(p.MissionRed.activeSelf);
        Assert.Equal("0", p.text_MissionRed.text);
    }

    /// <summary>
    /// The diamond advert opens again 1800 seconds after its last use, so 1799 is one second short.
    /// </summary>
    [Theory]
    [InlineData(1799, false)]
    [InlineData(1800, true)]
    public void The_store_dot_hides_only_while_every_offer_is_used_up(int secondsSinceDiamondAdvert, bool shown)
    {
        // Every offer stands at its limit with its waiting time still running, so only the diamond
        // advert's age can decide the result.
        var info = new PlayerInfo
        {
            FreeGoldTime = StoreOfferLimits._maxFreeGoldNum,
            HaveOpenBigBox = true,
            AdDiamondNum = StoreOfferLimits._maxAdDiamondTimes,
            LastAdDiamondTime = DateTimeText.Format(Now.AddSeconds(-secondsSinceDiamondAdvert)),
            AdSmallBoxNum = StoreOfferLimits._maxAdBoxCount,
            LastSmallBox = DateTimeText.Format(Now.AddSeconds(-10)),
            FreeDiamondNum = StoreOfferLimits._maxFreeDiamondNum,
            LastFreeDiamond = DateTimeText.Format(Now.AddHours(1)), // a last use in the future has not refilled
        };
        Assert.Equal(shown, StoreOfferLimits.AnyOfferOpen(info, Now));
        info.LastAdDiamondTime = DateTimeText.Format(Now);
        Assert.False(StoreOfferLimits.AnyOfferOpen(info, Now));
        // With all the others used up, the unopened big box alone is enough to show the dot.
        info.HaveOpenBigBox = false;
        Assert.True(StoreOfferLimits.AnyOfferOpen(info, Now));
    }

    [Fact]
    public void A_new_player_sees_the_wheel_sign_in_effect_talent_and_store_dots_and_an_item_in_the_bag_lights_the_equipment_dot()
    {
        // The last sign-in is set to today, so of the dots checked as fixed values only the
        // sign-in one starts dark.
        using var hub = new HubGame(s => s.LastCheckTime = DateTimeText.Format(Now), now: Now);
        var p = hub.Panel;
        Assert.True(p.ZhuanPanRed!.activeSelf);
        Assert.False(p.SignInRed!.activeSelf); // signed in today
        Assert.True(p.ParShopRed!.activeSelf);
        Assert.True(p.TalentRed!.activeSelf);
        Assert.True(p.StoreRed!.activeSelf);
        Assert.Equal(hub.Save.GridList.Any(id => id > 0), p.EquipRed!.activeSelf);

        hub.Game.Click(p.ToggleweaponB!.gameObject);
        Assert.False(p.TalentRed.activeSelf);
        // The controller's flag has to fall together with the dot; the effect shop below follows
        // the same rule with its own flag.
        Assert.False(hub.Game.Controller.ShowTalentRed);
        p.CloseTabs();

        hub.Game.Click(p.parShop!);
        Assert.False(p.ParShopRed.activeSelf);
        Assert.False(hub.Game.Controller.ShowParRed);

        // After a visit to the store, XuSetStoreRed puts the dot out. FreshStoreRed lights it
        // again although the visit is still on record.
        hub.Save.IsCliksStore = true;
        EventManager.Broadcast(UIButtonEvent.XuSetStoreRed);
        Assert.False(p.StoreRed.activeSelf);
        EventManager.Broadcast(UIButtonEvent.FreshStoreRed);
        Assert.True(p.StoreRed.activeSelf);
    }
}
