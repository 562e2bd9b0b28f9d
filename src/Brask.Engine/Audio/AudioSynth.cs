/*
 * Renders a recipe into one mono clip. Each layer adds its samples into the same buffer, so layers
 * that overlap in time mix; only the finished mix is scaled by the recipe's volume and clamped to
 * [-1, 1]. Noise layers draw from one generator state seeded by the recipe, so adding or
 * reordering a noise layer changes the noise of those after it.
 */
namespace Brask.Engine;

/// <summary>Makes clips from <see cref="SoundRecipe"/>s: shots, hits, clicks, coins and jingles without recorded files.</summary>
public static class AudioSynth
{
    /// <summary>Longest sound made (seconds); longer recipes are cut.</summary>
    public const float MaxSeconds = 30f;

    public static AudioClip Synthesize(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int rate = Math.Clamp(recipe.sampleRate, 8000, 48000);
        float seconds = Math.Min(recipe.duration, MaxSeconds);
        if (recipe.duration > MaxSeconds) Log.Warning($"Sound '{recipe.name}' lasts {recipe.duration:F1} s; cut to {MaxSeconds} s");
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds * rate));
        var data = new float[frames];
        // The arithmetic wraps around. A zero state is replaced because the shifts and xors in
        // NextNoise would keep it at zero, giving a constant -1.
        uint noise = (uint)recipe.seed * 747796405u + 2891336453u;
        if (noise == 0) noise = 1;
        foreach (var layer in recipe.layers)
        {
            int first = Math.Max(0, (int)(MathF.Max(0f, layer.start) * rate));
            float len = layer.duration;
            int last = Math.Min(frames, first + (int)MathF.Ceiling(len * rate));
            double phase = 0;
            float filtered = 0f;
            float smoothing = Mathf.Clamp(layer.lowPass, 0f, 0.99f);
            float endF = layer.endFrequency > 0f ? layer.endFrequency : layer.frequency;
            for (int i = first; i < last; i++)
            {
                float t = (i - first) / (float)rate;
                float u = len > 0f ? t / len : 0f;
                // exponential sweep sounds even; fall back to linear for a zero end
                float f = layer.frequency > 0f && endF > 0f ? layer.frequency * MathF.Pow(endF / layer.frequency, u) : layer.frequency + (endF - layer.frequency) * u;
                // The phase counts cycles and is summed step by step, so a sweep has no jumps; 440
                // Hz at rate 22050 adds about 0.02 per sample.
                phase += f / rate;
                phase -= Math.Floor(phase);
                float p = (float)phase;
                float v = layer.wave switch
                {
                    SoundWave.Sine => MathF.Sin(p * MathF.PI * 2f),
                    SoundWave.Square => p < 0.5f ? 1f : -1f,
                    SoundWave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                    SoundWave.Saw => 2f * p - 1f,
                    _ => NextNoise(ref noise),
                };
                // With smoothing 0.9 the output moves a tenth of the way towards v each sample.
                filtered = smoothing > 0f ? filtered + (v - filtered) * (1f - smoothing) : v;
                data[i] += filtered * layer.Envelope(t) * layer.volume;
            }
        }
        float gain = recipe.volume;
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i] * gain, -1f, 1f);
        var clip = AudioClip.Create(recipe.name, frames, 1, rate);
        clip.SetData(data, 0);
        return clip;
    }

    static float NextNoise(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        // The low 24 bits, 0 to 16777215, map to about -1 to 1.
        return (s & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}
