using Brask.Foundation.Data;

namespace Brask.Services;

/// <summary>
/// Turns an attribution identifier into a tracked event: the token comes from the event table. Stand-in: there is
/// no attribution SDK here, so each event is logged and kept in <see cref="tracked"/> (what would be sent);
/// the attribution issue replaces the tracking.
/// </summary>
public static class AdjustEventManager
{
    /// <summary>Every event tracked this run, in order.</summary>
    public static readonly List<AttributionEvent> tracked = new();

    static AdjustEventManager() => StaticReset.Register(nameof(AdjustEventManager), tracked.Clear);

    /// <summary>Tracks <paramref name="id"/> with the given callback parameters, in order.</summary>
    public static void AdjustEvent(AdjustEventType id, params (string key, string value)[] list)
    {
        var row = Data.GetEventDatas.Find(e => e.EventName == id);
        if (row is null) Log.Warning($"Attribution event {id} has no row in the event table; tracked without a token");
        string token = row?.ToKen ?? "";
        var parameters = (list ?? Array.Empty<(string, string)>()).ToArray();
        Log.Info($"Attribution {id} ({row?.Des ?? ""}) token {token}" +
                 string.Concat(parameters.Select(p => $" {p.Item1}={p.Item2}")));
        tracked.Add(new AttributionEvent(id, token, parameters));
    }

    /// <summary>Tracks <paramref name="eventName"/> without parameters.</summary>
    public static void EventNoPram(AdjustEventType eventName) => AdjustEvent(eventName);
}
