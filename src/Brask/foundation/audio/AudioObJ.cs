namespace Brask.Foundation.Audio;

/// <summary>A sound identifier with its clip, as the asset registry keeps them.</summary>
public sealed class AudioObJ
{
    public DBMusic ID;
    public AudioClip? audioClip;

    public AudioObJ(DBMusic DBMusic, AudioClip? gameObject)
    {
        ID = DBMusic;
        audioClip = gameObject;
    }
}
