namespace Brask.Equipment.Bag;

/// <summary>The merge's draws from the game's seeded random source.</summary>
public sealed class GameMergeRandom : IMergeRandom
{
    public static readonly GameMergeRandom Instance = new();

    public int Range(int minInclusive, int maxExclusive) => GameRandom.Range(minInclusive, maxExclusive);

    public float Range(float min, float max) => GameRandom.Range(min, max);
}
