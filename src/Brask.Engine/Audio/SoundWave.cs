using System.Text.Json.Serialization;

namespace Brask.Engine;

/// <summary>The raw sound of a synthesiser layer.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum SoundWave
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise, darkened by the layer's low-pass.</summary>
    Noise,
}
