using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Hub.Arrival;

/// <summary>
/// The once-a-day chain on the hub panel's object: sign-in, then the prize wheel when the sign-in closes, then the
/// store tab when the wheel closes. It runs at most once a calendar day, and only after four more levels than at
/// the first start of the day (or at level 5 for a player who has never seen it).
/// </summary>
public sealed class DailyWin : Behaviour
{
    /// <summary>Levels that must be won past <see cref="PlayerInfo.DailyWinWave"/> before the chain runs again.</summary>
    public const int WavesBetween = 3;

    /// <summary>The progress at which a player who has never seen the chain gets it.</summary>
    public const int FirstWave = 5;

    [NotCloned] public PlayerInfo? PlayerInfo;
    [NotCloned] public UiMainPanel? UiMainPanel;

    /// <summary>Takes the record and the hub panel, then decides.</summary>
    public void MStart()
    {
        PlayerInfo = SaveManangr.Get.PlayerInfo;
        UiMainPanel = GetComponent<UiMainPanel>();
        info();
    }

    /// <summary>Runs the chain when it is due (see <see cref="IsDue"/>).</summary>
    public void info()
    {
        if (PlayerInfo is null) return;
        if (IsDue(PlayerInfo.DailyWin, PlayerInfo.wave, PlayerInfo.DailyWinWave, GameClock.Current.Now)) RegisteredEvents();
    }

    /// <summary>
    /// Whether the chain is due: never shown and at level 5 or past the day's first level + 3; or shown on an
    /// earlier calendar day and past the day's first level + 3. A last-shown text that cannot be read counts as
    /// another day (logged).
    /// </summary>
    public static bool IsDue(string? dailyWin, int wave, int dailyWinWave, DateTime now)
    {
        bool past = wave > dailyWinWave + WavesBetween;
        if (string.IsNullOrEmpty(dailyWin)) return wave == FirstWave || past;
        if (!past) return false;
        if (!DateTimeText.TryParse(dailyWin, out var last))
        {
            Log.Warning($"The once-a-day chain's last date \"{dailyWin}\" cannot be read; it counts as another day");
            return true;
        }
        return last.Date != now.Date;
    }

    /// <summary>Records today and the progress, opens the sign-in and chains the wheel and the store tab behind it.</summary>
    public void RegisteredEvents()
    {
        var p = PlayerInfo ??= SaveManangr.Get.PlayerInfo;
        p.DailyWinWave = p.wave;
        p.DailyWin = DateTimeText.Now;
        SaveManangr.Get.RequestSave();   // once a day means once, even if the game does not quit cleanly
        var manager = UiMananger.Get;
        manager.OpenUi(ClassEnum.UIType.UISignInPanel);
        var signIn = manager.GetUibasic(ClassEnum.UIType.UISignInPanel);
        if (signIn is null)
        {
            Log.Error("The sign-in did not open; the once-a-day chain stops");
            return;
        }
        signIn.GetcloseInserEvent = [OpenWheel];
    }

    void OpenWheel()
    {
        var manager = UiMananger.Get;
        manager.OpenUi(ClassEnum.UIType.UIPrizePanel);
        var wheel = manager.GetUibasic(ClassEnum.UIType.UIPrizePanel);
        if (wheel is null)
        {
            Log.Error("The prize wheel did not open; the once-a-day chain stops");
            return;
        }
        wheel.GetcloseInserEvent = [ShowStore];
    }

    void ShowStore()
    {
        var hub = IsAlive(UiMainPanel) ? UiMainPanel : GetComponent<UiMainPanel>();
        hub?.CutStoreToggle();
        SaveManangr.Get.RequestSave();   // the store tab marks the store as visited
    }
}
