/*
 * Binds lazily to a shared controller and keeps this object's own playback beside it: parameter
 * values in arrays indexed like the controller's parameter list, the current state's index, and a
 * time counted in passes. Parameter access, Play and Update first go through Ready, which binds
 * again when another controller has been assigned. Setters only store values; conditions read them
 * when Update reaches TakeTransition. State changes go through Enter, which bumps a counter so
 * that Update can tell when an event callback has moved playback.
 */
namespace Brask.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the joints below its object. Each step (in the animators phase,
/// after LateUpdate) the current state advances by the frame time × <see cref="speed"/> × the state's speed, the
/// clip events passed are called, then at most one transition is taken (entering its state at time 0) and the
/// pose of the current state is written. Parameters survive the object being switched off and on; the state
/// returns to the default one unless <see cref="keepAnimatorStateOnDisable"/>.
/// </summary>
public sealed class Animator : Behaviour, IDestroyListener, IEventPlayback
{
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode;
    public bool keepAnimatorStateOnDisable;

    PoseBinder? _binder;
    /// <summary>
    /// The controller that the arrays and _state belong to. It can differ from
    /// runtimeAnimatorController between an assignment and the next Ready.
    /// </summary>
    AnimatorController? _bound;
    /// <summary>
    /// The three value arrays are equally long, so one parameter index fits them whatever its type;
    /// triggers share _bools with bools.
    /// </summary>
    float[] _floats = Array.Empty<float>();
    int[] _ints = Array.Empty<int>();
    bool[] _bools = Array.Empty<bool>();
    int _state = -1;
    /// <summary>
    /// Counts entries into states and serves as the token that IsStillCurrent compares.
    /// </summary>
    int _entered;
    /// <summary>
    /// Passes played since the state was entered, not wrapped: 2.25 is a quarter into the third
    /// pass.
    /// </summary>
    float _time;
    bool _stopped;
    bool _resetOnEnable;
    /// <summary>
    /// Names already warned about, so a bad call repeated every frame logs once per binding.
    /// </summary>
    readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);
    AnimatorClipInfo[] _clipInfo = Array.Empty<AnimatorClipInfo>();
    AnimationClip? _clipInfoFor;

    public Animator()
    {
        // An animator made while a template is being built is not registered, so the runner does
        // not advance it.
        if (!Templates.building) AnimatorRunner.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => AnimatorRunner.Unregister(this);

    /// <summary>A stable number for a state or parameter name, usable in place of the name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a taken per UTF-16 char. The multiplication relies on wrapping, and the final cast
        // keeps the bits, so results may be negative.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    /// <summary>Whether a controller with at least one state is set.</summary>
    public bool isInitialized => Ready();

    public int layerCount => 1;

    public int parameterCount => runtimeAnimatorController?.parameters.Count ?? 0;

    protected internal override void OnEnable()
    {
        // _resetOnEnable is set only by OnDisable, so the first enable does not restart a state
        // already chosen through Play.
        if (_resetOnEnable && !keepAnimatorStateOnDisable && _bound is not null) EnterDefault();
        _resetOnEnable = false;
    }

    protected internal override void OnDisable() => _resetOnEnable = true;

    bool Ready()
    {
        var c = runtimeAnimatorController;
        if (c is null || c.states.Count == 0) return false;
        // Only a different controller object causes a bind here; Rebind forces one by clearing
        // _bound first.
        if (!ReferenceEquals(c, _bound)) Bind(c);
        return true;
    }

    void Bind(AnimatorController c)
    {
        // Must come first: it builds the name lookups and the default index that EnterDefault
        // reads.
        c.Prepare();
        _binder?.RestoreAll();
        _binder ??= new PoseBinder(this);
        _bound = c;
        int n = c.parameters.Count;
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            _floats[i] = c.parameters[i].defaultFloat;
            _ints[i] = c.parameters[i].defaultInt;
            // A trigger starts unset even when its defaultBool is true.
            _bools[i] = c.parameters[i].type != AnimatorParameterType.Trigger && c.parameters[i].defaultBool;
        }
        _unknownReported.Clear();
        EnterDefault();
    }

    void EnterDefault()
    {
        _stopped = false;
        Enter(_bound!.defaultIndex, 0f);
    }

    bool IEventPlayback.IsStillCurrent(int token) => IsStillCurrent(token);

    /// <summary>
    /// False once a callback has entered a state (even the same one again), stopped playback,
    /// swapped the controller or disabled the object.
    /// </summary>
    bool IsStillCurrent(int token) => token == _entered && !_stopped && ReferenceEquals(_bound, runtimeAnimatorController) && isActiveAndEnabled;

    void Enter(int state, float normalizedTime)
    {
        _entered++;
        var c = _bound!;
        // Undoes the outgoing clip before the new one is applied; otherwise joints that only the
        // old clip moves would keep its last pose.
        if (_state >= 0 && _state < c.states.Count && c.states[_state].motion is { } old) _binder!.Restore(old);
        _state = state;
        _time = normalizedTime;
        // Posing at once means a Play call takes effect without waiting for the next Update.
        if (c.states[state].motion is { } clip) _binder!.Apply(clip, _time);
    }

    // ---- parameters ----

    int Param(string name, AnimatorParameterType? expected)
    {
        // Without a usable controller the result is -1 and nothing is logged; setters then do
        // nothing and getters return false or zero.
        if (!Ready()) return -1;
        int i = _bound!.ParameterIndex(name);
        Check(i, name, expected);
        return i;
    }

    int Param(int hash, AnimatorParameterType? expected)
    {
        if (!Ready()) return -1;
        int i = _bound!.ParameterIndex(hash);
        Check(i, hash.ToString(System.Globalization.CultureInfo.InvariantCulture), expected);
        return i;
    }

    void Check(int i, string name, AnimatorParameterType? expected)
    {
        if (i < 0)
        {
            if (_unknownReported.Add(name)) Log.Warning($"Animator on '{this.name}': controller '{_bound!.name}' has no parameter '{name}'");
            return;
        }
        var type = _bound!.parameters[i].type;
        // A wrong type is only reported: the index is still used, and the value lands in the array
        // of the setter's type. Bool calls on a trigger pass without a warning because both live
        // in _bools.
        if (expected is not null && type != expected && !(expected == AnimatorParameterType.Bool && type == AnimatorParameterType.Trigger)
            && _unknownReported.Add(name + "#type"))
            Log.Warning($"Animator on '{this.name}': parameter '{name}' is a {type}, used as a {expected}");
    }

    public void SetTrigger(string name) => SetBoolAt(Param(name, AnimatorParameterType.Trigger), true);
    public void SetTrigger(int id) => SetBoolAt(Param(id, AnimatorParameterType.Trigger), true);
    public void ResetTrigger(string name) => SetBoolAt(Param(name, AnimatorParameterType.Trigger), false);
    public void ResetTrigger(int id) => SetBoolAt(Param(id, AnimatorParameterType.Trigger), false);
    public void SetBool(string name, bool value) => SetBoolAt(Param(name, AnimatorParameterType.Bool), value);
    public void SetBool(int id, bool value) => SetBoolAt(Param(id, AnimatorParameterType.Bool), value);
    /// <summary>
    /// Getters pass null to skip the type check; the "is int i" pattern matches any result and just
    /// names it.
    /// </summary>
    public bool GetBool(string name) => Param(name, null) is int i && i >= 0 && _bools[i];
    public bool GetBool(int id) => Param(id, null) is int i && i >= 0 && _bools[i];
    public void SetFloat(string name, float value) => SetFloatAt(Param(name, AnimatorParameterType.Float), value);
    public void SetFloat(int id, float value) => SetFloatAt(Param(id, AnimatorParameterType.Float), value);
    public float GetFloat(string name) => Param(name, null) is int i && i >= 0 ? _floats[i] : 0f;
    public float GetFloat(int id) => Param(id, null) is int i && i >= 0 ? _floats[i] : 0f;
    public void SetInteger(string name, int value) => SetIntAt(Param(name, AnimatorParameterType.Int), value);
    public void SetInteger(int id, int value) => SetIntAt(Param(id, AnimatorParameterType.Int), value);
    public int GetInteger(string name) => Param(name, null) is int i && i >= 0 ? _ints[i] : 0;
    public int GetInteger(int id) => Param(id, null) is int i && i >= 0 ? _ints[i] : 0;

    void SetBoolAt(int i, bool v) { if (i >= 0) _bools[i] = v; }
    void SetFloatAt(int i, float v) { if (i >= 0) _floats[i] = v; }
    void SetIntAt(int i, int v) { if (i >= 0) _ints[i] = v; }

    // ---- states ----

    /// <summary>The current state of the only layer (0).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!Ready()) return default;
        var s = _bound!.states[_state];
        // The time is reported unwrapped, and the speed leaves out the animator's own speed
        // factor.
        return new AnimatorStateInfo(s.name, s.hash, _time, s.length, s.speed * StateSpeedMultiplier(s), s.motion?.loop ?? false);
    }

    /// <summary>The clips the layer plays now: one for a state with a clip, none otherwise (states do not blend).</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (!Ready()) return Array.Empty<AnimatorClipInfo>();
        var clip = _bound!.states[_state].motion;
        if (clip is null) return Array.Empty<AnimatorClipInfo>();
        // The array is rebuilt only when the clip changes, so polling every frame does not
        // allocate.
        if (!ReferenceEquals(clip, _clipInfoFor))
        {
            _clipInfo = new[] { new AnimatorClipInfo(clip, 1f) };
            _clipInfoFor = clip;
        }
        return _clipInfo;
    }

    public int GetCurrentAnimatorClipInfoCount(int layerIndex) =>
        Ready() && _bound!.states[_state].motion is not null ? 1 : 0;

    /// <summary>States do not blend, so the animator is never between two states.</summary>
    public bool IsInTransition(int layerIndex) => false;

    public bool HasState(int layerIndex, int stateHash) => Ready() && _bound!.StateIndex(stateHash) >= 0;

    /// <summary>Jumps to a state now, at <paramref name="normalizedTime"/>, and resumes playback after <see cref="Stop"/>.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Ready()) return;
        int i = _bound!.StateIndex(stateName);
        if (i < 0)
        {
            Log.Warning($"Animator on '{name}': controller '{_bound.name}' has no state '{stateName}'");
            return;
        }
        _stopped = false;
        // A negative start becomes 0, while values above 1 are kept: 1.5 starts a looping clip
        // halfway through its second pass.
        Enter(i, MathF.Max(0f, normalizedTime));
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        if (!Ready()) return;
        int i = _bound!.StateIndex(stateHash);
        // Unlike the overload taking a name, an unknown hash is ignored without a warning.
        if (i < 0) return;
        _stopped = false;
        Enter(i, MathF.Max(0f, normalizedTime));
    }

    /// <summary>Freezes the pose: time stops and no transition fires until <see cref="Play(string, int, float)"/>.</summary>
    public void Stop() => _stopped = true;

    /// <summary>Back to the rest pose and the default state, with parameters at their defaults.</summary>
    public void Rebind()
    {
        _binder?.RestoreAll();
        _bound = null;
        // With no current state, Enter skips restoring the old clip, which RestoreAll has already
        // done. Ready then binds afresh, or leaves the animator unbound if no controller is set.
        _state = -1;
        Ready();
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds (the runner calls it every step).</summary>
    public void Update(float deltaTime)
    {
        if (!Ready() || _stopped) return;
        var c = _bound!;
        var state = c.states[_state];
        float rate = speed * state.speed * StateSpeedMultiplier(state);
        // Playback does not run backwards; a negative product of speeds holds the current time.
        if (rate < 0f) rate = 0f;
        float from = _time;
        // Seconds become passes: 0.1 s at rate 2 on a 0.5 s clip adds 0.4. The state's length is
        // at least a tiny positive value, so the division is defined.
        _time += deltaTime * rate / state.length;
        // Taken before the events fire, since a callback may call Play or Stop, swap the
        // controller, or destroy this object.
        int token = _entered;
        if (state.motion is { } clip && _time > from)
            _binder!.FireEvents(clip, from, _time, this, _entered);
        // Leaving here keeps a state started by a callback from being transitioned away, or posed
        // again, in the same step.
        if (isDestroyed || !IsStillCurrent(token)) return; // an event moved playback on
        TakeTransition();
        // The state is read again because TakeTransition may have changed it.
        if (c.states[_state].motion is { } now) _binder!.Apply(now, _time);
    }

    float StateSpeedMultiplier(AnimatorState s)
    {
        // A missing or unknown speed parameter counts as 1, leaving the state's speed unchanged.
        if (string.IsNullOrEmpty(s.speedParameter)) return 1f;
        int i = _bound!.ParameterIndex(s.speedParameter);
        return i >= 0 ? _floats[i] : 1f;
    }

    void TakeTransition()
    {
        var c = _bound!;
        // Any-state transitions are tried before the state's own, so they win when both could
        // fire; within each group the controller's list order decides.
        foreach (int ti in c.fromAny)
        {
            var t = c.transitions[ti];
            // Without this skip, a condition that stays true would restart the target state on
            // every step.
            if (t.toIndex == _state && !t.canTransitionToSelf) continue;
            if (TryFire(t)) return;
        }
        foreach (int ti in c.outgoing[_state])
            if (TryFire(c.transitions[ti])) return;
    }

    bool TryFire(AnimatorTransition t)
    {
        // Compared with the unwrapped time, so an exit time of 0.9 stays satisfied in later passes
        // and one of 2 waits for two full passes.
        if (t.hasExitTime && _time < t.exitTime) return false;
        var c = _bound!;
        // Every condition must hold; with none, the exit time alone decides. Prepare filled
        // conditionParameters in the same order as conditions.
        for (int i = 0; i < t.conditions.Count; i++)
        {
            var cond = t.conditions[i];
            int p = t.conditionParameters[i];
            var type = c.parameters[p].type;
            // Everything is tested as a float: bools and triggers become 1 or 0, and ints are
            // exact up to 16,777,216.
            float value = type switch
            {
                AnimatorParameterType.Float => _floats[p],
                AnimatorParameterType.Int => _ints[p],
                _ => _bools[p] ? 1f : 0f,
            };
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > cond.threshold,
                AnimatorConditionMode.Less => value < cond.threshold,
                AnimatorConditionMode.Equals => value == cond.threshold,
                AnimatorConditionMode.NotEqual => value != cond.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // Triggers are cleared only after all tests pass, so one set too early stays set until its
        // transition can fire.
        for (int i = 0; i < t.conditionParameters.Length; i++)
        {
            int p = t.conditionParameters[i];
            if (c.parameters[p].type == AnimatorParameterType.Trigger) _bools[p] = false;
        }
        // The new state starts at 0; time played beyond the exit time is not carried over.
        Enter(t.toIndex, 0f);
        return true;
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        var a = (Animator)template;
        // parameters set on a template carry over to its clones
        if (a._bound is not null && ReferenceEquals(a._bound, runtimeAnimatorController))
        {
            // Binds this copy first, so its arrays exist with default values for the template's to
            // overwrite. State and time are not copied here. The Math.Min bounds cover a parameter
            // list that changed length after the template was bound.
            Ready();
            Array.Copy(a._floats, _floats, Math.Min(_floats.Length, a._floats.Length));
            Array.Copy(a._ints, _ints, Math.Min(_ints.Length, a._ints.Length));
            Array.Copy(a._bools, _bools, Math.Min(_bools.Length, a._bools.Length));
        }
    }
}
