/*
 * Holds the registry that ParticleSystem joins in its constructor and leaves on destruction, and
 * steps its attached entries on each Update.
 */
namespace Brask.Engine;

/// <summary>Advances every particle system once per step, after the animators.</summary>
internal static class ParticleRunner
{
    static readonly ComponentRegistry<ParticleSystem> Systems = new(128);

    static ParticleRunner() => StaticReset.Register(nameof(ParticleRunner), Systems.Clear);

    internal static void Register(ParticleSystem ps) => Systems.Add(ps);

    internal static void Unregister(ParticleSystem ps) => Systems.Remove(ps);

    /// <summary>The live systems, for the renderer (holes are null).</summary>
    internal static ComponentRegistry<ParticleSystem> all => Systems;

    internal static void Update(float deltaTime, float unscaledDeltaTime)
    {
        Systems.Compact();
        // The count is taken before the loop, so systems appended during a step wait for the next
        // Update.
        int n = Systems.Count;
        for (int i = 0; i < n; i++)
        {
            var ps = Systems[i];
            if (ps is null || ps.isDestroyed || !ps.IsAttachedSafe) continue;
            // Caught per system, so one that throws is logged and the rest still advance.
            try { ps.Step(deltaTime, unscaledDeltaTime); }
            catch (Exception ex) { Log.Error($"Particle system on '{ps.name}' failed: {ex}"); }
        }
    }
}
