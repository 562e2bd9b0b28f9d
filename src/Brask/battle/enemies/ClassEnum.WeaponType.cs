namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The weapon an enemy carries.</summary>
    public enum WeaponType
    {
        One = 0,
        DunPai = 1,
        Huojian = 2,
        UAV = 3,
        Gold = 4,
    }
}
