/*
 * Supplies colour arithmetic for value tweens; Lerp is unclamped, so eases that overshoot can pass
 * either end colour.
 */
namespace Brask.Engine;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public static Color Add(Color value, Color change) => value + change;
    public static Color Difference(Color from, Color to) => to - from;
    public static Color Repeat(Color change, int times) => change * times;
}
