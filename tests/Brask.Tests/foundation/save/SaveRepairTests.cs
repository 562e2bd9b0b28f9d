/*
 * Loads hand-written records whose values parse but make no sense to the game, and checks what the
 * boot puts in their place. Each test writes JSON through WriteSaveJson, boots, and compares the
 * repaired values together with neighbours that must stay untouched.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Tests.Foundation;

/// <summary>Values in a save that the game cannot use are repaired at load; the rest of the record is kept.</summary>
[Collection("Game")]
public sealed class SaveRepairTests : SaveFixture
{
    /// <summary>
    /// Each row gives extra JSON fields, the text the warning must contain (null when no repair is
    /// due) and the six expected values. Sensitivity 20 is kept while 21 falls back to 10; wave is
    /// held to 1 at the low end and 500 at the high end.
    /// </summary>
    [Theory]
    [InlineData("\"HandA\":99,\"HandB\":14", "main gun 99", 13, 14, 10, 5, 7, 20)]
    [InlineData("\"HandA\":14,\"HandB\":-3", "second gun -3", 14, 14, 10, 5, 7, 20)]
    [InlineData("\"HandA\":13,\"HandB\":14,\"Sensitivity\":-100", "Sensitivity -100", 13, 14, 10, 5, 7, 20)]
    [InlineData("\"HandA\":13,\"HandB\":14,\"Sensitivity\":21", "Sensitivity 21", 13, 14, 10, 5, 7, 20)]
    [InlineData("\"HandA\":13,\"HandB\":14,\"Sensitivity\":20", null, 13, 14, 20, 5, 7, 20)]
    [InlineData("\"HandA\":13,\"HandB\":14,\"gold\":-50", "Gold -50", 13, 14, 10, 0, 7, 20)]
    [InlineData("\"HandA\":13,\"HandB\":14,\"diamond\":-1", "Diamonds -1", 13, 14, 10, 5, 0, 20)]
    [InlineData("\"HandA\":13,\"HandB\":14,\"wave\":9999", "Level 9999", 13, 14, 10, 5, 7, 500)]
    [InlineData("\"HandA\":13,\"HandB\":14,\"wave\":0", "Level 0", 13, 14, 10, 5, 7, 1)]
    public void A_value_the_game_cannot_use_is_repaired_and_logged(string fields, string? logged, int handA, int handB, int sensitivity, int gold, int diamond, int wave)
    {
        // The row's fields come last on purpose. With gold -50 the text holds "gold" twice, and
        // the expected 0 depends on the later value being read; the earlier one would give 5.
        WriteSaveJson("{\"wave\":20,\"gold\":5,\"diamond\":7,\"Sensitivity\":10,\"tili\":4," +
                      "\"weaponDatas\":[{\"id\":13,\"lv\":3,\"count\":0,\"grade\":1},{\"id\":14,\"lv\":2,\"count\":0,\"grade\":1}]," + fields + "}");
        var p = Boot().PlayerInfo;
        Assert.Equal((handA, handB, sensitivity, gold, diamond, wave), (p.HandA, p.HandB, p.Sensitivity, p.gold, p.diamond, p.wave));
        Assert.Equal(4, p.tili);
        Assert.Equal(new[] { 3, 2 }, p.weaponDatas.Select(w => w.lv));
        if (logged is null) Assert.False(Logs.Contains("of the save", LogLevel.Warning));
        else Assert.True(Logs.Contains(logged, LogLevel.Warning));
    }

    [Fact]
    public void An_unknown_owned_gun_is_dropped_and_the_known_ones_kept()
    {
        // Both hands hold gun 77, which is dropped from the owned guns. They end on 14, the one
        // gun left, and not on the 13 a new player has, so the hands must be repaired against the
        // cleaned list.
        WriteSaveJson("""{"wave":3,"HandA":77,"HandB":77,"weaponDatas":[{"id":77,"lv":1,"count":0,"grade":1},{"id":14,"lv":5,"count":2,"grade":1}]}""");
        var p = Boot().PlayerInfo;
        Assert.Equal(14, Assert.Single(p.weaponDatas).id);
        Assert.Equal(5, p.weaponDatas[0].lv);
        Assert.Equal((14, 14), (p.HandA, p.HandB));
    }
}
