using Brask.Foundation.Data;

namespace Brask.Hub;

/// <summary>
/// The store's free and advert offers: how often each may be taken and how long until it refills. The store page
/// and the hub's store dot read the same numbers.
/// </summary>
public static class StoreOfferLimits
{
    /// <summary>Gold-offer claims before the gold offer costs an advert.</summary>
    public const int _maxFreeGoldNum = 2;

    /// <summary>Diamond offers for an advert.</summary>
    public const int _maxAdDiamondTimes = 6;

    /// <summary>Seconds until the advert diamond offer refills.</summary>
    public const int _diamondAddInternal = 1800;

    /// <summary>Small chests for an advert.</summary>
    public const int _maxAdBoxCount = 3;

    /// <summary>Seconds until the advert chest offer refills.</summary>
    public const int _boxAddInternal = 3600;

    /// <summary>Free diamond offers.</summary>
    public const int _maxFreeDiamondNum = 1;

    /// <summary>Seconds until the free diamond offer refills.</summary>
    public const int _FreeDiamondInvernal = 10800;

    /// <summary>
    /// Whole seconds from a saved last-use time to <paramref name="now"/>; a time in the future gives a negative
    /// span; a text that does not read back counts as long past (the offer is open again).
    /// </summary>
    public static long SecondsSince(string? saved, DateTime now)
    {
        var t = DateTimeText.ParseOr(saved, DateTimeText.LongAgo);
        return (long)(now - t).TotalSeconds;
    }

    /// <summary>Whether an offer whose last use was <paramref name="saved"/> has refilled after <paramref name="interval"/> seconds.</summary>
    public static bool Refilled(string? saved, int interval, DateTime now) => SecondsSince(saved, now) / interval > 0;

    /// <summary>True while any of the four store offers can still be taken (the store's red dot).</summary>
    public static bool AnyOfferOpen(PlayerInfo info, DateTime now)
    {
        if (info.FreeGoldTime < _maxFreeGoldNum || !info.HaveOpenBigBox) return true;
        if (info.AdDiamondNum < _maxAdDiamondTimes || Refilled(info.LastAdDiamondTime, _diamondAddInternal, now)) return true;
        if (info.AdSmallBoxNum < _maxAdBoxCount || Refilled(info.LastSmallBox, _boxAddInternal, now)) return true;
        if (info.FreeDiamondNum < _maxFreeDiamondNum) return true;
        return Refilled(info.LastFreeDiamond, _FreeDiamondInvernal, now);
    }
}
