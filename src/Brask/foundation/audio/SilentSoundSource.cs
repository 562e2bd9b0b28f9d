/*
 * Tracks a source's settings and its playing and paused flags without rendering sound.
 * SoundFacility.AddSource attaches it; after that only Play, Pause and Stop change the flags, so a
 * non-looping clip counts as playing until one of them ends it.
 */
namespace Brask.Foundation.Audio;

/// <summary>An audio source that keeps its settings and play state but makes no sound: used where no audio device is wired.</summary>
public sealed class SilentSoundSource : Behaviour, ISoundSource
{
    public ISoundClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public float spatialBlend { get; set; }
    public float reverbZoneMix { get; set; } = 1f;
    public float minDistance { get; set; } = 1f;
    public float maxDistance { get; set; } = 500f;
    public bool linearRolloff { get; set; }
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    public void Play()
    {
        isPlaying = clip is not null;
        isPaused = false;
    }

    public void Pause()
    {
        // Pausing a stopped source must not mark it paused, so only a playing one changes state.
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    public void Stop() => isPlaying = isPaused = false;

    protected override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        // Only settings are carried over here; isPlaying and isPaused stay out, so playback is not
        // cloned.
        var t = (SilentSoundSource)template;
        (clip, loop, playOnAwake, volume, pitch) = (t.clip, t.loop, t.playOnAwake, t.volume, t.pitch);
        (spatialBlend, reverbZoneMix, minDistance, maxDistance, linearRolloff) = (t.spatialBlend, t.reverbZoneMix, t.minDistance, t.maxDistance, t.linearRolloff);
    }
}
