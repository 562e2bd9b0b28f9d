using Brask.Hub;
using Brask.TestKit;
using Brask.TestKit.Campaign;
using Xunit.Abstractions;

namespace Brask.Tests.Campaign;

/// <summary>
/// The campaign played from a new player's first launch through the hub, one chapter per case so the chapters run in
/// parallel processes. A chapter starts where the earlier ones leave the player: they are replayed the same way
/// first (the run is deterministic: a seeded random source, a manual clock and fixed frames), and every level,
/// replayed or not, is checked the same way. Each level of the chapter prints its line.
/// </summary>
[Collection("Game")]
public sealed class CampaignRunTests(ITestOutputHelper output)
{
    public static TheoryData<int> Chapters() => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_chapter_is_won_through_the_hub_with_what_the_player_has_earned(int chapter)
    {
        // a brand-new player: the novice guide leads the first levels and the equipment tutorial follows it
        using var game = GameDriver.Boot();
        int first = (chapter - 1) * UiMainPanel.ChapterSize + 1, last = chapter * UiMainPanel.ChapterSize;
        var player = new CampaignPlayer(game);
        for (int level = 1; level < first; level++) player.PlayLevel(level);
        player.Log = output.WriteLine;
        for (int level = first; level <= last; level++) output.WriteLine(player.PlayLevel(level).ToString());
        Assert.Equal(last + 1, game.Save.wave);
        Assert.True(game.Save._iscloseNov && game.Save._novDatas.All(n => n.IsNov), "the novice guide did not run to its end");
        Assert.True(game.Save.FirstOpenEquip, "the equipment tutorial did not end");
        Assert.True(game.Save.EquipList.Count(id => id != 0) == 5, "the player does not wear five items");
    }
}
