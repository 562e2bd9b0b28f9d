/*
 * Follows the earnings from start-up through the running game to the claim, together with the
 * daily counters, task values and kill counts kept beside them. Start-up compares saved times with
 * the launch time to reset daily data and to restore capped earnings. While the game runs, even
 * frames add online earnings for the clock time passed, and GetAwared pays them out as gold. Many
 * tests stop the clock and move it by hand, so the amounts do not depend on the number of frames
 * stepped.
 */
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Tests.Battle.Controller;

[Collection("Game")]
public sealed class EarningsTests
{
    /// <summary>
    /// Gives the twelve counters the distinct values 1 to 12, so that a counter missed by the reset
    /// or mixed up with another shows in the comparison.
    /// </summary>
    static void Played(PlayerInfo p)
    {
        p.CompleteLevelNum = 1; p.TurnTime = 2; p.HeadShotNum = 3; p.UpgradeTime = 4; p.NormalNum = 5; p.HardNum = 6;
        p.HeroNum = 7; p.GetOnlineAwardTime = 8; p.OpenBoxTime = 9; p.WatchAdTime = 10; p.UpgradeTalent = 11; p.MergeEquip = 12;
        for (int i = 0; i < p.MissionComplete.Count; i++) p.MissionComplete[i] = 1;
        p.IsTaskBoxReveived = true;
        p.IsCliksStore = true;
    }

    /// <summary>
    /// Lists the counters in the order in which Played numbers them; the check for an unchanged
    /// record expects exactly 1 to 12 and depends on that order.
    /// </summary>
    static int[] Counters(PlayerInfo p) => new[]
    {
        p.CompleteLevelNum, p.TurnTime, p.HeadShotNum, p.UpgradeTime, p.NormalNum, p.HardNum,
        p.HeroNum, p.GetOnlineAwardTime, p.OpenBoxTime, p.WatchAdTime, p.UpgradeTalent, p.MergeEquip,
    };

    /// <summary>
    /// What counts is the calendar date, not the time passed: twenty minutes across midnight reset
    /// the counters, fourteen hours within one day do not. A saved time that cannot be read counts
    /// as another day.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31 23:50:00", "2025-01-01 00:10:00", true)]   // a new year
    [InlineData("2025-03-10 08:00:00", "2025-03-10 22:00:00", false)]  // the same day
    [InlineData("2025-03-09 23:59:59", "2025-03-10 00:00:01", true)]
    [InlineData("unreadable", "2025-03-10 00:00:01", true)]
    public void The_daily_counters_start_again_on_a_new_day(string lastReset, string launch, bool reset)
    {
        var now = DateTime.Parse(launch, System.Globalization.CultureInfo.InvariantCulture);
        using var game = ControllerGame.Start(p => { Played(p); p.LastFreshMissionTime = lastReset; }, now);
        var p = game.Save;

        if (reset)
        {
            Assert.All(Counters(p), n => Assert.Equal(0, n));
            Assert.All(p.MissionComplete, n => Assert.Equal(0, n));
            Assert.False(p.IsTaskBoxReveived);
            Assert.False(p.IsCliksStore);
            Assert.Equal(DateTimeText.Format(now), p.LastFreshMissionTime);
        }
        else
        {
            Assert.Equal(Enumerable.Range(1, 12), Counters(p));
            Assert.True(p.IsTaskBoxReveived);
            Assert.Equal(lastReset, p.LastFreshMissionTime);
        }
    }

    /// <summary>
    /// The whole date is compared. The last row has today's day and month but an earlier year, and
    /// the chest still comes back.
    /// </summary>
    [Theory]
    [InlineData("2025-05-31 20:00:00", false)]  // an earlier calendar day, though a later day of the month
    [InlineData("2025-06-02 06:00:00", true)]   // earlier today
    [InlineData("2024-06-02 06:00:00", false)]
    public void The_store_chest_comes_back_on_a_later_calendar_date(string opened, bool stillOpened)
    {
        using var game = ControllerGame.Start(p => { p.HaveOpenBigBox = true; p._StoreBoxDate = opened; });
        Assert.Equal(stillOpened, game.Save.HaveOpenBigBox);
    }

    /// <summary>
    /// Time away counts in whole hours worth 1800 each: 239 minutes are 3 hours and give 5400,
    /// while 240 would give 7200 and stop at 6000. One hour on top of a saved 5000 makes 6800 and
    /// is cut as well; 59 minutes add nothing. The online amount has the same cap but gains nothing
    /// from the time away.
    /// </summary>
    [Theory]
    // minutes away, saved offline, saved online -> offline, online
    [InlineData(239, 0, 0, 5400, 0f)]
    [InlineData(240, 0, 0, 6000, 0f)]
    [InlineData(60, 5000, 0, 6000, 0f)]
    [InlineData(59, 300, 7000, 300, 6000f)]
    [InlineData(-180, 100, 50, 100, 50f)]   // a quit time after now counts no time away
    public void Start_up_restores_the_earnings_capped_at_6000(int minutesAway, int offline, int online, int offlineAfter, float onlineAfter)
    {
        using var game = ControllerGame.Start(p =>
        {
            p.dateTime = DateTimeText.Format(ControllerGame.Monday.AddMinutes(-minutesAway));
            p._Offlineearnings = offline;
            p.DifGold = online;
        });
        Assert.Equal(offlineAfter, game.Controller.GetOfflineearnings);
        Assert.Equal(onlineAfter, game.Controller.GetSetAwared);
        // The saved amounts are zeroed once the controller holds them, so another start cannot add
        // them a second time.
        Assert.Equal((0, 0), (game.Save._Offlineearnings, game.Save.DifGold));
    }

    [Fact]
    public void An_empty_quit_time_becomes_now_and_counts_nothing()
    {
        using var game = ControllerGame.Start(p => { p.dateTime = ""; p._Offlineearnings = 12; });
        Assert.Equal(12, game.Controller.GetOfflineearnings);
        Assert.Equal(DateTimeText.Format(ControllerGame.Monday), game.Save.dateTime);
    }

    [Fact]
    public void Online_earnings_grow_by_the_seconds_component_of_the_time_since_the_last_step()
    {
        using var game = ControllerGame.Start(clockFollowsSteps: false);
        var c = game.Controller;
        Assert.Equal(60f, c.MinAddMoney);

        // At 60 a minute one second is worth 1. Two frames are stepped because only even frames
        // add earnings, and two in a row always include one.
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        game.StepFrames(2);
        Assert.Equal(1f, c.GetSetAwared, 3);

        game.Clock.Advance(TimeSpan.FromSeconds(60));   // seconds component 0: nothing, the step time stays
        game.StepFrames(4);
        Assert.Equal(1f, c.GetSetAwared, 3);

        game.Clock.Advance(TimeSpan.FromSeconds(1));    // 61 s: one second's worth
        game.StepFrames(2);
        Assert.Equal(2f, c.GetSetAwared, 3);

        // 900 milliseconds have a seconds component of 0, so nothing is added.
        game.Clock.Advance(TimeSpan.FromMilliseconds(900));
        game.StepFrames(2);
        Assert.Equal(2f, c.GetSetAwared, 3);
    }

    [Fact]
    public void Online_earnings_stop_once_above_99999_and_odd_frames_add_nothing()
    {
        using var game = ControllerGame.Start(clockFollowsSteps: false);
        var c = game.Controller;
        c.MinAddMoney = 120f;
        c.GetSetAwared = 99999f;
        // Moves to an even frame count so that the next step is odd. The clock has not advanced
        // yet, so this extra frame earns nothing.
        if (Time.frameCount % 2 == 1) game.StepFrames(1);   // the next frame is odd

        game.Clock.Advance(TimeSpan.FromSeconds(30));
        game.StepFrames(1);
        Assert.Equal(99999f, c.GetSetAwared);
        // The odd frame before did not use up the 30 seconds. This even frame pays them in full:
        // 120 a minute is 2 a second, so 60 are added. The limit is tested before adding, which is
        // why one step may pass 99999.
        game.StepFrames(1);
        Assert.Equal(100059f, c.GetSetAwared);
        game.Clock.Advance(TimeSpan.FromSeconds(30));
        game.StepFrames(2);
        Assert.Equal(100059f, c.GetSetAwared);
    }

    [Fact]
    public void Claiming_pays_the_whole_gold_times_the_factor_and_counts_the_claim()
    {
        using var game = ControllerGame.Start(p => p.gold = 10);
        game.Controller.GetSetAwared = 150.7f;

        // The fraction is dropped before multiplying: 150.7 becomes 150 and pays 300, where
        // multiplying first would give 301. The dropped part is not kept, since the earnings
        // return to 0.
        game.Controller.GetAwared(2);

        Assert.Equal(310, game.Save.gold);
        Assert.Equal(1, game.Save.GetOnlineAwardTime);
        Assert.Equal(0f, game.Controller.GetSetAwared);
        Assert.Equal(300, game.Controller.NeedShowMoney);
    }

    [Fact]
    public void Task_values_by_key_and_the_red_dot_count()
    {
        using var game = ControllerGame.Start(p =>
        {
            p.CompleteLevelNum = 1; p.TurnTime = 2; p.HeadShotNum = 3; p.UpgradeTime = 4; p.NormalNum = 5; p.HardNum = 6;
            p.HeroNum = 7; p.GetOnlineAwardTime = 8; p.OpenBoxTime = 9; p.WatchAdTime = 10; p.UpgradeTalent = 11; p.MergeEquip = 12;
            // A reset date of today keeps start-up from clearing the counters set above.
            p.LastFreshMissionTime = DateTimeText.Format(ControllerGame.Monday);
        });
        var c = game.Controller;
        string[] keys = { "LEVEL", "TURN", "KILL", "UPGRADE", "NORMAL", "HARD", "HERO", "ONLINE", "OPENBOX", "WATCHAD", "TALENT", "EQUIP" };
        Assert.Equal(Enumerable.Range(1, 12), keys.Select(c.GetTaskValue));
        // Keys must match in full and in case; other text gives 0 and no error.
        Assert.Equal(0, c.GetTaskValue("level"));
        Assert.Equal(0, c.GetTaskValue("LEVELS"));

        var counts = new List<int>();
        EventManager.AddEvent<int>(UIButtonEvent.MissionRed, counts.Add);
        // Removes marks left by start-up, so that just the three tasks set next are complete. With
        // entry 2 already claimed the count is 2, and with the claim list emptied it is 3.
        Array.Fill(c.miss, 0);
        c.miss[0] = c.miss[2] = c.miss[3] = 1;
        game.Save.MissionComplete[2] = 1;
        c.ComputeMiss();
        game.Save.MissionComplete.Clear();    // a short record counts missing entries as unclaimed
        c.ComputeMiss();
        Assert.Equal(new[] { 2, 3 }, counts);
    }

    [Fact]
    public void Kills_and_head_shots_are_counted_and_hero_mode_announces_each_kill()
    {
        using var game = ControllerGame.Start();
        var c = game.Controller;
        // Supplies the game data that SetHeadCount counts into; calling it again later starts both
        // counts from zero.
        c.InstanceGameData();
        var shown = ControllerGame.Record(UIButtonEvent.ShowShotAward);

        // A head shot is also a kill, so one head shot and one plain kill give 1 and 2.
        c.SetHeadCount(true);
        c.SetHeadCount(false);
        Assert.Equal((1, 2), (c.GetGameData!.headCount, c.GetGameData.killCount));
        Assert.Empty(shown);

        c.GetGameType = ClassEnum.GameType.Hero;
        c.SetHeadCount(false);
        c.SetHeadCount(true);
        Assert.Equal(2, shown.Count);
        Assert.Equal((2, 4), (c.GetGameData.headCount, c.GetGameData.killCount));

        c.InstanceGameData();
        Assert.Equal((0, 0), (c.GetGameData!.headCount, c.GetGameData.killCount));
    }

    [Fact]
    public void Each_odd_kill_count_from_3_to_17_plays_its_streak_sound()
    {
        using var game = ControllerGame.Start();
        var c = game.Controller;
        c.InstanceGameData();
        var audio = AudioMananger.GetAudioMananger();
        var sounding = new List<int>();
        for (int kill = 1; kill <= 19; kill++)
        {
            int before = audio.AudioDictionary.Values.Sum();
            // Every fourth kill is a head shot, which shows that head shots do not shift the
            // streak: the sounds follow the kill count alone.
            c.SetHeadCount(kill % 4 == 0);
            // AudioDictionary holds a play count per sound name, so a larger sum means that this
            // kill played something, whichever sound it was.
            if (audio.AudioDictionary.Values.Sum() > before) sounding.Add(kill);
        }
        Assert.Equal(new[] { 3, 5, 7, 9, 11, 13, 15, 17 }, sounding);
        Assert.Equal(new[] { "A3", "A5", "A7", "A9", "A11", "A13", "A15", "A17" }.Order(), audio.AudioDictionary.Keys.Order());
    }
}
