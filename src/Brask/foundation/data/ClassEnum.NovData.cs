namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Saved flag of one novice-guide step.</summary>
    public sealed class NovData
    {
        /// <summary><see cref="NoviceGuideData.ID"/> of the step.</summary>
        public int ID;
        /// <summary>The step has been shown and ended.</summary>
        public bool IsNov;
    }
}
