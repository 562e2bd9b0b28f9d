using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Controller;

/// <summary>The daily reset, the online and offline earnings, the task counters and the kill counts.</summary>
public sealed partial class GameMananger
{
    /// <summary>Cap of the earnings restored at start-up.</summary>
    public const int EarningsCap = 6000;

    /// <summary>Offline earnings per whole hour away.</summary>
    public const int OfflinePerHour = 1800;

    /// <summary>Online earnings stop growing once above this.</summary>
    public const float OnlineLimit = 99999f;

    /// <summary>
    /// The daily reset, once per launch: the store's big chest is offered again on a later calendar day, and the
    /// twelve task counters, the claimed tasks and the task chest start again on a later day of the year (or year).
    /// </summary>
    public void FreshMission()
    {
        var p = playerInfo;
        var now = GameClock.Current.Now;

        var box = ReadTime(p._StoreBoxDate, "store chest date");
        if (now.Date > box.Date) p.HaveOpenBigBox = false;

        var last = ReadTime(p.LastFreshMissionTime, "last daily reset");
        if (!(now.DayOfYear > last.DayOfYear || now.Year > last.Year)) return;

        p.CompleteLevelNum = 0;
        p.TurnTime = 0;
        p.HeadShotNum = 0;
        p.UpgradeTime = 0;
        p.NormalNum = 0;
        p.HardNum = 0;
        p.HeroNum = 0;
        p.GetOnlineAwardTime = 0;
        p.OpenBoxTime = 0;
        p.WatchAdTime = 0;
        p.UpgradeTalent = 0;
        p.MergeEquip = 0;
        for (int i = 0; i < p.MissionComplete.Count; i++) p.MissionComplete[i] = 0;
        p.IsTaskBoxReveived = false;
        p.LastFreshMissionTime = DateTimeText.Format(now);
        p.IsCliksStore = false;
        // the new day is written at once: a record read back before the next write must not hold yesterday's tasks
        Foundation.Save.SaveManangr.Get.RequestSave();
    }

    /// <summary>A saved time, or long ago (logged) when it cannot be read, so the daily offers come back.</summary>
    static DateTime ReadTime(string? text, string what)
    {
        if (DateTimeText.TryParse(text, out var t)) return t;
        Log.Warning($"The {what} \"{text}\" is unreadable; taken as long ago");
        return DateTimeText.LongAgo;
    }

    /// <summary>Restores the online earnings and computes the offline earnings from the time since the last quit.</summary>
    public void ActiveAwared()
    {
        var p = playerInfo;
        var now = GameClock.Current.Now;
        if (string.IsNullOrEmpty(p.dateTime)) p.dateTime = DateTimeText.Format(now);

        long hours = 0;
        if (DateTimeText.TryParse(p.dateTime, out var quit))
        {
            // a quit time after now (a clock set back) counts as no time away
            hours = Math.Max(0L, (long)(now - quit).TotalHours);
        }
        else
        {
            Log.Warning($"The last quit time \"{p.dateTime}\" is unreadable; no offline time is counted");
        }

        awaredCount = Math.Min(p.DifGold, EarningsCap);
        long offline = p._Offlineearnings + hours * OfflinePerHour;
        Offlineearnings = (int)Math.Min(offline, EarningsCap);

        p.DifGold = 0;
        p._Offlineearnings = 0;
    }

    /// <summary>
    /// One online-earnings step (every second frame): adds the income of the seconds component of the time since
    /// the last step, once that is at least 1; stops once the earnings are above 99999.
    /// </summary>
    public void AddAwerad()
    {
        if (awaredCount > OnlineLimit) return;
        var now = GameClock.Current.Now;
        int seconds = (now - Thistime).Seconds;
        if (seconds < 1) return;
        awaredCount += MinAddMoney / 60f * seconds;
        Thistime = now;
    }

    /// <summary>Claims the online earnings, <paramref name="index"/> times over, through <see cref="AddGold"/>.</summary>
    public void GetAwared(int index)
    {
        playerInfo.GetOnlineAwardTime += 1;
        AddGold(index * (int)awaredCount, 0);
        awaredCount = 0;
    }

    /// <summary>The day's counter behind a task key; 0 for any other key.</summary>
    public int GetTaskValue(string name)
    {
        var p = playerInfo;
        return name switch
        {
            "LEVEL" => p.CompleteLevelNum,
            "TURN" => p.TurnTime,
            "KILL" => p.HeadShotNum,
            "UPGRADE" => p.UpgradeTime,
            "NORMAL" => p.NormalNum,
            "HARD" => p.HardNum,
            "HERO" => p.HeroNum,
            "ONLINE" => p.GetOnlineAwardTime,
            "OPENBOX" => p.OpenBoxTime,
            "WATCHAD" => p.WatchAdTime,
            "TALENT" => p.UpgradeTalent,
            "EQUIP" => p.MergeEquip,
            _ => 0,
        };
    }

    /// <summary>Broadcasts <c>MissionRed</c> with the number of tasks reached and not yet claimed.</summary>
    public void ComputeMiss()
    {
        var claimed = playerInfo.MissionComplete;
        int count = 0;
        for (int i = 0; i < miss.Length; i++)
        {
            int done = i < claimed.Count ? claimed[i] : 0;
            if (miss[i] == 1 && done == 0) count++;
        }
        EventManager.Broadcast(UIButtonEvent.MissionRed, count);
    }

    /// <summary>Counts a kill (and a head shot), plays the kill-streak sound of the new count and, in hero mode, announces the kill.</summary>
    public void SetHeadCount(bool IsHead)
    {
        headCount ??= new ClassEnum.GameData();
        if (IsHead) headCount.headCount += 1;
        headCount.killCount += 1;
        PlayStreakSound(headCount.killCount);
        if (gameType == ClassEnum.GameType.Hero) EventManager.Broadcast(UIButtonEvent.ShowShotAward);
    }
}
