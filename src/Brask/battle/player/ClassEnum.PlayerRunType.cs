namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>How the player reaches a route point; only <see cref="Jump"/> changes the walk.</summary>
    public enum PlayerRunType
    {
        Walk = 0,
        squat = 1,
        Jump = 2,
        One = 3,
    }
}
