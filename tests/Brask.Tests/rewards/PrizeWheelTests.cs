/*
 * Drives the prize wheel panel in a booted game and checks both what it shows and what it writes
 * to the save. Apart from the check of the static Pick, each test boots with a set clock, opens
 * the panel, then clicks, steps frames or moves Game.Clock and reads Game.Save. SpinToEnd judges a
 * spin by where the disc really stands, which ties the drawn slot to the slot that pays. SpinsUsed
 * prepares a save whose spins are gone, the starting point of the refill and new-day tests. Save
 * and clock must be in place before Open, because the panel's first state depends on them.
 */
using Brask.Foundation.Data;
using Brask.Rewards.Prize;
using Brask.TestKit;

namespace Brask.Tests.Rewards;

/// <summary>The prize wheel: the weighted pick, the first advert spin, the day's spins and the hourly refills.</summary>
[Collection("Game")]
public sealed class PrizeWheelTests : DailyPanelTest
{
    static readonly DateTime Morning = new(2025, 6, 2, 10, 0, 0);

    /// <summary>
    /// The running sums of 3, 14, 14, 14, 14, 14 are 3, 17, 31, 45, 59 and 73. A draw of 16 is
    /// below 17 and gives slot 1; 17 is not below 17, so it moves on to slot 2. The comparison is
    /// therefore strict.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(72, 5)]
    [InlineData(73, 0)]     // past the weights' sum slot 0 takes the rest
    [InlineData(100, 0)]
    public void The_pick_takes_the_first_slot_whose_running_weight_exceeds_the_draw(int draw, int slot)
    {
        Assert.Equal(slot, UIPrizePanel.Pick(new[] { 3, 14, 14, 14, 14, 14 }, draw));
    }

    /// <summary>Spins the disc to its end and returns the slot under the pointer.</summary>
    int SpinToEnd(UIPrizePanel wheel)
    {
        Game.StepUntil(() => !wheel.IsRotating, 5f);
        float turn = wheel.Pan!.localEulerAngles.z;
        float best = float.MaxValue;
        int under = -1;
        for (int k = 0; k < 6; k++)
        {
            // Slot k is centred at 60k degrees. DeltaAngle measures the short way round, so a disc
            // at 350° counts as 10° from slot 0, not 350°.
            float off = Math.Abs(Mathf.DeltaAngle(turn, 60f * k));
            if (off < best) (best, under) = (off, k);
        }
        // The border between two slots lies 30° from either centre, so a limit of 25.5° keeps the
        // stop at least 4.5° clear of it.
        Assert.True(best <= 25.5f, $"the disc stopped {best:0.0}° from slot {under}");

        // and that slot is the one drawn under the pointer
        var pointer = UiPointer.CentreOf(wheel.transform.Find("Box/Pointer")!.gameObject);
        // The angle alone would still pass if the slot objects were laid out in the wrong order or
        // direction. Comparing their drawn centres with the pointer catches that.
        int nearest = Enumerable.Range(0, 6).MinBy(k => (UiPointer.CentreOf(wheel.Pan.GetChild(k).gameObject) - pointer).magnitude);
        Assert.Equal(under, nearest);
        return under;
    }

    [Fact]
    public void A_new_players_first_spin_is_free_and_the_first_advert_spin_pays_slot_1_with_its_gun_fire_effect()
    {
        Boot(now: Morning);
        var wheel = Open<UIPrizePanel>(ClassEnum.UIType.UIPrizePanel);
        Assert.True(wheel.Canfree);
        Assert.True(wheel._free_button!.activeSelf);
        Assert.False(wheel.btn_AdVideo!.gameObject.activeSelf);

        Game.Click(wheel._free_button);
        Assert.True(wheel.IsRotating);
        Game.Click(wheel.btn_Close!.gameObject);            // closing mid-spin is ignored
        Assert.True(wheel.gameObject.activeSelf);
        int slot = SpinToEnd(wheel);
        // The panel's own draw, ran, must match the slot measured on the disc.
        Assert.Equal(wheel.ran, slot);
        Assert.NotEqual(1, slot);                           // slot 1 waits for the first advert spin
        Assert.Equal(1, Game.Save.TurnTime);
        Assert.False(wheel.Canfree);
        Assert.True(wheel.btn_AdVideo.gameObject.activeSelf);
        Assert.Equal(3, Game.Save.FrizeData.FrizeCount);

        // Read only after the free spin has ended, so that a diamond prize from that spin does not
        // count towards the advert spin's pay.
        int diamonds = Game.Save.diamond;
        wheel.AdPrize();                                    // the money pop-up of the first prize covers the button
        Game.StepUntil(() => wheel.IsRotating, 5f);         // the stand-in video rewards
        Assert.Equal(1, SpinToEnd(wheel));
        Assert.True(Game.Save._Isturnplate);
        Assert.True(Game.Save.FrizeData._priizeGunfire);
        Assert.Equal(1, Game.Save.ParticleUnlock[5]);
        Assert.Equal(diamonds + Data.PrizeData[1].Num, Game.Save.diamond);
        // The free spin left the count at 3; the advert spin is the one that takes from it.
        Assert.Equal(2, Game.Save.FrizeData.FrizeCount);
        Assert.Equal("2/3", wheel._firzecount_text!.text);
    }

    /// <summary>
    /// Save of a player with no spin left: the free one was taken on 2 June at 10:00, the first
    /// advert spin is already made, so slot 1 is no longer due, and the advert count is 0. The
    /// 60-minute countdown runs from countdownFrom, which may differ from the time of the free
    /// spin.
    /// </summary>
    static void SpinsUsed(PlayerInfo p, DateTime countdownFrom)
    {
        p.FreePrizeTime = DateTimeText.Format(Morning);
        p._Isturnplate = true;
        p.FrizeData = new ClassEnum.FrizeData { FrizeCount = 0, _CdTimeDateTime = DateTimeText.Format(countdownFrom), Mincdtime = 60, Seccdtime = 0 };
    }

    [Fact]
    public void After_the_days_spins_each_full_hour_adds_one_advert_spin_three_at_most()
    {
        Boot(p => SpinsUsed(p, Morning), Morning);
        var wheel = Open<UIPrizePanel>(ClassEnum.UIType.UIPrizePanel);
        Assert.Equal("0/3", wheel._firzecount_text!.text);
        // A full minute is shown as 60 seconds of the minute below, so 60 minutes and 0 seconds
        // read 59:60, not 60:00.
        Assert.Equal("59:60", wheel._firzeTime_text!.text);

        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Game.StepFrames(1);
        Assert.Equal("59:59", wheel._firzeTime_text.text);
        // 1 s and 3598 s make 3599 s, one second short of the hour. The next step crosses it,
        // which adds one spin and restarts the countdown.
        Game.Clock.Advance(TimeSpan.FromSeconds(3598));
        Game.StepFrames(1);
        Assert.Equal("00:01", wheel._firzeTime_text.text);
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Game.StepFrames(1);
        Assert.Equal((1, 1), (Game.Save.FrizeData.cdcount, Game.Save.FrizeData.CdClickCount));
        Assert.Equal("59:60", wheel._firzeTime_text.text);
        Assert.Equal("1/3", wheel._firzecount_text.text);

        // the clock set back passes no time
        Game.Clock.Advance(TimeSpan.FromHours(-5));
        Game.StepFrames(2);
        Assert.Equal((1, 1), (Game.Save.FrizeData.cdcount, Game.Save.FrizeData.CdClickCount));

        // The clock went from 11:00 back to 06:00 and now reaches 15:00, still 2 June, so no new
        // day can explain the spins. Several hours pass at once, yet the count stops at 3 and the
        // countdown text goes blank.
        Game.Clock.Advance(TimeSpan.FromHours(9));
        Game.StepFrames(1);
        Assert.Equal((3, 3), (Game.Save.FrizeData.cdcount, Game.Save.FrizeData.CdClickCount));
        Assert.Equal("", wheel._firzeTime_text.text);
    }

    [Fact]
    public void Coming_back_after_two_and_a_half_hours_adds_two_spins_without_shrinking_those_stored()
    {
        Boot(p =>
        {
            SpinsUsed(p, Morning);
            p.FrizeData.cdcount = 1;
            p.FrizeData.CdClickCount = 1;
        }, Morning.AddHours(2.5));
        // Two full hours fit into 2.5, so the stored 1 becomes 3. Overwriting the stored spins
        // with the hours earned would give 2.
        var wheel = Open<UIPrizePanel>(ClassEnum.UIType.UIPrizePanel);
        Assert.Equal((3, 3), (Game.Save.FrizeData.cdcount, Game.Save.FrizeData.CdClickCount));
        Assert.Equal("3/3", wheel._firzecount_text!.text);

        // a spin made from a refill lowers the stored spins
        Game.Click(wheel.btn_AdVideo!.gameObject);
        Game.StepUntil(() => wheel.IsRotating, 5f);
        SpinToEnd(wheel);
        Assert.Equal(2, Game.Save.FrizeData.cdcount);
    }

    /// <summary>
    /// What counts is the date, not the hours passed: nearly 24 hours within 2 June give nothing,
    /// while two minutes across midnight give the spin back.
    /// </summary>
    [Theory]
    [InlineData("2025-06-02 00:00:01", "2025-06-02 23:59:00", false)]
    [InlineData("2025-06-01 23:59:00", "2025-06-02 00:01:00", true)]
    [InlineData("2025-05-02 10:00:00", "2025-06-02 10:00:00", true)]    // same day of another month
    [InlineData("2025-01-31 10:00:00", "2025-02-01 10:00:00", true)]    // month end
    [InlineData("2024-12-31 22:00:00", "2025-01-01 08:00:00", true)]    // year end
    [InlineData("2025-06-03 10:00:00", "2025-06-02 10:00:00", false)]   // clock set back
    public void The_free_spin_comes_back_on_a_later_calendar_date(string lastFree, string now, bool free)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Boot(p => SpinsUsed(p, Morning) , at);
        // Replaces the time that SpinsUsed wrote, and has to happen before Open, since the panel
        // then decides whether the spin is free.
        Game.Save.FreePrizeTime = lastFree;
        var wheel = Open<UIPrizePanel>(ClassEnum.UIType.UIPrizePanel);
        Assert.Equal(free, wheel.Canfree);
        Assert.Equal(free, wheel._free_button!.activeSelf);
        if (free) Assert.Equal(3, Game.Save.FrizeData.FrizeCount);
    }

    [Fact]
    public void A_new_day_while_the_wheel_stays_open_brings_the_days_spins_back()
    {
        var late = new DateTime(2025, 6, 2, 23, 59, 0);
        // Counting from 23:59 leaves the refill countdown 58 minutes short when the date changes,
        // so the three spins can only come from the new day.
        Boot(p => SpinsUsed(p, late), late);
        var wheel = Open<UIPrizePanel>(ClassEnum.UIType.UIPrizePanel);
        Assert.False(wheel.Canfree);
        Game.Clock.Advance(TimeSpan.FromMinutes(2));
        // One frame without reopening is enough, so the open panel itself has to notice the date
        // change at 00:01.
        Game.StepFrames(1);
        Assert.True(wheel.Canfree);
        Assert.Equal(3, Game.Save.FrizeData.FrizeCount);
        Assert.True(wheel._free_button!.activeSelf);
    }
}
