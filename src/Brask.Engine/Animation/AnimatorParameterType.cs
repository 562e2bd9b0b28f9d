using System.Text.Json.Serialization;

namespace Brask.Engine;

/// <summary>The kind of an animator parameter. A trigger is a flag that a transition consumes when it fires.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
