/*
 * Plays a rewarded ad through a started game and checks what follows: the UI event broadcast, the
 * attribution event and the log record. Each test starts a ControllerGame, calls ShowRewardAd with
 * a kind, then Adverts.Finish, and only then asserts. Listeners must be added before the ad is
 * shown, since they collect what the broadcast delivers. EventManager, Data and AdjustEventManager
 * are reached statically, not through the game object.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Services;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Services;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters here because the tests use
/// static state such as the event listeners and the event table.
/// </summary>
[Collection("Game")]
public sealed class RewardDispatcherTests
{
    /// <summary>
    /// Columns are kind, event key, payload type, expected broadcast text, attribution id and
    /// record label. Kinds 16 to 18 share one key and differ only in the payload, 0 to 2. A null
    /// attribution with a label, as for 3 and 7, means a record without an attribution event; a
    /// null label means neither.
    /// </summary>
    [Theory]
    [InlineData(1, "BalanceMultiAward", "int", "BalanceMultiAward 2", "AD_BalanceMultiAward", "广告_双倍奖励")]
    [InlineData(2, "PrizeAward", "bool", "PrizeAward False", "AD_PrizeAward", "广告_转盘")]
    [InlineData(3, "TiLiCallBack", "", "TiLiCallBack", null, "广告_体力")]
    [InlineData(4, "GetOfflineReward", "", "GetOfflineReward", "AD_GetOfflineReward", "广告_离线在线收益")]
    [InlineData(5, "OfflineLevelUp", "", "OfflineLevelUp", "AD_OfflineLevelUp", "广告_升级离线等级")]
    [InlineData(6, "ParShopVideo", "", "ParShopVideo", "AD_ParShopVideo", "广告_获取特效")]
    [InlineData(7, "HeroResurrection", "", "HeroResurrection", null, "广告_Hero复活")]
    [InlineData(8, "NormalTaskDouble", "", "NormalTaskDouble", "AD_NormalTaskDouble", "广告_双倍普通任务")]
    [InlineData(9, "TaskBoxDouble", "", "TaskBoxDouble", "AD_TaskBoxDouble", "广告_双倍任务宝箱")]
    [InlineData(10, "Store_AdDaimond", "", "Store_AdDaimond", "AD_Store_AdDaimond", "广告_商店钻石")]
    [InlineData(11, "Store_AdBox", "", "Store_AdBox", "AD_Store_AdBox", "广告_商店小宝箱")]
    [InlineData(12, "Store_AdGold", "", "Store_AdGold", "AD_Store_AdGold", "广告_商店金币")]
    [InlineData(14, "VideoOpen", "", "VideoOpen", "AD_StoreOpenBox", "广告_直接开启宝箱")]
    [InlineData(15, "OfflineEarningsDouble", "", "OfflineEarningsDouble", "AD_OfflineEarningsDouble", "广告_离线收益双倍")]
    [InlineData(16, "MainBoxAwaredAd", "int", "MainBoxAwaredAd 0", "AD_Main0BoxAwaredAd", "广告_Main主页面钻石")]
    [InlineData(17, "MainBoxAwaredAd", "int", "MainBoxAwaredAd 1", "AD_Main1BoxAwaredAd", "广告_Mian主页面宝箱")]
    [InlineData(18, "MainBoxAwaredAd", "int", "MainBoxAwaredAd 2", "AD_Main2BoxAwaredAd", "广告_Mian主页面金币")]
    [InlineData(19, "UIGetGoldPanel", "", "UIGetGoldPanel", "AD_UIGetGoldPanel", "广告_金币不足")]
    [InlineData(20, "AdCutWeapon", "", "AdCutWeapon", "AD_AdCutWeapon", "广告_试用新武器")]
    [InlineData(21, "Isresurgence", "bool", "Isresurgence True", "AD_Isresurgence", "广告_复活")]
    [InlineData(22, "OpenParadrop", "", "OpenParadrop", "AD_OpenParadrop", "广告_空投")]
    [InlineData(23, "SingInDouble", "", "SingInDouble", "AD_SingInDouble", "广告_签到双倍")]
    [InlineData(100, "OpenBox1", "", "OpenBox1", "AD_1OpenBoxAddSpeed", "广告_宝箱加速")]
    [InlineData(200, "OpenBox2", "", "OpenBox2", "AD_2OpenBoxAddSpeed", "广告_宝箱加速")]
    [InlineData(300, "OpenBox3", "", "OpenBox3", "AD_3OpenBoxAddSpeed", "广告_宝箱加速")]
    [InlineData(13, null, "", null, null, null)]
    [InlineData(0, null, "", null, null, null)]
    [InlineData(-1, null, "", null, null, null)]
    public void Each_kind_broadcasts_its_key_and_reports_its_pair_and_label_in_order(int kind, string? key, string argument, string? heardAs,
        string? attribution, string? label)
    {
        using var game = ControllerGame.Start();
        var heard = new List<string>();
        // A null key equals no enum name, so rows without a key add no listener and expect an
        // empty list.
        foreach (var k in Enum.GetValues<UIButtonEvent>().Where(k => k.ToString() == key))
        {
            if (argument == "int") EventManager.AddEvent<int>(k, v => heard.Add($"{k} {v}"));
            else if (argument == "bool") EventManager.AddEvent<bool>(k, v => heard.Add($"{k} {v}"));
            else EventManager.AddEvent(k, () => heard.Add(k.ToString()));
        }
        // Drops the entries logged during start-up, so the searches below see only what this ad
        // produced.
        game.Logs.Clear();

        game.Controller.ShowRewardAd(kind);
        game.Adverts.Finish();

        Assert.Equal(heardAs is null ? Array.Empty<string>() : new[] { heardAs }, heard);
        // Holds for every row, even kinds 13, 0 and -1: the finished ad is counted once and time
        // runs at normal speed.
        Assert.Equal((1f, 1), (Time.timeScale, game.Save._adcount));
        var logs = game.Logs.Entries.Select(e => e.Message).ToList();
        // FindIndex gives the first match or -1, so the two positions show both presence and
        // order.
        int reported = logs.FindIndex(m => m.StartsWith("Event record '", StringComparison.Ordinal));
        int attributed = logs.FindIndex(m => m.StartsWith("Attribution ad ", StringComparison.Ordinal));
        if (label is null)
        {
            Assert.Equal((-1, -1), (reported, attributed));
            Assert.Empty(AdjustEventManager.tracked);
            return;
        }
        // If no record was logged, the index is -1 and the lookup throws, which also fails the
        // test.
        Assert.StartsWith($"Event record '{label}' type video", logs[reported]);
        if (attribution is null)
        {
            Assert.Empty(AdjustEventManager.tracked);
            return;
        }
        var ad = Assert.Single(AdjustEventManager.tracked);
        var id = Enum.Parse<AdjustEventType>(attribution);
        Assert.Equal(AdjustEventType.ad, ad.id);
        // The id sent is the Des text of the table row whose EventName matches, not the enum name.
        Assert.Equal(new[] { ("id", Data.GetEventDatas.Find(e => e.EventName == id)!.Des), ("type", "1") }, ad.parameters);
        // Kinds 2 and 8 must log the record before the attribution; for the other kinds that get
        // here, the record must not come first.
        Assert.Equal(kind is 2 or 8, reported < attributed);
    }

    [Fact]
    public void A_missing_event_row_skips_the_attribution_event_but_not_the_record()
    {
        using var game = ControllerGame.Start();
        // Kind 22 normally gives both an attribution event and a record; without its row there is
        // no Des to send, so an error naming the event is expected instead.
        Data.GetEventDatas.RemoveAll(e => e.EventName == AdjustEventType.AD_OpenParadrop);

        game.Controller.ShowRewardAd(22);
        game.Adverts.Finish();

        Assert.Empty(AdjustEventManager.tracked);
        Assert.True(game.Logs.Contains("AD_OpenParadrop", LogLevel.Error));
        Assert.True(game.Logs.Contains("Event record '广告_空投' type video"));
    }
}
