using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Hub;

/// <summary>The red dots on the hub's entries: computed when the hub starts, then set by the keys that concern them.</summary>
public sealed partial class UiMainPanel
{
    public GameObject? ZhuanPanRed;
    public GameObject? SignInRed;
    public GameObject? MissionRed;
    public Text? text_MissionRed;
    public GameObject? ParShopRed;
    public GameObject? TalentRed;
    public GameObject? EquipRed;
    public GameObject? StoreRed;

    /// <summary>The last computed count of tasks waiting to be claimed.</summary>
    [NotCloned] public int missionTimes;

    /// <summary>Every dot, in the order wheel, sign-in, effect shop, talents, equipment, tasks, store.</summary>
    public void ComputeRedPoint()
    {
        var now = GameClock.Current.Now;
        SetZhuanPanRed(IsDue(PlayerInfo.FreePrizeTime, now));
        SetSignInRed(IsDue(PlayerInfo.LastCheckTime, now));
        var controller = GameMananger._instance;
        SetParShop(controller?.ShowParRed ?? false);
        SetTalentShop(controller?.ShowTalentRed ?? false);
        SetQeuipRed();
        missionTimes = CountMissions(PlayerInfo, missionDatas, controller);
        SetMissionRed(missionTimes);
        SetStoreRed();
    }

    /// <summary>
    /// Whether a saved date-time text lies on an earlier calendar date than <paramref name="now"/>: an empty text is
    /// "never" (due); a text that does not read back is logged and counts as due.
    /// </summary>
    public static bool IsDue(string? saved, DateTime now)
    {
        if (string.IsNullOrEmpty(saved)) return true;
        if (!DateTimeText.TryParse(saved, out var t))
        {
            Log.Warning($"Saved date \"{saved}\" is unreadable; its red dot shows");
            return true;
        }
        return IsLaterDay(t, now);
    }

    /// <summary>Whether <paramref name="now"/> falls on a later calendar date than <paramref name="last"/> (a clock set back is no new day).</summary>
    public static bool IsLaterDay(DateTime last, DateTime now) => now.Date > last.Date;

    /// <summary>
    /// Tasks reached and not claimed: one per task row whose claim entry is 0 and whose day counter has reached its
    /// target. The claim list is filled with 0 up to the table's length first.
    /// </summary>
    public static int CountMissions(PlayerInfo info, IReadOnlyList<MissionData> rows, GameMananger? controller)
    {
        int count = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            while (info.MissionComplete.Count <= i) info.MissionComplete.Add(0);
            if (info.MissionComplete[i] == 0 && (controller?.GetTaskValue(rows[i].Title) ?? 0) >= rows[i].Target) count++;
        }
        return count;
    }

    public void SetZhuanPanRed(bool show) => Show(ZhuanPanRed, show);

    public void SetSignInRed(bool show) => Show(SignInRed, show);

    public void SetMissionRed(int count)
    {
        if (text_MissionRed is not null) text_MissionRed.text = count.ToString(Battle.Screens.GameStateHelp.Culture);
        Show(MissionRed, count != 0);
    }

    public void SetParShop(bool show) => Show(ParShopRed, show);

    public void SetTalentShop(bool show) => Show(TalentRed, show);

    public void SetEquipShop(bool show) => Show(EquipRed, show);

    /// <summary>The equipment dot: on while the bag holds any item.</summary>
    public void SetQeuipRed()
    {
        bool any = PlayerInfo.GridList.Any(id => id > 0);
        if (GameMananger._instance is { } controller) controller.ShowEquipRed = any;
        SetEquipShop(any);
    }

    /// <summary>The store dot: hidden only while every store offer is used up.</summary>
    public void SetStoreRed() => Show(StoreRed, StoreOfferLimits.AnyOfferOpen(PlayerInfo, GameClock.Current.Now));

    /// <summary>The store dot once the store tab has been visited: shown exactly while the store was not opened since the daily reset.</summary>
    public void XuSetStoreRed() => Show(StoreRed, !PlayerInfo.IsCliksStore);

    static void Show(GameObject? dot, bool show)
    {
        if (dot is not null && dot.activeSelf != show) dot.SetActive(show);
    }
}
