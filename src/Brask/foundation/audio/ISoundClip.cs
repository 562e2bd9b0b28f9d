namespace Brask.Foundation.Audio;

/// <summary>A sound clip as the audio manager sees it (the engine's clip takes its place when it lands).</summary>
public interface ISoundClip
{
    string name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    float length { get; }
}
