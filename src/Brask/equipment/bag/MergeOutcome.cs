namespace Brask.Equipment.Bag;

/// <summary>The item a merge makes, and whether it was promoted by chance (its sound then plays at once).</summary>
public readonly record struct MergeOutcome(int id, int jie, int level, bool luckyPromotion);
