/*
 * Copies an object graph by reflection, and Data uses it to give callers their own gun rows.
 * DeepCopy checks the requested type and starts a recursive Copy with a fresh map from source
 * objects to their copies. Copy clones each object shallowly, then replaces the references in the
 * fields that FindReferenceFields lists. Those lists are cached per runtime type and shared
 * between calls, while the map lasts for one call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brask.Foundation.Data;

/// <summary>Deep copies of table rows, made field by field.</summary>
public static class Clone
{
    static readonly Func<object, object> Shallow =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    /// <summary>Per type: the instance fields (own and inherited) that hold references to be copied in turn.</summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    /// <summary>
    /// A copy of <paramref name="source"/> that shares no object with it. <typeparamref name="T"/> must be marked
    /// serializable; an absent source gives an absent copy.
    /// </summary>
    public static T? DeepCopy<T>(T? source)
    {
        // Only T itself is checked, before the null test, so an unmarked T throws even for a null
        // source; nested objects are not checked.
        if (!IsMarkedSerializable(typeof(T)))
            throw new ArgumentException(" 数据应该可序列化~~~~~~~~~~~~~~~~~~~", nameof(source));
        if (source is null) return default;
        return (T)Copy(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
    }

    static bool IsMarkedSerializable(Type t) =>
        t.IsArray || t.IsPrimitive || t.IsEnum || Attribute.IsDefined(t, typeof(SerializableAttribute), inherit: false);

    static object Copy(object source, Dictionary<object, object> copies)
    {
        var type = source.GetType();
        if (type.IsPrimitive || type.IsEnum || source is string || source is Delegate || type.IsPointer) return source;
        // An object reached twice yields one copy, which keeps shared references shared and ends
        // cycles.
        if (copies.TryGetValue(source, out var done)) return done;

        if (source is Array array)
        {
            if (array.Rank != 1) throw new NotSupportedException($"Deep copy of {type.Name}: only one-dimensional arrays are copied");
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            copies[source] = copy;
            var elementType = type.GetElementType()!;
            if (elementType.IsPrimitive || elementType.IsEnum || elementType == typeof(string))
                Array.Copy(array, copy, array.Length);
            else
                for (int i = 0; i < array.Length; i++)
                    copy.SetValue(array.GetValue(i) is { } e ? Copy(e, copies) : null, i);
            return copy;
        }

        object clone = Shallow(source);
        // Registered before its fields are visited; with A -> B -> A, B's field then finds A's
        // copy instead of recursing forever.
        copies[source] = clone;
        foreach (var field in ReferenceFields.GetOrAdd(type, FindReferenceFields))
        {
            if (field.GetValue(source) is { } value)
                field.SetValue(clone, Copy(value, copies));
        }
        return clone;
    }

    static FieldInfo[] FindReferenceFields(Type type)
    {
        var list = new List<FieldInfo>();
        // Walks up the base types because GetFields on a derived type omits private fields
        // declared in its bases.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // The shallow clone already carries these values. Other structs stay listed, since
                // they may hold references.
                if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft.IsPointer) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    }
}
