using Brask.Services;

namespace Brask.Foundation.Data;

/// <summary>Attribution token of the other mobile platform (loaded, never read). A table row: read-only after loading.</summary>
public sealed class IOSEvntData
{
    public string ToKen = "";
    public AdjustEventType EventName;
}
