namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The hub's bottom tab in use.</summary>
    public enum EquipType
    {
        WeaponA = 0,
        WeaponB = 1,
        Armor = 2,
        Talent = 3,
        Store = 4,
        None = 5,
    }
}
