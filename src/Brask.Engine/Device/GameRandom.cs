namespace Brask.Engine;

/// <summary>
/// The game's random source, seeded so runs can be repeated. Integer ranges exclude their upper bound;
/// float ranges include both ends.
/// </summary>
public static class GameRandom
{
    static System.Random _rng = Create(Environment.TickCount);

    static GameRandom() => StaticReset.Register(nameof(GameRandom), () => Seed(Environment.TickCount));

    static System.Random Create(int seed) => new(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => _rng = Create(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to <paramref name="maxExclusive"/> (exclusive); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble is in [0,1); stretch by one ulp so the upper end can be drawn
        double t = _rng.NextDouble() * (1.0 + 1e-12);
        if (t > 1.0) t = 1.0;
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    /// <summary>A point uniformly inside the unit circle.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A point uniformly inside the unit sphere.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.sqrMagnitude <= 1f) return v;
            }
        }
    }
}
