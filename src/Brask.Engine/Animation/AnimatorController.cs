/*
 * Holds a state machine as editable lists and compiles them into the index tables animators read
 * while playing. Prepare does this when an animator binds: it maps names and hashes to list
 * positions and groups the usable transitions by source state. Its result stands until Parameter,
 * State, Transition or Refresh clears the prepared flag. BindClips is a separate step that gives
 * states their clips by name. Current parameter values and play positions stay in the animators,
 * since one controller serves several.
 */
namespace Brask.Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs, as data: parameters, states (clip and speed) and transitions
/// (triggers, other conditions, any-state sources, exit times). Shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController : ISharedAsset
{
    public string name = "";

    /// <summary>The state entered first; the first state when empty or unknown.</summary>
    public string defaultState = "";

    /// <summary>
    /// Positions in these lists are the indexes used by the lookups, the transitions and the
    /// animators' value arrays, so reordering needs a new Prepare.
    /// </summary>
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();

    readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> _parameterByHash = new();
    readonly Dictionary<string, int> _stateByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> _stateByHash = new();
    /// <summary>
    /// For each state, the positions in transitions of the usable ones leaving it, in list order.
    /// </summary>
    internal int[][] outgoing = Array.Empty<int[]>();
    internal int[] fromAny = Array.Empty<int>();
    internal int defaultIndex;
    bool _prepared;

    public AnimatorController() { }

    public AnimatorController(string name) => this.name = name;

    /// <summary>
    /// Returns the controller for chaining, while State and Transition return the new item so it
    /// can be set up further.
    /// </summary>
    public AnimatorController Parameter(string parameterName, AnimatorParameterType type)
    {
        parameters.Add(new AnimatorParameter(parameterName, type));
        _prepared = false;
        return this;
    }

    public AnimatorState State(string stateName, AnimationClip? clip, float speed = 1f)
    {
        var s = new AnimatorState(stateName, clip, speed);
        states.Add(s);
        _prepared = false;
        return s;
    }

    /// <summary>
    /// Both ends are plain names resolved in Prepare, so the states may be added afterwards.
    /// </summary>
    public AnimatorTransition Transition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        _prepared = false;
        return t;
    }

    /// <summary>Resolves each state's clip name among <paramref name="clips"/>; unknown names are logged.</summary>
    public void BindClips(IEnumerable<AnimationClip> clips)
    {
        var byName = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        // When clips share a name, the first one given is used.
        foreach (var c in clips) byName.TryAdd(c.name, c);
        foreach (var s in states)
        {
            // A state without a clip name keeps whatever motion was set in code; so does one whose
            // name is not found.
            if (string.IsNullOrEmpty(s.clip)) continue;
            if (byName.TryGetValue(s.clip, out var clip)) s.motion = clip;
            else Log.Error($"Animator controller '{name}': state '{s.name}' plays clip '{s.clip}', which is not among the clips given");
        }
    }

    /// <summary>Forget the lookups built from the lists, after editing them in place.</summary>
    public void Refresh() => _prepared = false;

    internal void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        _parameterByName.Clear();
        _parameterByHash.Clear();
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (!_parameterByName.TryAdd(p.name, i)) Log.Warning($"Animator controller '{name}': parameter '{p.name}' is declared twice; the first counts");
            // If two names share a hash, the earlier one keeps it; the later is then reachable
            // only by name.
            _parameterByHash.TryAdd(Animator.StringToHash(p.name), i);
        }
        _stateByName.Clear();
        _stateByHash.Clear();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            // Stored on the state so that state info can report it without hashing again.
            s.hash = Animator.StringToHash(s.name);
            if (!_stateByName.TryAdd(s.name, i)) Log.Warning($"Animator controller '{name}': state '{s.name}' is declared twice; the first counts");
            _stateByHash.TryAdd(s.hash, i);
        }
        bool knownDefault = _stateByName.TryGetValue(defaultState, out int d);
        defaultIndex = knownDefault ? d : 0;
        if (defaultState.Length > 0 && !knownDefault) Log.Warning($"Animator controller '{name}': default state '{defaultState}' is unknown; using the first state");

        var lists = new List<int>[states.Count];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<int>();
        var any = new List<int>();
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // Cleared first so that an earlier Prepare leaves no stale mark. A transition rejected
            // below joins no table, so animators do not try it.
            t.usable = false;
            t.toIndex = _stateByName.TryGetValue(t.to, out int to) ? to : -1;
            if (t.toIndex < 0) { Log.Error($"Animator controller '{name}': a transition leads to unknown state '{t.to}'"); continue; }
            // In fromIndex, -1 means any state; in toIndex it means an unknown target, already
            // rejected above.
            if (t.from == AnimatorTransition.AnyState) t.fromIndex = -1;
            else if (_stateByName.TryGetValue(t.from, out int from)) t.fromIndex = from;
            else { Log.Error($"Animator controller '{name}': a transition starts from unknown state '{t.from}'"); continue; }
            // With nothing to test, such a transition would otherwise fire on every step.
            if (t.conditions.Count == 0 && !t.hasExitTime)
            {
                Log.Error($"Animator controller '{name}': the transition {t.from} -> {t.to} has neither conditions nor an exit time; it never fires");
                continue;
            }
            // Parallel to conditions, which spares TryFire a name lookup per test.
            t.conditionParameters = new int[t.conditions.Count];
            bool ok = true;
            for (int c = 0; c < t.conditions.Count; c++)
            {
                if (!_parameterByName.TryGetValue(t.conditions[c].parameter, out int p))
                {
                    Log.Error($"Animator controller '{name}': the transition {t.from} -> {t.to} tests unknown parameter '{t.conditions[c].parameter}'; it never fires");
                    ok = false;
                    break;
                }
                t.conditionParameters[c] = p;
            }
            if (!ok) continue;
            t.usable = true;
            // List order is kept and acts as priority. With Idle as state 0 and the transitions
            // Idle to Run, any to Hit, Idle to Jump, fromAny becomes [1] and outgoing[0] becomes
            // [0, 2].
            if (t.fromIndex < 0) any.Add(i);
            else lists[t.fromIndex].Add(i);
        }
        outgoing = lists.Select(l => l.ToArray()).ToArray();
        fromAny = any.ToArray();
    }

    /// <summary>
    /// This and the lookups below read tables built by Prepare and return -1 for an unknown key.
    /// </summary>
    internal int ParameterIndex(string parameterName) => _parameterByName.TryGetValue(parameterName, out int i) ? i : -1;

    internal int ParameterIndex(int hash) => _parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    internal int StateIndex(string stateName)
    {
        // The full name is tried first, then the part after the last dot, so "Base.Run" finds
        // "Run" unless a state is really called "Base.Run".
        int dot = stateName.LastIndexOf('.');
        if (_stateByName.TryGetValue(stateName, out int i)) return i;
        return dot >= 0 && _stateByName.TryGetValue(stateName[(dot + 1)..], out i) ? i : -1;
    }

    internal int StateIndex(int hash) => _stateByHash.TryGetValue(hash, out int i) ? i : -1;
}
