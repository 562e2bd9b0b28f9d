namespace Brask.Engine;

/// <summary>
/// An emitter of camera-facing particles. While playing it emits <see cref="rateOverTime"/> particles a second
/// and its <see cref="bursts"/>, for <see cref="duration"/> seconds per cycle (cycles repeat while
/// <see cref="looping"/>). Particles fly from the <see cref="shape"/> at their start speed, fall with
/// <see cref="gravityModifier"/> and change size and colour over their life. Systems are stepped after the
/// animators; <see cref="Play(bool)"/>, <see cref="Stop(bool, ParticleSystemStopBehavior)"/> and
/// <see cref="Clear"/> act on the child systems too unless told otherwise. With <see cref="playOnAwake"/> a system
/// plays whenever its object becomes active; switched off, it stops and loses its particles.
/// </summary>
public sealed class ParticleSystem : Component, IDestroyListener
{
    // ---- emission ----
    public bool playOnAwake = true;
    public bool looping = true;
    public float duration = 1f;
    public float startDelay;
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    public int maxParticles = 1000;

    // ---- each particle ----
    public FloatRange startLifetime = 1f;
    public FloatRange startSpeed = 5f;
    public FloatRange startSize = 1f;
    public FloatRange startRotation = 0f;
    public Color startColor = Color.white;
    public float gravityModifier;
    public ColorGradient? colorOverLifetime;
    public FloatCurve? sizeOverLifetime;

    // ---- shape and space ----
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeAngle = 25f;
    public float shapeRadius = 0.1f;
    public Vector3 shapeBoxSize = Vector3.one;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public float simulationSpeed = 1f;

    /// <summary>Plays on real time, also while the game is paused (effects of pop-ups).</summary>
    public bool useUnscaledTime;

    // ---- drawing ----
    public ParticleBlend blend = ParticleBlend.Alpha;

    /// <summary>The picture each particle shows, tinted by its colour; a soft round spot when none.</summary>
    public Texture2D? texture;

    /// <summary>Whether the system is drawn (it still simulates when off).</summary>
    public bool rendererEnabled = true;

    static uint _seedCounter;

    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    float _time;
    float _emitCarry;
    bool _playing;
    bool _emitting;
    bool _paused;
    bool _wasActive;
    ParticleRandom _random;

    static readonly List<ParticleSystem> Family = new(8);

    static ParticleSystem() => StaticReset.Register(nameof(ParticleSystem), () => _seedCounter = 0);

    public ParticleSystem()
    {
        _random = new ParticleRandom(unchecked(++_seedCounter * 2654435761u));
        if (!Templates.building) ParticleRunner.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => ParticleRunner.Unregister(this);

    /// <summary>True from Play until it is stopped, or until a system that does not loop has emitted all and its particles are gone.</summary>
    public bool isPlaying => _playing && !_paused;

    public bool isEmitting => _emitting && !_paused;

    public bool isPaused => _paused;

    public bool isStopped => !_playing && !_paused;

    public int particleCount => _count;

    /// <summary>Seconds played in the current cycle (including the start delay).</summary>
    public float time => _time;

    /// <summary>The live particles (for drawing and tests).</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    /// <summary>Whether it (or, with <paramref name="withChildren"/>, a child system) is playing or still has particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || _count > 0) return true;
        if (!withChildren) return false;
        foreach (var ps in Children())
            if (ps != this && (ps._playing || ps._count > 0)) return true;
        return false;
    }

    /// <summary>Applies a change of the object's active state not yet seen (so a call right after activation comes after its play-on-awake).</summary>
    void SyncActivation()
    {
        if (!IsAttached || isDestroyed) return;
        bool active = !gameObject.isTemplate && gameObject.activeInHierarchy;
        if (active == _wasActive) return;
        _wasActive = active;
        if (active) { if (playOnAwake) PlaySelf(); }
        else StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        foreach (var ps in Children()) ps.PlaySelf();
    }

    void PlaySelf()
    {
        SyncActivation();
        if (_paused) { _paused = false; return; }
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (!withChildren) { StopSelf(stopBehavior); return; }
        foreach (var ps in Children()) ps.StopSelf(stopBehavior);
    }

    void StopSelf(ParticleSystemStopBehavior how)
    {
        SyncActivation();
        _playing = false;
        _emitting = false;
        _paused = false;
        _time = 0f;
        if (how == ParticleSystemStopBehavior.StopEmittingAndClear) _count = 0;
    }

    public void Pause(bool withChildren = true)
    {
        if (!withChildren) { if (_playing) _paused = true; return; }
        foreach (var ps in Children()) if (ps._playing) ps._paused = true;
    }

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { _count = 0; return; }
        foreach (var ps in Children()) ps._count = 0;
    }

    /// <summary>Stops, clears and plays again from the start.</summary>
    public void Restart(bool withChildren = true)
    {
        Stop(withChildren, ParticleSystemStopBehavior.StopEmittingAndClear);
        Play(withChildren);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !IsAttached) return;
        var m = Matrix4x4.LocalToWorld(transform);
        for (int i = 0; i < count; i++) EmitOne(m);
    }

    /// <summary>The system and its descendants' systems (inactive ones too), reusing one list.</summary>
    List<ParticleSystem> Children()
    {
        Family.Clear();
        if (IsAttached) gameObject.GetComponentsInChildren(Family, includeInactive: true);
        else Family.Add(this);
        return Family;
    }

    /// <summary>The particle's size now.</summary>
    public float SizeOf(in Particle p) => sizeOverLifetime is null ? p.startSize : p.startSize * sizeOverLifetime.Evaluate(p.normalizedAge);

    /// <summary>The particle's colour now.</summary>
    public Color ColorOf(in Particle p) => colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(p.normalizedAge);

    /// <summary>One step of the runner: activation changes, then the simulation.</summary>
    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        SyncActivation();
        if (!_wasActive || _paused) return;
        float dt = (useUnscaledTime ? unscaledDeltaTime : deltaTime) * MathF.Max(0f, simulationSpeed);
        if (dt <= 0f) return;
        if (_count == 0 && !_emitting)
        {
            if (_playing && !looping) _playing = false; // emitted all and every particle is gone
            return;
        }
        var m = Matrix4x4.LocalToWorld(transform);
        Simulate(dt, m);
        if (_emitting) EmitFor(dt, m);
    }

    void Simulate(float dt, Matrix4x4 m)
    {
        Vector3 gravity = new(0f, -9.81f * gravityModifier, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
        {
            var inv = m.inverse;
            gravity = inv.MultiplyVector(gravity);
        }
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime - 1e-5f)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }
    }

    void EmitFor(float dt, Matrix4x4 m)
    {
        float before = _time - startDelay;
        _time += dt;
        float after = _time - startDelay;
        if (after <= 0f) return;
        float from = MathF.Max(0f, before);
        float cycle = duration > 1e-4f ? duration : 1e-4f;
        float to = after;
        if (!looping && to >= cycle)
        {
            to = cycle;
            _emitting = false;
        }
        if (to <= from && _emitting) return;

        // bursts: once per cycle each
        if (bursts.Count > 0)
        {
            int firstCycle = (int)MathF.Floor(from / cycle), lastCycle = (int)MathF.Floor(to / cycle);
            if (!looping) { firstCycle = 0; lastCycle = 0; }
            for (int c = firstCycle; c <= lastCycle; c++)
            {
                foreach (var b in bursts)
                {
                    float at = c * cycle + b.time;
                    bool inside = at >= from && (at < to || (!_emitting && at <= to));
                    if (!inside) continue;
                    for (int k = 0; k < b.count; k++) EmitOne(m);
                }
            }
        }

        if (rateOverTime > 0f)
        {
            _emitCarry += rateOverTime * (to - from);
            int n = (int)_emitCarry;
            _emitCarry -= n;
            for (int k = 0; k < n; k++) EmitOne(m);
        }
    }

    void EmitOne(Matrix4x4 m)
    {
        int cap = Math.Max(0, maxParticles);
        if (_count >= cap) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(cap, Math.Max(16, _particles.Length * 2)));
        ShapePoint(out var pos, out var dir);
        float speed = startSpeed.Pick(ref _random);
        var vel = dir * speed;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            pos = m.MultiplyPoint3x4(pos);
            vel = m.MultiplyVector(vel);
        }
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = vel,
            age = 0f,
            lifetime = MathF.Max(1e-3f, startLifetime.Pick(ref _random)),
            startSize = startSize.Pick(ref _random),
            startColor = startColor,
            rotation = startRotation.Pick(ref _random),
        };
    }

    void ShapePoint(out Vector3 pos, out Vector3 dir)
    {
        switch (shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                dir = _random.OnUnitSphere();
                if (shape == ParticleShape.Hemisphere && dir.z < 0f) dir.z = -dir.z;
                pos = dir * (shapeRadius * MathF.Cbrt(_random.NextFloat()));
                return;
            }
            case ParticleShape.Cone:
            {
                float a = _random.Range(0f, MathF.PI * 2f);
                float r = shapeRadius * MathF.Sqrt(_random.NextFloat());
                pos = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                // directions spread up to the cone angle, more towards the rim the farther out they start
                float spread = Mathf.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad;
                float tilt = shapeRadius > 0f ? spread * (r / shapeRadius) : spread * _random.NextFloat();
                dir = new Vector3(MathF.Cos(a) * MathF.Sin(tilt), MathF.Sin(a) * MathF.Sin(tilt), MathF.Cos(tilt));
                return;
            }
            case ParticleShape.Box:
                pos = new Vector3(_random.Range(-0.5f, 0.5f) * shapeBoxSize.x, _random.Range(-0.5f, 0.5f) * shapeBoxSize.y, _random.Range(-0.5f, 0.5f) * shapeBoxSize.z);
                dir = Vector3.forward;
                return;
            default:
                pos = Vector3.zero;
                dir = Vector3.forward;
                return;
        }
    }
}
