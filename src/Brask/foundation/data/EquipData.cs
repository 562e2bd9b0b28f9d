namespace Brask.Foundation.Data;

/// <summary>One equipment item. A table row: read-only after loading.</summary>
public sealed class EquipData
{
    public int ID;
    /// <summary>also the item's picture name</summary>
    public string EquipName = "";
    public float Bei;
    /// <summary>bonus in percent per level</summary>
    public float Add;
    public int Max;
    /// <summary>power per level</summary>
    public int Rate;
}
