namespace Brask.Engine;

/// <summary>
/// One voice of a synthesised sound: a wave sweeping from <see cref="frequency"/> to <see cref="endFrequency"/> Hz,
/// shaped by an envelope (rise in <see cref="attack"/>, fall in <see cref="decay"/> to <see cref="sustain"/>,
/// held for <see cref="hold"/>, faded out in <see cref="release"/>), starting <see cref="start"/> seconds in.
/// </summary>
public sealed class SoundLayer
{
    public SoundWave wave = SoundWave.Sine;
    public float frequency = 440f;

    /// <summary>Frequency at the end of the layer; 0 keeps <see cref="frequency"/>.</summary>
    public float endFrequency;

    public float start;
    public float attack = 0.005f;
    public float decay = 0.1f;

    /// <summary>Level after the decay, in [0, 1].</summary>
    public float sustain;

    public float hold;
    public float release = 0.05f;
    public float volume = 1f;

    /// <summary>0 = none; towards 1 the sound gets darker (a one-pole low-pass).</summary>
    public float lowPass;

    /// <summary>Seconds from the layer's start to its end.</summary>
    public float duration => MathF.Max(0f, attack) + MathF.Max(0f, decay) + MathF.Max(0f, hold) + MathF.Max(0f, release);

    internal float Envelope(float t)
    {
        float a = MathF.Max(0f, attack), d = MathF.Max(0f, decay), h = MathF.Max(0f, hold), r = MathF.Max(0f, release);
        float s = Mathf.Clamp01(sustain);
        if (t < 0f) return 0f;
        if (t < a) return a > 0f ? t / a : 1f;
        t -= a;
        if (t < d) return 1f + (s - 1f) * (t / d);
        t -= d;
        if (t < h) return s;
        t -= h;
        if (t < r) return s * (1f - t / r);
        return 0f;
    }
}
