using Brask.Foundation.Save;

namespace Brask.Services;

/// <summary>
/// The advert front: the one object through which the game reaches adverts, holding the active advert player.
/// Made once per run (the boot scene) and kept across scene loads. Stand-in: its player is the
/// <see cref="StandInAdPlayer"/>, and its country request answers at once as a lookup that named no country;
/// the advert issue replaces both with the ad-mediation back-end and the country service.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string ObjectName = "AdManager";

    /// <summary>The parameter of the revenue report naming the game.</summary>
    public const string PackageName = "did.irudoz.adorevezur";

    static AdManager? instance;

    static AdManager() => StaticReset.Register(nameof(AdManager), () => instance = null);

    /// <summary>The front, or null before it has woken.</summary>
    public static AdManager? Instance => IsAlive(instance) ? instance : null;

    /// <summary>The active advert player.</summary>
    public IAdManager? AdPlayer;

    /// <summary>Country requests made this run.</summary>
    public int countryRequests;

    /// <summary>Makes the front on its own persistent object.</summary>
    public static AdManager Create() => new GameObject(ObjectName).AddComponent<AdManager>();

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        var player = GetComponent<StandInAdPlayer>() ?? gameObject.AddComponent<StandInAdPlayer>();
        player.enabled = true;
        AdPlayer = player;
        SaveManangr.AdPlayerSource = () => Instance?.AdPlayer;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The country request and revenue report: one report stands for ten counted adverts, so the saved count
    /// drops by 10 (kept within 0 to 100). A country with no rate is reported at 0.01.
    /// </summary>
    public void synchronousIp()
    {
        countryRequests++;
        var p = SaveManangr.Get.PlayerInfo;
        p._adcount = Math.Clamp(p._adcount - 10, 0, 100);
        SocialSdk.LogPurchase(0.01f, "USD", new Dictionary<string, string> { ["mygame_packagename"] = PackageName });
    }

    /// <summary>True exactly for the code "CN".</summary>
    public static bool IsInChina(string? code) => string.Equals(code, "CN", StringComparison.Ordinal);
}
