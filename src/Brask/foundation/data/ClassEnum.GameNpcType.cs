namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Enemy theme of a level.</summary>
    public enum GameNpcType
    {
        /// <summary>Enemies carry gold.</summary>
        Gold = 0,
        /// <summary>Drones join the waves.</summary>
        Helicopter = 1,
        One = 2,
    }
}
