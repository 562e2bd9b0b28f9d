using System.Diagnostics;
using System.Globalization;

namespace Brask.Engine.Raylib;

/// <summary>Times a fixed number of whole frames (step, draw and present) and reports their mean and 99th percentile.</summary>
internal sealed class FrameTiming
{
    readonly double[] _millis;
    int _count;
    long _last = Stopwatch.GetTimestamp();

    public FrameTiming(int frames) => _millis = new double[Math.Max(1, frames)];

    /// <summary>Ends one frame; true when the last frame has been timed.</summary>
    public bool Tick()
    {
        long now = Stopwatch.GetTimestamp();
        _millis[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        return _count >= _millis.Length;
    }

    public string Report()
    {
        var sorted = _millis.Take(_count).Order().ToArray();
        double mean = sorted.Average();
        double p99 = sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"Frames: {sorted.Length} frames, mean {mean:0.000} ms, 99th percentile {p99:0.000} ms");
    }
}
