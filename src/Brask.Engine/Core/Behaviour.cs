using System.Collections;

namespace Brask.Engine;

/// <summary>
/// A component with frame hooks, routines and delayed calls. Override only the hooks a type needs:
/// the runtime learns once per type which hooks it overrides and calls only those.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool onEnableCalled;
    internal HookSet hooks;

    protected Behaviour()
    {
        hooks = HookSetCache.Find(GetType());
    }

    /// <summary>Whether the behaviour's hooks run. Turning it off calls OnDisable; on again calls OnEnable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (isDestroyed || !IsAttached) return;
            if (value) World.TryEnable(this);
            else World.TryDisable(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !isDestroyed && IsAttached && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- routines ----

    /// <summary>Starts a routine: it runs now up to its first wait, then resumes as its waits end. It stops with its object.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (isDestroyed || !IsAttached || !gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: {name} ({GetType().Name}) is inactive or destroyed");
            return Routine.Finished(this);
        }
        return Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.owner == this) routine.Stop();
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) Scheduler.Stop(this, routine);
    }

    public void StopAllCoroutines() => Scheduler.StopAll(this);

    // ---- delayed calls by name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => Invoker.Add(this, methodName, seconds, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="first"/> seconds, then every <paramref name="repeat"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float first, float repeat)
    {
        if (repeat <= 0f)
        {
            Log.Error($"InvokeRepeating of {methodName} on {name}: the repeat interval must be above 0");
            return;
        }
        Invoker.Add(this, methodName, first, repeat);
    }

    public void CancelInvoke() => Invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => Invoker.Cancel(this, methodName);

    public bool IsInvoking() => Invoker.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Invoker.IsInvoking(this, methodName);
}
