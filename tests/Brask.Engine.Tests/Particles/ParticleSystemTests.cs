/*
 * Steps particle systems a quarter second at a time and checks their live counts, motion and play
 * state. Burst builds a system that plays once, with a single burst at time 0 and no steady rate;
 * Counts steps the engine and notes the live count after each step. A new particle has age 0 after
 * the step that emits it, and the expected counts follow from that.
 */
namespace Brask.Engine.Tests.Particles;

[Collection("Engine")]
public sealed class ParticleSystemTests : IDisposable
{
    const float Dt = 0.25f;

    public ParticleSystemTests()
    {
        Runtime.Reset();
        // Keeps the cap on delta time above Dt, so that each step counts as a full 0.25 s.
        Time.maximumDeltaTime = 1f; // quarter-second steps
    }

    public void Dispose() => Runtime.Reset();

    static ParticleSystem Burst(int count, FloatRange lifetime)
    {
        var ps = new GameObject("burst").AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.duration = 1f;
        ps.rateOverTime = 0f;
        ps.startLifetime = lifetime;
        ps.bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    static List<int> Counts(ParticleSystem ps, int steps)
    {
        var counts = new List<int>();
        for (int i = 0; i < steps; i++)
        {
            Runtime.Step(Dt);
            counts.Add(ps.particleCount);
        }
        return counts;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_the_system_stops_playing_when_it_is_gone()
    {
        var ps = Burst(30, 1f);
        // The first step emits the 30 at age 0, the next three bring them to 0.75 s, and the fifth
        // to 1 s, where their life ends.
        Assert.Equal(new[] { 30, 30, 30, 30, 0 }, Counts(ps, 5));
        // The step that removes the last particle leaves the system playing; it takes one more to
        // stop it.
        Assert.True(ps.isPlaying);
        Runtime.Step(Dt);
        Assert.False(ps.isPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Particles_with_a_range_of_lifetimes_die_off_gradually()
    {
        var ps = Burst(200, new FloatRange(0.2f, 1.2f));
        var counts = Counts(ps, 6);
        Assert.Equal(200, counts[0]);
        for (int i = 1; i < counts.Count; i++) Assert.True(counts[i] <= counts[i - 1]);
        Assert.InRange(counts[2], 40, 160); // about half have lived 0.7 s of 0.2..1.2
        // By the sixth step the particles would be 1.25 s old, past the longest lifetime of 1.2 s.
        Assert.Equal(0, counts[5]);
    }

    [Fact]
    public void A_looping_emitter_emits_at_its_rate_and_repeats_its_burst_every_cycle()
    {
        var ps = new GameObject("smoke").AddComponent<ParticleSystem>();
        ps.rateOverTime = 8f;
        // A 10 s life outlasts the 1.5 s of the test, so no particle dies. The 1 s cycle is four
        // steps long, so the fifth step adds both: 13 + 2 + 5 = 20.
        ps.startLifetime = 10f;
        ps.duration = 1f;
        ps.bursts.Add(new ParticleBurst(0f, 5));
        Assert.Equal(new[] { 7, 9, 11, 13, 20, 22 }, Counts(ps, 6)); // 2 a step, 5 more as each cycle starts
    }

    [Fact]
    public void Stop_keeps_live_particles_unless_cleared_and_switching_the_object_off_clears_them()
    {
        var ps = Burst(10, 5f);
        Runtime.Step(Dt);
        // A plain Stop ends only the emission; the ten particles live on, as their 5 s are far
        // from over.
        ps.Stop();
        Assert.False(ps.isPlaying);
        Runtime.Step(Dt);
        Assert.Equal(10, ps.particleCount);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);

        // Playing again after the clear starts from time 0, so the burst fires once more.
        ps.Play();
        Runtime.Step(Dt);
        Assert.Equal(10, ps.particleCount);
        ps.gameObject.SetActive(false);
        Runtime.Step(Dt);
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true); // plays again on activation
        Runtime.Step(Dt);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void A_stop_right_after_creation_wins_over_play_on_awake_and_play_reaches_child_systems()
    {
        var parent = Burst(3, 1f);
        var child = Burst(4, 1f);
        child.transform.SetParent(parent.transform, false);
        // The child must be parented before this call: only the parent is stopped, and the child
        // stays empty because the stop is passed down to it.
        parent.Stop();
        Runtime.Step(Dt);
        Assert.Equal(0, parent.particleCount + child.particleCount);

        parent.Play();
        Runtime.Step(Dt);
        Assert.Equal(3, parent.particleCount);
        Assert.Equal(4, child.particleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it()
    {
        var world = Burst(1, 5f);
        world.simulationSpace = ParticleSimulationSpace.World;
        world.startSpeed = 0f;
        var local = Burst(1, 5f);
        local.startSpeed = 0f;
        // A point shape and zero speed put the particle exactly on the emitter's origin and keep
        // it there, so positions can be compared without a tolerance.
        local.shape = world.shape = ParticleShape.Point;
        Runtime.Step(Dt);
        world.transform.position = new Vector3(3, 0, 0);
        local.transform.position = new Vector3(3, 0, 0);
        Runtime.Step(Dt);
        // This zero is the world point where the particle was born, now 3 units away from its
        // emitter.
        Assert.Equal(Vector3.zero, world.particles[0].position);
        Assert.Equal(Vector3.zero, local.particles[0].position); // local: drawn at the emitter, wherever it is
    }

    [Fact]
    public void Gravity_pulls_and_size_and_colour_follow_their_curves_over_life()
    {
        var ps = Burst(1, 2f);
        ps.shape = ParticleShape.Point;
        ps.startSpeed = 0f;
        ps.gravityModifier = 1f;
        ps.startSize = 2f;
        ps.sizeOverLifetime = FloatCurve.Linear(1f, 0f);
        ps.colorOverLifetime = ColorGradient.Fade(Color.white, new Color(1, 1, 1, 0));
        Runtime.Step(Dt);
        Runtime.Step(Dt);
        Runtime.Step(Dt);
        Runtime.Step(Dt);
        // the first step only emitted: three steps of life
        var p = ps.particles[0];
        Assert.Equal(0.75f, p.age, 4);
        Assert.True(p.velocity.y < -7f && p.position.y < -2f);
        // Age 0.75 of a 2 s life is 0.375 of the way, so a curve falling from 1 to 0 stands at
        // 0.625: the size is 2 × 0.625 = 1.25 and the alpha 0.625.
        Assert.Equal(2f * (1f - 0.375f), ps.SizeOf(p), 4);
        Assert.Equal(1f - 0.375f, ps.ColorOf(p).a, 4);
    }
}
