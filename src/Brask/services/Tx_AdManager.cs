using System.Collections;

namespace Brask.Services;

/// <summary>
/// The second advert back-end, for a native advert plug-in that talks to the game only through the messages below.
/// Only the front's country selection would pick it, and nothing runs that selection; with no plug-in on the
/// desktop it reports no video ready, so a caller shows its no-advert tip instead of pausing for a video that
/// never comes.
/// </summary>
public sealed class Tx_AdManager : Behaviour, IAdManager
{
    /// <summary>Game-time seconds before a video is loaded again after a load error.</summary>
    public const float ReloadDelay = 5f;

    /// <summary>Not used.</summary>
    public bool isInitOver;

    /// <summary>Written by the <see cref="getVideo"/> setter, cleared when a video closes.</summary>
    public bool _getVideo;

    /// <summary>Cleared when a video closes.</summary>
    public bool isAdPlaying;

    public bool getVideo
    {
        get => false;
        set => _getVideo = value;
    }

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }

    public void LoadVideo() { }

    public void ShowVideo() { }

    /// <summary>The plug-in: the video has closed; with this back-end closing a video grants its reward.</summary>
    public void RewardAdClosed()
    {
        Time.timeScale = 1f;
        _getVideo = false;
        isAdPlaying = false;
        Log.Info("Second advert back-end: video closed");
        OnRewardedVideoReceivedRewardEvent();
    }

    /// <summary>The plug-in's pause message: paused when the text contains "True".</summary>
    public void OnPause(string isPause) => Time.timeScale = (isPause ?? "").Contains("True", StringComparison.Ordinal) ? 0f : 1f;

    /// <summary>The plug-in: a video failed to load; it is loaded again after 5 s of game time.</summary>
    public void OnLoadRewardError() => StartCoroutine(DelayLoadAd(ReloadDelay, LoadVideo));

    public void OnRewardLoaded() { }

    public void OnRewardVideoCached() { }

    public void PlayFaile() { }

    /// <summary>The shared reward dispatcher.</summary>
    public void OnRewardedVideoReceivedRewardEvent() => RewardDispatcher.OnRewardedVideoReceivedRewardEvent();

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then calls <paramref name="load"/> if given.</summary>
    IEnumerator DelayLoadAd(float delay, Action? load)
    {
        yield return new WaitForSeconds(delay);
        load?.Invoke();
    }
}
