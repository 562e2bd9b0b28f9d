namespace Brask.Engine;

/// <summary>Colours at times in [0, 1], blended linearly between keys (before the first and after the last key the end keys hold).</summary>
public sealed class ColorGradient : ISharedAsset
{
    public List<ColorKey> keys = new();

    public ColorGradient() { }

    public ColorGradient(params ColorKey[] keys) => this.keys.AddRange(keys);

    /// <summary>A fade from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ColorGradient Fade(Color from, Color to) => new(new ColorKey(0f, from), new ColorKey(1f, to));

    public Color Evaluate(float t)
    {
        int n = keys.Count;
        if (n == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < n; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            return span <= 0f ? b.color : Color.LerpUnclamped(a.color, b.color, (t - a.time) / span);
        }
        return keys[n - 1].color;
    }
}
