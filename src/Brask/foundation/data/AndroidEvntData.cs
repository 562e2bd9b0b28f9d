using Brask.Services;

namespace Brask.Foundation.Data;

/// <summary>Attribution token of this platform. A table row: read-only after loading.</summary>
public sealed class AndroidEvntData
{
    public string ToKen = "";
    public AdjustEventType EventName;
}
