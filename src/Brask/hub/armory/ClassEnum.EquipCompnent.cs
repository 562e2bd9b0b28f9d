namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>
    /// The armory's view record of one gun. Stand-in: the game controller only holds one
    /// (<c>GameMananger.UnlockIndexEquip</c>); the armory issue gives it its fields.
    /// </summary>
    public partial class EquipCompnent
    {
    }
}
