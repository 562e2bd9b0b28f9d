/*
 * Supplies the Vector3 arithmetic for value tweens; Lerp leaves t unclamped, so progress outside 0
 * to 1 lands beyond the ends.
 */
namespace Brask.Engine;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.LerpUnclamped(a, b, t);
    public static Vector3 Add(Vector3 value, Vector3 change) => value + change;
    public static Vector3 Difference(Vector3 from, Vector3 to) => to - from;
    public static Vector3 Repeat(Vector3 change, int times) => change * times;
}
