namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>How an enemy reaches one path point, and the dodge strip at its cover point.</summary>
    public sealed class NpcMoveData
    {
        public MoveType movetype = MoveType.One;
        public float elude;
        public bool IsAttack;

        /// <summary>Width of the strip the enemy dodges across at its cover point.</summary>
        public float eluderange;
    }
}
