/*
 * Checks the time arithmetic behind the store's limited offers: claims that return one per
 * interval, the countdown texts and the change of day. The StoreClock calls that depend on the
 * present time take it as an argument, so fixed dates give repeatable results without booting a
 * game. Claim and Regenerate both work on a used count and a clock text, and DateTimeText converts
 * that text both ways.
 */
using Brask.Foundation.Data;
using Brask.Hub.Store;

namespace Brask.Tests.Hub.Store;

public sealed class StoreClockTests
{
    static readonly DateTime Ten = new(2025, 6, 2, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Whole intervals since the clock are given back and the clock advances by just those, so the
    /// remainder is kept. At 165 minutes, five half hours return, the clock moves to minute 150,
    /// and 15 of the next 30 minutes remain, which is 900 seconds.
    /// </summary>
    [Theory]
    // used, clock, interval, max, now (minutes after 10:00), used after, clock after (minutes after 10:00), seconds left
    [InlineData(6, 0, 1800, 6, 0, 6, 0, 1800)]           // the sixth claim at 10:00: greyed, (30:00) to go
    [InlineData(6, 0, 1800, 6, 30, 5, 30, 1800)]         // 10:30 gives one back and moves the clock
    [InlineData(6, 0, 1800, 6, 165, 1, 150, 900)]        // first shown again at 12:45: 5 back, clock 12:30, (15:00)
    [InlineData(6, 0, 1800, 6, 180, 0, 0, 0)]            // all back: full, no countdown
    [InlineData(1, 0, 3600, 3, 0, 1, 0, 3600)]           // advert chest claimed once: (60:00)
    [InlineData(1, 0, 10800, 1, 179, 1, 0, 60)]          // free diamonds a minute before they return
    [InlineData(9, 0, 1800, 6, 10, 6, 0, 1200)]          // a count past its maximum is held to it
    public void Claims_come_back_one_per_whole_interval_since_the_clock(int used, int clockMin, int interval, int max, int nowMin,
        int usedAfter, int clockAfterMin, int left)
    {
        var r = StoreClock.Regenerate(used, DateTimeText.Format(Ten.AddMinutes(clockMin)), interval, max, Ten.AddMinutes(nowMin), "test");
        Assert.Equal(usedAfter, r.used);
        Assert.Equal(left, r.secondsLeft);
        // With nothing used there is no interval running, so the clock column of the 180-minute
        // row is not compared.
        if (usedAfter > 0) Assert.Equal(DateTimeText.Format(Ten.AddMinutes(clockAfterMin)), r.clock);
    }

    [Fact]
    public void A_clock_set_back_gives_nothing_back_and_never_counts_down_more_than_one_interval()
    {
        var r = StoreClock.Regenerate(2, DateTimeText.Format(Ten), 1800, 6, Ten.AddHours(-5), "test");
        Assert.Equal(2, r.used);
        Assert.InRange(r.secondsLeft, 1, 1800);
        // The clock is pulled back to the present time, so the wait restarts from there and cannot
        // grow to five hours and more.
        Assert.Equal(DateTimeText.Format(Ten.AddHours(-5)), r.clock);
    }

    [Fact]
    public void An_unreadable_clock_counts_from_the_store_epoch_and_is_logged()
    {
        using var logs = new LogCapture();
        var r = StoreClock.Regenerate(3, "not a time", 1800, 6, Ten, "advert diamond");
        Assert.Equal(0, r.used);                           // years have passed since 2019-10-10
        Assert.True(logs.Contains("not a time", LogLevel.Error));
        Assert.Equal(DateTimeText.StoreEpoch, StoreClock.ReadClock("", "x"));
    }

    [Fact]
    public void Only_the_first_claim_of_a_full_set_starts_the_clock()
    {
        var (used, clock) = StoreClock.Claim(0, "2020-01-01 00:00:00", 6, Ten);
        Assert.Equal((1, DateTimeText.Format(Ten)), (used, clock));
        (used, clock) = StoreClock.Claim(used, clock, 6, Ten.AddMinutes(5));
        // The second claim keeps the 10:00 clock; restarting it would delay the return of the
        // first.
        Assert.Equal((2, DateTimeText.Format(Ten)), (used, clock));
        Assert.Equal(6, StoreClock.Claim(6, clock, 6, Ten).used);
    }

    [Theory]
    [InlineData(900, false, "(15:00)")]
    [InlineData(3600, false, "(60:00)")]
    [InlineData(10800, true, "(03:00:00)")]
    [InlineData(3661, true, "(01:01:01)")]
    public void Countdowns_read_as_minutes_or_hours(int sec, bool hours, string text) => Assert.Equal(text, StoreClock.SecToMin(sec, hours));

    /// <summary>
    /// Hours count up to 23, minutes to 59 and seconds to 60, so a whole minute shows 60 seconds:
    /// 10:00:00 gives 23 - 10, 59 - 0 and 60 - 0.
    /// </summary>
    [Theory]
    [InlineData("2025-06-02 23:59:00", "00:00:60")]
    [InlineData("2025-06-02 23:59:59", "00:00:01")]
    [InlineData("2025-06-02 10:00:00", "13:59:60")]
    public void The_chest_timer_counts_to_midnight(string now, string text) =>
        Assert.Equal(text, StoreClock.ToMidnight(DateTimeText.ParseOr(now, default)));

    /// <summary>
    /// The day of the year is compared, not the day of the month: 31 January to 1 February goes
    /// from 31 to 32. At New Year it drops from 366 to 1, so the year decides.
    /// </summary>
    [Theory]
    [InlineData("2025-01-31 23:59:59", "2025-02-01 00:00:01", true)]
    [InlineData("2025-06-02 08:00:00", "2025-06-02 23:59:00", false)]
    [InlineData("2024-12-31 12:00:00", "2025-01-01 00:00:05", true)]
    [InlineData("2025-06-03 08:00:00", "2025-06-02 23:00:00", false)]   // a date ahead is not a new day
    public void A_new_day_is_a_later_day_of_the_year_or_a_later_year(string saved, string now, bool newDay) =>
        Assert.Equal(newDay, StoreClock.IsNewDay(saved, DateTimeText.ParseOr(now, default)));
}
