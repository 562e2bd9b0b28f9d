using System.Globalization;

namespace Brask.Foundation.Data;

/// <summary>
/// The one text form of every time field of the player record: "yyyy-MM-dd HH:mm:ss", written with the
/// invariant culture so a save reads the same on every machine. Reading accepts that form first and then,
/// for older texts, any form the invariant or the current culture can parse. Calendar days compare through
/// <see cref="DayPattern"/>.
/// </summary>
public static class DateTimeText
{
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";
    public const string DayPattern = "yyyy:MM:dd";

    /// <summary>Midnight of 1970-01-01: "long ago" for the sign-in and stamina clocks.</summary>
    public static readonly DateTime LongAgo = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Midnight of 2019-10-10: the start of the store's regeneration clocks.</summary>
    public static readonly DateTime StoreEpoch = new(2019, 10, 10, 0, 0, 0, DateTimeKind.Local);

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The device clock's current time as text.</summary>
    public static string Now => Format(GameClock.Current.Now);

    /// <summary>The calendar-day text of a time ("yyyy:MM:dd").</summary>
    public static string Day(DateTime time) => time.ToString(DayPattern, CultureInfo.InvariantCulture);

    /// <summary>Reads a time text; false for an empty or unreadable one.</summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time)) return true;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time)) return true;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out time);
    }

    /// <summary>Reads a time text, or gives <paramref name="fallback"/> for an empty or unreadable one.</summary>
    public static DateTime ParseOr(string? text, DateTime fallback) => TryParse(text, out var t) ? t : fallback;
}
