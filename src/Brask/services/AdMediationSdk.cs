namespace Brask.Services;

/// <summary>
/// Desktop stand-in for the ad-mediation SDK: what it is asked is logged and kept in <see cref="calls"/>; its
/// adverts are the <see cref="AdvertScreen"/> overlay, played in real time. A rewarded video raises opened and
/// started, then — watched to the end — ended, rewarded (exactly once) and closed, or — closed early — closed only;
/// one that cannot be shown raises show failed. Interstitials load after <see cref="interstitialLoadSeconds"/> of
/// real time. Settings: AdVideoReady (true), AdOutcome (Reward, Close or Fail), AdVideoSeconds (3),
/// AdInterstitialSeconds (2).
/// </summary>
public sealed class AdMediationSdk : Behaviour
{
    public const string DefaultPlacement = "DefaultRewardedVideo";

    /// <summary>A rewarded video is available (when none is playing).</summary>
    public bool videoReady = true;

    /// <summary>How a rewarded video ends when the player does not press close.</summary>
    public StandInAdOutcome outcome = StandInAdOutcome.Reward;

    /// <summary>Real seconds a rewarded video plays.</summary>
    public float videoSeconds = 3f;

    /// <summary>Real seconds an interstitial plays.</summary>
    public float interstitialSeconds = 2f;

    /// <summary>Real seconds an interstitial takes to load.</summary>
    public float interstitialLoadSeconds = 1f;

    /// <summary>Whether interstitial loads succeed (false: every load fails with "no fill").</summary>
    public bool interstitialFill = true;

    /// <summary>What the SDK was asked, in order ("init", "register RewardedVideoOpened", "loadInterstitial", …).</summary>
    public readonly List<string> calls = new();

    public int videosShown;
    public int interstitialsShown;
    public int interstitialLoads;

    readonly Dictionary<MediationCallback, Action<string>> _handlers = new();
    bool _initialised;
    bool _interstitialReady;
    float _loadLeft = -1f;
    AdvertScreen? _screen;

    /// <summary>An advert is on screen.</summary>
    public bool isShowing => IsAlive(_screen);

    /// <summary>The advert on screen, if any.</summary>
    public AdvertScreen? screen => IsAlive(_screen) ? _screen : null;

    /// <summary>Whether the application is paused, as the game last told.</summary>
    public bool paused { get; private set; }

    protected override void Awake()
    {
        videoReady = Settings.GetBool("AdVideoReady", videoReady);
        outcome = Enum.TryParse(Settings.Get("AdOutcome", outcome.ToString()), true, out StandInAdOutcome o) ? o : outcome;
        videoSeconds = Settings.GetFloat("AdVideoSeconds", videoSeconds);
        interstitialSeconds = Settings.GetFloat("AdInterstitialSeconds", interstitialSeconds);
    }

    public void init(string appKey)
    {
        calls.Add("init");
        _initialised = !string.IsNullOrEmpty(appKey);
        if (!_initialised) Log.Error("Ad mediation: no application key; no advert will be available");
    }

    /// <summary>Registers <paramref name="handler"/> for <paramref name="callback"/>; the text is the placement, error or availability.</summary>
    public void On(MediationCallback callback, Action<string> handler)
    {
        calls.Add("register " + callback);
        _handlers[callback] = _handlers.TryGetValue(callback, out var h) ? h + handler : handler;
    }

    public void validateIntegration()
    {
        calls.Add("validateIntegration");
        Log.Info("Ad mediation: integration is the desktop stand-in");
    }

    public void onApplicationPause(bool isPaused)
    {
        calls.Add(isPaused ? "onApplicationPause true" : "onApplicationPause false");
        paused = isPaused;
    }

    public bool isRewardedVideoAvailable() => _initialised && videoReady && !isShowing;

    public void showRewardedVideo(string placement = DefaultPlacement)
    {
        calls.Add("showRewardedVideo");
        if (!isRewardedVideoAvailable())
        {
            Raise(MediationCallback.RewardedVideoShowFailed, "509: no rewarded video available");
            return;
        }
        videosShown++;
        if (outcome == StandInAdOutcome.Fail)
        {
            Raise(MediationCallback.RewardedVideoShowFailed, "520: the video could not be shown");
            return;
        }
        Raise(MediationCallback.RewardedVideoOpened, placement);
        Raise(MediationCallback.RewardedVideoStarted, placement);
        float closeAfter = outcome == StandInAdOutcome.Close ? videoSeconds * 0.5f : -1f;
        _screen = AdvertScreen.Show(rewarded: true, videoSeconds, watched =>
        {
            _screen = null;
            if (watched)
            {
                Raise(MediationCallback.RewardedVideoEnded, placement);
                Raise(MediationCallback.RewardedVideoRewarded, placement + ": reward 1");
            }
            Raise(MediationCallback.RewardedVideoClosed, placement);
        }, closeAfter);
    }

    public bool isInterstitialReady() => _interstitialReady;

    public void loadInterstitial()
    {
        calls.Add("loadInterstitial");
        interstitialLoads++;
        if (_interstitialReady || _loadLeft >= 0f) return;
        _loadLeft = MathF.Max(0f, interstitialLoadSeconds);
    }

    public void showInterstitial()
    {
        calls.Add("showInterstitial");
        if (!_interstitialReady || isShowing)
        {
            Raise(MediationCallback.InterstitialShowFailed, "509: no interstitial ready");
            return;
        }
        _interstitialReady = false;
        interstitialsShown++;
        Raise(MediationCallback.InterstitialOpened, "");
        Raise(MediationCallback.InterstitialShowSucceeded, "");
        _screen = AdvertScreen.Show(rewarded: false, interstitialSeconds, _ =>
        {
            _screen = null;
            Raise(MediationCallback.InterstitialClosed, "");
        });
    }

    /// <summary>Ends the advert on screen at once, as if its time had run out.</summary>
    public void Finish() => screen?.Finish();

    /// <summary>Closes the advert on screen before its end, as the close button does.</summary>
    public void Close() => screen?.Close();

    protected override void Update()
    {
        if (_loadLeft < 0f) return;
        _loadLeft -= Time.unscaledDeltaTime;
        if (_loadLeft > 1e-4f) return;
        _loadLeft = -1f;
        if (_initialised && interstitialFill)
        {
            _interstitialReady = true;
            Raise(MediationCallback.InterstitialReady, "");
        }
        else
        {
            Raise(MediationCallback.InterstitialLoadFailed, "509: no fill");
        }
    }

    void Raise(MediationCallback callback, string detail)
    {
        if (_handlers.TryGetValue(callback, out var handler)) handler(detail);
    }
}
