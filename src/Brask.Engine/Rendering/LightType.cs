namespace Brask.Engine;

public enum LightType
{
    /// <summary>Sunlight: parallel rays along the light's forward axis.</summary>
    Directional,

    /// <summary>Light from a point, reaching <see cref="Light.range"/>.</summary>
    Point,

    /// <summary>A cone of <see cref="Light.spotAngle"/> degrees along the forward axis, reaching the range.</summary>
    Spot,
}
