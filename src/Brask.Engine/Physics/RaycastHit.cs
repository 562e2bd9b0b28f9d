namespace Brask.Engine;

/// <summary>Where a ray struck a collider. A default value (no collider) stands for "nothing was hit".</summary>
public struct RaycastHit
{
    /// <summary>The world point struck.</summary>
    public Vector3 point;

    /// <summary>The surface normal at the point, in world space, of unit length.</summary>
    public Vector3 normal;

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float distance;

    /// <summary>The collider struck; null when nothing was hit.</summary>
    public Collider? collider;

    /// <summary>The struck collider's transform, or null.</summary>
    public readonly Transform? transform => collider is null ? null : collider.transform;

    public override readonly string ToString() => collider is null ? "RaycastHit(none)" : $"RaycastHit({collider.name} at {point}, {distance:F2})";
}
