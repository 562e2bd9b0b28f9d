/*
 * Stores an object's local pose and its links to parent and children, and works out world values
 * on demand by climbing the parents. World setters convert to local values first, so the local
 * fields are the one stored truth. A stored change bumps the version of that transform alone, and
 * the children of a moved parent keep theirs. SetParent changes both ends of a link, keeps World's
 * root list in step, and reports to World when the move switched the object on or off.
 */
using System.Collections;

namespace Brask.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. Left-handed and y up: +z is forward,
/// +x right. Children keep their order (the sibling order, which is also the UI's draw order).
/// </summary>
public class Transform : Component, IEnumerable
{
    /// <summary>
    /// Null for a root. It has to agree with the parent's _children, so code that changes one end
    /// must change the other.
    /// </summary>
    internal Transform? _parent;
    internal readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.identity;
    Vector3 _localScale = Vector3.one;

    /// <summary>Bumped whenever this transform's local pose or parent changes; layout and render caches compare it.</summary>
    public int version { get; private set; }

    protected void Touch() => version++;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalised on the way in, so that many small Rotate calls do not drift away from unit
        // length.
        set { _localRotation = value.normalized; Touch(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        // Recurses up to the root. With an unrotated parent at x 10 and scale 2, a local x of 1
        // reads as 10 + 2 * 1 = 12, and setting 12 stores (12 - 10) / 2 = 1.
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, as the product of the scales up the chain (ignores skew from rotated parents).</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : Vector3.Scale(_parent.lossyScale, _localScale);

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // The new rotation depends on the given direction alone, so an earlier twist about this
        // axis is lost; up works the same way.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Vector3 TransformPoint(Vector3 p) => position + rotation * Vector3.Scale(lossyScale, p);

    /// <summary>
    /// Undoes TransformPoint in reverse order: offset, then rotation, then scale.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Vector3 local = Quaternion.Inverse(rotation) * (p - position);
        Vector3 s = lossyScale;
        return new Vector3(SafeDiv(local.x, s.x), SafeDiv(local.y, s.y), SafeDiv(local.z, s.z));
    }

    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    public Vector3 TransformVector(Vector3 v) => rotation * Vector3.Scale(lossyScale, v);

    public Vector3 InverseTransformVector(Vector3 v)
    {
        Vector3 local = Quaternion.Inverse(rotation) * v;
        Vector3 s = lossyScale;
        return new Vector3(SafeDiv(local.x, s.x), SafeDiv(local.y, s.y), SafeDiv(local.z, s.z));
    }

    /// <summary>
    /// A divisor near zero gives 0 instead of infinity or NaN, so that a parent flattened on one
    /// axis does not spoil a child's local pose.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Self turns the offset but does not scale it: at scale 2, a step of 1 still moves the
        // object by 1 world unit.
        position += relativeTo == Space.World ? translation : TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes; the world case multiplies
        // the world rotation on the left.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null)
    {
        Vector3 d = worldPoint - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // was.
        if (d.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(d, worldUp ?? Vector3.up);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.position, worldUp);

    // ---- hierarchy ----

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this transform under <paramref name="newParent"/> (as its last child), keeping its world pose or its local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself is caught too. A cycle would
        // make the loops that climb to the root run forever.
        for (var p = newParent; p is not null; p = p._parent)
        {
            if (p == this) { Log.Error($"Cannot parent {name} under its own descendant {newParent!.name}"); return; }
        }
        // These are read before the links change, because they are worked out through the old
        // parents.
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;

        // An object in the world is listed either in its parent's children or in World's root
        // list, so leaving one goes with joining the other.
        if (_parent is not null) _parent._children.Remove(this);
        else World.RootRemoved(gameObject);
        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            // a child follows its parent across scene loads
            gameObject.SetSceneRecursive(newParent.gameObject.sceneName);
        }
        else World.RootAdded(gameObject);

        // The setters now convert through the new parent: a world scale of 2 under a parent of
        // scale 4 becomes a local 0.5.
        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            localScale = new Vector3(SafeDiv(ws.x, ps.x), SafeDiv(ws.y, ps.y), SafeDiv(ws.z, ps.z));
        }
        // Needed when no setter ran above, since a change of parent alone must also bump the
        // version.
        Touch();
        OnParentChanged();
        bool nowActive = gameObject.activeInHierarchy;
        // Comes last, so that behaviours woken or disabled here already see the new parent and
        // pose.
        if (wasActive != nowActive) World.HierarchyActivationChanged(gameObject, nowActive);
    }

    /// <summary>Called after the parent changed (the UI layer recomputes its rectangles).</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => _parent is null ? World.RootIndex(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { World.SetRootIndex(gameObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        // Clamped after the removal, so the count is the last slot: among 4 children, int.MaxValue
        // becomes 3.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
        // The order belongs to the parent, so the parent's version changes and this one's does
        // not.
        _parent.Touch();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A child by name, or a descendant by a path "child/grandchild"; inactive children are found too.</summary>
    public Transform? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        // Takes the first match in sibling order at each level and never turns back: if the first
        // "a" has no "b", "a/b" gives null even when a second "a" has one.
        Transform? current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            // Empty parts are skipped, so "/a//b" equals "a/b", and "/" alone gives this
            // transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.name == part && !c.isDestroyed) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public Transform? FindChild(string nameOrPath) => Find(nameOrPath);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Walks a copy because SetParent takes each child out of _children.
        foreach (var c in _children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>The path of names from the root to this transform ("root/child/me").</summary>
    public string GetPath()
    {
        // The path begins with the root's own name, whereas Find begins at the children, so drop
        // the first part before looking it up from the root.
        var parts = new List<string>();
        for (var t = this; t is not null; t = t._parent) parts.Add(t.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    public IEnumerator GetEnumerator()
    {
        // a snapshot, so callers may re-parent or destroy children while walking them
        var snapshot = _children.ToArray();
        foreach (var c in snapshot) yield return c;
    }

    /// <summary>Takes the place of <paramref name="old"/> in the hierarchy (when a RectTransform replaces a plain one).</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            int i = _parent._children.IndexOf(old);
            // Reusing the slot keeps the sibling order. A root needs no swap here, because World's
            // root list holds game objects, not transforms.
            if (i >= 0) _parent._children[i] = this;
        }
        foreach (var c in old._children)
        {
            c._parent = this;
            _children.Add(c);
        }
        old._children.Clear();
        old._parent = null;
        Touch();
    }

    /// <summary>Copies the local pose of a template transform (cloning).</summary>
    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        // Copies the pose only and leaves the links alone. The version counts this transform's own
        // changes, so it is bumped, not copied.
        var t = (Transform)template;
        _localPosition = t._localPosition;
        _localRotation = t._localRotation;
        _localScale = t._localScale;
        Touch();
    }
}
