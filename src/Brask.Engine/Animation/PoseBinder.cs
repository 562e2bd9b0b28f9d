using System.Reflection;

namespace Brask.Engine;

/// <summary>
/// Connects clips to the joints of one animated object: finds each track's joint once, remembers the joint's
/// rest pose the first time it is bound, writes sampled poses, and calls clip events on the object.
/// </summary>
internal sealed class PoseBinder
{
    readonly Component _owner;
    readonly List<Transform?> _joints = new();
    readonly List<Vector3> _restPosition = new();
    readonly List<Quaternion> _restRotation = new();
    readonly Dictionary<string, int> _jointByName = new(StringComparer.Ordinal);
    readonly Dictionary<AnimationClip, int[]> _clipJoints = new(ReferenceEqualityComparer.Instance);

    public PoseBinder(Component owner) => _owner = owner;

    int[] Bind(AnimationClip clip)
    {
        if (_clipJoints.TryGetValue(clip, out var map) && map.Length == clip.tracks.Count) return map;
        map = new int[clip.tracks.Count];
        for (int i = 0; i < map.Length; i++) map[i] = JointIndex(clip.tracks[i].joint, clip);
        _clipJoints[clip] = map;
        return map;
    }

    int JointIndex(string name, AnimationClip clip)
    {
        if (_jointByName.TryGetValue(name, out int index)) return index;
        var t = Find(_owner.transform, name);
        if (t is null)
        {
            Log.Warning($"Clip '{clip.name}' animates joint '{name}', which '{_owner.name}' does not have; the track is skipped");
            _jointByName[name] = -1;
            return -1;
        }
        index = _joints.Count;
        _joints.Add(t);
        _restPosition.Add(t.localPosition);
        _restRotation.Add(t.localRotation);
        _jointByName[name] = index;
        return index;
    }

    /// <summary>A path from the root, or the first descendant (breadth first) with the name.</summary>
    static Transform? Find(Transform root, string name)
    {
        if (name.Length == 0) return root;
        if (name.Contains('/')) return root.Find(name);
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t != root && t.name == name) return t;
            for (int i = 0; i < t.childCount; i++) queue.Enqueue(t.GetChild(i));
        }
        return null;
    }

    /// <summary>Writes the pose of <paramref name="clip"/> at its running normalized time.</summary>
    public void Apply(AnimationClip clip, float normalizedTime)
    {
        var map = Bind(clip);
        float t = clip.PassTime(normalizedTime);
        for (int i = 0; i < map.Length; i++)
        {
            int j = map[i];
            if (j < 0) continue;
            var joint = _joints[j];
            if (joint is null || joint.isDestroyed) continue;
            var track = clip.tracks[i];
            if (track.SampleRotation(t, out var q)) joint.localRotation = _restRotation[j] * q;
            if (track.SamplePosition(t, out var offset)) joint.localPosition = _restPosition[j] + offset;
        }
    }

    /// <summary>Puts the joints <paramref name="clip"/> moves back to their rest pose (before another clip takes over).</summary>
    public void Restore(AnimationClip clip)
    {
        var map = Bind(clip);
        for (int i = 0; i < map.Length; i++)
        {
            int j = map[i];
            if (j < 0) continue;
            var joint = _joints[j];
            if (joint is null || joint.isDestroyed) continue;
            var track = clip.tracks[i];
            if (track.rotations.Count > 0) joint.localRotation = _restRotation[j];
            if (track.positions.Count > 0) joint.localPosition = _restPosition[j];
        }
    }

    /// <summary>Every bound joint back to its rest pose.</summary>
    public void RestoreAll()
    {
        for (int j = 0; j < _joints.Count; j++)
        {
            var joint = _joints[j];
            if (joint is null || joint.isDestroyed) continue;
            joint.localRotation = _restRotation[j];
            joint.localPosition = _restPosition[j];
        }
    }

    /// <summary>
    /// Calls the events of <paramref name="clip"/> whose running time falls in [<paramref name="from"/>, <paramref name="to"/>):
    /// for a looping clip an event fires once in every pass. Stops early when the owner is destroyed or
    /// <paramref name="playback"/> says it moved on from <paramref name="token"/>.
    /// </summary>
    public void FireEvents(AnimationClip clip, float from, float to, IEventPlayback playback, int token)
    {
        var events = clip.events;
        if (events.Count == 0 || !(to > from)) return;
        int firstPass = clip.loop ? (int)MathF.Floor(from) : 0;
        int lastPass = clip.loop ? (int)MathF.Floor(to) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float at = pass + Mathf.Clamp01(e.normalizedTime);
                if (at < from || at >= to) continue;
                Dispatch(clip, e);
                if (_owner.isDestroyed || !playback.IsStillCurrent(token)) return;
            }
        }
    }

    void Dispatch(AnimationClip clip, AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.functionName)) return;
        bool received = false;
        var comps = _owner.gameObject.GetComponents<Behaviour>();
        foreach (var b in comps)
        {
            if (b.isDestroyed) continue;
            var receiver = EventMethods.Find(b.GetType(), e.functionName);
            if (receiver.method is null) continue;
            received = true;
            EventMethods.Call(b, receiver, e);
        }
        if (!received) EventMethods.ReportMissing(_owner, clip, e);
    }
}

/// <summary>A player whose events are being called: tells whether playback is still where the events came from.</summary>
internal interface IEventPlayback
{
    bool IsStillCurrent(int token);
}

/// <summary>Finds and calls animation event receivers by name (cached per type).</summary>
internal static class EventMethods
{
    internal enum Kind { None, Float, Int, String, Event }

    static readonly Dictionary<(Type, string), (MethodInfo? method, Kind kind)> Cache = new();
    static readonly HashSet<string> Reported = new();

    static EventMethods() => StaticReset.Register("AnimationEvents", () => { lock (Reported) Reported.Clear(); });

    internal static (MethodInfo? method, Kind kind) Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var found)) return found;
            found = (null, Kind.None);
            for (var t = type; t is not null && found.method is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    Kind? kind = ps.Length switch
                    {
                        0 => Kind.None,
                        1 when ps[0].ParameterType == typeof(float) => Kind.Float,
                        1 when ps[0].ParameterType == typeof(int) => Kind.Int,
                        1 when ps[0].ParameterType == typeof(string) => Kind.String,
                        1 when ps[0].ParameterType == typeof(AnimationEvent) => Kind.Event,
                        _ => null,
                    };
                    if (kind is null) continue;
                    // a method with a parameter wins over a parameterless one of the same name
                    if (found.method is null || kind != Kind.None) found = (m, kind.Value);
                }
            }
            Cache[(type, name)] = found;
            return found;
        }
    }

    internal static void Call(Behaviour b, (MethodInfo? method, Kind kind) receiver, AnimationEvent e)
    {
        object?[]? args = receiver.kind switch
        {
            Kind.Float => new object?[] { e.floatParameter },
            Kind.Int => new object?[] { e.intParameter },
            Kind.String => new object?[] { e.stringParameter },
            Kind.Event => new object?[] { e },
            _ => null,
        };
        try { receiver.method!.Invoke(b, args); }
        catch (TargetInvocationException ex) { World.LogHookFailure(b, e.functionName, ex.InnerException ?? ex); }
    }

    internal static void ReportMissing(Component owner, AnimationClip clip, AnimationEvent e)
    {
        string key = $"{owner.gameObject.GetHashCode()}|{clip.name}|{e.functionName}";
        lock (Reported)
        {
            if (!Reported.Add(key)) return;
        }
        Log.Warning($"Animation event '{e.functionName}' of clip '{clip.name}' has no receiver on '{owner.name}'");
    }
}
