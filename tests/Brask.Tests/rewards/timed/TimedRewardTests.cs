/*
 * Checks the three timed reward entries, which count down from a saved claim time and can then be
 * claimed. Indexes 0, 1 and 2 stand for diamonds, chest and gold in the save, in IsReady and in
 * the claim event. A test starts a game at a fixed 10:00 with claim times written by Claimed,
 * builds the widgets with Entries, and moves the clock itself, through At when the entries must be
 * refreshed too. The game has to start before Entries, since the entries take their state from its
 * save.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Timed;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Rewards.Timed;

[Collection("Game")]
public sealed class TimedRewardTests
{
    static readonly DateTime Ten = new(2025, 6, 2, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The clock stands still while frames are stepped, so a countdown moves only when a test sets
    /// the time.
    /// </summary>
    static GameDriver Start(Action<PlayerInfo>? save = null) => ControllerGame.Start(save, Ten, clockFollowsSteps: false);

    /// <summary>Claim times: diamonds, chest and gold claimed at the given offsets from 10:00:00.</summary>
    static Action<PlayerInfo> Claimed(int diamond, int box, int gold, Action<PlayerInfo>? more = null) => p =>
    {
        // The array order is what ties a time to its entry. A negative offset is a claim before
        // ten: -200 is 200 seconds old at the start, past the two minutes of gold.
        p.mianBoxDates = new[] { diamond, box, gold }
            .Select(s => new ClassEnum.MianBoxDate { exitTime = DateTimeText.Format(Ten.AddSeconds(s)) }).ToArray();
        more?.Invoke(p);
    };

    static MainBoxMananger Entries()
    {
        var canvas = UiLayout.Canvas("TimedTestCanvas");
        var m = TimedRewardsLayout.Build(canvas.GetComponent<RectTransform>()!);
        // Started by hand, so the entries are filled in before any frame runs.
        m.MStart();
        return m;
    }

    static void At(GameDriver game, int seconds, MainBoxMananger m)
    {
        game.Clock.Now = Ten.AddSeconds(seconds);
        // Moving the clock changes nothing on the widgets by itself; Info brings them up to the
        // new time.
        m.Info();
    }

    static string TimeText(MainBoxMananger m, MainBoxMananger.MainBoxData key) => m.dataDic[key]._time_text!.text;

    /// <summary>
    /// The text shows what is left of 120 seconds: 01:60 at the start, 01:59 after one second and
    /// 00:01 after 119. Ready rows carry null because the countdown text is not checked there.
    /// </summary>
    [Theory]
    [InlineData(0, "01:60", false)]
    [InlineData(1, "01:59", false)]
    [InlineData(119, "00:01", false)]
    [InlineData(121, null, true)]
    [InlineData(3599, null, true)]
    [InlineData(3600, null, true)]      // ready stays ready until claimed
    [InlineData(90000, null, true)]
    public void An_entry_claimed_at_ten_counts_two_minutes_and_then_stays_ready(int seconds, string? text, bool ready)
    {
        using var game = Start(Claimed(0, 0, 0));
        var m = Entries();
        At(game, seconds, m);
        var gold = m.dataDic[MainBoxMananger.MainBoxData.Gold];
        Assert.Equal(ready, gold._Button_con!.activeSelf);
        Assert.Equal(!ready, gold._mask!.activeSelf);
        if (text is not null) Assert.Equal(text, TimeText(m, MainBoxMananger.MainBoxData.Diamond));
        // The chest waits longer than the other two: at 121 seconds gold is ready and the chest is
        // not, and from the 3599 row on both are.
        Assert.Equal(seconds > 180, m.IsReady(1));
    }

    [Fact]
    public void A_new_game_has_the_chest_ready_at_once_and_the_others_after_two_minutes()
    {
        using var game = Start();
        var m = Entries();
        Assert.Equal((false, true, false), (m.IsReady(0), m.IsReady(1), m.IsReady(2)));
        At(game, 121, m);
        Assert.Equal((true, true), (m.IsReady(0), m.IsReady(2)));
    }

    [Fact]
    public void Gold_claims_pay_600_then_700_then_800_and_a_counting_entry_pays_nothing()
    {
        using var game = Start(Claimed(0, 0, -200, p => { p.gold = 0; p.AdGoldTime = 0; }));
        var m = Entries();
        Assert.Equal("600", m.dataDic[MainBoxMananger.MainBoxData.Gold]._name_text!.text);
        var paid = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            int before = game.Save.gold;
            EventManager.Broadcast(UIButtonEvent.MainBoxAwaredAd, 2);
            // The clock has not moved, so the entry is counting again. Were this one paid as well,
            // the first round would give 600 + 700 = 1300.
            EventManager.Broadcast(UIButtonEvent.MainBoxAwaredAd, 2);     // a second reward while it counts again
            paid.Add(game.Save.gold - before);
            // One second past the two-minute wait. Info is not called, so the next claim has to
            // judge readiness from the clock.
            game.Clock.Now = game.Clock.Now.AddSeconds(121);
        }
        Assert.Equal(new[] { 600, 700, 800 }, paid);
        // The saved count sets the price, 600 + 100 for each earlier claim, and must rise only
        // with the three paid claims, not with the six broadcasts.
        Assert.Equal(3, game.Save.AdGoldTime);
    }

    [Fact]
    public void A_tap_on_a_counting_entry_asks_for_no_advert_and_a_ready_one_does()
    {
        using var game = Start(Claimed(0, 0, -500));
        var m = Entries();
        // The counting entry is tapped first, while the advert call list can still prove that
        // nothing was requested.
        game.Click(m.dataDic[MainBoxMananger.MainBoxData.Diamond]._get_button!);
        Assert.DoesNotContain("showRewardedVideo", game.Adverts.calls);
        game.Click(m.dataDic[MainBoxMananger.MainBoxData.Gold]._get_button!);
        Assert.Contains("showRewardedVideo", game.Adverts.calls);
        Assert.Equal(18, game.Controller.WhitchAds);
    }

    [Theory]
    [InlineData(-600, true)]    // the chest entry is ready: the new-player chest opens without an advert
    [InlineData(-10, false)]    // it counts: nothing is given and the chest waits
    public void At_the_third_level_the_new_player_chest_is_given_once_without_an_advert(int boxClaimed, bool given)
    {
        int award = 0;
        using var game = Start(Claimed(0, boxClaimed, 0, p => (p.wave, p._iscloseNov) = (3, true)));   // without the guide's chest step, which readies the entry
        award = Data.GetNewPlayerWaveAward(2)!.AwardID;
        // The pending award lives on the controller, so it can be set only after the game has
        // started.
        game.Controller.GetnewAwardID = award;
        var m = Entries();
        game.StepFrames(1);                    // the new widgets are laid out
        game.Click(m.dataDic[MainBoxMananger.MainBoxData.Box]._get_button!);

        var cards = UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) as CardPanel;
        // The pattern is false for a missing panel as well as for one with no cards waiting, which
        // covers the row where nothing is given.
        Assert.Equal(given, cards is { HandPending: true });
        Assert.DoesNotContain("showRewardedVideo", game.Adverts.calls);
        // Giving the chest uses up the pending award; a refused tap must leave it for a later try.
        Assert.Equal(given ? 0 : award, game.Controller.GetnewAwardID);
        Assert.Equal(given, game.Save._mainboxIsGet);
        Assert.Equal(given, m.IsReady(1));     // given: the entry stays ready
    }
}
