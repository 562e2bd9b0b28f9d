namespace Brask.Foundation.Data;

/// <summary>One prize-wheel slot. A table row: read-only after loading.</summary>
public sealed class PrizeData
{
    public int ID;
    /// <summary>"Gold" pays gold, anything else diamonds</summary>
    public string Type = "";
    public int Num;
    public int Ro;
}
