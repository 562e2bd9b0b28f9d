using BenchmarkDotNet.Attributes;
using Brask.Engine;

namespace Brask.Bench;

/// <summary>The cost of one runtime step with many behaviours that update every frame.</summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    /// <summary>A behaviour doing a little work each frame, like most of the game's.</summary>
    public sealed class Spinner : Behaviour
    {
        public float angle;

        protected override void Update() => angle += 90f * Time.deltaTime;
    }

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        for (int i = 0; i < Behaviours; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
        Runtime.Step(1f / 60f); // Awake and Start are behind us: only steady frames are measured
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Description = "one step, 1,000 updating behaviours")]
    public void StepOneFrame() => Runtime.Step(1f / 60f);
}
