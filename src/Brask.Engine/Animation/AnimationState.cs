namespace Brask.Engine;

/// <summary>One clip of an <see cref="Animation"/> under its own name, with its own speed and play position.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length => clip.length;

    public float speed { get; set; } = 1f;

    /// <summary>Seconds played in the current pass.</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => time / clip.safeLength;
        set => time = value * clip.safeLength;
    }

    /// <summary>True while the clip plays.</summary>
    public bool enabled { get; internal set; }

    public override string ToString() => $"AnimationState({name}{(enabled ? ", playing" : "")})";
}
