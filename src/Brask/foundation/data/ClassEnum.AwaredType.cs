namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Kind of a reward card.</summary>
    public enum AwaredType
    {
        Weapon = 0,
        Equip = 1,
        Diamond = 2,
        Gold = 3,
    }
}
