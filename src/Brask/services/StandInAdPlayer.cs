namespace Brask.Services;

/// <summary>
/// Stand-in advert player until the ad-mediation back-end exists: a rewarded video is a placeholder screen that
/// counts down for <see cref="videoSeconds"/> of real time and then pays the reward through the
/// <see cref="RewardDispatcher"/> (or ends without it, as <see cref="outcome"/> says); an interstitial is the same
/// screen, granting nothing. Settings: AdVideoReady (true), AdOutcome (Reward, Close or Fail), AdVideoSeconds (3),
/// AdInterstitialSeconds (2). Tests set the fields directly.
/// </summary>
public sealed class StandInAdPlayer : Behaviour, IAdManager
{
    /// <summary>A rewarded video can be shown (when none is playing).</summary>
    public bool videoReady = true;

    public StandInAdOutcome outcome = StandInAdOutcome.Reward;

    /// <summary>Real seconds a rewarded video plays.</summary>
    public float videoSeconds = 3f;

    /// <summary>Real seconds an interstitial plays.</summary>
    public float interstitialSeconds = 2f;

    public int videosShown;
    public int interstitialsShown;
    public int videoLoads;
    public int interstitialLoads;

    AdvertScreen? _screen;

    /// <summary>An advert is on screen.</summary>
    public bool isShowing => IsAlive(_screen);

    protected override void Awake()
    {
        videoReady = Settings.GetBool("AdVideoReady", videoReady);
        outcome = Enum.TryParse(Settings.Get("AdOutcome", outcome.ToString()), true, out StandInAdOutcome o) ? o : outcome;
        videoSeconds = Settings.GetFloat("AdVideoSeconds", videoSeconds);
        interstitialSeconds = Settings.GetFloat("AdInterstitialSeconds", interstitialSeconds);
    }

    public bool getVideo
    {
        get => videoReady && !isShowing;
        set => videoReady = value;
    }

    public void LoadInterstitial() => interstitialLoads++;

    public void LoadVideo() => videoLoads++;

    public void ShowVideo()
    {
        if (!getVideo)
        {
            Log.Info("Advert stand-in: no rewarded video ready");
            return;
        }
        videosShown++;
        if (outcome == StandInAdOutcome.Fail)
        {
            Log.Warning("Advert stand-in: the rewarded video failed to show");
            RewardDispatcher.OnVideoEndedWithoutReward();
            return;
        }
        var ending = outcome;
        _screen = AdvertScreen.Show("Rewarded video", videoSeconds, () =>
        {
            _screen = null;
            if (ending == StandInAdOutcome.Reward)
            {
                RewardDispatcher.OnRewardedVideoReceivedRewardEvent();
            }
            else
            {
                Log.Info("Advert stand-in: the rewarded video was closed before its end");
                RewardDispatcher.OnVideoEndedWithoutReward();
            }
        });
    }

    public void ShowInterstitial()
    {
        if (isShowing) return;
        interstitialsShown++;
        _screen = AdvertScreen.Show("Advert", interstitialSeconds, () => _screen = null);
    }

    /// <summary>Ends the advert on screen at once, as if its time had run out.</summary>
    public void Finish()
    {
        if (IsAlive(_screen)) _screen!.Finish();
    }
}
