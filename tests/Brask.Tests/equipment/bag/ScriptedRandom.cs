using Brask.Equipment.Bag;

namespace Brask.Tests.Equipment.Bag;

/// <summary>Answers a merge's draws from scripts: whole numbers as offsets from the range's start, real numbers as given.</summary>
public sealed class ScriptedRandom(int[]? ints = null, float[]? floats = null) : IMergeRandom
{
    readonly Queue<int> _ints = new(ints ?? []);
    readonly Queue<float> _floats = new(floats ?? []);

    public List<(int a, int b)> IntDraws { get; } = new();
    public int FloatDraws { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        IntDraws.Add((minInclusive, maxExclusive));
        int v = minInclusive + _ints.Dequeue();
        Assert.InRange(v, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
        return v;
    }

    public float Range(float min, float max)
    {
        FloatDraws++;
        return _floats.Dequeue();
    }
}
