namespace Brask.Foundation.Audio;

/// <summary>Lets content objects play clips on themselves; its operations are invoked by name.</summary>
public sealed class AudioEvent : Behaviour
{
    /// <summary>The audio source on this object, taken when it starts.</summary>
    public ISoundSource? audioSource;

    protected override void Start() => audioSource = SoundFacility.GetSource(gameObject);

    public void PlaySound(ISoundClip audioClip)
    {
        if (audioSource is null || !AudioMananger.SoundOpen) return;
        audioSource.clip = audioClip;
        audioSource.Play();
    }

    public void PlaySoundInChild(ISoundClip audioClip) => PlayOnFirstChild(audioClip, quietExisting: true);

    /// <summary>As <see cref="PlaySoundInChild"/>, but only a source it adds has its start-on-creation turned off.</summary>
    public void PlaySound2(ISoundClip audioClip) => PlayOnFirstChild(audioClip, quietExisting: false);

    void PlayOnFirstChild(ISoundClip audioClip, bool quietExisting)
    {
        if (!AudioMananger.SoundOpen) return;
        if (transform.childCount == 0)
        {
            Log.Warning($"AudioEvent on {name}: no child to play {audioClip.name} on");
            return;
        }
        var child = transform.GetChild(0).gameObject;
        var source = SoundFacility.GetSource(child);
        if (source is null)
        {
            source = SoundFacility.AddSource(child);
            source.playOnAwake = false;
        }
        else if (quietExisting)
        {
            source.playOnAwake = false;
        }
        source.volume = 1f;
        source.pitch = 1f;
        source.clip = audioClip;
        source.Play();
    }
}
