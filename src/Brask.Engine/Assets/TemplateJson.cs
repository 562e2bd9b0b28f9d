/*
 * Turns JSON nodes into template object trees in two passes. The first pass walks the nodes
 * recursively, creating objects, components, hierarchy and transforms, and queues each component's
 * field values instead of setting them. The second pass runs when the tree is complete and
 * converts each queued value to the type of the member it goes to, looking references up from the
 * root. The text overload only parses and hands over to the element overload. Bad content is
 * mostly reported as a FormatException whose message starts with the source and the place in the
 * tree.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Brask.Engine;

/// <summary>
/// The JSON form of templates. A node is
/// <c>{"name": "...", "tag": "...", "layer": 0, "active": true, "position": [x,y,z], "rotation": [ex,ey,ez],
/// "scale": [x,y,z], "components": [{"type": "Full.Type.Name", "fields": {...}}], "children": [ ... ]}</c>
/// (every key but "name" optional). Component fields are set by name (public fields and settable properties);
/// a reference to an object of the same template is written <c>{"$ref": "child/grandchild"}</c> as a path from the
/// template's root ("" is the root itself), and resolves to that object's component when the field's type is a component.
/// Vectors and colours may be written as arrays ([x,y,z], [r,g,b,a]) or objects.
/// </summary>
public static class TemplateJson
{
    /// <summary>
    /// Keyed by the exact, case-sensitive name as written, so a full and a short name of one type
    /// are separate entries. A null value records a failed lookup. Access it only under its own
    /// lock, as ResolveType does.
    /// </summary>
    static readonly Dictionary<string, Type?> TypeCache = new(StringComparer.Ordinal);

    /// <summary>Builds a template from one node; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static GameObject Read(JsonElement node, string source)
    {
        // Filled by BuildNode depth first, a parent's components before its children's, and
        // applied in that order.
        var pending = new List<(Component component, JsonElement fields, string where)>();
        // BuildNode must run inside Templates.Create, because component constructors look at
        // Templates.building: an AudioSource built outside it would register itself with the
        // mixer.
        GameObject root = Templates.Create(() => BuildNode(node, null, pending, source));
        // Waiting until the tree is whole lets a reference point to an object that comes later in
        // the JSON, or to a component on the same object.
        foreach (var (component, fields, where) in pending) ApplyFields(component, fields, root, where);
        return root;
    }

    /// <summary>Builds a template from JSON text.</summary>
    public static GameObject Read(string json, string source)
    {
        // Text that is not valid JSON fails here with the parser's own JsonException, before any
        // object is made. The document may be disposed on return because all fields have been
        // applied by then.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return Read(doc.RootElement, source);
    }

    /// <summary>
    /// Builds one node and, through recursion, its subtree. A null parent marks the root. Optional
    /// keys of the wrong kind, such as a numeric "tag", are ignored, while wrongly shaped
    /// "components", "children" and vectors throw.
    /// </summary>
    static GameObject BuildNode(JsonElement node, Transform? parent, List<(Component, JsonElement, string)> pending, string source)
    {
        if (node.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: a template node must be a JSON object");
        string name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "GameObject";
        // Prefix for the error messages of this node; it is made before the object exists, so the
        // path comes from the parent plus the new name.
        string where = parent is null ? $"{source}:{name}" : $"{source}:{parent.GetPath()}/{name}";
        var go = new GameObject(name);
        if (node.TryGetProperty("tag", out var tag) && tag.ValueKind == JsonValueKind.String) go.tag = tag.GetString()!;
        if (node.TryGetProperty("layer", out var layer) && layer.ValueKind == JsonValueKind.Number) go.layer = layer.GetInt32();

        if (node.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: \"components\" must be an array");
            foreach (var c in comps.EnumerateArray())
            {
                if (!c.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
                    throw new FormatException($"{where}: a component needs a \"type\"");
                var type = ResolveType(typeName.GetString()!)
                    ?? throw new FormatException($"{where}: unknown component type '{typeName.GetString()}'");
                var component = go.AddComponent(type);
                // Only a literal false has an effect, and only on a Behaviour; for other
                // components the key is ignored.
                if (c.TryGetProperty("enabled", out var en) && component is Behaviour b && en.ValueKind == JsonValueKind.False) b.SetEnabledSilently(false);
                // The clone does not depend on the lifetime of the caller's JsonDocument.
                if (c.TryGetProperty("fields", out var fields)) pending.Add((component, fields.Clone(), $"{where}<{type.Name}>"));
            }
        }
        var t = go.transform;
        // Parented without keeping the world placement, and before the values below are set, so
        // those are read as local to the parent.
        if (parent is not null) t.SetParent(parent, false);
        if (node.TryGetProperty("position", out var p)) t.localPosition = ReadVector3(p, where);
        if (node.TryGetProperty("rotation", out var r)) t.localEulerAngles = ReadVector3(r, where);
        if (node.TryGetProperty("scale", out var s)) t.localScale = ReadVector3(s, where);
        if (node.TryGetProperty("active", out var a) && a.ValueKind == JsonValueKind.False) go.SetActiveSilently(false);
        if (node.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: \"children\" must be an array");
            foreach (var child in children.EnumerateArray()) BuildNode(child, t, pending, source);
        }
        return go;
    }

    /// <summary>Finds a component type by its full name or, failing that, its short name.</summary>
    public static Type? ResolveType(string name)
    {
        // The lock covers the whole search, so threads asking for the same name do not scan the
        // assemblies twice.
        lock (TypeCache)
        {
            // A cached null is returned as well, so a name that once failed stays unknown, even if
            // an assembly loaded later defines it.
            if (TypeCache.TryGetValue(name, out var cached)) return cached;
            Type? found = null;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm.IsDynamic) continue;
                // First pass, by full name: "Brask.Engine.AudioSource" is found here, while
                // "AudioSource" finds nothing because the namespace is missing and goes on to the
                // scan below.
                found = asm.GetType(name, throwOnError: false);
                if (found is not null) break;
            }
            if (found is null)
            {
                foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
                {
                    if (asm.IsDynamic) continue;
                    Type[] types;
                    try { types = asm.GetTypes(); }
                    catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(x => x is not null).ToArray()!; }
                    // Short names can clash, so only concrete components count, and the first
                    // match in assembly order wins.
                    found = types.FirstOrDefault(x => x.Name == name && typeof(Component).IsAssignableFrom(x) && !x.IsAbstract);
                    if (found is not null) break;
                }
            }
            // The full-name pass takes any type, so a non-component such as
            // "Brask.Engine.AudioClip" is turned into a miss here. The short-name scan is not
            // tried for it.
            if (found is not null && !typeof(Component).IsAssignableFrom(found)) found = null;
            TypeCache[name] = found;
            return found;
        }
    }

    /// <summary>
    /// Sets the members of one component in JSON order; if a key is repeated, the last value stays.
    /// Members not mentioned keep what the constructor gave them. An unknown name throws, so a
    /// misspelt key is not passed over silently.
    /// </summary>
    static void ApplyFields(Component component, JsonElement fields, GameObject root, string where)
    {
        if (fields.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: \"fields\" must be an object");
        var type = component.GetType();
        foreach (var prop in fields.EnumerateObject())
        {
            // Non-public fields are looked up too, but the next test accepts them only with
            // TemplateFieldAttribute. Reflection does not return private fields declared in a base
            // class, so those are not reachable by name.
            var field = type.GetField(prop.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (field is not null && (field.IsPublic || field.GetCustomAttribute<TemplateFieldAttribute>() is not null))
            {
                field.SetValue(component, Convert(prop.Value, field.FieldType, root, $"{where}.{prop.Name}"));
                continue;
            }
            var property = type.GetProperty(prop.Name, BindingFlags.Instance | BindingFlags.Public);
            if (property is not null && property.CanWrite)
            {
                property.SetValue(component, Convert(prop.Value, property.PropertyType, root, $"{where}.{prop.Name}"));
                continue;
            }
            throw new FormatException($"{where}: no public field or property '{prop.Name}'");
        }
    }

    /// <summary>
    /// Converts one value to the type of its target, calling itself for elements and members and
    /// extending the path in the messages, as in "[2]" for the third element. The order of the
    /// tests matters: engine objects must be caught before the general class and serializer cases,
    /// since they are looked up and not created.
    /// </summary>
    static object? Convert(JsonElement e, Type type, GameObject root, string where)
    {
        // An explicit null is not the same as leaving the key out: "volume": null on an
        // AudioSource sets 0, while omitting it keeps the initial 1.
        if (e.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (typeof(Object).IsAssignableFrom(type)) return ResolveRef(e, type, root, where);
        if (type == typeof(Vector3)) return ReadVector3(e, where);
        if (type == typeof(Vector2)) { var v = ReadFloats(e, 2, where); return new Vector2(v[0], v[1]); }
        if (type == typeof(Color)) return ReadColor(e, where);
        // Written as three Euler angles, like "rotation" on a node, not as four quaternion
        // components.
        if (type == typeof(Quaternion)) return Quaternion.Euler(ReadVector3(e, where));
        if (type.IsArray)
        {
            if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: expected an array");
            var et = type.GetElementType()!;
            var arr = Array.CreateInstance(et, e.GetArrayLength());
            int i = 0;
            // Arguments are evaluated left to right, so the message path uses the index before it
            // is incremented.
            foreach (var item in e.EnumerateArray()) arr.SetValue(Convert(item, et, root, $"{where}[{i}]"), i++);
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: expected an array");
            var et = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            int i = 0;
            foreach (var item in e.EnumerateArray()) list.Add(Convert(item, et, root, $"{where}[{i++}]"));
            return list;
        }
        // Classes with members the serializer should not handle itself are filled by reflection,
        // so that references inside them can reach the root. Strings, shared assets, structs and
        // classes without a public parameterless constructor go to the serializer instead.
        if (e.ValueKind == JsonValueKind.Object && type.IsClass && type != typeof(string) && !typeof(ISharedAsset).IsAssignableFrom(type)
            && type.GetConstructor(Type.EmptyTypes) is not null && NeedsMemberWise(type))
        {
            var obj = Activator.CreateInstance(type)!;
            foreach (var prop in e.EnumerateObject())
            {
                // Only public fields count here; TemplateFieldAttribute is not looked at inside
                // nested objects.
                var f = type.GetField(prop.Name, BindingFlags.Instance | BindingFlags.Public);
                if (f is not null) { f.SetValue(obj, Convert(prop.Value, f.FieldType, root, $"{where}.{prop.Name}")); continue; }
                var p = type.GetProperty(prop.Name, BindingFlags.Instance | BindingFlags.Public);
                if (p is not null && p.CanWrite) { p.SetValue(obj, Convert(prop.Value, p.PropertyType, root, $"{where}.{prop.Name}")); continue; }
                throw new FormatException($"{where}: {type.Name} has no public member '{prop.Name}'");
            }
            return obj;
        }
        // Everything else, such as numbers, strings and enums, goes to the serializer. Its
        // JsonException is wrapped to add the place in the template.
        try { return e.Deserialize(type, JsonMapper.Options); }
        catch (JsonException ex) { throw new FormatException($"{where}: {ex.Message}", ex); }
    }

    /// <summary>Plain classes that hold object references (directly or in lists) are read member by member.</summary>
    static bool NeedsMemberWise(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Any(f => HoldsObjects(f.FieldType))
        || type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Any(p => p.CanWrite && HoldsObjects(p.PropertyType));

    /// <summary>
    /// Also true for vectors, colours and quaternions, so their short array forms work inside plain
    /// classes. It peels off one array or list layer per call: List&lt;Vector3[]&gt; leads to
    /// Vector3[], then Vector3, and gives true. It does not look into the members of other classes.
    /// </summary>
    static bool HoldsObjects(Type t)
    {
        if (typeof(Object).IsAssignableFrom(t)) return true;
        if (t.IsArray) return HoldsObjects(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return HoldsObjects(t.GetGenericArguments()[0]);
        return t == typeof(Vector3) || t == typeof(Vector2) || t == typeof(Color) || t == typeof(Quaternion);
    }

    /// <summary>
    /// Finds the object or component a reference names. The path starts at the template's root, not
    /// at the object that holds the field. A null reference never gets here, because Convert
    /// handles null first.
    /// </summary>
    static object? ResolveRef(JsonElement e, Type type, GameObject root, string where)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("$ref", out var r) || r.ValueKind != JsonValueKind.String)
            throw new FormatException($"{where}: an object reference must be {{\"$ref\": \"path\"}}");
        string path = r.GetString()!;
        Transform? t = path.Length == 0 ? root.transform : root.transform.Find(path);
        if (t is null) throw new FormatException($"{where}: no object at '{path}' in the template");
        // A field typed as the base Object receives the game object itself, not one of its
        // components.
        if (type == typeof(GameObject) || type == typeof(Object)) return t.gameObject;
        // The transform is already in hand, so it is returned without a component search.
        if (typeof(Transform).IsAssignableFrom(type) && type.IsInstanceOfType(t)) return t;
        var c = t.gameObject.GetComponent(type);
        if (c is null) throw new FormatException($"{where}: '{path}' has no {type.Name}");
        return c;
    }

    static Vector3 ReadVector3(JsonElement e, string where)
    {
        var v = ReadFloats(e, 3, where);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// Takes a string understood by Color.TryParseHtml, an array, or an object with r, g, b and a.
    /// Alpha defaults to 1 and the other channels to 0, so {"r": 1} is opaque red.
    /// </summary>
    static Color ReadColor(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            if (Color.TryParseHtml(e.GetString(), out var c)) return c;
            throw new FormatException($"{where}: '{e.GetString()}' is not a colour");
        }
        if (e.ValueKind == JsonValueKind.Array)
        {
            var f = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            if (f.Length is 3 or 4) return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
            throw new FormatException($"{where}: a colour needs 3 or 4 numbers");
        }
        return new Color(Member(e, "r", 0f), Member(e, "g", 0f), Member(e, "b", 0f), Member(e, "a", 1f));
    }

    /// <summary>
    /// Arrays must have exactly the asked number of entries, while objects may leave some out. The
    /// count must not exceed 4, the number of member names below.
    /// </summary>
    static float[] ReadFloats(JsonElement e, int count, string where)
    {
        var result = new float[count];
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var x in e.EnumerateArray())
            {
                if (i >= count || x.ValueKind != JsonValueKind.Number) throw new FormatException($"{where}: expected {count} numbers");
                result[i++] = x.GetSingle();
            }
            // Catches arrays that are too short: [1, 2] with a count of 3 ends with i at 2. Arrays
            // that are too long already failed inside the loop.
            if (i != count) throw new FormatException($"{where}: expected {count} numbers");
            return result;
        }
        if (e.ValueKind == JsonValueKind.Object)
        {
            string[] names = { "x", "y", "z", "w" };
            // Missing members become 0, also for "scale": {"y": 2} gives (0, 2, 0), not a scale of
            // 1 on the other axes.
            for (int i = 0; i < count; i++) result[i] = Member(e, names[i], 0f);
            return result;
        }
        throw new FormatException($"{where}: expected {count} numbers");
    }

    /// <summary>
    /// A member of the wrong kind counts as missing: {"x": "5"} yields the fallback and no error.
    /// </summary>
    static float Member(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
