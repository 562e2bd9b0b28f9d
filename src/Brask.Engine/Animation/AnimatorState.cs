using System.Text.Json.Serialization;

namespace Brask.Engine;

/// <summary>A state of an animator controller: the clip it plays and at what speed.</summary>
public sealed class AnimatorState
{
    public string name = "";

    /// <summary>Name of the clip played (resolved by <see cref="AnimatorController.BindClips"/>); empty for a state without motion.</summary>
    public string clip = "";

    public float speed = 1f;

    /// <summary>A float parameter multiplying <see cref="speed"/>; empty for none.</summary>
    public string speedParameter = "";

    /// <summary>The clip itself, once resolved or when set in code.</summary>
    [JsonIgnore]
    public AnimationClip? motion;

    internal int hash;

    public AnimatorState() { }

    public AnimatorState(string name, AnimationClip? motion, float speed = 1f)
    {
        this.name = name;
        this.motion = motion;
        clip = motion?.name ?? "";
        this.speed = speed;
    }

    /// <summary>Seconds of one pass at speed 1 (a state without a clip lasts one second).</summary>
    internal float length => motion?.safeLength ?? 1f;
}
