namespace Brask.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it before it starts (in the step it is made):
/// <see cref="Append"/> places a tween after everything so far, <see cref="Join"/> runs one alongside the last
/// placed tween, <see cref="Insert"/> places one at a given time. The tweens it holds are driven by it alone;
/// their own delays and finite loops count, their unscaled and auto-kill settings do not. Sequences ease linearly
/// unless told otherwise, and an incremental loop of a sequence restarts like <see cref="LoopType.Restart"/>.
/// </summary>
public sealed class TweenSequence : Tween
{
    struct Step
    {
        public Tween? Tween;
        public Action? Callback;
        public double At;
        public double End;
    }

    readonly List<Step> _steps = new();
    double _lastTweenStart;
    double _position;
    bool _freshRound = true;

    internal TweenSequence() : base(0f, Ease.Linear) { }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public TweenSequence Append(Tween tween) => AddTween(tween, _duration);

    /// <summary>Places <paramref name="tween"/> at the start time of the tween placed last.</summary>
    public TweenSequence Join(Tween tween) => AddTween(tween, _lastTweenStart);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the start of the sequence.</summary>
    public TweenSequence Insert(float atSeconds, Tween tween) => AddTween(tween, Sanitize(atSeconds));

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (CanEdit()) _duration += Sanitize(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public TweenSequence AppendCallback(Action callback) => AddCallback(_duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches <paramref name="atSeconds"/>.</summary>
    public TweenSequence InsertCallback(float atSeconds, Action callback) => AddCallback(Sanitize(atSeconds), callback);

    TweenSequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit()) return this;
        _steps.Add(new Step { Callback = callback, At = at, End = at });
        if (at > _duration) _duration = (float)at;
        return this;
    }

    TweenSequence AddTween(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit()) return this;
        string? problem = null;
        if (!tween.IsActive) problem = "it was killed";
        else if (tween._parent is not null) problem = "it already belongs to a sequence";
        else if (tween._started) problem = "it has already started";
        else if (IsSelfOrAncestor(tween)) problem = "it would contain itself";
        if (problem is not null)
        {
            Log.Error($"{this}: cannot take {tween}: {problem}.");
            return this;
        }
        if (tween._loops < 0)
        {
            Log.Warning($"{this}: {tween} loops for ever; in a sequence it plays one round.");
            tween.SetLoopsCore(1, tween._loopType);
        }
        tween._parent = this;
        tween.ResetState();
        double end = at + tween._delay + (double)tween._duration * tween._loops;
        _steps.Add(new Step { Tween = tween, At = at, End = end });
        _lastTweenStart = at;
        if (end > _duration) _duration = (float)end;
        return this;
    }

    bool CanEdit()
    {
        if (IsActive && !_started) return true;
        Log.Warning($"{this}: steps can only be added before the sequence starts; ignored.");
        return false;
    }

    bool IsSelfOrAncestor(Tween tween)
    {
        for (Tween? t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, tween)) return true;
        return false;
    }

    internal override void Begin()
    {
        // steps run in order of their start time; a stable insertion sort keeps the order of equal starts
        for (int i = 1; i < _steps.Count; i++)
        {
            var s = _steps[i];
            int j = i - 1;
            while (j >= 0 && _steps[j].At > s.At)
            {
                _steps[j + 1] = _steps[j];
                j--;
            }
            _steps[j + 1] = s;
        }
    }

    internal override void ApplyAt(int loop, float progress)
    {
        bool backward = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        Drive(Easing.Evaluate(_ease, backward ? 1f - progress : progress) * (double)_duration);
    }

    internal override void LoopEnded(int loop)
    {
        int version = _version;
        bool backward = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        Drive(backward ? 0.0 : _duration);
        if (version != _version) return;
        if (_loopType != LoopType.Yoyo) RewindSteps();
        else if (backward) _freshRound = true;
    }

    // Later steps are put back first, so where two steps animate the same value the earlier start wins.
    internal override void ResetToStart() => RewindSteps();

    void RewindSteps()
    {
        for (int i = _steps.Count - 1; i >= 0; i--)
        {
            var t = _steps[i].Tween;
            if (t is null || !t._started) continue;
            t.ResetToStart();
            t.ResetState();
        }
        _position = 0;
        _freshRound = true;
    }

    /// <summary>Moves the timeline from where it is to <paramref name="to"/> seconds into the round.</summary>
    void Drive(double to)
    {
        int version = _version;
        double from = _position;
        _position = to;
        if (to >= from)
        {
            // callbacks fire once when the timeline passes them going forward; at a round's start those at 0 fire too
            double lower = _freshRound ? double.NegativeInfinity : from + TimeEpsilon;
            _freshRound = false;
            for (int i = 0; i < _steps.Count; i++)
            {
                var s = _steps[i];
                if (to + TimeEpsilon < s.At) break;
                if (s.Tween is null)
                {
                    if (s.At > lower) s.Callback!();
                }
                else
                {
                    if (s.Tween._complete && from >= s.End - TimeEpsilon) continue;
                    s.Tween.GotoFromParent(Math.Max(0.0, Math.Min(to, s.End) - s.At));
                }
                if (version != _version) return;
            }
        }
        else
        {
            for (int i = _steps.Count - 1; i >= 0; i--)
            {
                var s = _steps[i];
                if (s.Tween is null || !s.Tween._started) continue;
                if (from + TimeEpsilon < s.At || to > s.End + TimeEpsilon) continue;
                s.Tween.GotoFromParent(Math.Max(0.0, to - s.At));
                if (version != _version) return;
            }
        }
    }
}
