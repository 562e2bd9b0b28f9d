namespace Brask.Foundation.Audio;

/// <summary>
/// The player's music and sound switches as the audio manager reads them at each request. The save manager
/// supplies them; until it does, both are on.
/// </summary>
public static class AudioSwitches
{
    static AudioSwitches() => StaticReset.Register(nameof(AudioSwitches), () => soundOpen = musicOpen = null);

    public static Func<bool>? soundOpen;
    public static Func<bool>? musicOpen;

    public static bool SoundOpen => soundOpen?.Invoke() ?? true;
    public static bool MusicOpen => musicOpen?.Invoke() ?? true;
}
