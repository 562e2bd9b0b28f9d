namespace Brask.Desktop.Tests;

/// <summary>A test that opens the real window; skipped, saying why, when no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DesktopProgram.NoDisplayReason is { } reason) Skip = reason;
    }
}
