namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>What the new-item pop-up announces.</summary>
    public enum TxAwaredType
    {
        GunFire = 0,
        Gun = 1,
    }
}
