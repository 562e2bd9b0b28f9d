using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;

namespace Brask.Services;

/// <summary>
/// Turns a paid rewarded video into its reward: counts the advert, resumes the game, broadcasts the event key of
/// the advert kind in flight (<c>GameMananger.WhitchAds</c>), and reports the advert to the attribution service and
/// the event server. The one table from advert kind to key; both advert back-ends run it on a paid reward.
/// </summary>
public static class RewardDispatcher
{
    /// <summary>One advert kind: its action, its attribution identifier (none for 3 and 7) and its event-server label.</summary>
    sealed record Row(Action<GameMananger> action, AdjustEventType? attribution, string label);

    static readonly Dictionary<int, Row> Rows = new()
    {
        [1] = new(_ => EventManager.Broadcast(UIButtonEvent.BalanceMultiAward, 2), AdjustEventType.AD_BalanceMultiAward, "广告_双倍奖励"),
        [2] = new(_ => EventManager.Broadcast(UIButtonEvent.PrizeAward, false), AdjustEventType.AD_PrizeAward, "广告_转盘"),
        [3] = new(_ =>
        {
            EventManager.Broadcast(UIButtonEvent.TiLiCallBack);
            CloseStaminaOffer();
        }, null, "广告_体力"),
        [4] = new(c =>
        {
            c.GetAwared(2);
            EventManager.Broadcast(UIButtonEvent.GetOfflineReward);
        }, AdjustEventType.AD_GetOfflineReward, "广告_离线在线收益"),
        [5] = new(_ => EventManager.Broadcast(UIButtonEvent.OfflineLevelUp), AdjustEventType.AD_OfflineLevelUp, "广告_升级离线等级"),
        [6] = new(_ => EventManager.Broadcast(UIButtonEvent.ParShopVideo), AdjustEventType.AD_ParShopVideo, "广告_获取特效"),
        [7] = new(_ => EventManager.Broadcast(UIButtonEvent.HeroResurrection), null, "广告_Hero复活"),
        [8] = new(_ => EventManager.Broadcast(UIButtonEvent.NormalTaskDouble), AdjustEventType.AD_NormalTaskDouble, "广告_双倍普通任务"),
        [9] = new(_ => EventManager.Broadcast(UIButtonEvent.TaskBoxDouble), AdjustEventType.AD_TaskBoxDouble, "广告_双倍任务宝箱"),
        [10] = new(_ => EventManager.Broadcast(UIButtonEvent.Store_AdDaimond), AdjustEventType.AD_Store_AdDaimond, "广告_商店钻石"),
        [11] = new(_ => EventManager.Broadcast(UIButtonEvent.Store_AdBox), AdjustEventType.AD_Store_AdBox, "广告_商店小宝箱"),
        [12] = new(_ => EventManager.Broadcast(UIButtonEvent.Store_AdGold), AdjustEventType.AD_Store_AdGold, "广告_商店金币"),
        [14] = new(_ => EventManager.Broadcast(UIButtonEvent.VideoOpen), AdjustEventType.AD_StoreOpenBox, "广告_直接开启宝箱"),
        [15] = new(_ => EventManager.Broadcast(UIButtonEvent.OfflineEarningsDouble), AdjustEventType.AD_OfflineEarningsDouble, "广告_离线收益双倍"),
        [16] = new(_ => EventManager.Broadcast(UIButtonEvent.MainBoxAwaredAd, 0), AdjustEventType.AD_Main0BoxAwaredAd, "广告_Main主页面钻石"),
        [17] = new(_ => EventManager.Broadcast(UIButtonEvent.MainBoxAwaredAd, 1), AdjustEventType.AD_Main1BoxAwaredAd, "广告_Mian主页面宝箱"),
        [18] = new(_ => EventManager.Broadcast(UIButtonEvent.MainBoxAwaredAd, 2), AdjustEventType.AD_Main2BoxAwaredAd, "广告_Mian主页面金币"),
        [19] = new(_ => EventManager.Broadcast(UIButtonEvent.UIGetGoldPanel), AdjustEventType.AD_UIGetGoldPanel, "广告_金币不足"),
        [20] = new(_ => EventManager.Broadcast(UIButtonEvent.AdCutWeapon), AdjustEventType.AD_AdCutWeapon, "广告_试用新武器"),
        [21] = new(_ => EventManager.Broadcast(UIButtonEvent.Isresurgence, true), AdjustEventType.AD_Isresurgence, "广告_复活"),
        [22] = new(_ => EventManager.Broadcast(UIButtonEvent.OpenParadrop), AdjustEventType.AD_OpenParadrop, "广告_空投"),
        [23] = new(_ => EventManager.Broadcast(UIButtonEvent.SingInDouble), AdjustEventType.AD_SingInDouble, "广告_签到双倍"),
        [100] = new(_ => EventManager.Broadcast(UIButtonEvent.OpenBox1), AdjustEventType.AD_1OpenBoxAddSpeed, "广告_宝箱加速"),
        [200] = new(_ => EventManager.Broadcast(UIButtonEvent.OpenBox2), AdjustEventType.AD_2OpenBoxAddSpeed, "广告_宝箱加速"),
        [300] = new(_ => EventManager.Broadcast(UIButtonEvent.OpenBox3), AdjustEventType.AD_3OpenBoxAddSpeed, "广告_宝箱加速"),
    };

    /// <summary>True when advert kind <paramref name="kind"/> grants something.</summary>
    public static bool IsRewardKind(int kind) => Rows.ContainsKey(kind);

    /// <summary>A rewarded video has paid out: grants the reward of the kind in flight.</summary>
    public static void OnRewardedVideoReceivedRewardEvent()
    {
        var c = GameMananger._instance;
        if (c is null)
        {
            Log.Error("A rewarded video paid out but there is no game controller to grant it");
            Time.timeScale = 1f;
            return;
        }
        c.RewardAdEnded(rewarded: true);
        c.AddADCount();
        Time.timeScale = 1f;
        int kind = c.WhitchAds;
        if (!Rows.TryGetValue(kind, out var row)) return;
        row.action(c);
        if (kind is 2 or 8)
        {
            ReportServer(row);
            ReportAttribution(row);
        }
        else
        {
            ReportAttribution(row);
            ReportServer(row);
        }
    }

    /// <summary>A rewarded video ended without its reward (closed, or it failed to show): nothing is granted.</summary>
    public static void OnVideoEndedWithoutReward() => GameMananger._instance?.RewardAdEnded(rewarded: false);

    static void ReportAttribution(Row row)
    {
        if (row.attribution is not { } id) return;
        var data = Data.GetEventDatas.Find(e => e.EventName == id);
        if (data is null)
        {
            Log.Error($"The event table has no row {id}; the advert's attribution event is skipped");
            return;
        }
        AdjustEventManager.AdjustEvent(AdjustEventType.ad, ("id", data.Des ?? ""), ("type", "1"));
    }

    static void ReportServer(Row row) => LogServerManager.Instance.LogStringEvent(row.label, "video");

    static void CloseStaminaOffer() => UiMananger.Get.ClosePanel(ClassEnum.UIType.UIAddTiLiPanel);
}
