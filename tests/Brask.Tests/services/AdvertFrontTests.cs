/*
 * Checks what surrounds an advert: the time scale that is paused and put back, the saved advert
 * count, the event key fired for a reward kind, and the reports sent. The reward tests start a
 * game, listen on a key, call ShowRewardAd with a kind, and end the video by stepping time or with
 * Adverts.Finish. The interstitial test follows the separate call and load counters, and the last
 * two tests cover the deep-link requests a started game makes on its own. Time scale, tracked
 * reports and deep-link counters are static, so they are read while the test's game is still
 * running.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Services;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Services;

/// <summary>The game controller's advert entry points over the ad-mediation back-end and its overlay.</summary>
[Collection("Game")]
public sealed class AdvertFrontTests
{
    /// <summary>
    /// Evaluated at each read and not held in a field, so the text is looked up after the game has
    /// started.
    /// </summary>
    static string NoAdvertTip => "Tip: " + MyGame.GetStrLanguage(STR.Ad_Hit);

    [Fact]
    public void A_watched_video_pauses_the_game_then_resumes_it_counts_it_and_grants_its_kind()
    {
        using var game = ControllerGame.Start(p => p._adcount = 2);
        var granted = new List<bool>();
        EventManager.AddEvent<bool>(UIButtonEvent.Isresurgence, granted.Add);
        game.Adverts.videoSeconds = 1f;

        game.Controller.ShowRewardAd(21);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(21, game.Controller.WhitchAds);
        // The time scale is zero here, so the video has to run on unscaled time. One second of
        // video is not over after these 30 frames, but is after 31 more.
        game.StepFrames(30);
        Assert.Empty(granted);
        game.StepFrames(31);

        Assert.Equal(new[] { true }, granted);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(3, game.Save._adcount);
        var ad = Assert.Single(AdjustEventManager.tracked);
        Assert.Equal(AdjustEventType.ad, ad.id);
        // The expected id is the Des text of the matching event row, so a change in that table
        // does not break the test.
        Assert.Equal(Data.GetEventDatas.Find(e => e.EventName == AdjustEventType.AD_Isresurgence)!.Des, ad["id"]);
        Assert.Equal("1", ad["type"]);
        Assert.True(game.Logs.Contains("Event record '广告_复活' type video"));
    }

    [Theory]
    [InlineData(StandInAdOutcome.Close)]
    [InlineData(StandInAdOutcome.Fail)]
    public void A_video_without_its_reward_grants_nothing_and_puts_the_time_scale_back(StandInAdOutcome outcome)
    {
        using var game = ControllerGame.Start();
        // the boot screen moves on to the hub by itself, which sets the time scale: be there first
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: 30f);
        var granted = ControllerGame.Record(UIButtonEvent.TaskBoxDouble);
        game.Adverts.outcome = outcome;
        // Half speed is neither paused nor normal, so finding 0.5 again shows that the earlier
        // value was restored and not simply set to 1.
        Time.timeScale = 0.5f;

        game.Controller.ShowRewardAd(9);
        // Steps a tenth of a second past the video's length, so a reward given at its end would
        // have been heard.
        game.Step(game.Adverts.videoSeconds + 0.1f);

        Assert.Empty(granted);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Empty(AdjustEventManager.tracked);
        Assert.False(game.Logs.Contains("Event record"));
        Assert.Equal(0, game.Save._adcount);
    }

    [Fact]
    public void With_no_video_or_no_advert_player_the_tip_shows_and_the_time_scale_stays()
    {
        using var game = ControllerGame.Start();
        game.Adverts.videoReady = false;
        Time.timeScale = 0.7f;

        game.Controller.ShowRewardAd(1);
        Assert.Equal(0.7f, Time.timeScale);
        Assert.Equal(0, game.Adverts.videosShown);
        Assert.True(game.Logs.Contains(NoAdvertTip));

        game.Logs.Clear();
        // Removes the advert manager at once, so the second call meets no player at all. The log
        // was cleared just before, so the tip found below must come from this call.
        Object.DestroyImmediate(AdManager.Instance!.gameObject);
        game.Controller.ShowRewardAd(1);
        Assert.Equal(0.7f, Time.timeScale);
        Assert.True(game.Logs.Contains(NoAdvertTip));
        // The requested kind is remembered even though no video could start.
        Assert.Equal(1, game.Controller.WhitchAds);
    }

    [Fact]
    public void Kind_13_only_counts_the_advert_and_resumes_and_kind_4_pays_before_its_key()
    {
        using var game = ControllerGame.Start(p => p.gold = 0);
        // Kind 13 gives no reward: it only raises the count and lets time run again, with neither
        // an attribution report nor an event record.
        game.Controller.ShowRewardAd(13);
        game.Adverts.Finish();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, game.Save._adcount);
        Assert.Empty(AdjustEventManager.tracked);
        Assert.False(game.Logs.Contains("Event record"));

        // The pending 40.9 pays 80 gold: the fraction is dropped before doubling, as doubling
        // first would give 81.8 and then 81. The pending amount is zero afterwards, so it cannot
        // be paid twice.
        game.Controller.GetSetAwared = 40.9f;
        int goldWhenHeard = -1;
        // Captures the gold at the moment the key is heard, which proves that payment comes first.
        // A leftover -1 would mean the key never fired.
        EventManager.AddEvent(UIButtonEvent.GetOfflineReward, () => goldWhenHeard = game.Save.gold);
        game.Controller.ShowRewardAd(4);
        game.Adverts.Finish();
        Assert.Equal(80, goldWhenHeard);
        Assert.Equal(0f, game.Controller.GetSetAwared);
    }

    /// <summary>
    /// The argument tells the three rewards apart and equals the kind less 16, so kind 17 is heard
    /// as 1.
    /// </summary>
    [Theory]
    [InlineData(16, 0)]
    [InlineData(17, 1)]
    [InlineData(18, 2)]
    public void The_three_timed_hub_rewards_share_one_key(int kind, int argument)
    {
        using var game = ControllerGame.Start();
        var heard = new List<int>();
        EventManager.AddEvent<int>(UIButtonEvent.MainBoxAwaredAd, heard.Add);
        game.Controller.ShowRewardAd(kind);
        game.Adverts.Finish();
        Assert.Equal(new[] { argument }, heard);
    }

    [Fact]
    public void The_stamina_video_refills_and_hides_the_offer_which_no_longer_counts_as_open()
    {
        using var game = ControllerGame.Start();
        var heard = ControllerGame.Record(UIButtonEvent.TiLiCallBack);
        UiMananger.Get.OpenUi(ClassEnum.UIType.UIAddTiLiPanel);
        var offer = UiMananger.Get.GetUibasic(ClassEnum.UIType.UIAddTiLiPanel)!;

        // Kind 3 both fires the key and hides the offer opened above; the offer object is kept so
        // that its state can be read after the video.
        game.Controller.ShowRewardAd(3);
        game.Adverts.Finish();

        Assert.Equal(new[] { "TiLiCallBack" }, heard);
        Assert.False(offer.gameObject.activeSelf);
        Assert.False(game.Controller.Get_IsStopGameActivity);   // the hidden offer lets the hub's Play answer again
        Assert.Empty(AdjustEventManager.tracked);   // kind 3 has no attribution report
        Assert.True(game.Logs.Contains("Event record '广告_体力' type video"));
    }

    [Fact]
    public void An_interstitial_is_counted_and_reported_only_when_one_is_shown()
    {
        using var game = ControllerGame.Start();
        var c = game.Controller;
        // ShowIntersAdTime counts calls and not adverts shown: it becomes 1 here, while the shown
        // and saved counts stay 0 and time keeps running.
        c.ShowIntersAd();                       // nothing loaded yet
        Assert.Equal((1, 1, 0, 0), (c.WhitchInterAds, c.ShowIntersAdTime, game.Adverts.interstitialsShown, game.Save._adcount));
        Assert.Equal(1f, Time.timeScale);
        // Waits just past the load time, so an interstitial is ready and only the video flag can
        // hold back the next call.
        game.Step(game.Adverts.interstitialLoadSeconds + 0.05f);

        game.Adverts.videoReady = false;        // the availability test is the rewarded video's
        c.ShowIntersAd();
        Assert.Equal((2, 0), (c.ShowIntersAdTime, game.Adverts.interstitialsShown));
        Assert.Empty(AdjustEventManager.tracked);

        game.Adverts.videoReady = true;
        c.ShowIntersAd();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal((3, 1, 1), (c.ShowIntersAdTime, game.Adverts.interstitialsShown, game.Save._adcount));
        var ad = Assert.Single(AdjustEventManager.tracked);
        Assert.Equal(("插屏", "0"), (ad["id"], ad["type"]));

        // This call moves the interstitial kind on to 2, but the saved advert count stays at 1.
        c.ShowInterAdRandom();
        Assert.Equal(2, c.WhitchInterAds);
        Assert.Equal(1, game.Save._adcount);
    }

    [Fact]
    public void A_new_player_asks_for_the_deep_link_six_times_at_most()
    {
        using var game = ControllerGame.Start(p => p.wave = 1);
        // The first request falls between 1.9 and 2.1 seconds after the start, which the two steps
        // bracket.
        game.Step(1.9f);
        Assert.Equal(0, DeepLinkPlugin.requests);
        game.Step(0.2f);
        Assert.Equal(1, DeepLinkPlugin.requests);
        Assert.Equal("GameMananger", DeepLinkPlugin.lastReceiver);

        // Twenty more seconds leave ample time for a seventh request, so six is a limit and not
        // just the number reached so far.
        game.Step(20f);
        Assert.Equal(6, DeepLinkPlugin.requests);
        Assert.Equal(6, game.Controller._GetDeepLinkCount);
        Assert.Empty(AdjustEventManager.tracked);
    }

    [Fact]
    public void A_link_is_reported_once_and_a_returning_player_asks_for_none()
    {
        using (var game = ControllerGame.Start(p => p.wave = 1))
        {
            // Set before the first request is due, so that request already gets the link and no
            // second one follows in the ten seconds.
            DeepLinkPlugin.answer = "brask://level/3";
            game.Step(10f);
            Assert.Equal(1, DeepLinkPlugin.requests);
            var e = Assert.Single(AdjustEventManager.tracked);
            Assert.Equal((AdjustEventType.deeplink, "brask://level/3"), (e.id, e["link"]));
        }
        // Wave 2 is enough to count as returning, and five seconds is past the point where a new
        // player would have asked. The counter reads 0 although the first game left it at 1, so it
        // starts afresh with each game.
        using (var game = ControllerGame.Start(p => p.wave = 2))
        {
            game.Step(5f);
            Assert.Equal(0, DeepLinkPlugin.requests);
        }
    }
}
