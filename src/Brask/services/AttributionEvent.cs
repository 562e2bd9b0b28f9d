namespace Brask.Services;

/// <summary>
/// One attribution event as the SDK takes it: the token of its table row and its callback parameters in the order
/// they were added (two with the same key are both kept). <see cref="id"/> names the identifier it was made for.
/// </summary>
public sealed class AttributionEvent
{
    readonly List<(string key, string value)> _parameters = new();

    public AttributionEvent(AdjustEventType id, string token)
    {
        this.id = id;
        this.token = token;
    }

    public AdjustEventType id { get; }

    public string token { get; }

    public IReadOnlyList<(string key, string value)> parameters => _parameters;

    public void addCallbackParameter(string key, string value) => _parameters.Add((key, value));

    /// <summary>The value of the first parameter with that key, or null.</summary>
    public string? this[string key]
    {
        get
        {
            foreach (var (k, v) in _parameters)
                if (k == key) return v;
            return null;
        }
    }
}
