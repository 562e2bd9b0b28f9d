namespace Brask.Engine.UI;

/// <summary>
/// A small 2D burst drawn on the canvas at its rectangle's pivot: particles fly out, slow, fall and fade. Place it
/// by its rect transform; <see cref="Play"/> emits a burst (and keeps emitting at <see cref="rateOverTime"/> for
/// <see cref="duration"/> seconds, again and again when looping), <see cref="Stop"/> stops emitting and lets the
/// particles out there finish, <see cref="Clear"/> removes them, <see cref="Restart"/> starts over.
/// </summary>
public sealed class UIParticleSystem : Graphic
{
    struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public float size;
        public float spin;
    }

    static uint _seedCounter = 0x9E3779B9u;

    public Sprite? sprite;

    /// <summary>Particles emitted at once when playing starts (and at each loop).</summary>
    public int burstCount = 24;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime;

    public float duration = 1f;
    public bool loop;
    public bool playOnAwake;

    /// <summary>Seconds a particle lives (each between this and 60 % of it).</summary>
    public float startLifetime = 0.7f;

    /// <summary>Canvas units per second (each between this and half of it).</summary>
    public float startSpeed = 500f;

    public float startSize = 18f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float endSizeFactor = 0.3f;

    /// <summary>Colour at the end of life (the start colour is <see cref="Graphic.color"/>).</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Downward acceleration, canvas units per second squared.</summary>
    public float gravity = 600f;

    /// <summary>Speed kept per second (air drag).</summary>
    public float damping = 0.3f;

    /// <summary>Direction of emission in degrees (90 up) and the spread around it (360 all round).</summary>
    public float direction = 90f;
    public float spread = 360f;

    /// <summary>Runs on real time, so it plays over a paused game.</summary>
    public bool useUnscaledTime;

    Particle[] _particles = new Particle[32];
    int _count;
    bool _emitting;
    float _time;
    float _emitDebt;
    uint _rng;

    public bool isPlaying => _emitting || _count > 0;

    public bool isEmitting => _emitting;

    public int particleCount => _count;

    protected internal override void Awake()
    {
        base.Awake();
        raycastTarget = false;
        _rng = _seedCounter += 0x6D2B79F5u;
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; particles already out finish their lives.</summary>
    public void Stop() => _emitting = false;

    public void Clear() => _count = 0;

    public void Restart()
    {
        Stop();
        Clear();
        Play();
    }

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
            float a = (direction + (Next() - 0.5f) * spread) * Mathf.Deg2Rad;
            float speed = startSpeed * (0.5f + 0.5f * Next());
            _particles[_count++] = new Particle
            {
                position = Vector2.zero,
                velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed,
                life = MathF.Max(0.01f, startLifetime * (0.6f + 0.4f * Next())),
                size = startSize * (0.7f + 0.6f * Next()),
                spin = (Next() - 0.5f) * 360f,
            };
        }
    }

    float Next()
    {
        // xorshift: decorative randomness of its own, so the game's seeded draws stay the same
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    protected internal override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        if (_emitting)
        {
            _time += dt;
            if (rateOverTime > 0f)
            {
                _emitDebt += rateOverTime * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (_time >= duration)
            {
                if (loop)
                {
                    _time -= duration;
                    Emit(burstCount);
                }
                else _emitting = false;
            }
        }
        float keep = MathF.Pow(UIUtil.Clamp01(damping), dt);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity = p.velocity * keep + new Vector2(0f, -gravity * dt);
            p.position += p.velocity * dt;
        }
    }

    internal override void Draw(DrawList list, in UIItem item)
    {
        if (_count == 0) return;
        var tint = item.groupTint * widgetTint;
        var m = item.matrix;
        float scale = MathF.Sqrt(MathF.Abs(m.m00 * m.m11 - m.m01 * m.m10));
        var tex = sprite?.texture;
        var uv = sprite?.uv ?? new Rect(0f, 0f, 1f, 1f);
        var pivot = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.age / p.life;
            var c = Color.LerpUnclamped(color, endColor, t) * tint;
            if (c.a <= 0f) continue;
            float s = p.size * (1f + (endSizeFactor - 1f) * t) * scale;
            var at = m.Point(p.position.x, p.position.y);
            var r = new Rect(at.x - s * 0.5f, at.y - s * 0.5f, s, s);
            if (tex is not null) list.DrawTexture(tex, r, uv, c, p.spin * t, pivot);
            else list.FillRoundedRect(r, s * 0.5f, c);
        }
    }
}
