/*
 * Checks what the hub does by itself when the player arrives: guide steps, flying gold, chest
 * offer, rate prompt, gift guns, chapter banner, level hint, offline offer and the daily chain.
 * Most tests set the save or flags on the game controller and call Arrive, which loads the hub
 * scene again. The controller keeps its flags across that load, and the new panel reads them and
 * uses them up. Some things appear at once, others after a short delay or after AirdropDelay, so
 * tests step to just before and just after the moment. The rules for the chest draw and the daily
 * chain are also tested as plain functions.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Hub.Arrival;
using Brask.Rewards.Guide;
using Brask.Rewards.NewItem;
using Brask.TestKit;

namespace Brask.Tests.Hub.Arrival;

/// <summary>
/// The scene, the UI manager and the event manager are shared static state, so these tests must run
/// one after another.
/// </summary>
[Collection("Game")]
public sealed class ArrivalChainTests
{
    /// <summary>Enters the hub again, as a return from a battle does.</summary>
    static UiMainPanel Arrive(HubGame hub)
    {
        // Loading the scene replaces the hub's panel, so a panel held from before is stale.
        // Callers use the returned one or read hub.Panel again.
        SceneManager.LoadScene(Constant.StartSceneName);
        hub.Game.StepFrames(2);
        return hub.Panel;
    }

    /// <summary>
    /// Gives null both for a panel that was never made and for one that is closed, so a test can
    /// use it for either case.
    /// </summary>
    static UiBasic? Shown(ClassEnum.UIType kind) =>
        UiMananger.Get.GetUibasic(kind) is { } panel && panel.gameObject.activeSelf ? panel : null;

    /// <summary>
    /// With the guide open, waves 1, 2 and 3 lead to steps 1, 2 and 5, wave 4 opens the tutorial
    /// pages instead, and wave 5 does nothing. A closed guide does nothing at waves 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, false, false)]
    [InlineData(2, false, 2, true, false)]
    [InlineData(3, false, 5, false, false)]
    [InlineData(4, false, 0, false, true)]
    [InlineData(5, false, 0, false, false)]
    [InlineData(2, true, 0, false, false)]
    [InlineData(4, true, 0, false, false)]
    public void The_hub_tutorial_step_follows_the_progress(int wave, bool closed, int step, bool gift, bool tutorial)
    {
        // Entering with the guide closed keeps _novId at 0, so the later NextNov call is the only
        // thing that can start a step.
        using var hub = new HubGame(p => p._iscloseNov = true);   // no step opened on the way in
        var p = hub.Save;
        var guide = NoviceGuidePanel._instance!;
        Assert.Equal(0, guide._novId);
        int giftGun = Data.GetNewPlayerWaveAward(1)!.AwardID;
        (p.wave, p._iscloseNov) = (wave, closed);

        hub.Panel.NextNov();
        Assert.Equal(step, guide._novId);
        // Kept before closing, because the last checks need to know whether the first call opened
        // the pages.
        var pages = Shown(ClassEnum.UIType.UITutorialPanel);
        pages?.Close();
        hub.Panel.NextNov();                              // asked again in the same visit

        var given = p.weaponDatas.Where(w => w.id == giftGun).ToList();
        // NextNov ran twice, so a count of exactly 1 also shows that the gift is not given again.
        Assert.Equal(gift ? 1 : 0, given.Count);
        if (gift) Assert.Equal((1, 15, Data.GetGunData(giftGun)!.Grade), (given[0].lv, given[0].count, given[0].grade));
        Assert.Equal(tutorial, pages is not null);
        Assert.Null(Shown(ClassEnum.UIType.UITutorialPanel)); // the step marked itself done: it does not open twice
        Assert.Equal(tutorial, p._novDatas.Single(n => n.ID == 6).IsNov);
        // Going through the tutorial pages closes the guide for good, even in the row that began
        // with it open.
        Assert.Equal(closed || tutorial, p._iscloseNov);
    }

    [Fact]
    public void Gold_won_flies_in_shortly_after_arrival_once_and_the_chest_waits_for_the_flight()
    {
        using var hub = new HubGame(p => p.wave = 8);
        // The state a won battle leaves behind: gold to show, and the flag that asks for a chest
        // offer.
        var c = hub.Game.Controller;
        (c.balanceMoney, c.GetIsGameExit) = (350, true);
        Arrive(hub);
        Assert.Null(Shown(ClassEnum.UIType.UIMoneyPanel));

        hub.Game.Step(0.05f);
        Assert.NotNull(Shown(ClassEnum.UIType.UIMoneyPanel));
        // The amount moves from balanceMoney to NeedShowMoney. Leaving 0 behind is what stops a
        // later arrival from flying it again.
        Assert.Equal((350, 1, 0), (c.NeedShowMoney, c.WhitchRewardShow, c.balanceMoney));
        Assert.Null(Shown(ClassEnum.UIType.Box));
        Assert.True(c.GetIsGameExit);                     // the flight decides on the chest when it ends

        Shown(ClassEnum.UIType.UIMoneyPanel)!.Close();
        // Cleared by hand so that the second arrival, which has no gold, cannot open the chest
        // offer instead.
        c.GetIsGameExit = false;
        Arrive(hub);
        hub.Game.Step(0.1f);
        Assert.Null(Shown(ClassEnum.UIType.UIMoneyPanel)); // a later arrival does not fly the same gold again
    }

    /// <summary>
    /// A draw up to 5 wins and 6 loses. The offer starts at level 4 and skips the levels that
    /// divide by 10, so 11 is offered and 10 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(5, 50, true)]
    [InlineData(6, 50, false)]
    [InlineData(10, 50, false)]
    [InlineData(0, 3, false)]
    [InlineData(0, 10, false)]
    [InlineData(0, 20, false)]
    [InlineData(0, 30, false)]
    [InlineData(0, 11, true)]
    public void Without_gold_a_won_battle_brings_the_chest_offer_on_a_good_draw(int r, int wave, bool offered) =>
        Assert.Equal(offered, UiMainPanel.OffersArrivalChest(r, wave));

    [Fact]
    public void The_chest_offer_opens_once_and_clears_the_flag_and_a_failed_draw_keeps_it()
    {
        using var hub = new HubGame(p => p.wave = 8);
        var c = hub.Game.Controller;
        var seen = new HashSet<bool>();
        // The draw is random, so the hub is entered up to 12 times until both outcomes have been
        // seen.
        for (int i = 0; i < 12 && seen.Count < 2; i++)
        {
            c.GetIsGameExit = true;
            Arrive(hub);
            bool opened = Shown(ClassEnum.UIType.Box) is not null;
            seen.Add(opened);
            // A winning draw uses the flag up, while a losing one leaves it set.
            Assert.Equal(!opened, c.GetIsGameExit);
            Shown(ClassEnum.UIType.Box)?.Close();
        }
        Assert.Equal(2, seen.Count);

        c.GetIsGameExit = true;                           // the flying rewards' request after a flight
        // This request opens the chest without depending on a draw, but only while the flag is
        // set. The second broadcast finds it cleared and does nothing.
        EventManager.Broadcast(UIButtonEvent.UnfoldBox);
        Assert.NotNull(Shown(ClassEnum.UIType.Box));
        Assert.False(c.GetIsGameExit);
        Shown(ClassEnum.UIType.Box)!.Close();
        EventManager.Broadcast(UIButtonEvent.UnfoldBox);
        Assert.Null(Shown(ClassEnum.UIType.Box));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_rate_prompt_comes_when_the_results_asked_and_the_game_is_not_rated(bool asked, bool rated, bool shown)
    {
        using var hub = new HubGame(p => (p.wave, p.HaveMark) = (13, rated));
        hub.Game.Controller.NeedToShowThanks = asked;
        Arrive(hub);
        // The prompt is not there in the first frames after arrival; it follows within a tenth of
        // a second.
        Assert.Null(Shown(ClassEnum.UIType.UIThanksPanel));
        hub.Game.Step(0.1f);
        Assert.Equal(shown, Shown(ClassEnum.UIType.UIThanksPanel) is not null);
    }

    /// <summary>
    /// Levels 11, 21 and 31 bring guns 4, 16 and 8. Levels 12 and 41 bring none, and a gun already
    /// owned is not offered again.
    /// </summary>
    [Theory]
    [InlineData(11, false, 4)]
    [InlineData(21, false, 16)]
    [InlineData(31, false, 8)]
    [InlineData(11, true, 0)]
    [InlineData(12, false, 0)]
    [InlineData(41, false, 0)]
    public void A_gift_gun_shows_a_moment_after_reaching_its_level(int wave, bool owned, int gun)
    {
        int gift = UiMainPanel.GiftGun(wave);
        using var hub = new HubGame(p =>
        {
            p.wave = wave;
            // The gift guns are removed first so that only the owned flag decides whether the
            // player has one.
            p.weaponDatas.RemoveAll(w => w.id is 4 or 16 or 8);
            if (owned) p.weaponDatas.Add(new ClassEnum.WeaponData(gift, 3, 2));
        });
        // GiftGun knows only the level and not the save, so for an owned gun it still returns the
        // id and the test expects no pop-up.
        Assert.Equal(gun, owned ? 0 : gift);
        // The pop-up comes about 1.5 seconds after arrival, so 1.4 seconds is too early and 1.6 is
        // enough.
        hub.Game.Step(1.4f);
        Assert.Null(Shown(ClassEnum.UIType.UiNewEquip));
        hub.Game.Step(0.2f);

        var shown = Shown(ClassEnum.UIType.UiNewEquip) as UiNewEquip;
        Assert.Equal(gun != 0, shown is not null);
        if (gun == 0) return;
        Assert.Equal((gun, ClassEnum.TxAwaredType.Gun), (shown!.id, shown._txAwaredType));
        Assert.Equal(1, hub.Save.weaponDatas.Single(w => w.id == gun).lv);
    }

    [Fact]
    public void A_gift_gun_is_granted_only_by_its_pop_up_so_leaving_early_gives_it_next_time()
    {
        using var hub = new HubGame(p => { p.wave = 21; p.weaponDatas.RemoveAll(w => w.id == 16); });
        hub.Game.Step(1f);
        Arrive(hub);                                      // left before the pop-up came
        Assert.DoesNotContain(hub.Save.weaponDatas, w => w.id == 16);
        // The wait starts anew with the second arrival; the second already spent in the first
        // visit does not count.
        hub.Game.Step(1.6f);
        Assert.Contains(hub.Save.weaponDatas, w => w.id == 16);
    }

    [Fact]
    public void The_new_chapter_banner_slides_in_stays_three_seconds_and_slides_out()
    {
        using var hub = new HubGame(p => p.wave = 12);
        // Set before arriving, since the panel reads and clears it while the scene starts.
        hub.Game.Controller.IsOpenWave = true;
        var banner = Arrive(hub)._OpenNewWaveTran!;
        Assert.False(hub.Game.Controller.IsOpenWave);
        Assert.True(banner.gameObject.activeSelf);
        Assert.InRange(banner.localPosition.x, -1080f, -1000f);
        // Level 12 belongs to the second group of ten levels, hence chapter 2.
        Assert.Equal(UiText.Format("Arrival.NewChapter", 2), hub.Panel._OpenNewWaveText!.text);

        // The slide takes 0.5 seconds from -1080 to 0, so a quarter second gives about -540; the
        // range allows for the frames spent arriving.
        hub.Game.Step(0.25f);
        Assert.InRange(banner.localPosition.x, -560f, -500f);   // linear: half way
        hub.Game.Step(0.3f);
        Assert.Equal(0f, banner.localPosition.x, 0.5f);
        // About 3.45 seconds in, the banner still rests. With 0.5 in, 3 at rest and 0.5 out it is
        // gone after 4 seconds, and the next step ends past that.
        hub.Game.Step(2.9f);
        Assert.Equal(0f, banner.localPosition.x, 0.5f);
        hub.Game.Step(0.7f);
        Assert.False(banner.gameObject.activeSelf);
        Assert.Equal(1080f, banner.localPosition.x, 0.5f);

        Arrive(hub);                                      // the flag was used up
        Assert.False(hub.Panel._OpenNewWaveTran!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void The_level_hint_taps_towards_play_on_levels_3_to_12(int wave, bool shown)
    {
        using var hub = new HubGame(p => p.wave = wave);
        var hint = hub.Panel._waveGuide!;
        Assert.Equal(shown, hint.gameObject.activeSelf);
        if (!shown) return;
        var rest = hub.Panel.waveguidepo;

        hub.Game.Step(0.45f);
        // At the end of a tap the hint is 33 left of and 33 above its resting place, shrunk from
        // 0.5 to 0.45.
        Assert.Equal(rest + new Vector3(-33f, 33f, 0f), hint.localPosition);
        Assert.Equal(0.45f, hint.localScale.x, 0.001f);
        float nearest = float.MaxValue, largest = 0f;
        for (int i = 0; i < 40; i++)                      // 0.5 s pause, 0.1 s back, then the next tap
        {
            hub.Game.StepFrames(1);
            // The return to rest falls somewhere between frames, so the closest distance and the
            // largest scale over the loop are kept instead of testing one instant.
            nearest = Math.Min(nearest, Vector3.Distance(rest, hint.localPosition));
            largest = Math.Max(largest, hint.localScale.x);
        }
        Assert.InRange(nearest, 0f, 1.5f);
        Assert.Equal(0.5f, largest, 0.01f);
        hub.Game.Step(0.3f);
        Assert.True(hint.localScale.x < 0.49f);
    }

    [Theory]
    [InlineData(true, 500, true, false, true)]
    [InlineData(false, 500, true, false, false)]      // the guide is still open
    [InlineData(true, 0, true, false, false)]         // nothing earned
    [InlineData(true, 500, false, false, false)]      // no video ready
    [InlineData(true, 500, true, true, false)]        // shown already in this run
    public void The_offline_offer_comes_five_seconds_in_at_most_once_a_run(bool guideClosed, int earnings, bool video, bool shownBefore, bool offered)
    {
        using var hub = new HubGame(p => p.wave = 9);
        var c = hub.Game.Controller;
        // These are set after the hub was first entered, so Arrive is needed to start a fresh
        // delay with them in place.
        hub.Save._iscloseNov = guideClosed;
        (c.GetOfflineearnings, c._lineIsGet) = (earnings, shownBefore);
        hub.Game.Adverts.videoReady = video;
        Arrive(hub);

        hub.Game.Step(UiMainPanel.AirdropDelay - 0.1f);
        Assert.Null(Shown(ClassEnum.UIType.OfflineEarningsPanel));
        hub.Game.Step(0.2f);
        Assert.Equal(offered, Shown(ClassEnum.UIType.OfflineEarningsPanel) is not null);
        // The flag is set only when the offer really opens, so a run without earnings or without a
        // video keeps its chance.
        Assert.Equal(offered || shownBefore, c._lineIsGet);
    }

    [Fact]
    public void The_daily_chain_runs_sign_in_then_wheel_then_store_once_a_day()
    {
        using var hub = new HubGame(p => p.wave = 5);
        Assert.True(hub.Save._iscloseNov);
        Assert.Equal("", hub.Save.DailyWin);
        hub.Game.Step(UiMainPanel.AirdropDelay - 0.1f);
        Assert.Null(Shown(ClassEnum.UIType.UISignInPanel));
        hub.Game.Step(0.2f);

        var signIn = Shown(ClassEnum.UIType.UISignInPanel)!;
        Assert.NotNull(signIn);
        // Day and level are stored when the sign-in opens, not when the chain ends, so breaking
        // off half way still counts for the day.
        Assert.Equal(DateTimeText.Day(hub.Game.Clock.Now), DateTimeText.Day(DateTimeText.ParseOr(hub.Save.DailyWin, default)));
        Assert.Equal(5, hub.Save.DailyWinWave);
        Assert.Null(Shown(ClassEnum.UIType.UIPrizePanel));

        // Closing one panel opens the next: the sign-in leads to the wheel, and the wheel to the
        // store tab.
        signIn.Close();
        var wheel = Shown(ClassEnum.UIType.UIPrizePanel)!;
        Assert.NotNull(wheel);
        Assert.False(hub.Panel.ToggleStore!.isOn);
        wheel.Close();
        Assert.True(hub.Panel.ToggleStore.isOn);
        Assert.Equal(ClassEnum.EquipType.Store, hub.Panel.equipType);

        UiMananger.Get.OpenUi(ClassEnum.UIType.UISignInPanel);   // later visits from its own button run nothing extra
        signIn.Close();
        Assert.Null(Shown(ClassEnum.UIType.UIPrizePanel));

        Arrive(hub);                                      // the same day
        hub.Game.Step(UiMainPanel.AirdropDelay + 0.2f);
        Assert.Null(Shown(ClassEnum.UIType.UISignInPanel));
    }

    /// <summary>
    /// The last run was at level 20, so 23 is three levels on and not enough, while 24 is four and
    /// runs.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    public void On_a_new_day_the_chain_needs_four_levels_past_the_day_s_first(int wave, bool runs)
    {
        using var hub = new HubGame(p => p.wave = 20);
        var p = hub.Save;
        (p.wave, p.DailyWinWave, p.DailyWin) = (wave, 20, DateTimeText.Format(hub.Game.Clock.Now.AddDays(-1)));
        Arrive(hub);
        hub.Game.Step(UiMainPanel.AirdropDelay + 0.2f);
        Assert.Equal(runs, Shown(ClassEnum.UIType.UISignInPanel) is not null);
        // A run stores its own level as the new base, while a refused one keeps 20.
        Assert.Equal(runs ? wave : 20, p.DailyWinWave);
    }

    /// <summary>
    /// Now is fixed at half a minute past midnight on 2 June 2025. Two conditions must hold: the
    /// stored day differs from today, and the level is at least 4 above dailyWinWave. An empty or
    /// unreadable date counts as another day, but the level rule still applies, so levels 4 and 1
    /// are not enough.
    /// </summary>
    [Theory]
    [InlineData("", 5, 1, true)]                                   // never shown: level 5
    [InlineData("", 4, 1, false)]                                  // a new player's first day at level 4
    [InlineData("", 9, 5, true)]
    [InlineData("", 8, 5, false)]
    [InlineData("2025-06-01 22:00:00", 24, 20, true)]              // yesterday
    [InlineData("2025-06-01 23:59:59", 24, 20, true)]              // a minute before midnight is another day
    [InlineData("2025-06-02 00:00:01", 24, 20, false)]             // today
    [InlineData("2025-06-01 22:00:00", 23, 20, false)]
    [InlineData("2024-06-02 09:00:00", 30, 20, true)]              // the same day of another year
    [InlineData("not a date", 30, 20, true)]
    public void The_daily_chain_is_due_on_another_calendar_day_after_three_levels(string last, int wave, int dailyWinWave, bool due) =>
        Assert.Equal(due, DailyWin.IsDue(last, wave, dailyWinWave, new DateTime(2025, 6, 2, 0, 0, 30, DateTimeKind.Local)));

    [Fact]
    public void A_new_player_s_first_arrival_opens_the_first_guide_step_and_no_pop_up()
    {
        using var hub = new HubGame();
        Assert.Equal(1, NoviceGuidePanel._instance!._novId);
        Assert.NotNull(NoviceGuidePanel._instance.noviceGuideData);
        // This goes past the delay of the offline offer and the daily chain, so their absence is a
        // real result and not just early timing.
        hub.Game.Step(UiMainPanel.AirdropDelay + 1f);
        foreach (var kind in Enum.GetValues<ClassEnum.UIType>().Where(k => k != ClassEnum.UIType.UiMainPanel))
            Assert.Null(Shown(kind));
        Assert.True(UiParachute._instance!.Isopen);
        Assert.Equal(1, hub.Save.wave);
    }

    [Fact]
    public void A_guide_step_started_in_this_visit_holds_back_the_offline_offer_and_the_daily_chain()
    {
        using var hub = new HubGame(p => p.wave = 5);
        hub.Game.Controller.GetOfflineearnings = 500;
        // A step is put in place directly, while the save stays one on which the sign-in would
        // open. The guide data is read when the delayed call runs, so setting it after entering
        // the hub is early enough.
        NoviceGuidePanel._instance!.noviceGuideData = Data.GetNoviceGuideData(1);
        hub.Game.Step(UiMainPanel.AirdropDelay + 0.2f);
        Assert.Null(Shown(ClassEnum.UIType.UISignInPanel));
        Assert.Null(Shown(ClassEnum.UIType.OfflineEarningsPanel));
        Assert.True(UiParachute._instance!.Isopen);       // the crate comes all the same
    }
}
