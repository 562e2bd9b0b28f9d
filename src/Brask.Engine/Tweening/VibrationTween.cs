namespace Brask.Engine;

/// <summary>
/// Moves a vector value through a list of offsets from its start and back to the start: a punch swings out and
/// back with shrinking swings, a shake jumps between random offsets. The value ends where it started.
/// </summary>
internal sealed class VibrationTween<TAccess> : Tween
    where TAccess : struct, ITweenAccess<Vector3>
{
    readonly TAccess _access;
    readonly Vector3 _amount;
    readonly int _vibrato;
    readonly bool _shake;
    readonly float _elasticity;
    readonly float _randomness;
    readonly bool _snapping;
    readonly bool _fadeOut;
    Vector3 _start;
    Vector3[] _peaks = [];

    VibrationTween(TAccess access, Vector3 amount, float duration, int vibrato, bool shake,
        float elasticity, float randomness, bool snapping, bool fadeOut)
        : base(duration, TweenRunner.DefaultEase)
    {
        _access = access;
        _amount = amount;
        _vibrato = Math.Max(1, vibrato);
        _shake = shake;
        _elasticity = Mathf.Clamp01(elasticity);
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
    }

    internal static VibrationTween<TAccess> Punch(TAccess access, Vector3 punch, float duration,
        int vibrato, float elasticity) =>
        new(access, punch, duration, vibrato, false, elasticity, 0f, false, true);

    internal static VibrationTween<TAccess> Shake(TAccess access, Vector3 strength, float duration,
        int vibrato, float randomness, bool snapping, bool fadeOut) =>
        new(access, strength, duration, vibrato, true, 1f, randomness, snapping, fadeOut);

    internal override void Begin()
    {
        _start = _access.Get();
        // one swing per 1/vibrato seconds, at least two, then a last stretch back to the start
        int swings = Math.Max(2, (int)MathF.Round(_vibrato * _duration));
        _peaks = new Vector3[swings + 1];
        Vector3 dir = Vector3.zero;
        for (int k = 0; k < swings; k++)
        {
            float fade = _fadeOut || !_shake ? 1f - k / (float)swings : 1f;
            if (_shake)
            {
                dir = NextShakeDirection(dir, k == 0);
                _peaks[k] = Vector3.Scale(dir, _amount) * fade;
            }
            else
            {
                _peaks[k] = _amount * (fade * ((k & 1) == 0 ? 1f : -_elasticity));
            }
        }
        _peaks[swings] = Vector3.zero;
    }

    /// <summary>A unit direction on the axes the strength uses: the first at random, each later one turned
    /// away from the opposite of the last by up to the randomness in degrees.</summary>
    Vector3 NextShakeDirection(Vector3 last, bool first)
    {
        Vector3 mask = new(_amount.x != 0f ? 1f : 0f, _amount.y != 0f ? 1f : 0f, _amount.z != 0f ? 1f : 0f);
        for (int attempt = 0; attempt < 8; attempt++)
        {
            Vector3 d = first || last.sqrMagnitude < 1e-6f
                ? GameRandom.insideUnitSphere
                : Quaternion.AngleAxis(GameRandom.Range(-_randomness, _randomness), GameRandom.insideUnitSphere) * -last;
            d = Vector3.Scale(d, mask);
            if (d.sqrMagnitude > 1e-4f) return d.normalized;
        }
        return mask.normalized;
    }

    internal override void ApplyAt(int loop, float progress)
    {
        float e = Mathf.Clamp01(EasedProgress(loop, progress));
        int segments = _peaks.Length;
        float s = e * segments;
        int i = (int)s;
        Vector3 offset;
        if (i >= segments) offset = Vector3.zero;
        else
        {
            Vector3 from = i == 0 ? Vector3.zero : _peaks[i - 1];
            float local = s - i;
            offset = Vector3.LerpUnclamped(from, _peaks[i], 0.5f - 0.5f * MathF.Cos(MathF.PI * local));
        }
        Vector3 v = _start + offset;
        if (_snapping) v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
        _access.Set(v);
    }
}
