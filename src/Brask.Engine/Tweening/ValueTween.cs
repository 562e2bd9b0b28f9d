namespace Brask.Engine;

/// <summary>A tween of any value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween<T>
    where TMath : struct, ITweenMath<T>
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly T _endSetting;
    T _from = default!;
    bool _hasFrom;
    T _start = default!;
    T _end = default!;
    T _change = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = end;
    }

    internal override void SetStart(T start)
    {
        _from = start;
        _hasFrom = true;
        _setter(start);
    }

    internal override void Begin()
    {
        _start = _hasFrom ? _from : _getter();
        _end = _relative ? TMath.Add(_start, _endSetting) : _endSetting;
        _change = TMath.Difference(_start, _end);
    }

    internal override void ApplyAt(int loop, float progress)
    {
        T value = TMath.Lerp(_start, _end, EasedProgress(loop, progress));
        int increments = Increments(loop);
        if (increments > 0) value = TMath.Add(value, TMath.Repeat(_change, increments));
        _setter(value);
    }
}
