namespace Brask.Services;

/// <summary>An advert player: shows rewarded videos and interstitials.</summary>
public interface IAdManager
{
    /// <summary>Asks the player to load an interstitial.</summary>
    void LoadInterstitial();

    /// <summary>Shows an interstitial when one is ready; otherwise does nothing.</summary>
    void ShowInterstitial();

    /// <summary>Asks for a rewarded video to be loaded.</summary>
    void LoadVideo();

    /// <summary>Shows a rewarded video when one is ready; otherwise does nothing.</summary>
    void ShowVideo();

    /// <summary>True when a rewarded video can be shown now.</summary>
    bool getVideo { get; set; }

    /// <summary>True when <see cref="ShowInterstitial"/> would show one now.</summary>
    bool interstitialReady => false;

    /// <summary>True while an advert of this player is on screen.</summary>
    bool isShowing => false;
}
