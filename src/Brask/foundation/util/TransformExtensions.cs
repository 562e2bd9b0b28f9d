namespace Brask.Foundation.Util.Corvane;

/// <summary>
/// Searches of an object's hierarchy by name, tag and component, breadth-first and depth-first, and short
/// setters of one position coordinate. Names and tags are compared exactly (case-sensitive).
/// </summary>
public static class TransformExtensions
{
    /// <summary>
    /// Visits <paramref name="root"/> and then its descendants level by level, children in child order; returns the
    /// first visit result that is neither null nor equal to <paramref name="failReturnValue"/>, else <paramref name="failReturnValue"/>.
    /// </summary>
    public static TR BFSVisit<TP, TR>(this Transform root, Func<Transform, TP, TR> visitFunc, TP para, TR failReturnValue = default!)
    {
        var result = visitFunc(root, para);
        if (Found(result, failReturnValue)) return result;
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var head = queue.Dequeue();
            for (int i = 0; i < head.childCount; i++)
            {
                var child = head.GetChild(i);
                result = visitFunc(child, para);
                if (Found(result, failReturnValue)) return result;
                queue.Enqueue(child);
            }
        }
        return failReturnValue;
    }

    /// <summary>The same as <see cref="BFSVisit"/>, visiting depth-first in pre-order (an object, then its first child's whole subtree, then the next).</summary>
    public static TR DFSVisit<TP, TR>(this Transform root, Func<Transform, TP, TR> visitFunc, TP para, TR failReturnValue = default!)
    {
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            var result = visitFunc(top, para);
            if (Found(result, failReturnValue)) return result;
            for (int i = top.childCount - 1; i >= 0; i--) stack.Push(top.GetChild(i));
        }
        return failReturnValue;
    }

    /// <summary>The first object in breadth-first order, <paramref name="trans"/> included, tagged <paramref name="tagName"/>; else null.</summary>
    public static Transform? FindChild_ByTag(this Transform trans, string tagName) =>
        trans.BFSVisit<string, Transform?>((t, tag) => t.CompareTag(tag) ? t : null, tagName, null);

    /// <summary>The component of the first object in breadth-first order, <paramref name="trans"/> included, named <paramref name="childName"/>.</summary>
    public static T? FindComponent_BFS<T>(this Transform trans, string childName) where T : class =>
        ComponentOf<T>(trans.BFSVisit<string, Transform?>(MatchName, childName, null), trans, childName);

    /// <summary>The component of the first object in depth-first order, <paramref name="trans"/> included, named <paramref name="childName"/>.</summary>
    public static T? FindComponent_DFS<T>(this Transform trans, string childName) where T : class =>
        ComponentOf<T>(trans.DFSVisit<string, Transform?>(MatchName, childName, null), trans, childName);

    /// <summary>The component of the direct child named <paramref name="name"/> ("a/b" follows a path down); logged when missing if <paramref name="reportError"/>.</summary>
    public static T? FindComponent<T>(this Transform trans, string name, bool reportError = true) where T : class
    {
        var child = trans.Find(name);
        if (child is null)
        {
            if (reportError) Log.Error("Transform is null, name = " + name);
            return null;
        }
        var component = child.GetComponent<T>();
        if (component is null && reportError) Log.Error("Component is null, type = " + typeof(T).Name);
        return component;
    }

    /// <summary>
    /// The component of <paramref name="transform"/> itself, else of its nearest ancestor that has one; null when none has.
    /// Call it as <c>TransformExtensions.GetComponentsInParent&lt;T&gt;(t)</c>: written <c>t.GetComponentsInParent&lt;T&gt;()</c> the
    /// component's own method of that name (which lists them all) is chosen.
    /// </summary>
    public static T? GetComponentsInParent<T>(this Transform? transform) where T : class =>
        transform?.GetComponentInParent<T>(includeInactive: true);

    /// <summary>
    /// The first descendant named <paramref name="name"/>, depth-first. With <paramref name="recursive"/> false only the
    /// direct children are compared; with <paramref name="includeInactive"/> false inactive children and their subtrees are passed over.
    /// </summary>
    public static Transform? GetChildByName(this Transform transform, string name, bool recursive = true, bool includeInactive = true)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            if (child.name == name) return child;
            if (!recursive) continue;
            var found = child.GetChildByName(name, recursive, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends the components found in <paramref name="t"/>'s hierarchy: every child's subtree in child order first, then
    /// <paramref name="t"/>'s own. Without <paramref name="includeInactive"/> an object whose own active flag is off adds nothing, nor do its descendants.
    /// </summary>
    public static void GetChildren<T>(this Transform t, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !t.gameObject.activeSelf) return;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).GetChildren(includeInactive, list);
        var own = t.GetComponent<T>();
        if (own is not null) list.Add(own);
    }

    /// <summary>The components of <paramref name="transform"/> and all its descendants.</summary>
    public static T[] FindComponentsInChildren<T>(this Transform transform, bool recursive = true, bool includeInactive = true) where T : class
    {
        if (!recursive) return transform.gameObject.GetComponentsInChildren<T>(includeInactive).ToArray();
        var list = new List<T>();
        transform.GetChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Local position zero, local scale one, no local rotation.</summary>
    public static void InitTransformLocal(this Transform trans)
    {
        trans.localPosition = Vector3.zero;
        trans.localScale = Vector3.one;
        trans.localRotation = Quaternion.identity;
    }

    public static void SetPositionX(this Transform trans, float x)
    {
        var p = trans.position;
        trans.position = new Vector3(x, p.y, p.z);
    }

    public static void SetPositionY(this Transform trans, float y)
    {
        var p = trans.position;
        trans.position = new Vector3(p.x, y, p.z);
    }

    public static void SetPositionZ(this Transform trans, float z)
    {
        var p = trans.position;
        trans.position = new Vector3(p.x, p.y, z);
    }

    public static void SetLocalPositionX(this Transform trans, float x)
    {
        var p = trans.localPosition;
        trans.localPosition = new Vector3(x, p.y, p.z);
    }

    public static void SetLocalPositionY(this Transform trans, float y)
    {
        var p = trans.localPosition;
        trans.localPosition = new Vector3(p.x, y, p.z);
    }

    public static void SetLocalPositionZ(this Transform trans, float z)
    {
        var p = trans.localPosition;
        trans.localPosition = new Vector3(p.x, p.y, z);
    }

    static bool Found<TR>(TR result, TR failReturnValue) =>
        result is not null && !EqualityComparer<TR>.Default.Equals(result, failReturnValue);

    static Transform? MatchName(Transform t, string name) => t.name == name ? t : null;

    static T? ComponentOf<T>(Transform? found, Transform searchedFrom, string childName) where T : class
    {
        if (found is null)
        {
            Log.Error(string.Format("cann't find child transform {0} in {1}", childName, searchedFrom.name));
            return null;
        }
        var component = found.GetComponent<T>();
        if (component is null) Log.Error("Component is null, type = " + typeof(T).Name);
        return component;
    }
}
