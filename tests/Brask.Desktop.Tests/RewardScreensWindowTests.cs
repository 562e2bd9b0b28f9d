using System.Globalization;
using System.Text.RegularExpressions;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.TestKit;

namespace Brask.Desktop.Tests;

/// <summary>
/// The hub's reward screens in the real window, played through the mouse by the scripted reward players over a
/// prepared record; each run is checked in the record it saves. With BRASK_WINDOW_SHOTS set to a folder the runs'
/// screenshots are copied there to be looked at.
/// </summary>
public sealed partial class RewardScreensWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-rewards-" + Guid.NewGuid().ToString("N"));

    public RewardScreensWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A player past the first chapter's tutorial levels with gold and diamonds to spend, who has not been away (the
    /// record's quit time is unset), so no offline-earnings offer comes over the hub five seconds in.
    /// </summary>
    static void Player(PlayerInfo p)
    {
        p.dateTime = "";
        p.wave = 6;
        p.trueWave = 6;
        p._iscloseNov = true;
        p.gold = 1000;
        p.diamond = 500;
    }

    /// <summary>Runs the reward script over the record <paramref name="prepare"/> makes; the saved record afterwards.</summary>
    (DesktopProgram.Result result, PlayerInfo saved, string data) Run(string script, Action<PlayerInfo> prepare, string language = "English")
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        using (var prepared = GameDriver.Boot(new GameDriverOptions { startScene = null, save = prepare }))
            File.Copy(prepared.DataDirectory + Constant.DataName, data + Constant.DataName);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "WindowWidth": 540, "WindowHeight": 960, "Language": "{{language}}" }""");

        var result = DesktopProgram.Run(data, TimeSpan.FromSeconds(150), "--scene", "StartScene", "--autoplay-rewards", script);

        if (Environment.GetEnvironmentVariable("BRASK_WINDOW_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var png in Directory.GetFiles(data, "*.png")) File.Copy(png, Path.Combine(keep, script + "-" + Path.GetFileName(png)), overwrite: true);
        }
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.DoesNotContain("ERROR", result.Output);
        var saved = IOhelper.GteData<PlayerInfo>(data);
        Assert.NotNull(saved);
        return (result, saved, data);
    }

    static void AssertShots(string data, params string[] shots)
    {
        foreach (var shot in shots)
        {
            var png = PngImage.Read(Path.Combine(data, shot));
            Assert.Equal((540, 960), (png.Width, png.Height));
        }
    }

    [GeneratedRegex(@"AutoPlayRewards: card (\w+) (\d+) id (\d+)")]
    private static partial Regex CardLine();

    [GeneratedRegex(@"slot 3 counts (\d\d:\d\d) -> (\d\d:\d\d)")]
    private static partial Regex Countdown();

    [DisplayFact]
    public void A_won_chest_lands_counts_and_opens_for_diamonds_into_cards_that_are_in_the_saved_record()
    {
        var gunsBefore = new Dictionary<int, int>();
        List<(int, int)> bagBefore = [];
        var (result, saved, data) = Run("chest", p =>
        {
            Player(p);
            foreach (var w in p.weaponDatas) gunsBefore[w.id] = w.count;
            bagBefore = p.GridList.Zip(p.GridLevelList).ToList();
            p.boxDatas[0] = new ClassEnum.Box { Id = 2, Min = 20, SecondsTime = 30, index = 1 };   // counting
            p.boxDatas[1] = new ClassEnum.Box { Id = 1, Min = 0, SecondsTime = 0, index = 2 };     // ready
        });
        string log = result.Output;

        // back from won battles until the hub offered a chest, which dropped into the empty third slot and counted down
        Assert.Matches(@"chest level [123] landed in slot 3", log);
        Assert.DoesNotContain("opened directly", log);   // the hub's own after-battle path offered it
        var count = Countdown().Match(log);
        Assert.True(count.Success, log);
        Assert.NotEqual(count.Groups[1].Value, count.Groups[2].Value);

        // the cards dealt are in the record: gold, diamonds (less the price), guns and bag items
        var cards = CardLine().Matches(log).Select(m => (kind: m.Groups[1].Value, count: Int(m.Groups[2].Value), id: Int(m.Groups[3].Value))).ToList();
        Assert.InRange(cards.Count, 2, 5);
        int price = Int(Regex.Match(log, @"opening slot 3 for (\d+) diamonds").Groups[1].Value);
        Assert.InRange(price, 5, 100);
        int battles = Int(Regex.Match(log, @"the chest drop shows after won battle (\d+)").Groups[1].Value);
        Assert.InRange(battles, 1, ChestScript.MaxBattles);
        Assert.Equal(1000 + battles * ChestScript.BattleGold + cards.Where(c => c.kind == "Gold").Sum(c => c.count), saved.gold);
        Assert.Equal(500 - price + cards.Where(c => c.kind == "Diamond").Sum(c => c.count), saved.diamond);
        foreach (var gun in cards.Where(c => c.kind == "Weapon").GroupBy(c => c.id))
            Assert.Equal(gunsBefore.GetValueOrDefault(gun.Key) + gun.Sum(c => c.count), saved.weaponDatas.Single(w => w.id == gun.Key).count);
        var bag = bagBefore.ToList();                                  // bag items fill the empty slots in order
        foreach (var item in cards.Where(c => c.kind == "Equip")) bag[bag.IndexOf((0, 0))] = (item.id, item.count);
        Assert.Equal(bag, saved.GridList.Zip(saved.GridLevelList).ToList());
        Assert.Equal(1, saved.OpenBoxTime);
        Assert.Contains($"{cards.Count} cards face up", log);
        Assert.Contains("AutoPlayRewards: tapping the close control", log);             // the flight came from the mouse
        if (Regex.Match(log, @"a new gun: (\d+)") is { Success: true } newGun)
            Assert.Equal(Int(newGun.Groups[1].Value), saved.HandA);                         // equipped from its pop-up

        // the opened slot is empty again; the other two chests are where they were
        Assert.Equal(0, saved.boxDatas[2].Id);
        Assert.Equal((2, 1), (saved.boxDatas[0].Id, saved.boxDatas[1].Id));
        AssertShots(data, ChestScript.DropShot, ChestScript.SlotsShot, ChestScript.DealShot, ChestScript.FlippedShot);
    }

    [DisplayFact]
    public void The_store_tab_and_the_effect_shop_take_one_claim_and_one_purchase_each_into_the_saved_record()
    {
        var (result, saved, data) = Run("store", Player);

        Assert.Contains("free diamonds claimed: gold 1000, diamonds 510", result.Output);
        Assert.Contains("gold bought: gold 1300, diamonds 480", result.Output);
        Assert.Equal((1300, 480 - 75), (saved.gold, saved.diamond));        // effect 2 costs 75 diamonds
        Assert.Equal((1, 1), (saved.FreeDiamondNum, saved.DiamondGoldTime));
        Assert.Contains("effect bought: 2 in use", result.Output);
        Assert.Contains("effect unloaded: 0 in use", result.Output);
        Assert.Contains("effect equipped: 2 in use", result.Output);
        Assert.Equal(StoreScript.Effect, saved.ParticleIndex);               // bought and equipped: the next battle fires it
        Assert.Equal(1, saved.ParticleUnlock[StoreScript.Effect - 1]);
        AssertShots(data, StoreScript.StoreShot, StoreScript.EffectsShot);
    }

    [GeneratedRegex(@"AutoPlayRewards: ([a-z -]+): gold (\d+), diamonds (\d+)")]
    private static partial Regex MomentLine();

    [DisplayFact]
    public void The_wheel_the_daily_tasks_and_the_sign_in_each_pay_one_reward_opened_from_the_hub()
    {
        var (result, saved, data) = Run("daily", Player, language: "ChineseSimplified");
        var at = MomentLine().Matches(result.Output).ToDictionary(m => m.Groups[1].Value, m => (gold: Int(m.Groups[2].Value), diamonds: Int(m.Groups[3].Value)));

        Assert.Contains("the disc is turning: True", result.Output);                       // the wheel's picture is mid-spin
        // the free spin pays one of the wheel's slots other than the first advert spin's
        var free = (gold: at["free spin"].gold - at["before"].gold, diamonds: at["free spin"].diamonds - at["before"].diamonds);
        Assert.Contains(free, new[] { (500, 0), (1000, 0), (0, 20), (2000, 0), (0, 50) });
        // the first advert spin lands on the 10 diamonds and brings the wheel's effect, equipped from its pop-up
        Assert.Equal((at["free spin"].gold, at["free spin"].diamonds + 10), at["advert spin"]);
        Assert.Equal(6, saved.ParticleIndex);
        Assert.Equal(1, saved.ParticleUnlock[5]);
        // the two spins finished the wheel task, claimed for its 10 diamonds; the first sign-in pays 10 more
        Assert.Equal(2, saved.TurnTime);
        Assert.Equal(1, saved.MissionComplete[DailyScript.WheelTask]);
        Assert.Equal((at["advert spin"].gold, at["advert spin"].diamonds + 10), at["task claimed"]);
        Assert.Equal((at["task claimed"].gold, at["task claimed"].diamonds + 10), at["signed in"]);
        Assert.Equal(1, saved.CheckInTime);
        Assert.Equal(at["signed in"], (saved.gold, saved.diamond));
        AssertShots(data, DailyScript.WheelShot, DailyScript.TasksShot, DailyScript.SignInShot);
    }

    static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
