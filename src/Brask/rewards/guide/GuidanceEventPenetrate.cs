using Brask.Engine.UI;

namespace Brask.Rewards.Guide;

/// <summary>
/// The guide mask's click filter: taps inside the step's target pass through the mask to the control beneath,
/// taps anywhere else are taken by the mask and do nothing. Without a target every tap is taken.
/// </summary>
public sealed class GuidanceEventPenetrate : Behaviour, ICanvasRaycastFilter
{
    [NotCloned] public Image? _targetImage;

    public void SetTargetImage(Image? target) => _targetImage = target;

    /// <summary>True: the mask takes the tap at <paramref name="sp"/>.</summary>
    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera)
    {
        var target = _targetImage;
        if (target is null || !IsAlive(target)) return true;
        return !RectTransformUtility.RectangleContainsScreenPoint(target.rectTransform, sp);
    }
}
