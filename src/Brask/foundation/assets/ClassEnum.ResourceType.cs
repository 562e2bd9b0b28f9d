namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>What a bundle fetch asks for; only <see cref="Audio"/> changes anything: audio is never cached.</summary>
    public enum ResourceType
    {
        player = 0,
        Wave = 1,
        Audio = 2,
        One = 3,
    }
}
