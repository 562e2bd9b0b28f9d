namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Saved flag of one first-level reward.</summary>
    public sealed class NewWaveAwared
    {
        /// <summary><see cref="NewPlayerWaveAward.ID"/> of the reward.</summary>
        public int ID;
        /// <summary>The reward has been taken.</summary>
        public bool IsGet;
    }
}
