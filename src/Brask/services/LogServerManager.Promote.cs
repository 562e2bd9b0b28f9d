using Brask.Foundation.Save;

namespace Brask.Services;

/// <summary>The cross-promotion click and the deep-link report.</summary>
public sealed partial class LogServerManager
{
    /// <summary>The click path and query; the advertising identifier follows the last "&amp;" directly, without a key.</summary>
    public const string PromotePath = "/pushserver/onelink_click?media_source=BRASK_NEW&app_name=Quorvex&";

    public const string DeepLinkPath = "/event/adtracker/facebook/deeplink/";

    /// <summary>The deep-link tracker's address, or null when it is off.</summary>
    public string? deepLinkUrl => ServiceUrls.DeepLink(DeepLinkPath);

    /// <summary>The click address with the advertising identifier (escaped) appended; null when the service is off.</summary>
    public string? PromoteUrl()
    {
        string? target = ServiceUrls.Promote(PromotePath);
        if (target is null) return null;
        return string.IsNullOrEmpty(adid) ? target : target + Uri.EscapeDataString(adid);
    }

    /// <summary>Reports the player's click on the sibling game's link: an empty POST, only its success is logged.</summary>
    public WebRequest? Promote()
    {
        var request = ServiceUrls.Send("Cross-promotion click", PromoteUrl(), WebRequest.PostEmpty);
        if (request is null) return null;
        request.completed += _ =>
        {
            if (request.responseCode == 200) Log.Info("Cross-promotion click reported");
        };
        return request;
    }

    /// <summary>
    /// Reports the link the game was opened with to the deep-link tracker, unless the tracker has already accepted
    /// this very link. A new link replaces the kept one and clears the accepted mark, so a failed report is sent
    /// again the next time.
    /// </summary>
    public WebRequest? SendDeepLink(string uri)
    {
        var p = SaveManangr.Get.PlayerInfo;
        uri ??= "";
        if (p.IsGetDeepLink && uri == p.DeepLinkValue) return null;
        if (uri != p.DeepLinkValue)
        {
            p.DeepLinkValue = uri;
            p.IsGetDeepLink = false;
        }
        return PostDeepLink(uri);
    }

    WebRequest? PostDeepLink(string uri)
    {
        var fields = new List<KeyValuePair<string, string>>
        {
            new("app_name", App_name),
            new("uid", PhoneUid),
            new("uid_field", PhoneUid_Field),
            new("phone_platform", Phone_Platform),
            new("ad", uri),
        };
        var request = ServiceUrls.Send("Deep-link report", deepLinkUrl, t => WebRequest.PostForm(t, fields));
        if (request is null) return null;
        request.completed += _ =>
        {
            if (request.responseCode == 200)
            {
                var p = SaveManangr.Get.PlayerInfo;
                if (p.DeepLinkValue == uri) p.IsGetDeepLink = true;
            }
            Log.Info($"Deep-link report: response {request.responseCode}");
        };
        return request;
    }
}
