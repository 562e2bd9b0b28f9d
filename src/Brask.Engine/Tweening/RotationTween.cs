namespace Brask.Engine;

/// <summary>
/// Turns a rotation towards Euler angles. To absolute angles it takes the shortest arc; relative, it adds the
/// angles as given, so a turn by 360° about one axis spins once round and incremental loops keep spinning.
/// </summary>
internal sealed class RotationTween<TAccess> : Tween
    where TAccess : struct, ITweenAccess<Quaternion>
{
    readonly TAccess _access;
    readonly Vector3 _eulerSetting;
    Quaternion _startRotation;
    Quaternion _endRotation;
    Quaternion _change;
    Vector3 _startEuler;

    internal RotationTween(TAccess access, Vector3 euler, float duration)
        : base(duration, TweenRunner.DefaultEase)
    {
        _access = access;
        _eulerSetting = euler;
    }

    internal override void Begin()
    {
        _startRotation = _access.Get();
        _startEuler = _startRotation.eulerAngles;
        _endRotation = Quaternion.Euler(_eulerSetting);
        _change = QuaternionMath.Difference(_startRotation, _endRotation);
    }

    internal override void ApplyAt(int loop, float progress)
    {
        float e = EasedProgress(loop, progress);
        int increments = Increments(loop);
        if (_relative)
        {
            _access.Set(Quaternion.Euler(_startEuler + _eulerSetting * (e + increments)));
            return;
        }
        var q = Quaternion.SlerpUnclamped(_startRotation, _endRotation, e);
        if (increments > 0) q = QuaternionMath.Add(q, QuaternionMath.Repeat(_change, increments));
        _access.Set(q);
    }
}
