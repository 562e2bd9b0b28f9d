namespace Brask.Engine;

/// <summary>Values at times in [0, 1], blended linearly between keys (the end keys hold outside them).</summary>
public sealed class FloatCurve : ISharedAsset
{
    public List<FloatKey> keys = new();

    public FloatCurve() { }

    public FloatCurve(params FloatKey[] keys) => this.keys.AddRange(keys);

    /// <summary>A straight line from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static FloatCurve Linear(float from, float to) => new(new FloatKey(0f, from), new FloatKey(1f, to));

    public float Evaluate(float t)
    {
        int n = keys.Count;
        if (n == 0) return 1f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < n; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            return span <= 0f ? b.value : a.value + (b.value - a.value) * (t - a.time) / span;
        }
        return keys[n - 1].value;
    }
}
