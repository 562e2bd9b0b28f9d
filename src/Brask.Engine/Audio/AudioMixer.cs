namespace Brask.Engine;

/// <summary>
/// Mixes every sounding voice into a stereo buffer for the window's audio device. Playback positions are kept
/// by the sources on real time; the mixer keeps its own read position per voice (starting where the voice is
/// when first heard) so the sound is continuous however the device's buffers fall.
/// </summary>
internal static class AudioMixer
{
    static readonly ComponentRegistry<AudioSource> Sources = new(64);

    static AudioMixer() => StaticReset.Register(nameof(AudioMixer), Sources.Clear);

    internal static void Register(AudioSource s) => Sources.Add(s);

    internal static void Unregister(AudioSource s) => Sources.Remove(s);

    /// <summary>Mixes <paramref name="frames"/> stereo frames (left, right interleaved) at <paramref name="sampleRate"/> into <paramref name="output"/>.</summary>
    internal static void Render(Span<float> output, int frames, int sampleRate)
    {
        output[..(frames * 2)].Clear();
        Sources.Compact();
        for (int s = 0; s < Sources.Count; s++)
        {
            var src = Sources[s];
            if (src is null || src.isDestroyed || !src.isActiveAndEnabled) continue;
            float gain = src.audibleVolume;
            if (gain <= 0f && src.oneShots.Count == 0) continue;
            float pan = src.audiblePan;
            float left = gain * (pan > 0f ? 1f - pan : 1f);
            float right = gain * (pan < 0f ? 1f + pan : 1f);

            if (src.mainSounding && src.playingClip is { } clip)
            {
                if (src.renderGeneration != src.generation)
                {
                    src.renderGeneration = src.generation;
                    src.renderFrame = src.MainPosition() * clip.frequency;
                }
                src.renderFrame = Mix(output, frames, sampleRate, clip, src.renderFrame, src.pitch, src.loop, left, right);
            }
            for (int i = 0; i < src.oneShots.Count; i++)
            {
                var o = src.oneShots[i];
                if (!src.oneShotRenderFrames.TryGetValue(o.id, out double at)) at = src.OneShotPosition(o) * o.clip.frequency;
                at = Mix(output, frames, sampleRate, o.clip, at, src.pitch, false, left * o.volumeScale, right * o.volumeScale);
                src.oneShotRenderFrames[o.id] = at;
            }
        }
        for (int i = 0; i < frames * 2; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    static double Mix(Span<float> output, int frames, int sampleRate, AudioClip clip, double at, float pitch, bool loop, float left, float right)
    {
        double step = clip.frequency * (double)pitch / sampleRate;
        int count = clip.samples;
        if (count == 0 || step <= 0) return at;
        for (int f = 0; f < frames; f++)
        {
            if (at >= count)
            {
                if (!loop) return at;
                at %= count;
            }
            float v = clip.SampleAt(at);
            output[f * 2] += v * left;
            output[f * 2 + 1] += v * right;
            at += step;
        }
        return at;
    }
}
