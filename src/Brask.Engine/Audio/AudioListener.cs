namespace Brask.Engine;

/// <summary>The ears of the scene, usually on the camera: positional sounds are heard from its position and facing.</summary>
public sealed class AudioListener : Behaviour
{
    static AudioListener? _current;
    static float _volume = 1f;

    static AudioListener() => StaticReset.Register(nameof(AudioListener), () => { _current = null; _volume = 1f; });

    /// <summary>The listener in use: the one enabled last that is still enabled.</summary>
    public static AudioListener? current => _current is not null && _current.isActiveAndEnabled ? _current : null;

    /// <summary>Master volume of everything heard, in [0, 1].</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    protected internal override void OnEnable() => _current = this;

    protected internal override void OnDisable() => StepDown();

    // a destroyed listener is never kept as the current one (it would hold its whole scene alive)
    protected internal override void OnDestroy() => StepDown();

    /// <summary>When this is the listener in use, another enabled one takes over, or none.</summary>
    void StepDown()
    {
        if (!ReferenceEquals(_current, this)) return;
        _current = null;
        foreach (var other in Object.FindObjectsOfType<AudioListener>())
            if (!ReferenceEquals(other, this) && other.isActiveAndEnabled)
            {
                _current = other;
                return;
            }
    }
}
