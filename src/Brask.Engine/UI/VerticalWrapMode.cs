namespace Brask.Engine.UI;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drop the lines that do not fit.</summary>
    Truncate,

    /// <summary>Draw them past the rectangle.</summary>
    Overflow,
}
