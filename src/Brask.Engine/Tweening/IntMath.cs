namespace Brask.Engine;

/// <summary>Whole numbers: in-between values are rounded to the nearest integer (halves away from zero).</summary>
internal readonly struct IntMath : ITweenMath<int>
{
    public static int Lerp(int a, int b, float t)
    {
        double v = Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
        return v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
    }

    public static int Add(int value, int change) => unchecked(value + change);
    public static int Difference(int from, int to) => unchecked(to - from);
    public static int Repeat(int change, int times) => unchecked(change * times);
}
