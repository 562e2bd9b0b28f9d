namespace Brask.Services;

/// <summary>
/// Desktop stand-in for the attribution SDK: it takes an event made from a token, with its callback parameters in
/// the order they were added, logs it and keeps it (<see cref="tracked"/>); nothing leaves the machine.
/// </summary>
public static class AttributionSdk
{
    /// <summary>Every event tracked this run, in order.</summary>
    public static readonly List<AttributionEvent> tracked = new();

    static AttributionSdk() => StaticReset.Register(nameof(AttributionSdk), tracked.Clear);

    /// <summary>Tracks one event.</summary>
    public static void trackEvent(AttributionEvent e)
    {
        tracked.Add(e);
        Log.Info($"Attribution SDK: event {e.token} with {e.parameters.Count} parameter(s) (not sent)");
    }
}
