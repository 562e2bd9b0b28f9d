/*
 * Answers ray queries by testing the ray against each registered collider in turn, with no spatial
 * index. Colliders enter the list from their constructor and leave it when destroyed, while
 * Eligible decides at query time which of them count. Raycast keeps just the nearest hit as it
 * goes; RaycastAll and RaycastNonAlloc let Collect gather and sort the hits in Scratch, then copy
 * them out. The lists are static and unlocked, so calls must not overlap on different threads.
 */
namespace Brask.Engine;

/// <summary>
/// Ray casts against every active collider. Hits are reported nearest first; a ray that starts inside a
/// collider does not strike it.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    public const int IgnoreRaycastLayer = 1 << 2;

    static readonly List<Collider> Colliders = new(128);
    /// <summary>
    /// Reused between queries to save allocations; callers of Collect empty it after copying, so it
    /// does not keep struck colliders reachable.
    /// </summary>
    static readonly List<RaycastHit> Scratch = new(32);
    static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.distance.CompareTo(b.distance);

    static Physics() => StaticReset.Register(nameof(Physics), Reset);

    /// <summary>Whether rays strike trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Number of colliders alive (diagnostics).</summary>
    public static int colliderCount => Colliders.Count;

    internal static void Register(Collider c) => Colliders.Add(c);

    /// <summary>
    /// Removal keeps the order of the rest, and Raycast settles ties by that order.
    /// </summary>
    internal static void Unregister(Collider c) => Colliders.Remove(c);

    /// <summary>
    /// Colliders register only on construction, so one that outlives a reset is no longer found by
    /// these queries.
    /// </summary>
    static void Reset()
    {
        Colliders.Clear();
        queriesHitTriggers = true;
    }

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        var dir = ray.direction.normalized;
        // A zero direction stays zero when normalised and is refused here; the negated comparison
        // also refuses a NaN distance.
        if (dir.sqrMagnitude < 0.5f || !(maxDistance > 0f)) return false;
        ray.direction = dir;
        bool found = false;
        // Starting from the limit lets one comparison reject hits that are too far and hits that
        // are not nearer.
        float best = maxDistance;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (!Eligible(c, layerMask)) continue;
            if (!c.Intersect(ray, out float d, out Vector3 n) || d > best) continue;
            // The found test matters at the limit: with maxDistance 10, a first hit at exactly 10
            // is accepted, and a second at 10 is skipped.
            if (found && d == best) continue; // the first collider found keeps a tie
            best = d;
            found = true;
            hitInfo.collider = c;
            hitInfo.distance = d;
            hitInfo.normal = n;
        }
        if (found) hitInfo.point = ray.origin + dir * hitInfo.distance;
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask);

    /// <summary>Every collider the ray strikes within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Collect(ray, maxDistance, layerMask);
        var result = Scratch.ToArray();
        Scratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits (as many as fit), nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Collect(ray, maxDistance, layerMask);
        // Scratch is already sorted, so cutting it short drops the farthest: 5 hits and room for 3
        // give the nearest 3. Entries past the returned count keep their old contents.
        int n = Math.Min(results.Length, Scratch.Count);
        for (int i = 0; i < n; i++) results[i] = Scratch[i];
        Scratch.Clear();
        return n;
    }

    static void Collect(Ray ray, float maxDistance, int layerMask)
    {
        // Cleared before the checks, so a refused ray leaves an empty list rather than earlier
        // hits.
        Scratch.Clear();
        var dir = ray.direction.normalized;
        if (dir.sqrMagnitude < 0.5f || !(maxDistance > 0f)) return;
        ray.direction = dir;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (!Eligible(c, layerMask)) continue;
            if (!c.Intersect(ray, out float d, out Vector3 n) || d > maxDistance) continue;
            Scratch.Add(new RaycastHit { collider = c, distance = d, normal = n, point = ray.origin + dir * d });
        }
        // List.Sort is not stable, so hits at equal distances may come out in either order.
        Scratch.Sort(ByDistance);
    }

    /// <summary>
    /// isActive comes first because it confirms the collider is attached before its object's layer
    /// is read.
    /// </summary>
    static bool Eligible(Collider c, int layerMask) =>
        c.isActive && (layerMask & (1 << c.gameObject.layer)) != 0 && (queriesHitTriggers || !c.isTrigger);
}
