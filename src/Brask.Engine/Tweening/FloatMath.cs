/*
 * Supplies float arithmetic for value tweens; Lerp extrapolates, so 2 to 6 at 1.5 gives 8.
 */
namespace Brask.Engine;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float value, float change) => value + change;
    public static float Difference(float from, float to) => to - from;
    public static float Repeat(float change, int times) => change * times;
}
