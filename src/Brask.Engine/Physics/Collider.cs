namespace Brask.Engine;

/// <summary>
/// A shape that rays can strike. It moves with its transform (parents, rotation and scale included), belongs to
/// its object's layer, and takes part only while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Component, IDestroyListener
{
    /// <summary>Whether rays can strike it.</summary>
    public bool enabled = true;

    /// <summary>A trigger volume; rays strike it unless <see cref="Physics.queriesHitTriggers"/> is off.</summary>
    public bool isTrigger;

    protected Collider()
    {
        // template parts never take part; their clones register as they are made
        if (!Templates.building) Physics.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => Physics.Unregister(this);

    /// <summary>Whether the collider can be struck now (alive, enabled, object active).</summary>
    public bool isActive => enabled && !isDestroyed && IsAttached && !gameObject.isTemplate && gameObject.activeInHierarchy;

    /// <summary>The world box around the collider.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Casts <paramref name="ray"/> against this collider alone (whatever its layer or enabled state).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var dir = ray.direction.normalized;
        if (dir.sqrMagnitude < 0.5f) return false;
        ray.direction = dir;
        if (!Intersect(ray, out float distance, out Vector3 normal) || distance > maxDistance) return false;
        hit.collider = this;
        hit.distance = distance;
        hit.point = ray.origin + dir * distance;
        hit.normal = normal;
        return true;
    }

    /// <summary>Where a ray with a unit direction enters the shape; false when it misses or starts inside.</summary>
    internal abstract bool Intersect(Ray ray, out float distance, out Vector3 normal);

    internal WorldMatrixCache world;

    internal Matrix4x4 localToWorld => world.Get(transform);

    /// <summary>The largest absolute scale factor of the object in the world.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));

    /// <summary>Ray against a sphere; the entry distance (origin inside counts as a miss).</summary>
    internal static bool RaySphere(Ray ray, Vector3 c, float r, out float t)
    {
        t = 0f;
        Vector3 oc = ray.origin - c;
        float b = Vector3.Dot(oc, ray.direction);
        float cc = oc.sqrMagnitude - r * r;
        if (cc <= 0f) return false; // starts inside
        if (b > 0f) return false;   // pointing away
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }
}
