/*
 * Checks the advert player behind AdManager: the order in which it starts its SDK, how a video
 * ends with or without a reward, when a failed interstitial load is tried again, and how a second
 * player pays. The video tests go in through the controller's ShowRewardAd, set the outcome or
 * length on game.Adverts and step time. A reward is seen as an event key being heard, and a
 * missing one as silence. The time scale is shared by the game and the player, so several tests
 * set it first and check what is left afterwards.
 */
using Brask.Foundation.Events;
using Brask.Services;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Services;

[Collection("Game")]
public sealed class MediationBackEndTests
{
    [Fact]
    public void The_front_makes_the_mediation_back_end_active_and_it_starts_the_sdk_in_order()
    {
        using var game = ControllerGame.Start();
        var player = Assert.IsType<IronSourceManager>(AdManager.Instance!.AdPlayer);
        Assert.Equal(IronSourceManager.DefaultAppKey, player.appKey);
        // GetValues lists the callbacks in ascending value order, and registration must follow it
        // between init and the first load. A new enum member lengthens this list by itself, so the
        // player has to register it too.
        var expected = new List<string> { "init" };
        expected.AddRange(Enum.GetValues<MediationCallback>().Select(c => "register " + c));
        expected.Add("loadInterstitial");
        expected.Add("validateIntegration");
        Assert.Equal(expected, game.Adverts.calls);
    }

    [Fact]
    public void A_watched_video_pays_exactly_once_and_the_overlay_goes()
    {
        using var game = ControllerGame.Start();
        var heard = ControllerGame.Record(UIButtonEvent.OpenParadrop);
        game.Adverts.videoSeconds = 1f;

        game.Controller.ShowRewardAd(22);
        Assert.True(game.Adverts.isShowing);
        Assert.False(AdManager.Instance!.AdPlayer!.getVideo);   // not while one is playing
        // Three seconds for a one-second video leave room for a second payment, which would show
        // as another entry in the list.
        game.Step(3f);

        Assert.Equal(new[] { "OpenParadrop" }, heard);
        Assert.False(game.Adverts.isShowing);
        Assert.Equal(1, game.Save._adcount);
        Assert.Single(game.Adverts.calls, c => c == "showRewardedVideo");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_early_or_a_failed_show_grants_nothing_and_gives_back_the_paused_time_scale(bool failToShow)
    {
        using var game = ControllerGame.Start();
        var heard = ControllerGame.Record(UIButtonEvent.AdCutWeapon);
        // In the failing case the later Close call comes after the show has already failed, and
        // must still neither grant a reward nor change the time scale.
        if (failToShow) game.Adverts.outcome = StandInAdOutcome.Fail;
        Time.timeScale = 0f;                      // the weapon-trial offer keeps the battle paused

        game.Controller.ShowRewardAd(20);
        game.Step(0.5f);
        game.Adverts.Close();                     // the close button
        // Gives a late reward five more seconds to turn up before silence is accepted.
        game.Step(5f);

        Assert.Empty(heard);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0, game.Save._adcount);
        Assert.Empty(AdjustEventManager.tracked);
    }

    [Fact]
    public void The_overlay_s_close_button_ends_the_video_without_its_reward()
    {
        using var game = ControllerGame.Start();
        var heard = ControllerGame.Record(UIButtonEvent.OpenParadrop);
        // Long enough that the video cannot end by itself within the one second stepped, so only
        // the click can have closed it.
        game.Adverts.videoSeconds = 30f;
        Time.timeScale = 0.25f;

        game.Controller.ShowRewardAd(22);
        game.Step(1f);
        // Found by its path inside the overlay, so renaming or moving either object breaks this
        // test.
        var close = game.Adverts.screen!.transform.Find("Backdrop/Close")!.gameObject;
        game.Click(close);

        Assert.False(game.Adverts.isShowing);
        Assert.Empty(heard);
        Assert.Equal(0.25f, Time.timeScale);
        Assert.True(AdManager.Instance!.AdPlayer!.getVideo);    // another one can be watched
    }

    [Fact]
    public void A_failed_interstitial_load_is_retried_after_five_seconds_of_game_time_and_not_while_paused()
    {
        using var game = ControllerGame.Start();
        var sdk = game.Adverts;
        sdk.interstitialFill = false;
        Assert.Equal(1, sdk.interstitialLoads);   // the start-up load

        game.Step(sdk.interstitialLoadSeconds + 0.05f);
        Time.timeScale = 0f;
        game.Step(20f);
        Assert.Equal(1, sdk.interstitialLoads);
        Time.timeScale = 1f;
        // With at most 0.05 seconds passed before the pause, this makes 4.85 at most, still short
        // of five. The next 0.3 seconds go past it, and the twenty paused seconds count for
        // nothing.
        game.Step(4.8f);
        Assert.Equal(1, sdk.interstitialLoads);
        game.Step(0.3f);
        Assert.Equal(2, sdk.interstitialLoads);

        sdk.interstitialFill = true;              // the next try loads one, and a ready one is not loaded again
        game.Step(sdk.interstitialLoadSeconds + 0.05f);
        Assert.True(sdk.isInterstitialReady());
        // Twice the retry delay, so a further load would have happened by now if a ready
        // interstitial did not prevent it.
        game.Step(10f);
        Assert.Equal(2, sdk.interstitialLoads);
    }

    [Fact]
    public void The_second_back_end_reports_no_video_and_pays_when_its_plug_in_says_the_video_closed()
    {
        using var game = ControllerGame.Start();
        var second = AdManager.Instance!.gameObject.AddComponent<Tx_AdManager>();
        Assert.False(second.getVideo);
        var heard = ControllerGame.Record(UIButtonEvent.VideoOpen);
        // No video is started here, so the kind is set by hand; RewardAdClosed pays for the kind
        // it finds there.
        game.Controller.WhitchAds = 14;
        Time.timeScale = 0f;

        second.RewardAdClosed();

        Assert.Equal(new[] { "VideoOpen" }, heard);
        Assert.Equal(1f, Time.timeScale);
        // The plug-in passes its pause state as text, and this message stops time again after the
        // reward had set it running.
        second.OnPause("isPause: True");
        Assert.Equal(0f, Time.timeScale);
    }
}
