using System.Text.Json;

namespace Brask.Services;

/// <summary>Careful reading of service replies: anything that is not the expected shape is simply not a reply.</summary>
internal static class ReplyJson
{
    /// <summary>The reply as a JSON object, or false for an empty, malformed or non-object text.</summary>
    public static bool TryObject(string? text, out JsonElement root)
    {
        root = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            root = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The member <paramref name="name"/> of <paramref name="obj"/> when it has the kind <paramref name="kind"/>.</summary>
    public static bool TryMember(JsonElement obj, string name, JsonValueKind kind, out JsonElement value)
    {
        value = default;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v) || v.ValueKind != kind) return false;
        value = v;
        return true;
    }

    /// <summary>The string member <paramref name="name"/>, null when it is missing, null or not a string.</summary>
    public static string? StringOf(JsonElement obj, string name) =>
        TryMember(obj, name, JsonValueKind.String, out var v) ? v.GetString() : null;
}
