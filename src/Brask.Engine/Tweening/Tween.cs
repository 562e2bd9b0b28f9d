namespace Brask.Engine;

/// <summary>
/// A running animation of a value over time: a single tween, or a <see cref="TweenSequence"/> of them.
/// Tweens start playing on the step after they are made; configure them with the fluent options of
/// <see cref="TweenOptions"/>. A tween handle stays safe to use after its tween has ended: every control
/// on a killed tween does nothing, except <see cref="Tween{T}.Relaunch"/>, by which the owner of a tween plays it again.
/// </summary>
public abstract class Tween
{
    /// <summary>Two times closer than this count as equal, so float frame times add up to whole durations.</summary>
    internal const double TimeEpsilon = 1e-5;

    internal float _delay;
    internal float _duration;
    internal int _loops = 1;
    internal int _loopSetting = 1;
    internal LoopType _loopType;
    internal Ease _ease;
    internal bool _autoKill = true;
    internal bool _unscaled;
    internal bool _relative;
    internal object? _target;
    internal Action? _onStart;
    internal Action? _onUpdate;
    internal Action? _onStepComplete;
    internal Action? _onComplete;
    internal Action? _onKill;

    internal TweenSequence? _parent;
    internal bool _inRunner;
    internal bool _started;
    internal bool _complete;
    bool _active = true;
    bool _playing = true;
    double _delayElapsed;
    double _elapsed;
    int _completedLoops;

    /// <summary>Bumped by every control that moves the tween, so a callback that restarts, completes or kills
    /// the tween it belongs to stops the update that called it.</summary>
    internal int _version;

    private protected Tween(float duration, Ease ease)
    {
        _duration = Sanitize(duration);
        _ease = ease;
        TweenRunner.Add(this);
    }

    /// <summary>A tween that never plays and is held by no runner: the runner's placeholder for a relaunched tween's old place.</summary>
    private protected Tween()
    {
        _active = false;
        _playing = false;
    }

    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration => _duration;

    /// <summary>Seconds waited before the first round.</summary>
    public float Delay => _delay;

    /// <summary>Number of rounds; -1 repeats for ever.</summary>
    public int Loops => _loops;

    /// <summary>Seconds played since the delay ended, over all rounds.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Rounds played to their end.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>The object this tween animates, if one was given; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target => _target;

    /// <summary>True when the tween follows real time rather than the game's time scale.</summary>
    public bool IsUnscaled => _unscaled;

    /// <summary>False once the tween was killed (also by auto-kill at its end, or with its sequence).</summary>
    public bool IsActive => _active && (_parent is null || _parent.IsActive);

    /// <summary>True while the tween is alive, not paused and not at its end.</summary>
    public bool IsPlaying => _parent is null ? _active && _playing && !_complete : _active && !_complete && _parent.IsPlaying;

    /// <summary>True when the tween has reached its end (and was kept alive with auto-kill off).</summary>
    public bool IsComplete => _complete;

    /// <summary>True when this tween belongs to a sequence, which then drives it.</summary>
    public bool IsInSequence => _parent is not null;

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (_active && _parent is null) _playing = true;
    }

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (_parent is null) _playing = false;
    }

    /// <summary>Puts the values back at their start and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (!_active || _parent is not null) return;
        _version++;
        if (_started) ResetToStart();
        ResetState();
        _playing = true;
    }

    /// <summary>Puts the values back at their start and pauses there.</summary>
    public void Rewind()
    {
        if (!_active || _parent is not null) return;
        _version++;
        if (_started) ResetToStart();
        ResetState();
        _playing = false;
    }

    /// <summary>
    /// Jumps to the end: the values take their final state and OnComplete runs (then the tween is killed unless
    /// auto-kill is off). A tween that loops for ever ends its current round. A tween of a sequence is left to its sequence.
    /// </summary>
    public void Complete()
    {
        if (!_active || _parent is not null || _complete) return;
        CompleteNow();
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and runs OnComplete;
    /// without, the values stay where they are. OnKill runs either way. A tween of a sequence is left to its sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!_active || _parent is not null) return;
        if (complete && !_complete)
        {
            CompleteNow();
            if (!_active) return;
        }
        KillNow();
    }

    public override string ToString() =>
        FormattableString.Invariant($"{GetType().Name.Split('`')[0]} ({_duration:0.###} s, target {_target?.ToString() ?? "none"})");

    // ----- driven by the runner and by sequences -----

    /// <summary>One step of a top-level tween.</summary>
    internal void Tick(float deltaTime)
    {
        if (!_active || !_playing || _complete) return;
        if (TargetIsGone)
        {
            KillNow();
            return;
        }
        if (!(deltaTime > 0f)) return;
        double dt = deltaTime;
        if (_delayElapsed < _delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay - TimeEpsilon) return;
            dt = Math.Max(0.0, _delayElapsed - _delay);
            _delayElapsed = _delay;
        }
        GotoElapsed(_elapsed + dt);
    }

    /// <summary>Places a tween of a sequence at <paramref name="localTime"/> seconds from its slot's start (its delay included).</summary>
    internal void GotoFromParent(double localTime)
    {
        if (!_active || TargetIsGone) return;
        if (localTime < _delay - TimeEpsilon)
        {
            if (_started)
            {
                ResetToStart();
                ResetState();
            }
            return;
        }
        GotoElapsed(Math.Max(0.0, localTime - _delay));
    }

    /// <summary>Moves to <paramref name="elapsed"/> seconds after the delay, running the callbacks passed on the way forward.</summary>
    internal void GotoElapsed(double elapsed)
    {
        int version = _version;
        if (!_started)
        {
            _started = true;
            Begin();
            _onStart?.Invoke();
            if (version != _version) return;
        }

        bool finished;
        int loop;
        float progress;
        if (_duration <= 0f)
        {
            // a zero-length tween ends on its first step; one that loops for ever plays a single round
            finished = true;
            loop = (_loops < 0 ? 1 : _loops) - 1;
            progress = 1f;
        }
        else
        {
            finished = _loops >= 0 && elapsed >= (double)_duration * _loops - TimeEpsilon;
            if (finished)
            {
                loop = _loops - 1;
                progress = 1f;
            }
            else
            {
                double rounds = (elapsed + TimeEpsilon) / _duration;
                loop = rounds >= int.MaxValue ? int.MaxValue - 1 : (int)rounds;
                progress = (float)Math.Clamp((elapsed - (double)loop * _duration) / _duration, 0.0, 1.0);
            }
        }

        while (_completedLoops < loop)
        {
            LoopEnded(_completedLoops);
            if (version != _version) return;
            _completedLoops++;
            _onStepComplete?.Invoke();
            if (version != _version) return;
        }
        if (loop < _completedLoops || (_complete && !finished))
        {
            _completedLoops = loop;
            _complete = false;
        }

        _elapsed = elapsed;
        ApplyAt(loop, progress);
        if (version != _version) return;
        _onUpdate?.Invoke();
        if (version != _version) return;

        if (finished && !_complete)
        {
            _completedLoops = loop + 1;
            _complete = true;
            _onStepComplete?.Invoke();
            if (version != _version) return;
            _onComplete?.Invoke();
            if (version != _version) return;
            if (_autoKill && _parent is null) KillNow();
        }
    }

    internal void CompleteNow()
    {
        _version++;
        _delayElapsed = _delay;
        if (_loops < 0) _loops = _completedLoops + 1;
        GotoElapsed(_duration * (double)_loops);
    }

    /// <summary>Ends the tween without completing it; OnKill runs.</summary>
    internal void KillNow()
    {
        if (!_active) return;
        _active = false;
        _version++;
        _onKill?.Invoke();
    }

    /// <summary>
    /// Plays the tween again from the beginning as a tween made now would play: it reads its start when it first
    /// steps, runs OnStart again, and takes its turn after the tweens made before it. A running tween is killed
    /// first (OnKill runs). Options and callbacks are kept.
    /// </summary>
    internal void RelaunchCore(float duration)
    {
        if (IsActive) KillNow();
        _version++;
        _duration = Sanitize(duration);
        ResetState();
        _started = false;
        _active = true;
        _playing = true;
        TweenRunner.Relaunch(this);
    }

    /// <summary>Ends the tween without any callback (runtime reset).</summary>
    internal void Discard()
    {
        _active = false;
        _version++;
    }

    internal void ResetState()
    {
        _elapsed = 0;
        _delayElapsed = 0;
        _completedLoops = 0;
        _complete = false;
        _loops = _loopSetting;
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        _loopSetting = _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = type;
    }

    /// <summary>True when the target is an engine object that has been destroyed.</summary>
    internal bool TargetIsGone => _target is Object o && !Object.IsAlive(o);

    internal static float Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    // ----- what each kind of tween does -----

    /// <summary>Reads the start values; called once, when the tween first starts (after its delay).</summary>
    internal abstract void Begin();

    /// <summary>Sets the values for round <paramref name="loop"/> at linear progress <paramref name="progress"/> in [0, 1].</summary>
    internal abstract void ApplyAt(int loop, float progress);

    /// <summary>Called when round <paramref name="loop"/> ends and another follows; by default it shows the round's end.</summary>
    internal virtual void LoopEnded(int loop) => ApplyAt(loop, 1f);

    /// <summary>Puts the values back at their start (the tween has started).</summary>
    internal virtual void ResetToStart() => ApplyAt(0, 0f);

    /// <summary>The eased progress for <paramref name="loop"/>, reversed on the backward rounds of a yoyo.</summary>
    private protected float EasedProgress(int loop, float progress)
    {
        bool backward = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        return Easing.Evaluate(_ease, backward ? 1f - progress : progress);
    }

    /// <summary>How many whole changes an incremental loop has added before round <paramref name="loop"/>.</summary>
    private protected int Increments(int loop) => _loopType == LoopType.Incremental ? loop : 0;
}
