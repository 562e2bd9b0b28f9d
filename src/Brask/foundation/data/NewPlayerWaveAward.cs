namespace Brask.Foundation.Data;

/// <summary>Reward of one of the first levels. A table row: read-only after loading.</summary>
public sealed class NewPlayerWaveAward
{
    /// <summary>the level</summary>
    public int ID;
    /// <summary>reward id</summary>
    public int AwardID;
}
