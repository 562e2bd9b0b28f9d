using System.Collections;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Services;

/// <summary>
/// The advert front: the one object through which the game reaches adverts, holding the active advert player.
/// Made once per run (the boot scene) and kept across scene loads; the player is always the ad-mediation
/// back-end. It also runs the country lookup that turns counted adverts into a revenue report.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string ObjectName = "AdManager";

    /// <summary>The parameter of the revenue report naming the game.</summary>
    public const string PackageName = "did.irudoz.adorevezur";

    public const string CountryPath = "/event/country/";

    static AdManager? instance;

    static AdManager() => StaticReset.Register(nameof(AdManager), () => instance = null);

    /// <summary>The front, or null before it has woken.</summary>
    public static AdManager? Instance => IsAlive(instance) ? instance : null;

    /// <summary>The active advert player.</summary>
    public IAdManager? AdPlayer;

    /// <summary>The country lookup in flight, if any: at most one runs at a time.</summary>
    WebRequest? _lookup;

    /// <summary>The country lookup in flight, or null.</summary>
    internal WebRequest? lookupInFlight => _lookup;

    /// <summary>The country service's address (its base address followed by "/event/country/"), or null when it is off.</summary>
    public string? url => ServiceUrls.Country(CountryPath);

    /// <summary>Makes the front on its own persistent object.</summary>
    public static AdManager Create() => new GameObject(ObjectName).AddComponent<AdManager>();

    protected override void Awake()
    {
        synchronousIpTor();
        instance = this;
        DontDestroyOnLoad(gameObject);
        var player = GetComponent<IronSourceManager>() ?? gameObject.AddComponent<IronSourceManager>();
        player.enabled = true;
        AdPlayer = player;
        SaveManangr.AdPlayerSource = () => Instance?.AdPlayer;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts the country lookup and revenue report, unless one is already running; the request, or null.</summary>
    public WebRequest? synchronousIp() => synchronousIpTor();

    /// <summary>
    /// The country lookup and revenue report: on a reply that reads as a country record, the saved advert count drops
    /// by 10 (kept within 0 to 100) and one report goes to the social SDK with the country's rate of ten adverts
    /// (0.01 for a country without a rate). A failed lookup changes nothing.
    /// </summary>
    WebRequest? synchronousIpTor()
    {
        if (_lookup is { isDone: false })
        {
            Log.Info("Country lookup already running; no second one");
            return null;
        }
        var request = ServiceUrls.Send("Country lookup", url, WebRequest.Get);
        if (request is null) return null;
        _lookup = request;
        request.completed += _ =>
        {
            if (_lookup == request) _lookup = null;
            if (request.responseCode != 200)
            {
                Log.Warning($"Country lookup failed ({request.error ?? request.responseCode.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
                return;
            }
            var reply = ReadCountry(request.text);
            if (reply is null)
            {
                Log.Warning("Country lookup reply is not a country record; nothing counted");
                return;
            }
            var p = SaveManangr.Get.PlayerInfo;
            p._adcount = Math.Clamp(p._adcount - 10, 0, 100);
            float value = 1f;
            var row = Data.GetIPDatas.Find(r => string.Equals(r.upper_country_code, reply.country, StringComparison.Ordinal));
            value = row is not null ? row.CPM0 / 100f : value / 100f;
            SocialSdk.LogPurchase(value, "USD", new Dictionary<string, string> { ["mygame_packagename"] = PackageName });
        };
        return request;
    }

    /// <summary>The country reply, or null unless it is a JSON object whose members it has are strings.</summary>
    internal static IpAndCountry? ReadCountry(string text)
    {
        if (!ReplyJson.TryObject(text, out var root)) return null;
        foreach (var name in new[] { "ip", "country" })
        {
            if (root.TryGetProperty(name, out var v) && v.ValueKind is not (System.Text.Json.JsonValueKind.String or System.Text.Json.JsonValueKind.Null))
                return null;
        }
        return new IpAndCountry { ip = ReplyJson.StringOf(root, "ip"), country = ReplyJson.StringOf(root, "country") };
    }

    /// <summary>True exactly for the code "CN".</summary>
    public static bool IsInChina(string? code) => string.Equals(code, "CN", StringComparison.Ordinal);

    /// <summary>
    /// Picks the advert player by country: the second back-end for China (or, when the lookup fails, for a Chinese
    /// system language), the ad-mediation back-end otherwise. The caller would have to start the routine; nothing does.
    /// </summary>
    public IEnumerator InitAdManager()
    {
        bool answered = false;
        string? target = url;
        WebRequest? request = target is null ? null : WebRequest.Get(target);
        if (request is not null) yield return request;
        if (request is { responseCode: 200 })
        {
            answered = true;
            var reply = ReadCountry(request.text);
            if (reply is not null)
            {
                if (IsInChina(reply.country)) UseSecondBackEnd();
                else UseMediation();
            }
        }
        if (!answered)
        {
            string language = Device.systemLanguage;
            if (language is "ChineseSimplified" or "ChineseTraditional" or "Chinese") UseSecondBackEnd();
            else UseMediation();
        }
    }

    void UseSecondBackEnd() => AdPlayer = gameObject.AddComponent<Tx_AdManager>();

    void UseMediation()
    {
        var player = GetComponent<IronSourceManager>() ?? gameObject.AddComponent<IronSourceManager>();
        player.enabled = true;
        AdPlayer = player;
    }
}
