namespace Brask.Engine;

/// <summary>
/// A sound in memory: <see cref="samples"/> frames of <see cref="channels"/> float samples in [-1, 1] at
/// <see cref="frequency"/> frames a second. The game's sounds are made by <see cref="AudioSynth"/>.
/// </summary>
public sealed class AudioClip : ISharedAsset
{
    static int _nextId;

    float[] _data;

    AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name ?? "";
        this.channels = Math.Clamp(channels, 1, 2);
        this.frequency = Math.Max(1, frequency);
        _data = new float[Math.Max(0, lengthSamples) * this.channels];
        id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency) =>
        new(name, lengthSamples, channels, frequency);

    /// <summary>Unique for the whole program.</summary>
    public int id { get; }

    public string name { get; set; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int samples => _data.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Goes up with every <see cref="SetData"/>.</summary>
    public int version { get; private set; }

    internal float[] data => _data;

    /// <summary>Copies <paramref name="values"/> (interleaved by channel) into the clip from frame <paramref name="offsetSamples"/>; what does not fit is dropped.</summary>
    public bool SetData(float[] values, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(values);
        int start = offsetSamples * channels;
        if (start < 0 || start > _data.Length) return false;
        int n = Math.Min(values.Length, _data.Length - start);
        for (int i = 0; i < n; i++) _data[start + i] = Math.Clamp(values[i], -1f, 1f);
        version++;
        return true;
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="into"/>.</summary>
    public bool GetData(float[] into, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(into);
        int start = offsetSamples * channels;
        if (start < 0 || start > _data.Length) return false;
        int n = Math.Min(into.Length, _data.Length - start);
        Array.Copy(_data, start, into, 0, n);
        return true;
    }

    /// <summary>The mono value at a fractional frame position (channels averaged, linear between frames; 0 outside the clip).</summary>
    internal float SampleAt(double frame)
    {
        int count = samples;
        if (frame < 0 || count == 0) return 0f;
        int i = (int)frame;
        if (i >= count) return 0f;
        float f = (float)(frame - i);
        float a = Mono(i);
        float b = i + 1 < count ? Mono(i + 1) : 0f;
        return a + (b - a) * f;
    }

    float Mono(int frame) => channels == 1 ? _data[frame] : (_data[frame * 2] + _data[frame * 2 + 1]) * 0.5f;

    public override string ToString() => FormattableString.Invariant($"AudioClip({name}, {length:F2}s)");
}
