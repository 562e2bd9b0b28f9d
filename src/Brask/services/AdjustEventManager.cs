using Brask.Foundation.Data;

namespace Brask.Services;

/// <summary>
/// Turns an attribution identifier into a tracked SDK event: the token comes from the identifier's row of the event
/// table, the parameter pairs become callback parameters in order. An identifier without a row is logged as an
/// error and not tracked (there is no token to make an event from).
/// </summary>
public static class AdjustEventManager
{
    /// <summary>Every event tracked this run, in order (what the attribution SDK was given).</summary>
    public static List<AttributionEvent> tracked => AttributionSdk.tracked;

    /// <summary>Tracks <paramref name="id"/> with the given callback parameters, in order.</summary>
    public static void AdjustEvent(AdjustEventType id, params (string key, string value)[] list)
    {
        var row = Data.GetEventDatas.Find(e => e.EventName == id);
        if (row is null)
        {
            Log.Error($"Attribution event {id} has no row in the event table; not tracked");
            return;
        }
        var e = new AttributionEvent(id, row.ToKen ?? "");
        foreach (var (key, value) in list ?? Array.Empty<(string, string)>()) e.addCallbackParameter(key, value);
        Log.Info($"Attribution {id} ({row.Des})" + string.Concat(e.parameters.Select(p => $" {p.key}={p.value}")));
        AttributionSdk.trackEvent(e);
    }

    /// <summary>Tracks <paramref name="eventName"/> without parameters.</summary>
    public static void EventNoPram(AdjustEventType eventName) => AdjustEvent(eventName);
}
