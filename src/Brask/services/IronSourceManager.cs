using System.Collections;

namespace Brask.Services;

/// <summary>
/// The ad-mediation back-end: the advert player the front makes active. It starts the SDK with the application key,
/// answers whether a rewarded video is available, shows videos and interstitials, keeps an interstitial loaded and
/// hands every granted reward to the reward dispatcher. A rewarded video closed without its reward, or one that
/// fails to show, grants nothing and gives the game back the time scale it had before the advert was asked for.
/// </summary>
public sealed class IronSourceManager : Behaviour, IAdManager
{
    public const string AppKeySetting = "AdMediationAppKey";
    public const string DefaultAppKey = "7c0fe91d";

    /// <summary>Game-time seconds before an interstitial is loaded again after a failure or a close.</summary>
    public const float InterstitialReloadDelay = 5f;

    static IronSourceManager? instance;

    static IronSourceManager() => StaticReset.Register(nameof(IronSourceManager), () => instance = null);

    public static IronSourceManager? Instance => IsAlive(instance) ? instance : null;

    /// <summary>The SDK's application key (setting AdMediationAppKey).</summary>
    public string appKey = DefaultAppKey;

    AdMediationSdk? _sdk;
    bool _rewarded;

    /// <summary>The SDK this back-end drives (the desktop stand-in on the same object).</summary>
    public AdMediationSdk sdk => _sdk ??= GetComponent<AdMediationSdk>() ?? gameObject.AddComponent<AdMediationSdk>();

    protected override void Awake()
    {
        instance = this;
        appKey = Settings.Get(AppKeySetting, DefaultAppKey).Trim();
    }

    protected override void Start()
    {
        var s = sdk;
        s.init(appKey);
        s.On(MediationCallback.RewardedVideoOpened, _ => { _rewarded = false; Log.Info("Rewarded video opened"); });
        s.On(MediationCallback.RewardedVideoClosed, OnRewardedVideoClosed);
        s.On(MediationCallback.RewardedVideoAvailabilityChanged, a => Log.Info("Rewarded video available: " + a));
        s.On(MediationCallback.RewardedVideoStarted, _ => Log.Info("Rewarded video started"));
        s.On(MediationCallback.RewardedVideoEnded, _ => Log.Info("Rewarded video ended"));
        s.On(MediationCallback.RewardedVideoRewarded, OnRewardedVideoRewarded);
        s.On(MediationCallback.RewardedVideoShowFailed, OnRewardedVideoShowFailed);
        s.On(MediationCallback.RewardedVideoClicked, p => Log.Info("Rewarded video clicked: " + p));
        s.On(MediationCallback.InterstitialReady, _ => Log.Info("Interstitial ready"));
        s.On(MediationCallback.InterstitialLoadFailed, e =>
        {
            Log.Warning("Interstitial load failed: " + e);
            StartCoroutine(DelayLoadInterstitial());
        });
        s.On(MediationCallback.InterstitialShowSucceeded, _ => Log.Info("Interstitial shown"));
        s.On(MediationCallback.InterstitialShowFailed, e => Log.Warning("Interstitial show failed: " + e));
        s.On(MediationCallback.InterstitialClicked, _ => Log.Info("Interstitial clicked"));
        s.On(MediationCallback.InterstitialOpened, _ => Log.Info("Interstitial opened"));
        s.On(MediationCallback.InterstitialClosed, _ =>
        {
            Log.Info("Interstitial closed");
            StartCoroutine(DelayLoadInterstitial());
        });
        s.On(MediationCallback.InterstitialRewarded, _ => Log.Info("Interstitial rewarded"));
        s.loadInterstitial();
        s.validateIntegration();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused) => sdk.onApplicationPause(paused);

    /// <summary>The SDK's answer whether a rewarded video is available, asked anew at every read; writes are ignored.</summary>
    public bool IsVideoReady
    {
        get => _sdk is not null && _sdk.isRewardedVideoAvailable();
        set { }
    }

    public bool getVideo
    {
        get => IsVideoReady;
        set { }
    }

    public bool interstitialReady => _sdk is not null && _sdk.isInterstitialReady();

    public bool isShowing => _sdk is not null && _sdk.isShowing;

    public void ShowVideo()
    {
        if (!IsVideoReady) return;
        Time.timeScale = 0f;
        sdk.showRewardedVideo();
    }

    public void ShowInterstitial()
    {
        if (sdk.isInterstitialReady()) sdk.showInterstitial();
    }

    public void LoadInterstitial() => sdk.loadInterstitial();

    public void LoadVideo() { }

    /// <summary>The shared reward dispatcher, once per granted reward.</summary>
    public void OnRewardedVideoReceivedRewardEvent() => RewardDispatcher.OnRewardedVideoReceivedRewardEvent();

    void OnRewardedVideoRewarded(string placement)
    {
        Log.Info("Rewarded video rewarded: " + placement);
        _rewarded = true;
        OnRewardedVideoReceivedRewardEvent();
    }

    void OnRewardedVideoClosed(string placement)
    {
        Log.Info("Rewarded video closed");
        if (!_rewarded) RewardDispatcher.OnVideoEndedWithoutReward();
        _rewarded = false;
    }

    void OnRewardedVideoShowFailed(string error)
    {
        Log.Warning("Rewarded video show failed: " + error);
        RewardDispatcher.OnVideoEndedWithoutReward();
    }

    /// <summary>Waits 5 s of game time (not while paused), then loads an interstitial unless one is ready.</summary>
    IEnumerator DelayLoadInterstitial()
    {
        yield return new WaitForSeconds(InterstitialReloadDelay);
        if (!sdk.isInterstitialReady()) LoadInterstitial();
    }
}
