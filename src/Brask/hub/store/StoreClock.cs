using System.Globalization;
using Brask.Foundation.Data;

namespace Brask.Hub.Store;

/// <summary>
/// The store's clock arithmetic, as pure functions of the time given: regeneration of the claim-limited offers,
/// the countdown texts and the legendary chest's time to midnight.
/// </summary>
public static class StoreClock
{
    /// <summary>One regenerating offer after regeneration: the used count, its clock text and the seconds to the next regained claim (0 when full).</summary>
    public readonly record struct Regen(int used, string clock, int secondsLeft);

    /// <summary>Reads a saved store clock text; an unreadable one is logged and counts as the store's epoch (2019-10-10).</summary>
    public static DateTime ReadClock(string? text, string what)
    {
        if (DateTimeText.TryParse(text, out var t)) return t;
        if (!string.IsNullOrWhiteSpace(text)) Log.Error($"The store's {what} clock '{text}' cannot be read; it counts from {DateTimeText.Format(DateTimeText.StoreEpoch)}");
        return DateTimeText.StoreEpoch;
    }

    /// <summary>
    /// Gives back one claim per whole <paramref name="interval"/> since the clock, which then moves on by the
    /// intervals given back. The used count stays within 0..<paramref name="max"/>; a clock ahead of
    /// <paramref name="now"/> (the device clock set back) gives nothing back and restarts from now, so the
    /// countdown never exceeds one interval.
    /// </summary>
    public static Regen Regenerate(int used, string? clock, int interval, int max, DateTime now, string what)
    {
        used = Math.Clamp(used, 0, max);
        if (used == 0) return new Regen(0, clock ?? "", 0);
        var t = ReadClock(clock, what);
        long elapsed = (long)(now - t).TotalSeconds;
        string text = clock ?? "";
        if (elapsed < 0)
        {
            t = now;
            elapsed = 0;
            text = DateTimeText.Format(now);
        }
        long k = elapsed / interval;
        used = (int)Math.Max(0, used - k);
        if (used == 0) return new Regen(0, text, 0);
        if (k > 0) text = DateTimeText.Format(t.AddSeconds(k * (double)interval));
        int left = (int)(interval * (elapsed / interval + 1) - elapsed);
        return new Regen(used, text, left);
    }

    /// <summary>A claim: the first claim of a full set starts the clock at <paramref name="now"/>; the count rises (never past <paramref name="max"/>).</summary>
    public static (int used, string clock) Claim(int used, string? clock, int max, DateTime now)
    {
        used = Math.Clamp(used, 0, max);
        if (used == 0) clock = DateTimeText.Format(now);
        return (Math.Min(max, used + 1), clock ?? "");
    }

    /// <summary>"(hh:mm:ss)" or "(mm:ss)" of <paramref name="sec"/>; minutes may pass 59 in the short form.</summary>
    public static string SecToMin(int sec, bool isHour)
    {
        sec = Math.Max(0, sec);
        return isHour
            ? string.Format(CultureInfo.InvariantCulture, "({0:00}:{1:00}:{2:00})", sec / 3600, sec % 3600 / 60, sec % 60)
            : string.Format(CultureInfo.InvariantCulture, "({0:00}:{1:00})", sec / 60, sec % 60);
    }

    /// <summary>The legendary chest's time to midnight, "hh:mm:ss" of (23 − hour, 59 − minute, 60 − second).</summary>
    public static string ToMidnight(DateTime now) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", 23 - now.Hour, 59 - now.Minute, 60 - now.Second);

    /// <summary>Whether <paramref name="now"/> is a later day than the saved chest date: a later day of the year, or a later year.</summary>
    public static bool IsNewDay(string? saved, DateTime now)
    {
        var t = ReadClock(saved, "legendary chest");
        return now.DayOfYear > t.DayOfYear || now.Year > t.Year;
    }

    /// <summary>The gold offer after <paramref name="claims"/> earlier claims.</summary>
    public static int GoldOffer(int claims) => UIStorePanel.BasicAdGold + UIStorePanel.IncraseAdGold * claims;

    /// <summary>The gold bought with diamonds after <paramref name="purchases"/> earlier purchases.</summary>
    public static int DiamondGold(int purchases) => UIStorePanel.BasicDiamondGold + UIStorePanel.IncraceDiamondGold * purchases;
}
