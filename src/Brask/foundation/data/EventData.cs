using Brask.Services;

namespace Brask.Foundation.Data;

/// <summary>One attribution event. A table row: read-only after loading.</summary>
public sealed class EventData
{
    /// <summary>token of the attribution service</summary>
    public string ToKen = "";
    public AdjustEventType EventName;
    /// <summary>label sent with advert events</summary>
    public string Des = "";
}
