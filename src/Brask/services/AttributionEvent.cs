namespace Brask.Services;

/// <summary>One attribution event as it would be tracked: the identifier, the token of its table row and its callback parameters in order.</summary>
public sealed record AttributionEvent(AdjustEventType id, string token, IReadOnlyList<(string key, string value)> parameters)
{
    /// <summary>The value of the first parameter with that key, or null.</summary>
    public string? this[string key]
    {
        get
        {
            foreach (var (k, v) in parameters)
                if (k == key) return v;
            return null;
        }
    }
}
