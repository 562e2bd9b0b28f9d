namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Shape of a novice-guide highlight.</summary>
    public enum NoviceRectType
    {
        Rect = 0,
        Circle = 1,
    }
}
