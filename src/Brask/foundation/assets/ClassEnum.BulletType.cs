namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The two kinds of pooled shot: the player's tracer and an enemy's rocket.</summary>
    public enum BulletType
    {
        Bullet = 0,
        HuoJian = 1,
    }
}
