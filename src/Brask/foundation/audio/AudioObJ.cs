namespace Brask.Foundation.Audio;

/// <summary>A sound identifier with its clip, as the asset registry keeps them.</summary>
public sealed class AudioObJ
{
    public DBMusic ID;
    public ISoundClip? audioClip;

    public AudioObJ(DBMusic DBMusic, ISoundClip? gameObject)
    {
        ID = DBMusic;
        audioClip = gameObject;
    }
}
