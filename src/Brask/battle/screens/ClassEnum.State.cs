namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>Steps of a countdown marker over an aiming enemy.</summary>
    public enum State
    {
        /// <summary>Counting down to the shot.</summary>
        Start = 0,
        /// <summary>The shot is fired: the marker shrinks away.</summary>
        Update = 1,
        Exit = 2,
        /// <summary>Back to full size for the next countdown.</summary>
        One = 3,
    }
}
