namespace Brask.Foundation.Data;

/// <summary>Helmet (row 0) and armour (row 1) levels. A table row: read-only after loading.</summary>
public sealed class ArmorData
{
    public int ID;
    public string ArmorType = "";
    public string ArmorName = "";
    /// <summary>hit points per level</summary>
    public int Hp;
    public int Percentage;
    public string icon = "";
    /// <summary>base price</summary>
    public int Upgrade;
    /// <summary>price step per level</summary>
    public int PriceAdd;
}
