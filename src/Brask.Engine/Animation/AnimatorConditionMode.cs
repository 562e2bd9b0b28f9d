using System.Text.Json.Serialization;

namespace Brask.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    Greater,
    Less,
    Equals,
    NotEqual,
}
