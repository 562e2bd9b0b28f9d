/*
 * Runs the life of game objects and behaviours: registration, Awake, OnEnable, Start, the
 * per-frame hooks, OnDisable and OnDestroy. A behaviour is woken once its object is active, which
 * puts it in the lists for the hooks it has, and enabling it queues its Start; the frame step then
 * calls RunStarts before the hook passes and RunPendingDestroys at the end. Flags on the behaviour
 * (awoken, onEnableCalled, startQueued, started) keep callbacks from repeating. Destroyed entries
 * become null slots that are squeezed out later, so indexes stay valid during a pass. The state is
 * static and unlocked.
 */
namespace Brask.Engine;

/// <summary>
/// Every live object of the run, the per-hook lists of behaviours, the start queue and the destroy queue.
/// Only the engine touches it; game code goes through GameObject, Behaviour and Object.
/// </summary>
internal static class World
{
    /// <summary>
    /// An object's worldIndex is its slot here. Destroyed objects leave a null, and compaction
    /// keeps the order, so searches run in order of creation.
    /// </summary>
    static readonly List<GameObject?> Objects = new(1024);
    /// <summary>
    /// Parentless objects outside templates; the list order is their sibling order.
    /// </summary>
    static readonly List<GameObject> RootList = new(256);
    /// <summary>
    /// Filled by Wake, so hooks run in the order in which behaviours woke, not in hierarchy order.
    /// </summary>
    static readonly List<Behaviour?> UpdateList = new(512);
    static readonly List<Behaviour?> FixedList = new(128);
    static readonly List<Behaviour?> LateList = new(128);
    static readonly List<Behaviour> AllBehaviours = new(1024);
    static readonly List<Behaviour> StartQueue = new(128);
    static readonly List<Behaviour> StartBatch = new(128);
    /// <summary>
    /// The second value is the due moment in scaled time, not the delay.
    /// </summary>
    static readonly List<(Object obj, float at)> Delayed = new();
    static readonly List<Object> Pending = new(64);
    static readonly List<Object> PendingBatch = new(64);
    /// <summary>
    /// Counts of null slots in the matching lists. They must change together with the slots, as
    /// ObjectCount and the compaction tests rely on them.
    /// </summary>
    static int _nullObjects, _nullUpdate, _nullFixed, _nullLate;

    /// <summary>While above 0, new components do not wake (cloning sets fields first, then wakes the whole tree).</summary>
    internal static int suspendLifecycle;

    internal static int ObjectCount => Objects.Count - _nullObjects;

    /// <summary>
    /// The live list, not a copy: a caller that destroys or re-parents roots while walking it must
    /// copy it first.
    /// </summary>
    internal static IReadOnlyList<GameObject> Roots() => RootList;

    // ---- registration ----

    /// <summary>While above 0, new game objects are templates: outside the world, never woken, never found.</summary>
    internal static int creatingTemplates;

    internal static void Register(GameObject go)
    {
        if (creatingTemplates > 0)
        {
            go.isTemplate = true;
            go.sceneName = null;
            return;
        }
        // A new object starts as a root; SetParent takes it off the root list when it gets a
        // parent.
        go.worldIndex = Objects.Count;
        Objects.Add(go);
        RootList.Add(go);
        go.sceneName = SceneManager.SceneForNewObjects;
    }

    internal static void RootRemoved(GameObject go)
    {
        if (!go.isTemplate) RootList.Remove(go);
    }

    internal static void RootAdded(GameObject go)
    {
        if (!go.isTemplate && !RootList.Contains(go)) RootList.Add(go);
    }

    internal static int RootIndex(GameObject go) => RootList.IndexOf(go);

    internal static void SetRootIndex(GameObject go, int index)
    {
        RootList.Remove(go);
        RootList.Insert(Mathf.Clamp(index, 0, RootList.Count), go);
    }

    internal static void ComponentAdded(Component c)
    {
        // Plain components have no lifecycle callbacks, so only behaviours are tracked. On an
        // inactive object the behaviour is just listed, and WakeActive wakes it when the object is
        // first activated.
        if (c is not Behaviour b || c.gameObject.isTemplate) return;
        AllBehaviours.Add(b);
        if (suspendLifecycle > 0) return;
        if (b.gameObject.activeInHierarchy)
        {
            Wake(b);
            TryEnable(b);
        }
    }

    /// <summary>Registers a cloned behaviour without waking it; <see cref="WakeTree"/> follows once the tree is complete.</summary>
    internal static void ClonedBehaviourAdded(Behaviour b) => AllBehaviours.Add(b);

    internal static void WakeTree(GameObject root)
    {
        if (root.isTemplate || !root.activeInHierarchy) return;
        WakeActive(root);
    }

    /// <summary>
    /// Goes parent first, and each behaviour gets Awake and OnEnable before the next one is woken.
    /// It tests activeSelf only, so the caller must know that the ancestors are active. The child
    /// loop rereads Count, so children added by a callback during the walk are reached too.
    /// </summary>
    static void WakeActive(GameObject go)
    {
        if (!go.activeSelf || go.isDestroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.isDestroyed)
            {
                if (!b.awoken) Wake(b);
                TryEnable(b);
            }
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) WakeActive(children[i].gameObject);
    }

    static void Wake(Behaviour b)
    {
        if (b.awoken) return;
        // Set before the call, so that an Awake that switches its own object off and on does not
        // run twice. It stays set if Awake throws.
        b.awoken = true;
        if ((b.hooks & HookSet.Update) != 0) UpdateList.Add(b);
        if ((b.hooks & HookSet.FixedUpdate) != 0) FixedList.Add(b);
        if ((b.hooks & HookSet.LateUpdate) != 0) LateList.Add(b);
        Call(b, "Awake", static x => x.Awake());
    }

    internal static void TryEnable(Behaviour b)
    {
        // Awake may have disabled, deactivated or destroyed the behaviour, so the whole state is
        // tested again here.
        if (!b.awoken || b.onEnableCalled || b.isDestroyed || !b.enabled || !b.gameObject.activeInHierarchy) return;
        b.onEnableCalled = true;
        Call(b, "OnEnable", static x => x.OnEnable());
        // Turning a behaviour on, off and on again before the next RunStarts leaves one queue
        // entry, not two.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            StartQueue.Add(b);
        }
    }

    internal static void TryDisable(Behaviour b)
    {
        // Pairs OnDisable with an earlier OnEnable; a behaviour that was never enabled gets
        // neither.
        if (!b.onEnableCalled) return;
        b.onEnableCalled = false;
        Call(b, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>An object's active-in-hierarchy state flipped: wake, enable or disable the behaviours below it that follow.</summary>
    internal static void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        if (go.isTemplate) return;
        if (nowActive) WakeActive(go);
        else DeactivateTree(go);
    }

    static void DeactivateTree(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b)
            {
                TryDisable(b);
                // Routines stop even for a behaviour that was already disabled, for which
                // TryDisable does nothing.
                Scheduler.StopAll(b);
            }
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // A child that is inactive by itself was off before its parent was, so its branch has
            // nothing to disable.
            if (child.activeSelf) DeactivateTree(child);
        }
    }

    // ---- stepping ----

    internal static void RunStarts()
    {
        // The frame step calls this before the physics steps and again before Update. The batch is
        // a copy, so a Start that enables other behaviours queues them for the next call. A
        // behaviour created in Update therefore gets its Start early in the next frame.
        if (StartQueue.Count == 0) return;
        StartBatch.Clear();
        StartBatch.AddRange(StartQueue);
        StartQueue.Clear();
        foreach (var b in StartBatch)
        {
            b.startQueued = false;
            if (b.isDestroyed || b.started) continue;
            if (!b.isActiveAndEnabled) continue; // queued again when it is next enabled
            b.started = true;
            Call(b, "Start", static x => x.Start());
        }
        StartBatch.Clear();
    }

    internal static void RunUpdate() => RunList(UpdateList, static b => b.Update(), "Update", ref _nullUpdate);

    internal static void RunFixedUpdate() => RunList(FixedList, static b => b.FixedUpdate(), "FixedUpdate", ref _nullFixed);

    internal static void RunLateUpdate() => RunList(LateList, static b => b.LateUpdate(), "LateUpdate", ref _nullLate);

    static void RunList(List<Behaviour?> list, Action<Behaviour> hook, string what, ref int nulls)
    {
        // The count is fixed up front, so behaviours woken by a hook, which are appended, wait for
        // the next pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null) continue;
            // The slot is nulled, not removed, since removal would shift the entries still to be
            // visited.
            if (b.isDestroyed) { list[i] = null; nulls++; continue; }
            if (!b.started || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            try { hook(b); }
            catch (Exception ex) { LogHookFailure(b, what, ex); }
        }
        // Compacts only when it pays: a list of 100 needs 33 nulls, a list of 400 needs 101. It
        // happens after the loop, when no index is in use.
        if (nulls > 32 && nulls > list.Count / 4)
        {
            list.RemoveAll(static b => b is null);
            nulls = 0;
        }
    }

    /// <summary>
    /// A failing callback is logged and goes no further, so one broken behaviour does not stop the
    /// rest of the tree or the frame.
    /// </summary>
    static void Call(Behaviour b, string what, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception ex) { LogHookFailure(b, what, ex); }
    }

    internal static void LogHookFailure(Behaviour b, string what, Exception ex) =>
        Log.Error($"{b.GetType().Name}.{what} on '{b.name}' failed: {ex}");

    internal static void BroadcastApplicationEvent(HookSet hook, bool flag)
    {
        // Walks a copy, as handlers may create or destroy behaviours. Disabled and inactive
        // behaviours are told too, provided they have woken.
        var snapshot = AllBehaviours.ToArray();
        foreach (var b in snapshot)
        {
            if (b.isDestroyed || !b.awoken || (b.hooks & hook) == 0) continue;
            try
            {
                switch (hook)
                {
                    case HookSet.Pause: b.OnApplicationPause(flag); break;
                    case HookSet.Focus: b.OnApplicationFocus(flag); break;
                    case HookSet.Quit: b.OnApplicationQuit(); break;
                }
            }
            catch (Exception ex) { LogHookFailure(b, hook.ToString(), ex); }
        }
    }

    // ---- destroying ----

    internal static void ScheduleDestroy(Object o, float delay)
    {
        if (delay > 0f)
        {
            Delayed.Add((o, Time.time + delay));
            return;
        }
        // The mark keeps an object from being queued twice in one step. Delayed requests do not
        // set it; they come back through here with no delay when due.
        if (o.destroyPending) return;
        o.destroyPending = true;
        Pending.Add(o);
    }

    /// <summary>The pending-destroys phase of the step: everything destroyed during the step (or due now) goes.</summary>
    internal static void RunPendingDestroys()
    {
        // Runs backwards so that RemoveAt does not skip an entry. Due times follow scaled time, so
        // they do not come closer while the game is paused.
        for (int i = Delayed.Count - 1; i >= 0; i--)
        {
            var (obj, at) = Delayed[i];
            if (at <= Time.time)
            {
                Delayed.RemoveAt(i);
                ScheduleDestroy(obj, 0f);
            }
        }
        // OnDisable and OnDestroy may ask for more destroys; these land in Pending and are handled
        // by another turn of the loop, still within this step.
        while (Pending.Count > 0)
        {
            PendingBatch.Clear();
            PendingBatch.AddRange(Pending);
            Pending.Clear();
            foreach (var o in PendingBatch) DestroyNow(o);
        }
        PendingBatch.Clear();
        // Needs more than 256 nulls that also fill over half the list: 600 slots are compacted
        // from 301 nulls on.
        if (_nullObjects > 256 && _nullObjects > Objects.Count / 2) CompactObjects();
    }

    internal static void DestroyNow(Object o)
    {
        if (o.isDestroyed) return;
        switch (o)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // Must come before the Component case, because a transform is a component too.
            // Clearing the mark leaves the transform in normal use.
            case Transform t:
                Log.Error($"A transform cannot be destroyed on its own; destroy its object '{t.name}' instead");
                o.destroyPending = false;
                break;
            case Component c:
                DestroyComponent(c, detach: true);
                break;
        }
    }

    /// <summary>
    /// The whole tree is disabled before the first OnDestroy runs, so an OnDisable still finds its
    /// parents, children and neighbours undestroyed. The links are cut only after the last
    /// OnDestroy.
    /// </summary>
    static void DestroyGameObject(GameObject go)
    {
        // children first get their OnDisable and OnDestroy, then the object itself
        DisableForDestroy(go);
        DestroyTree(go);
        var t = go.transform;
        if (t._parent is not null) t._parent._children.Remove(t);
        else RootList.Remove(go);
        t._parent = null;
        Unlink(t);
    }

    /// <summary>
    /// A destroyed tree lets go of its parts once all of them have had their OnDestroy, so that something still holding
    /// one destroyed object (a list not yet pruned, a finished callback) does not keep the whole tree, and with it a
    /// whole scene, alive.
    /// </summary>
    static void Unlink(Transform t)
    {
        var children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i]._parent = null;
            Unlink(children[i]);
        }
        children.Clear();
    }

    /// <summary>
    /// Parents are disabled before their children, the opposite of the order in DestroyTree.
    /// </summary>
    static void DisableForDestroy(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b) TryDisable(b);
        foreach (var child in go.transform._children) DisableForDestroy(child.gameObject);
    }

    static void DestroyTree(GameObject go)
    {
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].gameObject);
        // Nothing is detached here, so the component list keeps its indexes during the loop.
        for (int i = 0; i < go.components.Count; i++) DestroyComponent(go.components[i], detach: false);
        go.isDestroyed = true;
        go.destroyPending = false;
        // The identity test confirms that the slot really holds this object, since templates are
        // never given one.
        if (go.worldIndex >= 0 && go.worldIndex < Objects.Count && ReferenceEquals(Objects[go.worldIndex], go))
        {
            Objects[go.worldIndex] = null;
            _nullObjects++;
        }
        go.worldIndex = -1;
    }

    static void DestroyComponent(Component c, bool detach)
    {
        if (c.isDestroyed) return;
        if (c is Behaviour b)
        {
            TryDisable(b);
            Scheduler.StopAll(b);
            Invoker.Cancel(b, null);
            // Behaviours that never woke get no OnDestroy. Those that did still count as alive
            // during it, because isDestroyed is set further down.
            if (b.awoken) Call(b, "OnDestroy", static x => x.OnDestroy());
            AllBehaviours.Remove(b);
        }
        if (c is IDestroyListener listener) listener.OnComponentDestroyed();
        c.isDestroyed = true;
        c.destroyPending = false;
        if (detach) c.gameObject.RemoveComponent(c);
    }

    static void CompactObjects()
    {
        int w = 0;
        for (int r = 0; r < Objects.Count; r++)
        {
            var go = Objects[r];
            if (go is null) continue;
            // The index moves with the object, as DestroyTree finds the slot by it: [A, null, B]
            // becomes [A, B] and B's index goes from 2 to 1.
            go.worldIndex = w;
            Objects[w++] = go;
        }
        Objects.RemoveRange(w, Objects.Count - w);
        _nullObjects = 0;
    }

    /// <summary>Destroys, now, every object of the scenes (all but those kept across loads).</summary>
    internal static void DestroySceneObjects()
    {
        // A copy, since each destroy shortens RootList. The isDestroyed test covers roots that an
        // earlier root's OnDestroy has already destroyed.
        foreach (var root in RootList.ToArray())
            if (!root.persistent && !root.isDestroyed) DestroyNow(root);
        // Drops delayed requests for objects now gone, so they are not kept in memory until due;
        // those for persistent objects stay.
        Delayed.RemoveAll(static d => d.obj.isDestroyed);
    }

    /// <summary>Forgets everything (a new runtime). Objects get their OnDestroy so singletons clear themselves.</summary>
    internal static void Reset()
    {
        foreach (var root in RootList.ToArray())
        {
            // Failures in OnDisable and OnDestroy are already caught in Call; this catches others,
            // such as one from a destroy listener, so the remaining roots still go.
            try { DestroyNow(root); }
            catch (Exception ex) { Log.Error($"Destroying '{root.name}' during reset failed: {ex.Message}"); }
        }
        Objects.Clear();
        RootList.Clear();
        UpdateList.Clear();
        FixedList.Clear();
        LateList.Clear();
        AllBehaviours.Clear();
        StartQueue.Clear();
        Delayed.Clear();
        Pending.Clear();
        _nullObjects = _nullUpdate = _nullFixed = _nullLate = 0;
        suspendLifecycle = 0;
    }

    // ---- finding ----

    internal static GameObject? FindByName(string name)
    {
        // Objects waiting for the end-of-step destroy are still found.
        foreach (var go in Objects)
            if (go is not null && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    internal static GameObject? FindByTag(string tag)
    {
        foreach (var go in Objects)
            if (go is not null && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    internal static void FindAllByTag(string tag, List<GameObject> into)
    {
        // Adds to the list without clearing it, so earlier entries stay.
        foreach (var go in Objects)
            if (go is not null && go.CompareTag(tag) && go.activeInHierarchy) into.Add(go);
    }

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var go in Objects)
        {
            if (go is null || (!includeInactive && !go.activeInHierarchy)) continue;
            if (go is T self) return self;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal static void FindAll<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var go in Objects)
        {
            if (go is null || (!includeInactive && !go.activeInHierarchy)) continue;
            // A matching game object ends the search of that object, so asking for Object yields
            // game objects and not their components.
            if (go is T self) { into.Add(self); continue; }
            go.GetComponents(into);
        }
    }

    internal static void SendMessage(GameObject go, string method)
    {
        // a copy, as the called methods may add or remove components; rented, as renderers send this each time they show or hide
        int count = go.components.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        go.components.CopyTo(copy);
        try
        {
            // A rented array may be longer than asked for, so the loop goes by count. The
            // isDestroyed test skips behaviours destroyed by an earlier call in this loop.
            for (int i = 0; i < count; i++)
                if (copy[i] is Behaviour b && !b.isDestroyed) Invoker.CallByName(b, method);
        }
        finally
        {
            // Cleared so that the shared pool does not keep destroyed components in memory.
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(copy);
        }
    }
}
