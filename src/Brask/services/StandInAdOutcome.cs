namespace Brask.Services;

/// <summary>How a rewarded video of the stand-in advert player ends.</summary>
public enum StandInAdOutcome
{
    /// <summary>Watched to the end: the reward is paid.</summary>
    Reward,

    /// <summary>Closed before the end: no reward.</summary>
    Close,

    /// <summary>Fails to show at all: no reward.</summary>
    Fail,
}
