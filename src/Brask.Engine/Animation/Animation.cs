using System.Collections;

namespace Brask.Engine;

/// <summary>
/// Plays clips by name on the joints below its object, one at a time. Playing a clip stops the others; a clip
/// that does not loop stops by itself at its end, keeping its last pose. Each clip has its own speed. Events of
/// the clip are called as playback passes them. Walks its clip states in the order they were added.
/// </summary>
public sealed class Animation : Behaviour, IDestroyListener, IEventPlayback, IEnumerable<AnimationState>
{
    /// <summary>The clip <see cref="Play()"/> plays, and the one started when the object first wakes if <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;
    public AnimatorUpdateMode updateMode;

    readonly List<AnimationState> _states = new();
    PoseBinder? _binder;
    AnimationState? _current;
    int _played;
    bool _autoPlayed;

    public Animation()
    {
        if (!Templates.building) AnimatorRunner.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => AnimatorRunner.Unregister(this);

    PoseBinder Binder => _binder ??= new PoseBinder(this);

    protected internal override void Start()
    {
        if (_autoPlayed) return;
        _autoPlayed = true;
        if (playAutomatically && clip is not null && _current is null)
        {
            if (this[clip.name] is null) AddClip(clip, clip.name);
            Play(clip.name);
        }
    }

    /// <summary>Adds <paramref name="newClip"/> under <paramref name="newName"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip newClip, string newName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].name != newName) continue;
            if (_current == _states[i]) Stop();
            _states[i] = new AnimationState(newName, newClip);
            return;
        }
        _states.Add(new AnimationState(newName, newClip));
    }

    public void RemoveClip(string clipName)
    {
        int i = _states.FindIndex(s => s.name == clipName);
        if (i < 0) return;
        if (_current == _states[i]) Stop();
        _states.RemoveAt(i);
    }

    public int GetClipCount() => _states.Count;

    /// <summary>The state of the clip named <paramref name="clipName"/>, or null.</summary>
    public AnimationState? this[string clipName]
    {
        get
        {
            foreach (var s in _states)
                if (s.name == clipName) return s;
            return null;
        }
    }

    public bool isPlaying => _current is not null && _current.enabled;

    public bool IsPlaying(string clipName) => _current is not null && _current.enabled && _current.name == clipName;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && (this[clip.name] is not null || AddAndReturn(clip)) && Play(clip.name);

    bool AddAndReturn(AnimationClip c)
    {
        AddClip(c, c.name);
        return true;
    }

    /// <summary>
    /// Plays the clip named <paramref name="clipName"/>, stopping any other; false when there is none. A clip already
    /// playing goes on where it is; one that is not playing starts from its beginning.
    /// </summary>
    public bool Play(string clipName)
    {
        var state = this[clipName];
        if (state is null)
        {
            Log.Warning($"Animation on '{name}' has no clip named '{clipName}'");
            return false;
        }
        if (_current is not null && _current != state)
        {
            _current.enabled = false;
            _current.time = 0f;
            Binder.Restore(_current.clip);
        }
        if (_current == state && state.enabled) return true;
        _current = state;
        state.time = 0f;
        state.enabled = true;
        _played++;
        _autoPlayed = true;
        Binder.Apply(state.clip, 0f);
        return true;
    }

    /// <summary>Same as <see cref="Play(string)"/>: clips do not blend.</summary>
    public bool CrossFade(string clipName, float fadeLength = 0.3f) => Play(clipName);

    /// <summary>Stops every clip and rewinds it; the pose stays as it is.</summary>
    public void Stop()
    {
        foreach (var s in _states)
        {
            s.enabled = false;
            s.time = 0f;
        }
        _current = null;
        _played++;
    }

    public void Stop(string clipName)
    {
        if (_current is not null && _current.name == clipName) Stop();
    }

    bool IEventPlayback.IsStillCurrent(int token) => token == _played && isActiveAndEnabled;

    internal void Step(float deltaTime)
    {
        var s = _current;
        if (s is null || !s.enabled) return;
        var c = s.clip;
        float from = s.normalizedTime;
        float rate = MathF.Max(0f, s.speed);
        s.time += deltaTime * rate;
        int token = _played;
        if (!c.loop && s.time >= c.length)
        {
            s.time = c.length;
            // the end of a pass counts as reached: events at 1 fire
            Binder.FireEvents(c, from, 1f + 1e-6f, this, token);
            if (isDestroyed || token != _played) return;
            Binder.Apply(c, 1f);
            s.enabled = false;
            s.time = 0f;
            _current = null;
            return;
        }
        float to = s.normalizedTime;
        Binder.FireEvents(c, from, to, this, token);
        if (isDestroyed || token != _played) return;
        if (c.loop && s.time >= c.safeLength) s.time -= MathF.Floor(s.time / c.safeLength) * c.safeLength;
        Binder.Apply(c, s.normalizedTime);
    }

    public IEnumerator<AnimationState> GetEnumerator() => _states.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        foreach (var s in ((Animation)template)._states)
            _states.Add(new AnimationState(s.name, s.clip) { speed = s.speed });
    }
}
