namespace Brask.Equipment.Bag;

/// <summary>The draws a merge makes: a whole number from a up to b − 1, and a real number from a to b, both ends included.</summary>
public interface IMergeRandom
{
    int Range(int minInclusive, int maxExclusive);

    float Range(float min, float max);
}
