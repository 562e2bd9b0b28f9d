namespace Brask.Foundation.Audio;

/// <summary>An audio source as the audio manager drives it (the engine's audio source takes its place when it lands).</summary>
public interface ISoundSource
{
    GameObject gameObject { get; }
    ISoundClip? clip { get; set; }
    bool loop { get; set; }
    bool playOnAwake { get; set; }
    float volume { get; set; }
    float pitch { get; set; }

    /// <summary>0 plays flat (not positional), 1 fully positional.</summary>
    float spatialBlend { get; set; }

    float reverbZoneMix { get; set; }
    float minDistance { get; set; }
    float maxDistance { get; set; }

    /// <summary>Linear roll-off with distance instead of the default curve.</summary>
    bool linearRolloff { get; set; }

    bool isPlaying { get; }
    void Play();
    void Pause();
    void Stop();
}
