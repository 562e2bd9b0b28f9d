namespace Brask.Engine;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal interface ITweenMath<T>
{
    /// <summary>The value at <paramref name="t"/> between <paramref name="a"/> (0) and <paramref name="b"/> (1); t may leave [0, 1].</summary>
    static abstract T Lerp(T a, T b, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="change"/>.</summary>
    static abstract T Add(T value, T change);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Difference(T from, T to);

    /// <summary><paramref name="change"/> applied <paramref name="times"/> times.</summary>
    static abstract T Repeat(T change, int times);
}
