/*
 * Setup starts tweens of four kinds in equal shares, which read and write the two arrays through
 * closures, and steps once; the benchmark then times single steps. They loop without end, so the
 * load stays the same however many frames are measured. The run with Running = 0 gives the
 * baseline to subtract.
 */
using BenchmarkDotNet.Attributes;
using Brask.Engine;

namespace Brask.Bench;

/// <summary>One frame of 1,000 running tweens (floats, vectors, a sequence share), against an empty frame.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    const int TweenCount = 1000;
    readonly float[] _floats = new float[TweenCount];
    readonly Vector3[] _vectors = new Vector3[TweenCount];

    [Params(0, TweenCount)]
    public int Running { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        for (int i = 0; i < Running; i++)
        {
            // The lambdas run long after this loop, and all would share i; with Running at 1000
            // they would index past the arrays' end. The copy gives each its own slot.
            int k = i;
            switch (i % 4)
            {
                case 0:
                    // Durations run from 1 to 7 s, so loop ends are spread out: k = 8 lasts 2 s.
                    Tweens.To(() => _floats[k], v => _floats[k] = v, 1f, 1f + k % 7).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    Tweens.To(() => _vectors[k], v => _vectors[k] = v, Vector3.one, 2f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
                    break;
                case 2:
                    Tweens.Punch(() => _vectors[k], v => _vectors[k] = v, Vector3.one, 1.5f).SetLoops(-1);
                    break;
                default:
                    Tweens.Sequence()
                        .Append(Tweens.To(() => _floats[k], v => _floats[k] = v, 2f, 0.5f))
                        .AppendCallback(() => _floats[k] += 0f)
                        .SetLoops(-1, LoopType.Yoyo)
                        .SetUnscaled();
                    break;
            }
        }
        // let every tween start, so the measured frames are steady state
        Runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => StaticReset.ResetAll();

    [Benchmark]
    public void OneFrame() => Runtime.Step(1f / 60f);
}
