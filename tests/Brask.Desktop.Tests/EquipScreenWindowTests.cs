using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.TestKit;

namespace Brask.Desktop.Tests;

/// <summary>
/// The equipment screen in the real window over a prepared full bag, played through the mouse by the scripted
/// equipment player: one bag item dragged onto a worn slot, two equal scopes dropped onto each other, one held for
/// its details; the saved record and the power afterwards.
/// </summary>
public sealed class EquipScreenWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-equip-" + Guid.NewGuid().ToString("N"));

    public EquipScreenWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Bag slot 1 a fine helmet at level 10, slots 2 and 3 two common scopes, the rest of the bag full.</summary>
    static void FullBag(PlayerInfo p)
    {
        int[] ids = [2, 9, 9, 1, 6, 11, 14, 17, 22, 3, 7, 24, 5, 13, 19, 21, 10, 15, 4];
        int[] levels = [10, 5, 7, 3, 12, 40, 8, 25, 60, 33, 71, 100, 1, 19, 50, 2, 44, 90, 87];
        p.GridList = ids.ToList();
        p.GridLevelList = levels.ToList();
        p.EquipList = [0, 6, 13, 0, 0];
        p.EquipLevelList = [0, 20, 15, 0, 0];
        p.FirstOpenEquip = true;
        p.EquipPanelStep = 4;
        p.fighting = 500;
    }

    [DisplayFact]
    public void Items_dragged_with_the_mouse_are_put_on_and_merged_and_saved()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        using (var prepared = GameDriver.Boot(new GameDriverOptions { startScene = null, save = FullBag }))
            File.Copy(prepared.DataDirectory + Constant.DataName, data + Constant.DataName);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "WindowWidth": 540, "WindowHeight": 960, "Language": "English" }""");

        var result = DesktopProgram.Run(data, TimeSpan.FromSeconds(150), "--autoplay-equip");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.DoesNotContain("ERROR", result.Output);
        Assert.True(result.Output.Contains("AutoPlayEquip: done; power 500 -> 600", StringComparison.Ordinal), result.Output);

        var saved = IOhelper.GteData<PlayerInfo>(data);
        Assert.NotNull(saved);
        Assert.Equal((2, 10), (saved.EquipList[0], saved.EquipLevelList[0]));       // the fine helmet is worn
        Assert.Equal((0, 0), (saved.GridList[0], saved.GridLevelList[0]));
        Assert.Equal((0, 0), (saved.GridList[1], saved.GridLevelList[1]));          // the dragged scope is used up
        Assert.Contains((saved.GridList[2], saved.GridLevelList[2]), new[] { (9, 12), (10, 6) });   // levels added, or promoted
        Assert.Equal(1, saved.MergeEquip);
        Assert.Equal(600, saved.fighting);                                         // + 10 power per level of the helmet
        Assert.True(saved._equipClickHit);

        foreach (var shot in new[] { EquipAutoPlayer.BagShot, EquipAutoPlayer.DragShot, EquipAutoPlayer.DetailsShot })
        {
            var png = PngImage.Read(Path.Combine(data, shot));
            Assert.Equal((540, 960), (png.Width, png.Height));
        }
    }
}
