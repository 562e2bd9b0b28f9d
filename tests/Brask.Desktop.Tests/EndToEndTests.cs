using System.Globalization;
using System.Text.RegularExpressions;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Desktop.Tests;

/// <summary>
/// The whole loop in the real window, played through the mouse by the scripted player: level 1 picked on the hub's
/// chapter map and Play, its battle, the results screen and its collect, back on the hub with the gold paid and
/// saved and level 2 current, and so on through the first chapter, with the hub photographed after levels 1, 5 and 11,
/// the equipment tutorial followed with drags and one air drop taken.
/// </summary>
public sealed partial class EndToEndTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-e2e-" + Guid.NewGuid().ToString("N"));

    public EndToEndTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [GeneratedRegex(@"AutoPlay: back on the hub; gold (\d+) -> (\d+); saved (\d+)")]
    private static partial Regex GoldLine();

    [DisplayFact]
    public void The_scripted_player_wins_the_first_chapter_from_the_chapter_map_and_returns_to_the_hub_with_the_gold()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // a small window keeps the software renderer quick (the game's clock runs at its own speed); the results
        // collect only while the network is there, which a machine without any must not decide
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{ "WindowWidth": 360, "WindowHeight": 640, "AutoPlaySeconds": 600, "Reachable": true }""");

        var result = DesktopProgram.Run(data, TimeSpan.FromSeconds(660), "--autoplay");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.DoesNotContain("ERROR", result.Output);
        Assert.Contains("AutoPlay: picking level 1 on the chapter map", result.Output);
        Assert.Contains("AutoPlay: pressing Play for level 1", result.Output);
        Assert.Contains("AutoPlay: the current level on the chapter map is 2", result.Output);
        Assert.Contains("AutoPlay: pressing Play for level 2", result.Output);
        Assert.Contains("AutoPlay: the current level on the chapter map is 3", result.Output);
        Assert.Contains("AutoPlay: pressing Play for level 11", result.Output);
        Assert.Contains("AutoPlay: the current level on the chapter map is 12", result.Output);
        Assert.Contains("AutoPlay: the battle ended (won)", result.Output);
        Assert.Contains("AutoPlay: Battle -> Results (scene 'BalanceScene')", result.Output);
        Assert.Contains("AutoPlay: pressing collect", result.Output);

        var gold = GoldLine().Matches(result.Output).LastOrDefault() ?? Match.Empty;
        Assert.True(gold.Success, $"no gold line:\n{result.Output}");
        int before = int.Parse(gold.Groups[1].Value, CultureInfo.InvariantCulture);
        int after = int.Parse(gold.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(after > before, $"gold {before} -> {after}");
        Assert.Equal(after, int.Parse(gold.Groups[3].Value, CultureInfo.InvariantCulture));   // in the file while the game still runs

        var saved = IOhelper.GteData<PlayerInfo>(data);
        Assert.NotNull(saved);
        Assert.True(saved.gold < after, $"the gun upgrade after the battles left {saved.gold} of {after} gold");
        Assert.Matches(@"AutoPlay: gun \d+ upgraded from level \d+ to \d+; saved \d+", result.Output);
        Assert.Equal(12, saved.wave); // the second chapter is open
        // the tutorial pages end on the equipment screen, whose tutorial was followed with drags: two merges, two items put on
        Assert.Contains("AutoPlay: the equipment tutorial's step 3: dragging", result.Output);
        Assert.True(saved.FirstOpenEquip, "the equipment tutorial did not end");
        Assert.Equal(2, saved.EquipList.Count(id => id != 0));
        // the air drop's cards went into the bag
        Assert.Contains("AutoPlay: tapping the air-drop crate", result.Output);
        Assert.True(saved.GridList.Count(id => id != 0) >= 6, $"the bag holds {saved.GridList.Count(id => id != 0)} items after the air drop");
        foreach (int level in AutoPlayer.HubShotLevels)
        {
            var hub = PngImage.Read(Path.Combine(data, AutoPlayer.HubShotAfter(level)));
            Assert.True(Colours(hub) > 200, $"the hub after level {level} has only {Colours(hub)} colours");
        }

        // the battle: the sky and the street drawn, the HUD's green hit-point bar over it
        var battle = PngImage.Read(Path.Combine(data, "autoplay-battle.png"));
        Assert.Equal((360, 640), (battle.Width, battle.Height));
        Assert.True(Colours(battle) > 200, $"the battle picture has only {Colours(battle)} colours");
        int hpBar = Count(battle, p => G(p) > 150 && R(p) < 120 && B(p) < 120);
        Assert.True(hpBar > 100, $"{hpBar} pixels of the green hit-point bar");

        // the results: the gold stars and coin on the dark panel
        var results = PngImage.Read(Path.Combine(data, "autoplay-results.png"));
        int goldPixels = Count(results, p => R(p) > 200 && G(p) > 150 && B(p) < 110);
        Assert.True(goldPixels > 1000, $"{goldPixels} gold pixels on the results screen");
        int dark = Count(results, p => R(p) < 60 && G(p) < 60 && B(p) < 80);
        Assert.True(dark > results.Width * results.Height / 3, $"{dark} pixels of the dark background");
    }

    static int Colours(PngImage png)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                colours.Add(png.Pixel(x, y));
        return colours.Count;
    }

    static int Count(PngImage png, Func<uint, bool> match)
    {
        int n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (match(png.Pixel(x, y))) n++;
        return n;
    }

    static int R(uint p) => (int)(p >> 24);
    static int G(uint p) => (int)((p >> 16) & 0xFF);
    static int B(uint p) => (int)((p >> 8) & 0xFF);
}
