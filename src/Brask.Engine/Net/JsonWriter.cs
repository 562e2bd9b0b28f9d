using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Brask.Engine;

/// <summary>
/// Writes request bodies as compact JSON whose bytes a server can rely on: the public instance fields of a record
/// in the order they are declared, strings that are not set as <c>null</c>, and every character that JSON does not
/// require to be escaped written as it is (Chinese labels stay readable, UTF-8 on the wire). Maps keep their
/// insertion order; lists and arrays are written as JSON arrays; a record without fields is written as {}.
/// </summary>
public static class JsonWriter
{
    /// <summary>The compact JSON text of <paramref name="value"/>.</summary>
    public static string Write(object? value)
    {
        var sb = new StringBuilder(256);
        WriteValue(sb, value, 0);
        return sb.ToString();
    }

    /// <summary>The UTF-8 bytes of the compact JSON text of <paramref name="value"/>.</summary>
    public static byte[] WriteUtf8(object? value) => Encoding.UTF8.GetBytes(Write(value));

    const int MaxDepth = 32;

    static void WriteValue(StringBuilder sb, object? value, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("JSON nesting is too deep (a record refers to itself?)");
        switch (value)
        {
            case null:
                sb.Append("null");
                return;
            case string s:
                WriteString(sb, s);
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case char c:
                WriteString(sb, c.ToString());
                return;
            case Enum e:
                sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case int or long or short or sbyte or byte or ushort or uint or ulong:
                sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
            case float f:
                WriteNumber(sb, f, float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : null);
                return;
            case double d:
                WriteNumber(sb, d, double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : null);
                return;
            case decimal m:
                sb.Append(m.ToString(CultureInfo.InvariantCulture));
                return;
            case IDictionary map:
                WriteMap(sb, map, depth);
                return;
            case IEnumerable list:
                sb.Append('[');
                bool first = true;
                foreach (var item in list)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteValue(sb, item, depth + 1);
                }
                sb.Append(']');
                return;
            default:
                WriteRecord(sb, value, depth);
                return;
        }
    }

    static void WriteNumber(StringBuilder sb, double _, string? text) => sb.Append(text ?? "null"); // JSON has no NaN or infinity

    static void WriteMap(StringBuilder sb, IDictionary map, int depth)
    {
        sb.Append('{');
        bool first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
            sb.Append(':');
            WriteValue(sb, entry.Value, depth + 1);
        }
        sb.Append('}');
    }

    static void WriteRecord(StringBuilder sb, object record, int depth)
    {
        sb.Append('{');
        bool first = true;
        foreach (var field in FieldsOf(record.GetType()))
        {
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, field.Name);
            sb.Append(':');
            WriteValue(sb, field.GetValue(record), depth + 1);
        }
        sb.Append('}');
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Public instance fields in declaration order (metadata order, which is the order of the source).</summary>
    static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());

    /// <summary>A JSON string literal: quotes, backslashes and control characters escaped, everything else as it is.</summary>
    public static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
