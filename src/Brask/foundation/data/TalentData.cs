namespace Brask.Foundation.Data;

/// <summary>One talent. A table row: read-only after loading.</summary>
public sealed class TalentData
{
    public int ID;
    public string Name = "";
    public string Type = "";
    public int Add;
    /// <summary>base price</summary>
    public int Money;
    /// <summary>price step per level</summary>
    public int AddMoney;
    /// <summary>highest level</summary>
    public int LevelLimit;
}
