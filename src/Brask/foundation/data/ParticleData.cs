namespace Brask.Foundation.Data;

/// <summary>One gun-fire effect of the effect shop. A table row: read-only after loading.</summary>
public sealed class ParticleData
{
    public int ID;
    public string Name = "";
    /// <summary>"Gold" or "Diamond" price, any other value: unlocked by adverts</summary>
    public string Type = "";
    /// <summary>price or adverts needed</summary>
    public int Target;
    /// <summary>damage bonus in hundredths</summary>
    public int Power;
}
