namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Kill counters of one battle, or of one whole hero chain.</summary>
    public sealed class GameData
    {
        /// <summary>Enemies killed by a head shot.</summary>
        public int headCount;

        /// <summary>Enemies killed, head shots included.</summary>
        public int killCount;
    }
}
