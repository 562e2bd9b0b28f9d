namespace Brask.Engine;

/// <summary>A light as the renderer uses it, in world space.</summary>
public struct LightDraw
{
    public LightType type;
    public Vector3 position;

    /// <summary>Where the light shines (its forward axis).</summary>
    public Vector3 direction;

    /// <summary>Colour times intensity.</summary>
    public Color color;
    public float range;
    public float spotAngle;
}
