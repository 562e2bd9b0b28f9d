namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>The play mode of a battle.</summary>
    public enum GameType
    {
        /// <summary>The normal campaign.</summary>
        Start = 0,

        /// <summary>The chained hero run with skills.</summary>
        Hero = 1,

        /// <summary>Hard mode.</summary>
        True = 2,
    }
}
