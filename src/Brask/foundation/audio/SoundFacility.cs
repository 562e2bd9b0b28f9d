namespace Brask.Foundation.Audio;

/// <summary>
/// How the audio manager gets audio sources onto objects. Until the engine's audio source is wired in, sources are
/// silent ones that keep their state.
/// </summary>
public static class SoundFacility
{
    public static ISoundSource AddSource(GameObject go) => go.AddComponent<SilentSoundSource>();

    public static ISoundSource? GetSource(GameObject go) => go.GetComponent<ISoundSource>();

    /// <summary>Every source on an active object.</summary>
    public static List<ISoundSource> ActiveSources() => Object.FindObjectsOfType<ISoundSource>();
}
