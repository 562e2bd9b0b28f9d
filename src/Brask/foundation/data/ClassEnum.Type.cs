namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Special rule of a level.</summary>
    public enum Type
    {
        /// <summary>A bomb is being defused against a countdown.</summary>
        ChaiDan = 0,
        /// <summary>A wounded comrade is being treated.</summary>
        ZhiLiao = 1,
        /// <summary>An ordinary level.</summary>
        One = 2,
    }
}
