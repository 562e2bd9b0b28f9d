namespace Brask.Foundation.Data;

/// <summary>One chest kind (level 1..3). A table row: read-only after loading.</summary>
public sealed class BoxData
{
    public int ID;
    public string des = "";
    public int Probability;
    /// <summary>gun fragments, "a*b"</summary>
    public string Machinery = "";
    /// <summary>equipment level, "a*b"</summary>
    public string Equip = "";
    /// <summary>diamonds, "a*b"</summary>
    public string Diamond = "";
    /// <summary>cards, "a*b" (b excluded)</summary>
    public string RewardCount = "";
    /// <summary>minutes to open</summary>
    public float OpenTime;
    /// <summary>minutes cut by one advert</summary>
    public float AccelerationTime;
    /// <summary>diamond price of opening at once</summary>
    public int DiamondOpenCount;
    public int Boxprobability;
}
