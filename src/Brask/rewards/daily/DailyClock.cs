using System.Globalization;
using Brask.Hub;

namespace Brask.Rewards.Daily;

/// <summary>Calendar-day tests of the daily pop-ups, on the game clock; the same rule as the hub's red dots.</summary>
public static class DailyClock
{
    /// <summary>
    /// Whether a saved time text lies on an earlier calendar date than now. An empty text is "never"; a text that
    /// cannot be read is logged and counts as long ago, so the day's offer comes back rather than being lost.
    /// </summary>
    public static bool IsBeforeToday(string? saved) => UiMainPanel.IsDue(saved, GameClock.Current.Now);

    /// <summary>"mm:ss" of two whole numbers, at least two digits each.</summary>
    public static string MinSec(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", minutes, seconds);
}
