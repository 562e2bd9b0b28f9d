using Brask.Foundation.Data;

namespace Brask.Services;

/// <summary>
/// Prepares the local notices that invite the player back when the game goes to the background: one three minutes
/// later and two daily ones. The texts are taken in the language chosen at start-up. Made once per run and kept
/// across scene loads; the notices go to <see cref="LocalNotifications"/>.
/// </summary>
public sealed class IOSPush : Behaviour
{
    /// <summary>The text of the notice three minutes after leaving.</summary>
    public const string SoonText = "一大批宝箱正在来袭,等你来开启哦！";

    /// <summary>Seconds after leaving until the first notice.</summary>
    public const int SoonSeconds = 180;

    /// <summary>Hour of the first daily notice.</summary>
    public const int FirstDailyHour = 12;

    /// <summary>Hour of the second daily notice, counted from the start of today: 25 is tomorrow 01:00.</summary>
    public const int SecondDailyHour = 25;

    static IOSPush? instance;

    static IOSPush() => StaticReset.Register(nameof(IOSPush), () => instance = null);

    public static IOSPush? Instance => IsAlive(instance) ? instance : null;

    /// <summary>The texts of the two daily notices.</summary>
    public readonly string[] pushmessage = new string[2];

    /// <summary>Makes the object once; later calls return the one there is.</summary>
    public static IOSPush Create() => Instance ?? new GameObject(nameof(IOSPush)).AddComponent<IOSPush>();

    protected override void Awake()
    {
        instance = this;
        pushmessage[0] = MyGame.GetStrLanguage(STR.Push1);
        pushmessage[1] = MyGame.GetStrLanguage(STR.Push2);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleNotices();
    }

    protected override void OnApplicationQuit() => Log.Info("Notices: the game quits");

    /// <summary>The three notices of going to the background.</summary>
    public void ScheduleNotices()
    {
        try
        {
            NotificationMessage(SoonText, GameClock.Current.Now.AddSeconds(SoonSeconds), false);
            NotificationMessage(pushmessage[0], FirstDailyHour, true);
            NotificationMessage(pushmessage[1], SecondDailyHour, true);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            Log.Error("Notices could not be prepared: " + ex.Message);
        }
    }

    /// <summary>A notice at <paramref name="hour"/>:00 counted from the start of today (an hour past 23 falls on a later day).</summary>
    public static void NotificationMessage(string message, int hour, bool isRepeatDay) =>
        NotificationMessage(message, GameClock.Current.Now.Date.AddHours(hour), isRepeatDay);

    /// <summary>Hands one notice to the device's local notices.</summary>
    public static void NotificationMessage(string message, DateTime date, bool isRepeatDay) =>
        LocalNotifications.Schedule(new LocalNotice(message ?? "", date, isRepeatDay));

    /// <summary>Clears the notices handed over; nothing calls it.</summary>
    public static void CleanNotification() { }
}
