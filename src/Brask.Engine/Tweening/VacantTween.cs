namespace Brask.Engine;

/// <summary>A tween that never plays: it holds the old place of a relaunched tween in the runner until the next sweep.</summary>
internal sealed class VacantTween : Tween
{
    internal static readonly VacantTween Instance = new();

    VacantTween() { }

    internal override void Begin() { }

    internal override void ApplyAt(int loop, float progress) { }
}
