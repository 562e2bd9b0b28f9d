/*
 * Clones a tree in two passes. CloneTree first builds the objects and their blank components,
 * noting each template-to-clone pair in a CloneMap; only then does Clone have each component copy
 * its state, so a reference to a part of the tree finds its counterpart even when that part comes
 * later. World.suspendLifecycle stays raised through both passes and the placement of the root,
 * and the tree is woken after it drops. CopyFields and CloneValue copy by reflection, with field
 * lists cached per type under a lock.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brask.Engine;

/// <summary>Makes a copy of a game object tree with its components and their template state.</summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> ComponentFields = new();
    static readonly Dictionary<Type, FieldInfo[]> DataFields = new();

    /// <summary>
    /// Cloning through a component clones its whole game object and returns the matching component
    /// of the clone, looked up in the map by the template reference.
    /// </summary>
    internal static T Clone<T>(T template, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : Object
    {
        GameObject sourceRoot = template switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot clone {template.GetType().Name}", nameof(template)),
        };
        if (!Object.IsAlive(sourceRoot)) throw new ArgumentException("Cannot clone a destroyed object", nameof(template));

        var map = new CloneMap();
        var pairs = new List<(Component src, Component dst)>();
        GameObject root;
        // A counter rather than a flag, so a clone made while another is being built does not lift
        // the outer suspension; the finally block lowers it even when a CopyFrom throws.
        World.suspendLifecycle++;
        try
        {
            root = CloneTree(sourceRoot, null, map, pairs);
            // transforms first, so components that read positions while copying see the final hierarchy
            foreach (var (src, dst) in pairs)
                if (dst is Transform) dst.CopyFrom(src, map);
            foreach (var (src, dst) in pairs)
                if (dst is not Transform) dst.CopyFrom(src, map);

            var rt = root.transform;
            if (parent is not null)
            {
                // The root has no parent yet, so its local pose is read as its world pose. Local
                // (1, 2, 3) thus becomes world (1, 2, 3) under the parent; without
                // worldPositionStays the same numbers stay local.
                Vector3 wp = rt.localPosition;
                Quaternion wr = rt.localRotation;
                World.RootRemoved(root);
                rt._parent = parent;
                parent._children.Add(rt);
                if (worldPositionStays)
                {
                    rt.position = wp;
                    rt.rotation = wr;
                }
            }
            // Explicit values are applied after parenting, so they override the pose chosen above.
            if (position.HasValue) rt.position = position.Value;
            if (rotation.HasValue) rt.rotation = rotation.Value;
            root.SetSceneRecursive(parent is not null ? parent.gameObject.sceneName : SceneManager.SceneForNewObjects);
        }
        finally
        {
            World.suspendLifecycle--;
        }
        // Waking comes last, when copied state, parent, pose and scene name are all in place for
        // the hooks to read.
        World.WakeTree(root);
        return (T)map.map[template];
    }

    // Inside a template scope (Templates.Create) the clone is part of the template being built; elsewhere it is live.
    static GameObject CloneTree(GameObject src, Transform? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var dst = new GameObject(src.name) { tag = src.tag, layer = src.layer };
        map.Add(src, dst);
        if (!src.activeSelf) dst.SetActiveSilently(false);
        foreach (var c in src.components)
        {
            if (c.isDestroyed) continue;
            Component copy;
            if (c is Transform)
            {
                // The new object already has a plain Transform; only a derived type has to be
                // swapped in through AddComponent.
                copy = c.GetType() == typeof(Transform) ? dst.transform : dst.AddComponent(c.GetType());
            }
            else
            {
                // Built by hand because AddComponent would announce it through
                // World.ComponentAdded. The type needs a parameterless constructor, which may be
                // non-public.
                copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
                dst.AddClonedComponent(copy);
                if (copy is Behaviour b)
                {
                    if (!dst.isTemplate) World.ClonedBehaviourAdded(b);
                    // The enabled property would call World.TryEnable or World.TryDisable on the
                    // attached copy, so the flag is written directly.
                    b.SetEnabledSilently(((Behaviour)c).enabled);
                }
            }
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        if (parent is not null)
        {
            World.RootRemoved(dst);
            dst.transform._parent = parent;
            parent._children.Add(dst.transform);
        }
        foreach (var child in src.transform._children)
            if (!child.isDestroyed) CloneTree(child.gameObject, dst.transform, map, pairs);
        return dst;
    }

    /// <summary>Copies a component's public fields and its fields marked as template state.</summary>
    internal static void CopyFields(Component source, Component target, CloneMap map)
    {
        foreach (var f in FieldsOf(source.GetType()))
            f.SetValue(target, CloneValue(f.GetValue(source), map));
    }

    /// <summary>
    /// The walk up from the concrete type stops at the engine base classes, so runtime state such
    /// as awoken or hooks is not carried into a clone. DeclaredOnly at each level picks up private
    /// fields of base classes, which reflection leaves out of a derived type's list, and keeps a
    /// field from being listed twice.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (ComponentFields)
        {
            if (ComponentFields.TryGetValue(type, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(Object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral) continue;
                    // A public field is copied unless marked NotCloned, a non-public one only when
                    // marked TemplateField.
                    bool copy = f.IsPublic ? f.GetCustomAttribute<NotClonedAttribute>() is null : f.GetCustomAttribute<TemplateFieldAttribute>() is not null;
                    if (copy) list.Add(f);
                }
            }
            fs = list.ToArray();
            ComponentFields[type] = fs;
            return fs;
        }
    }

    internal static object? CloneValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case Object o:
                // An object inside the cloned tree becomes its counterpart; one outside it stays a
                // shared reference.
                return map.map.TryGetValue(o, out var c) ? c : o;
            case Delegate:
                // listeners belong to the object that added them; a clone starts without them
                return null;
            case ISharedAsset:
                return value;
            case Type:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        // A list held by two template fields becomes one list held by both fields of the clone.
        // The lookup also ends cycles, which is why the array, list, dictionary and plain-data
        // copies are mapped before they are filled.
        if (map.map.TryGetValue(value, out var done)) return done;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map.Add(value, copy);
            for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map.Add(value, copy);
            foreach (var item in list)
            {
                // Delegates are left out rather than stored as null, so three entries with one
                // delegate give two; an array keeps its length and gets null there.
                if (item is Delegate) continue;
                copy.Add(CloneValue(item, map));
            }
            return copy;
        }
        if (value is IDictionary dict && type.IsGenericType)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map.Add(value, copy);
            // Keys are reused as they are; only the values go through CloneValue.
            foreach (DictionaryEntry e in dict) copy[e.Key] = CloneValue(e.Value, map);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>))
        {
            return Activator.CreateInstance(type, value);
        }

        // plain data: copy every field
        object obj = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);
        map.Add(value, obj);
        foreach (var f in DataFieldsOf(type)) f.SetValue(obj, CloneValue(f.GetValue(value), map));
        return obj;
    }

    /// <summary>
    /// Unlike FieldsOf, this checks no attributes: private and inherited fields of a plain data
    /// object are copied too.
    /// </summary>
    static FieldInfo[] DataFieldsOf(Type type)
    {
        lock (DataFields)
        {
            if (DataFields.TryGetValue(type, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Where(f => !f.IsLiteral));
            fs = list.ToArray();
            DataFields[type] = fs;
            return fs;
        }
    }
}
