/*
 * Lets a float tween read and drive a slider; writes clamp, redraw and notify on change.
 */
namespace Brask.Engine.UI;

/// <summary>The value of a slider.</summary>
internal readonly struct SliderValueAccess : ITweenAccess<float>
{
    readonly Slider _slider;

    internal SliderValueAccess(Slider slider) => _slider = slider;

    public float Get() => _slider.value;

    public void Set(float value) => _slider.value = value;
}
