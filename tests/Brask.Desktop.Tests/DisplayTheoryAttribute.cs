namespace Brask.Desktop.Tests;

/// <summary>A table of cases that open the real window; skipped, saying why, when no display can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DesktopProgram.NoDisplayReason is { } reason) Skip = reason;
    }
}
