/*
 * Begin fixes the start, end and change, and ApplyAt then works from those three without reading
 * the value again, so Begin has to run first.
 */
namespace Brask.Engine;

/// <summary>A tween of any value read and written through <typeparamref name="TAccess"/>.</summary>
internal sealed class ValueTween<T, TMath, TAccess> : Tween<T>
    where TMath : struct, ITweenMath<T>
    where TAccess : struct, ITweenAccess<T>
{
    readonly TAccess _access;
    T _endSetting;
    T _from = default!;
    bool _hasFrom;
    T _start = default!;
    T _end = default!;
    T _change = default!;

    internal ValueTween(TAccess access, T end, float duration) : base(duration)
    {
        _access = access;
        _endSetting = end;
    }

    internal override void SetStart(T start)
    {
        _from = start;
        _hasFrom = true;
        _access.Set(start);
    }

    /// <summary>
    /// Also drops a start given through SetStart, so the next Begin reads the current value
    /// instead.
    /// </summary>
    internal override void SetEnd(T end)
    {
        _endSetting = end;
        _hasFrom = false;
    }

    internal override void Begin()
    {
        _start = _hasFrom ? _from : _access.Get();
        _end = _relative ? TMath.Add(_start, _endSetting) : _endSetting;
        _change = TMath.Difference(_start, _end);
    }

    internal override void ApplyAt(int loop, float progress)
    {
        T value = TMath.Lerp(_start, _end, EasedProgress(loop, progress));
        int increments = Increments(loop);
        // Each increment shifts the result by one whole change: going from 2 to 5 with 2
        // increments, a Lerp result of 3 is written as 9.
        if (increments > 0) value = TMath.Add(value, TMath.Repeat(_change, increments));
        _access.Set(value);
    }
}
