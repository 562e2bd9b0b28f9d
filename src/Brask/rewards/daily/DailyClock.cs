using System.Globalization;
using Brask.Foundation.Data;

namespace Brask.Rewards.Daily;

/// <summary>Calendar-day tests of the daily pop-ups, on the game clock.</summary>
public static class DailyClock
{
    /// <summary>Whether <paramref name="now"/> falls on a later calendar date than <paramref name="last"/> (a clock set back is no new day).</summary>
    public static bool IsLaterDay(DateTime last, DateTime now) => now.Date > last.Date;

    /// <summary>
    /// Whether a saved time text lies on an earlier calendar date than now. An empty text is "never"; a text that
    /// cannot be read is logged and counts as long ago, so the day's offer comes back rather than being lost.
    /// </summary>
    public static bool IsBeforeToday(string? saved, string what)
    {
        if (string.IsNullOrWhiteSpace(saved)) return true;
        if (!DateTimeText.TryParse(saved, out var last))
        {
            Log.Warning($"The {what} \"{saved}\" is unreadable; taken as long ago");
            return true;
        }
        return IsLaterDay(last, GameClock.Current.Now);
    }

    /// <summary>"mm:ss" of two whole numbers, at least two digits each.</summary>
    public static string MinSec(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", minutes, seconds);
}
