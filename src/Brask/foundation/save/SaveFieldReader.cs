using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Brask.Foundation.Save;

/// <summary>
/// Reads the JSON object of a saved record one field at a time, so that one value of the wrong kind costs that
/// field only: it keeps the value the record's constructor gave it and the reason is collected; every other
/// field loads. Nested records are read the same way; a list element that cannot be read becomes an empty
/// element (0, "", a constructor record), so the positions of the elements after it are kept.
/// </summary>
internal static class SaveFieldReader
{
    const int MaxDepth = 16;

    /// <summary>A <typeparamref name="T"/> filled from <paramref name="root"/>, which must be a JSON object; the fields that kept their defaults are listed in <paramref name="problems"/>.</summary>
    public static T Read<T>(JsonElement root, List<string> problems) where T : class, new()
    {
        var record = new T();
        Fill(record, root, "", problems, 0);
        return record;
    }

    static void Fill(object record, JsonElement obj, string path, List<string> problems, int depth)
    {
        var type = record.GetType();
        foreach (var p in obj.EnumerateObject())
        {
            var field = type.GetField(p.Name, BindingFlags.Instance | BindingFlags.Public);
            if (field is null || field.IsInitOnly) continue;
            string name = path + p.Name;
            if (TryValue(p.Value, field.FieldType, name, problems, depth, out var value)) field.SetValue(record, value);
            else problems.Add($"{name} = {Shorten(p.Value.GetRawText())}");
        }
    }

    static bool TryValue(JsonElement e, Type type, string name, List<string> problems, int depth, out object? value)
    {
        value = null;
        if (depth > MaxDepth) return false;
        if (IsRecord(type))
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            if (e.ValueKind != JsonValueKind.Object) return false;
            value = Activator.CreateInstance(type)!;
            Fill(value, e, name + ".", problems, depth + 1);
            return true;
        }
        var elementType = ElementType(type);
        if (elementType is not null)
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            if (e.ValueKind != JsonValueKind.Array) return false;
            var items = new List<object?>();
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                string at = $"{name}[{i++}]";
                if (TryValue(item, elementType, at, problems, depth + 1, out var v)) items.Add(v);
                else
                {
                    problems.Add($"{at} = {Shorten(item.GetRawText())}");
                    items.Add(EmptyElement(elementType));
                }
            }
            value = Build(type, elementType, items);
            return true;
        }
        try
        {
            value = e.Deserialize(type, JsonMapper.Options);
            return value is not null || !type.IsValueType;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    static object Build(Type type, Type elementType, List<object?> items)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    static object? EmptyElement(Type t) =>
        t == typeof(string) ? "" : t.IsValueType ? Activator.CreateInstance(t) : IsRecord(t) ? Activator.CreateInstance(t) : null;

    static Type? ElementType(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    static bool IsRecord(Type t) =>
        t.IsClass && t != typeof(string) && !t.IsAbstract && !typeof(Delegate).IsAssignableFrom(t) &&
        !typeof(IEnumerable).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null;

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}
