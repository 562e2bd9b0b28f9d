using Brask.Equipment.Bag;

namespace Brask.Tests.Equipment.Bag;

public sealed class MergeTests
{
    [Theory]
    // same item: the levels add up, capped at 100, then the promotion chance (draw below the level promotes)
    [InlineData(10, 30, 10, 30, new int[0], new[] { 60f }, 10, 60, false)]
    [InlineData(10, 30, 10, 30, new int[0], new[] { 59.9f }, 11, 30, true)]
    [InlineData(3, 60, 3, 60, new int[0], new[] { 99.99f }, 4, 50, true)]
    [InlineData(3, 60, 3, 60, new int[0], new[] { 100f }, 3, 100, false)]
    // tier 4 never promotes (no draw) and two of them can make a top item
    [InlineData(8, 60, 8, 50, new int[0], new float[0], 8, 100, false)]
    // same tier, different items: level from [higher, sum), a random kind of that tier, then the chance
    [InlineData(1, 1, 5, 1, new[] { 0, 3 }, new[] { 1f }, 13, 1, false)]
    [InlineData(1, 1, 5, 1, new[] { 0, 3 }, new[] { 0.5f }, 14, 1, true)]
    [InlineData(6, 20, 18, 35, new[] { 19, 5 }, new[] { 90f }, 22, 54, false)]
    [InlineData(12, 70, 24, 60, new[] { 29, 0 }, new float[0], 4, 99, false)]   // two tier-4 items: no promotion draw
    // different tiers, level-1 lower item: +1 unless the draw is below 50 / 35 / 15
    [InlineData(1, 1, 2, 40, new int[0], new[] { 49.9f }, 2, 40, false)]
    [InlineData(1, 1, 2, 40, new int[0], new[] { 50f }, 2, 41, false)]
    [InlineData(1, 1, 4, 40, new int[0], new[] { 15f }, 4, 41, false)]
    // different tiers, lower item above level 1: 3/4, 1/2, 1/4 of its level, without the fraction
    [InlineData(9, 8, 11, 40, new int[0], new[] { 0f }, 11, 44, false)]
    [InlineData(13, 2, 16, 50, new int[0], new[] { 99f }, 16, 50, false)]
    [InlineData(13, 9, 14, 99, new int[0], new[] { 0f }, 14, 100, false)]
    // the dragged item may be the higher one; another kind gives a random kind of the higher tier
    [InlineData(11, 40, 9, 8, new int[0], new[] { 0f }, 11, 44, false)]
    [InlineData(11, 40, 1, 8, new[] { 5 }, new[] { 0f }, 23, 44, false)]
    // a higher item at level 100 below tier 4 is promoted for certain, at half the level
    [InlineData(2, 100, 1, 5, new int[0], new[] { 0f }, 3, 50, false)]
    [InlineData(2, 100, 9, 5, new[] { 4 }, new[] { 0f }, 19, 50, false)]
    [InlineData(4, 100, 3, 5, new int[0], new[] { 0f }, 4, 100, false)]
    public void A_merge_makes_the_item_its_rules_and_draws_give(int sId, int sLevel, int tId, int tLevel, int[] ints, float[] floats, int id, int level, bool lucky)
    {
        var random = new ScriptedRandom(ints, floats);
        var result = EquipMerge.Outcome(sId, sLevel, tId, tLevel, random);
        Assert.Equal((id, EquipItem.Jie(id), level, lucky), (result.id, result.jie, result.level, result.luckyPromotion));
    }

    [Fact]
    public void Two_different_items_draw_their_level_from_the_higher_one_up_to_the_sum_and_the_kind_among_all_six()
    {
        var random = new ScriptedRandom([0, 0], [100f]);
        EquipMerge.Outcome(6, 20, 18, 35, random);
        Assert.Equal(new[] { (35, 55), (0, 6) }, random.IntDraws);
        Assert.Equal(1, random.FloatDraws);
    }
}
