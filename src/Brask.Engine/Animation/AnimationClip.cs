namespace Brask.Engine;

/// <summary>
/// A procedural pose over time: joint rotations (and displacements) keyed at normalized times, lasting
/// <see cref="length"/> seconds, looping or not, with events at normalized times. Clips are data (JSON through
/// <see cref="JsonMapper"/>) and are shared between the objects that play them.
/// </summary>
public sealed class AnimationClip : ISharedAsset
{
    public string name = "";

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public float length = 1f;

    public bool loop;

    public List<JointTrack> tracks = new();

    public List<AnimationEvent> events = new();

    public AnimationClip() { }

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>The length used for timing: a clip of zero or negative length counts as a very short one.</summary>
    internal float safeLength => length > 1e-4f ? length : 1e-4f;

    /// <summary>The track of <paramref name="joint"/>, created when missing.</summary>
    public JointTrack Track(string joint)
    {
        foreach (var t in tracks)
            if (t.joint == joint) return t;
        var track = new JointTrack(joint);
        tracks.Add(track);
        return track;
    }

    /// <summary>Adds an event (events may also be listed in the data).</summary>
    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        events.Add(e);
    }

    /// <summary>The time within one pass for a state's running normalized time (which counts passes in its whole part).</summary>
    internal float PassTime(float normalizedTime)
    {
        if (!loop) return Mathf.Clamp01(normalizedTime);
        float f = normalizedTime - MathF.Floor(normalizedTime);
        return f;
    }

    public override string ToString() => $"AnimationClip({name}, {length:F2}s{(loop ? ", loop" : "")})";
}
