using System.Collections;
using Brask.Foundation.Data;
using Brask.Services;

namespace Brask.Battle.Controller;

/// <summary>The advert entry points, the advert counter, vibration and the new player's deep-link request.</summary>
public sealed partial class GameMananger : IDeepLinkReceiver
{
    /// <summary>Seconds of game time before each deep-link request.</summary>
    public const float DeepLinkDelay = 2f;

    /// <summary>Repeats of the deep-link request after an empty answer.</summary>
    public const int DeepLinkRepeats = 5;

    /// <summary>A rewarded video has been asked for and has neither paid nor closed yet.</summary>
    bool _rewardAdPending;

    /// <summary>The time scale in force when the rewarded video in flight was asked for.</summary>
    float _timeScaleBeforeAd = 1f;

    /// <summary>
    /// Raised when the rewarded video asked for by <see cref="ShowRewardAd"/> has ended, with its kind and whether it
    /// paid. A paid video's reward still arrives as its kind's event key; a consumer that must act on a video closed
    /// without reward (or one that failed to show) hears it here.
    /// </summary>
    public event Action<int, bool>? RewardAdFinished;

    /// <summary>The active advert player, or null when there is no advert manager or player.</summary>
    static IAdManager? AdPlayer => AdManager.Instance?.AdPlayer;

    /// <summary>
    /// Asks for a rewarded video for reward kind <paramref name="ad"/>. With no video to show, the no-advert tip
    /// appears and nothing else changes. Otherwise the game pauses and the video plays; its reward arrives as the
    /// kind's event key (the reward dispatcher), and a video that ends without its reward puts the time scale
    /// back as it was.
    /// </summary>
    public void ShowRewardAd(int ad)
    {
        WhitchAds = ad;
        var player = AdPlayer;
        if (player is null || !player.getVideo)
        {
            if (player is null) Log.Warning($"No advert player for the rewarded video of kind {ad}");
            ShowTips(MyGame.GetStrLanguage(STR.Ad_Hit));
            return;
        }
        _timeScaleBeforeAd = Time.timeScale;
        _rewardAdPending = true;
        Time.timeScale = 0f;
        player.ShowVideo();
    }

    /// <summary>
    /// The advert player's report that the rewarded video in flight has ended: with its reward (the dispatcher
    /// resumes the game) or without (closed, or it failed to show), which restores the time scale of the request.
    /// </summary>
    public void RewardAdEnded(bool rewarded)
    {
        if (!_rewardAdPending) return;
        _rewardAdPending = false;
        if (!rewarded)
        {
            Log.Info($"The rewarded video of kind {WhitchAds} ended without its reward; nothing is granted");
            Time.timeScale = _timeScaleBeforeAd;
        }
        RewardAdFinished?.Invoke(WhitchAds, rewarded);
    }

    /// <summary>
    /// Shows an interstitial when a video is ready and an interstitial is loaded: the game pauses (the next scene
    /// resumes it), the advert is counted and reported. One that is not shown is neither counted nor reported.
    /// </summary>
    public void ShowIntersAd()
    {
        WhitchInterAds = 1;
        ShowIntersAdTime += 1;
        var player = AdPlayer;
        if (player is null || !player.getVideo) return;
        if (!player.interstitialReady)
        {
            Log.Info("No interstitial loaded; none shown");
            return;
        }
        Time.timeScale = 0f;
        player.ShowInterstitial();
        AddADCount();
        AdjustEventManager.AdjustEvent(AdjustEventType.ad, ("id", "插屏"), ("type", "0"));
    }

    /// <summary>Shows an interstitial without pausing, counting or reporting it.</summary>
    public void ShowInterAdRandom()
    {
        WhitchInterAds = 2;
        AdPlayer?.ShowInterstitial();
    }

    /// <summary>Counts one advert; past 9 the advert manager's country request reports the revenue and lowers the count.</summary>
    public void AddADCount()
    {
        playerInfo._adcount += 1;
        if (playerInfo._adcount <= 9) return;
        var manager = AdManager.Instance;
        if (manager is null) Log.Warning("No advert manager to report the advert revenue");
        else manager.synchronousIp();
    }

    /// <summary>Vibrates the device for <paramref name="virbrateTime"/> milliseconds (a logged no-op on the desktop).</summary>
    public void Vibrate(long virbrateTime) => Device.Vibrate(virbrateTime);

    /// <summary>One deep-link request, after two seconds of game time.</summary>
    IEnumerator GetDeepLinkUri()
    {
        yield return new WaitForSeconds(DeepLinkDelay);
        _GetDeepLinkCount += 1;
        DeepLinkPlugin.start(gameObject.name);
    }

    /// <summary>The deep-link plug-in's answer: a link is reported; an empty answer asks again, at most five times.</summary>
    public void ReceiveURI(string uri)
    {
        if (!string.IsNullOrEmpty(uri))
        {
            AdjustEventManager.AdjustEvent(AdjustEventType.deeplink, ("link", uri));
            return;
        }
        if (_GetDeepLinkCount <= DeepLinkRepeats) StartCoroutine(GetDeepLinkUri());
    }
}
