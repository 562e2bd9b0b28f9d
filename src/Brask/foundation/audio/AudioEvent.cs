namespace Brask.Foundation.Audio;

/// <summary>Lets content objects play clips on themselves; its operations are invoked by name.</summary>
public sealed class AudioEvent : Behaviour
{
    /// <summary>The audio source on this object, taken when it starts.</summary>
    public AudioSource? audioSource;

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    public void PlaySound(AudioClip audioClip)
    {
        if (audioSource is null || !AudioMananger.SoundOpen) return;
        audioSource.clip = audioClip;
        audioSource.Play();
    }

    public void PlaySoundInChild(AudioClip audioClip) => PlayOnFirstChild(audioClip, quietExisting: true);

    /// <summary>As <see cref="PlaySoundInChild"/>, but only a source it adds has its start-on-creation turned off.</summary>
    public void PlaySound2(AudioClip audioClip) => PlayOnFirstChild(audioClip, quietExisting: false);

    void PlayOnFirstChild(AudioClip audioClip, bool quietExisting)
    {
        if (!AudioMananger.SoundOpen) return;
        if (transform.childCount == 0)
        {
            Log.Warning($"AudioEvent on {name}: no child to play {audioClip.name} on");
            return;
        }
        var child = transform.GetChild(0).gameObject;
        var source = child.GetComponent<AudioSource>();
        if (source is null)
        {
            source = child.AddComponent<AudioSource>();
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
