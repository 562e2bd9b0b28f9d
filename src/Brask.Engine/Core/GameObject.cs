/*
 * Holds a node's components, tag, layer and active flag, and tells World about new objects, added
 * components and changes of activation. The tree itself lives in the transforms, so walks down go
 * through transform._children and walks up through parent. The current transform is kept both in
 * _transform and in the component list, and the two must change together. Lookups skip components
 * marked destroyed, since these can still be in the list. Cloner uses the internal members that
 * bypass World's notifications.
 */
namespace Brask.Engine;

/// <summary>A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : Object
{
    /// <summary>
    /// The constructor puts the transform first, and a replacement takes over its slot, so other
    /// components keep their order.
    /// </summary>
    internal readonly List<Component> components = new(4);
    Transform _transform;
    bool _activeSelf = true;
    string _tag = "Untagged";
    int _layer;

    /// <summary>Index in the world's object list (for O(1) removal).</summary>
    internal int worldIndex = -1;

    /// <summary>True for template objects (made by <see cref="Templates"/>): they only serve as sources of clones.</summary>
    public bool isTemplate { get; internal set; }

    /// <summary>Scene this object belongs to; null for objects kept across scene loads.</summary>
    internal string? sceneName;

    /// <summary>
    /// The transform is attached and listed before World learns of the object, so code reached from
    /// Register can already use it.
    /// </summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        _transform = new Transform();
        _transform.Attach(this);
        components.Add(_transform);
        World.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform transform => _transform;

    public string tag
    {
        get => _tag;
        // Null or empty falls back to the default, so the tag is never empty.
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int layer
    {
        get => _layer;
        // Out-of-range values are clamped, not rejected: 40 becomes 31 and -1 becomes 0.
        set => _layer = Mathf.Clamp(value, 0, 31);
    }

    /// <summary>Name of the scene the object belongs to ("" when it persists across loads).</summary>
    public string scene => sceneName ?? "";

    internal bool persistent => sceneName is null;

    /// <summary>
    /// A null scene name is what persistent tests for. Descendants are marked as well, so a whole
    /// subtree persists together.
    /// </summary>
    internal void MarkPersistent()
    {
        sceneName = null;
        foreach (var child in transform._children) child.gameObject.MarkPersistent();
    }

    internal void SetSceneRecursive(string? scene)
    {
        sceneName = scene;
        foreach (var child in transform._children) child.gameObject.SetSceneRecursive(scene);
    }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Computed on each call by climbing the parents, so the cost grows with depth. One inactive
    /// ancestor makes the whole subtree inactive, whatever the flags below it say.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (!_activeSelf || isDestroyed) return false;
            var p = _transform.parent;
            return p is null || p.gameObject.activeInHierarchy;
        }
    }

    public bool CompareTag(string t) => _tag == t;

    /// <summary>Sets the active flag without running any hook (cloning, before the clone wakes).</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        if (isTemplate) { _activeSelf = value; return; }
        // World is told only when the effective state changes. Under an inactive parent,
        // SetActive(true) just stores the flag: wasActive and nowActive are both false, and the
        // object becomes active once its parent does.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.HierarchyActivationChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (isDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object {name}");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));

        if (typeof(Transform).IsAssignableFrom(type))
        {
            // An object has one transform, so asking for a type the current one already satisfies
            // returns it instead of adding a second.
            if (type.IsInstanceOfType(_transform)) return _transform;
            var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
            replacement.Attach(this);
            // The replacement takes over from the old transform while that is still current. The
            // list slot and _transform are then switched and the old one is marked destroyed, so a
            // reference kept to it can be recognised as dead.
            replacement.TakeOver(_transform);
            components[components.IndexOf(_transform)] = replacement;
            _transform.isDestroyed = true;
            _transform = replacement;
            return replacement;
        }

        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        components.Add(c);
        // Reported last, when the component is attached and listed, so hooks started from here can
        // use gameObject and find it with GetComponent.
        World.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Adds without calling World.ComponentAdded; Cloner registers behaviours itself and wakes the
    /// finished tree later.
    /// </summary>
    internal void AddClonedComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>
    /// T need only be a class type, so an interface works too. The first match in list order wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].isDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing the list, which lets CollectInChildren and GetComponentsInParent
    /// gather several objects into one.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) into.Add(t);
    }

    /// <summary>First component of type T on this object or its descendants (depth first), skipping inactive objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The full check up the ancestors is made once here. Below this point each object's own
        // flag is enough, because its ancestors have already been found active.
        if (!includeInactive && !activeInHierarchy) return null;
        return GetComponentInChildrenInner<T>(includeInactive);
    }

    T? GetComponentInChildrenInner<T>(bool includeInactive) where T : class
    {
        // An inactive object hides its whole subtree from the search, not just its own components.
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildrenInner<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds every component of type T on this object and its descendants, in depth-first order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        CollectInChildren(into, includeInactive);
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(into);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>First component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Skips this level but keeps climbing: an object that is inactive by its own flag can
            // still have active ancestors with a match.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Results run from this object outwards to the root.
    /// </summary>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            t.gameObject.GetComponents(list);
        }
        return list;
    }

    /// <summary>An active object by name, or by a path "root/child/grandchild" starting at a root object ("/root/child" also).</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        string path = nameOrPath.StartsWith('/') ? nameOrPath[1..] : nameOrPath;
        int slash = path.IndexOf('/');
        // A bare name such as "door" may match below the roots through World.FindByName, while
        // "/door" matches a root only and "house/door" starts at a root named house.
        if (slash < 0 && !nameOrPath.StartsWith('/'))
        {
            return World.FindByName(path);
        }
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in World.Roots())
        {
            // Several roots may share a name, so a root without the rest of the path does not end
            // the search; the next one is tried.
            if (root.name != rootName || !root.activeInHierarchy) continue;
            if (slash < 0) return root;
            var t = root.transform.Find(path[(slash + 1)..]);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag) => World.FindByTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => World.FindByTag(tag);

    /// <summary>
    /// Returns a new list on each call, empty when nothing matches, so the caller may change it.
    /// </summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        World.FindAllByTag(tag, list);
        return list;
    }

    public void SendMessage(string methodName) => World.SendMessage(this, methodName);
}
