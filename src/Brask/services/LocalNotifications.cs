using System.Globalization;

namespace Brask.Services;

/// <summary>
/// Desktop stand-in for the device's local notices: there is no operating-system notice here, so each notice it is
/// given is logged and kept (<see cref="scheduled"/>).
/// </summary>
public static class LocalNotifications
{
    public static readonly List<LocalNotice> scheduled = new();

    static LocalNotifications() => StaticReset.Register(nameof(LocalNotifications), scheduled.Clear);

    public static void Schedule(LocalNotice notice)
    {
        scheduled.Add(notice);
        Log.Info($"Notice (not shown) at {notice.date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}" +
                 (notice.repeatDaily ? ", daily: " : ": ") + notice.text);
    }
}
