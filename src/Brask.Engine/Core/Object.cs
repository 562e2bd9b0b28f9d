namespace Brask.Engine;

/// <summary>
/// Base of everything that lives in the scene graph. An object stays usable until the end of the step in
/// which it was destroyed; after that <see cref="IsAlive"/> is false and the game treats it as gone.
/// </summary>
public abstract class Object
{
    string _name = "";

    /// <summary>The object's name (a component reports its game object's name).</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has really been destroyed (at the end of the step of its Destroy).</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True while Destroy has been asked for but has not yet taken effect.</summary>
    internal bool destroyPending;

    /// <summary>Whether <paramref name="o"/> exists and has not been destroyed. Game code uses this in place of a null test.</summary>
    public static bool IsAlive(Object? o) => o is not null && !o.isDestroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of this step, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(Object? o, float delay = 0f)
    {
        if (!IsAlive(o)) return;
        World.ScheduleDestroy(o!, delay);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public static void DestroyImmediate(Object? o)
    {
        if (!IsAlive(o)) return;
        World.DestroyNow(o!);
    }

    /// <summary>Keeps a root game object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? o)
    {
        GameObject? go = o switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null || !IsAlive(go)) return;
        go.transform.root.gameObject.MarkPersistent();
    }

    /// <summary>Clones a game object or a component's game object, with every component and its fields. Returns the same kind as given.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Object =>
        Instantiate(template, parent, worldPositionStays: false);

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays) where T : Object
    {
        ArgumentNullException.ThrowIfNull(template);
        return Cloner.Clone(template, parent, worldPositionStays, null, null);
    }

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
    {
        ArgumentNullException.ThrowIfNull(template);
        return Cloner.Clone(template, parent, true, position, rotation);
    }

    /// <summary>The first live component of type T (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindFirst<T>(includeInactive);

    /// <summary>Every live component (or game object) of type T.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        World.FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with every live component of type T, without allocating.</summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        World.FindAll(into, includeInactive);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
