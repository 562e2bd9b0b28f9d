namespace Brask.Engine;

/// <summary>A stretch of a drawn text in its own colour: <see cref="length"/> characters from <see cref="start"/>.</summary>
public readonly record struct TextColorRun(int start, int length, Color color)
{
    public int end => start + length;
}
