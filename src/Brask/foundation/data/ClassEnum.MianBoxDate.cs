namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Last claim of one of the three timed hub rewards.</summary>
    public sealed class MianBoxDate
    {
        /// <summary>Time of the last claim (<see cref="DateTimeText"/>).</summary>
        public string exitTime = "";
    }
}
