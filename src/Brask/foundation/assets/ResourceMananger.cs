using Brask.Foundation.Audio;

namespace Brask.Foundation.Assets;

/// <summary>The registries the game looks assets up in by key; all state is static. So far: the sound clips.</summary>
public sealed class ResourceMananger : Behaviour
{
    static ResourceMananger() => StaticReset.Register(nameof(ResourceMananger), () => keyValuePairs = new List<AudioObJ>());

    /// <summary>The sound clips; the same list as <see cref="Resource.AudioDic"/>.</summary>
    public static List<AudioObJ> keyValuePairs = new();

    /// <summary>The clip of the first entry with that id, or nothing (logged).</summary>
    public static AudioClip? GetAudioClip(DBMusic audioType)
    {
        foreach (var entry in keyValuePairs)
        {
            if (entry.ID != audioType) continue;
            if (entry.audioClip is not null) return entry.audioClip;
            break;
        }
        Log.Warning("没有  " + audioType);
        return null;
    }
}
