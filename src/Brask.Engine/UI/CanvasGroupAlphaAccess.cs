/*
 * Passes a group's alpha straight through, unclamped, so an overshooting tween stores values
 * outside 0 to 1.
 */
namespace Brask.Engine.UI;

/// <summary>The alpha of a canvas group.</summary>
internal readonly struct CanvasGroupAlphaAccess : ITweenAccess<float>
{
    readonly CanvasGroup _group;

    internal CanvasGroupAlphaAccess(CanvasGroup group) => _group = group;

    public float Get() => _group.alpha;

    public void Set(float value) => _group.alpha = value;
}
