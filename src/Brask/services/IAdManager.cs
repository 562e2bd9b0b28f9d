namespace Brask.Services;

/// <summary>An advert player: shows rewarded videos and interstitials.</summary>
public interface IAdManager
{
    void LoadInterstitial();

    /// <summary>Shows an interstitial when one is ready; otherwise does nothing.</summary>
    void ShowInterstitial();

    /// <summary>Asks for a rewarded video to be loaded.</summary>
    void LoadVideo();

    /// <summary>Shows a rewarded video when one is ready; otherwise does nothing.</summary>
    void ShowVideo();

    /// <summary>True when a rewarded video can be shown now.</summary>
    bool getVideo { get; set; }
}
