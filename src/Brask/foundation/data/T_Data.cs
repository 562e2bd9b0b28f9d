namespace Brask.Foundation.Data;

/// <summary>The configuration values of the configuration reply.</summary>
public sealed class T_Data
{
    /// <summary>Level from which the cross-promotion opens.</summary>
    public int CrossPromote;
}
