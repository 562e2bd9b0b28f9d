namespace Brask.Services;

/// <summary>
/// The base addresses of the game's online services, one setting each, joined to a request's fixed path. A service
/// whose base address is empty is off: its requests are not sent and one log line says so. With no settings at all
/// the game makes no request.
/// </summary>
public static class ServiceUrls
{
    /// <summary>Event records, stage records, the configuration request (and by default the country lookup).</summary>
    public const string EventSetting = "EventServerUrl";

    /// <summary>The country lookup; empty means the event service's base address.</summary>
    public const string CountrySetting = "CountryServerUrl";

    public const string RankSetting = "RankServerUrl";
    public const string PromoteSetting = "PromoteServerUrl";
    public const string DeepLinkSetting = "DeepLinkServerUrl";

    /// <summary>The address of <paramref name="path"/> on the event service, or null when it is off.</summary>
    public static string? Event(string path) => Build(EventSetting, path);

    /// <summary>The address of <paramref name="path"/> on the country service (the event service unless set).</summary>
    public static string? Country(string path) =>
        Settings.Get(CountrySetting, "").Trim().Length > 0 ? Build(CountrySetting, path) : Build(EventSetting, path);

    public static string? Rank(string path) => Build(RankSetting, path);

    public static string? Promote(string path) => Build(PromoteSetting, path);

    public static string? DeepLink(string path) => Build(DeepLinkSetting, path);

    static string? Build(string setting, string path) => WebRequest.BuildUrl(setting, path);

    /// <summary>
    /// Starts one request to <paramref name="target"/> with one log line naming <paramref name="what"/> (never an
    /// identifier of the player or the device); with no address (the service is off) it only logs that.
    /// </summary>
    internal static WebRequest? Send(string what, string? target, Func<string, WebRequest> start)
    {
        if (target is null)
        {
            Log.Info($"{what}: not sent, the service is off (its base address setting is empty)");
            return null;
        }
        Log.Info($"{what}: sent");
        return start(target);
    }
}
