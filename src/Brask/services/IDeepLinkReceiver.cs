namespace Brask.Services;

/// <summary>A component that takes the deep-link plug-in's answer.</summary>
public interface IDeepLinkReceiver
{
    /// <summary>The link text; "" when there is none.</summary>
    void ReceiveURI(string uri);
}
