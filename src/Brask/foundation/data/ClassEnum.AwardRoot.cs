namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>A place on the hub to which reward icons of one kind fly.</summary>
    [Serializable]
    public sealed class AwardRoot
    {
        /// <summary>The object whose position is the target.</summary>
        public GameObject? Root;

        public AwaredType awaredType;
    }
}
