/*
 * Animates a position through a getter and setter: Begin captures the two ends, which ApplyAt
 * needs to place each eased point and add the hop height to y.
 */
namespace Brask.Engine;

/// <summary>Moves a position to an end point in a number of hops, each a parabola of the given height above the straight path.</summary>
internal sealed class JumpTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _endSetting;
    readonly float _height;
    readonly int _jumps;
    Vector3 _start;
    Vector3 _end;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
        : base(duration, TweenRunner.DefaultEase)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = end;
        _height = float.IsFinite(height) ? height : 0f;
        // Zero or negative counts still make one hop.
        _jumps = Math.Max(1, jumps);
    }

    internal override void Begin()
    {
        _start = _getter();
        _end = _relative ? _start + _endSetting : _endSetting;
    }

    internal override void ApplyAt(int loop, float progress)
    {
        float e = EasedProgress(loop, progress);
        Vector3 p = Vector3.LerpUnclamped(_start, _end, e) + (_end - _start) * Increments(loop);
        // Clamping keeps overshooting eases on the straight path, without extra hops.
        float hops = Mathf.Clamp01(e) * _jumps;
        float f = hops - MathF.Floor(hops);
        if (hops >= _jumps) f = 0f;
        // The parabola peaks at f = 0.5: with two jumps, e = 0.25 gives hops 0.5 and the full
        // height.
        p.y += _height * 4f * f * (1f - f);
        _setter(p);
    }
}
