namespace Brask.Foundation.Data;

/// <summary>Online and offline income of one earnings level. A table row: read-only after loading.</summary>
public sealed class OfflineData
{
    /// <summary>earnings level</summary>
    public int ID;
    /// <summary>gold per minute</summary>
    public float Income;
}
