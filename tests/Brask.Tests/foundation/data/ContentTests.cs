/*
 * Loads the real data asset for each test and checks that the ids, rows and texts looked up
 * elsewhere exist and hold usable values. The constructor passes the loaded GameDB to
 * MyGame.Initialize, after which the tests read the tables through the static Data lookups and use
 * _db directly for the string tables. Since loading happens in the constructor, a test body can
 * inspect the log entries that loading left behind. Many checks pin exact ids and their order, so
 * an edit to the asset often needs a matching edit here.
 */
using Brask.Battle.Hero;
using Brask.Foundation.Data;
using Brask.Services;

namespace Brask.Tests.Foundation;

/// <summary>The real data asset holds every row and text the game looks up.</summary>
[Collection("Game")]
public sealed class ContentTests : GameTest
{
    /// <summary>The battle scenes the levels name (built by the battle scenes' own code).</summary>
    public static readonly string[] BattleScenes = { "Street", "Harbour", "DesertBase", "SnowOutpost", "NightCity" };

    readonly GameDB _db;

    public ContentTests()
    {
        // Load comes first because Initialize needs the result; the static Data lookups in the
        // tests then read this database.
        _db = DataAsset.Load();
        MyGame.Initialize(_db);
    }

    [Fact]
    public void The_asset_loads_without_a_logged_fault()
    {
        // The body calls nothing, because the constructor has already loaded and initialised the
        // data. The comparison goes by the order of the levels, so errors count as well as
        // warnings.
        Assert.DoesNotContain(Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_screen_text_exists_in_both_languages()
    {
        // Probing one known key keeps an empty table from passing, since the loop below would then
        // check nothing.
        Assert.True(UiText.Has("Common.ComingSoon"));
        foreach (var (key, (cn, en)) in UiText.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(cn), $"Chinese {key}");
            Assert.False(string.IsNullOrWhiteSpace(en), $"English {key}");
        }
        Assert.DoesNotContain(Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_screen_text_row_that_is_malformed_or_repeated_is_logged_and_the_first_kept()
    {
        var rows = new Dictionary<string, (string cn, string en)>();
        // The header is passed over without an error. The second A.B and the line without tabs
        // cost one error each, which makes the 2 expected below, and the first A.B stays in the
        // dictionary.
        UiText.Parse("name\tCN\tEN\nA.B\t甲\tOne\nA.B\t乙\tTwo\nbroken line\n", "t.tsv", rows);
        Assert.Equal(("甲", "One"), rows["A.B"]);
        Assert.Single(rows);
        Assert.Equal(2, Logs.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Every_text_exists_in_both_languages()
    {
        // Both tables are arrays indexed by the numeric STR value, so they need the same length
        // for an id to be valid in either language.
        Assert.Equal(198, _db.strTableCN.Length);
        Assert.Equal(198, _db.strTableEN.Length);
        foreach (var id in Enum.GetValues<STR>())
        {
            Assert.False(string.IsNullOrWhiteSpace(_db.strTableCN[(int)id]), $"Chinese {id}");
            Assert.False(string.IsNullOrWhiteSpace(_db.strTableEN[(int)id]), $"English {id}");
        }
        string authored = Resources.LoadText(DataAsset.StringsPath)!;
        // Takes the first column of each line and drops blank lines, # comments and the header.
        // The length test must come before k[0], which would throw on a blank line.
        var keys = authored.Split('\n').Select(l => l.Split('\t')[0]).Where(k => k.Length > 0 && k[0] != '#' && k != "name");
        // Enum.GetNames returns names in order of value, so the file's rows must stand in that
        // order too, with no key missing or repeated.
        Assert.Equal(Enum.GetNames<STR>(), keys);
        // The placeholder is where a formatted value goes; a translation that loses it would show
        // the text without its number.
        Assert.Contains("{0}", _db.strTableEN[(int)STR.LevelGun_Uplock]);
        Assert.Contains("{0}", _db.strTableCN[(int)STR.Open3_BoxCount]);
    }

    [Fact]
    public void Guns_are_twenty_each_model_once_with_usable_grades()
    {
        var guns = Data.SetGunData;
        // Sorting first leaves the order of the rows free, while a gap or a repeated id between 1
        // and 20 still fails.
        Assert.Equal(Enumerable.Range(1, 20), guns.Select(g => g.ID).Order());
        // One row per GunType and twenty rows in all, so a new gun type needs a new gun row and a
        // wider id range above.
        Assert.Equal(Enum.GetValues<GunType>().Order(), guns.Select(g => g.gunType).Order());
        Assert.All(guns, g => Assert.InRange(g.Grade, 1, 4));
        Assert.All(guns, g => Assert.True(g.Interval > 0 && g.BulletCount > 0 && g.ReloadTime > 0 && g.Dps > 0, $"gun {g.ID}"));
        Assert.NotNull(Data.GetGunData(13));
        Assert.NotNull(Data.GetGunData(14));
        // milestone and gift guns
        Assert.Equal(GunType.AK47, Data.GetGunData(4)!.gunType);
        Assert.Equal(GunType.AWM, Data.GetGunData(16)!.gunType);
        Assert.Equal(GunType.MG34, Data.GetGunData(8)!.gunType);
        // reward cards need a gun of every grade outside the gift guns; the trial needs each target grade without gun 13
        for (int grade = 1; grade <= 4; grade++)
            Assert.Contains(guns, g => g.Grade == grade && g.ID is not (4 or 8 or 16 or 17));
        for (int grade = 1; grade <= 3; grade++)
            Assert.Contains(guns, g => g.Grade == grade && g.ID != 13);
        // prices rise with the grade
        for (int grade = 2; grade <= 4; grade++)
            Assert.True(guns.Where(g => g.Grade == grade).Min(g => g.Unlock) > guns.Where(g => g.Grade == grade - 1).Max(g => g.Unlock));
        Assert.All(guns.Where(g => g.gunProp == GunProp.sniper), g => Assert.True(g.Interval >= 1f && g.BulletCount <= 6));
        Assert.All(guns.Where(g => g.gunProp == GunProp.shotgun), g => Assert.True(g.BulletCount <= 8));
    }

    [Fact]
    public void Every_level_a_mode_can_reach_has_a_row()
    {
        // 0 for the hero page and random hero levels 0..134; up to 506 for the chapter pages of progress 500
        var scenes = Data.SceneData;
        // The second argument of Range is a count, so the ids run from 0 to 506. The rows are not
        // sorted first, so their order in the table matters.
        Assert.Equal(Enumerable.Range(0, 507), scenes.Select(s => s.Scene));
        foreach (var s in scenes)
        {
            Assert.Contains(s.SceneName, BattleScenes);
            Assert.InRange(s.WaveID, 1, 55);
            // WaveID refers to one of the campaign levels 1 to 55, and both rows must use the same
            // scene: a later row with WaveID 12 has to name the scene of level 12.
            Assert.Equal(Data.GetSceneData(s.WaveID)!.SceneName, s.SceneName);
            Assert.True(s.Hp > 0 && s.Attack > 0 && s.Gold > 0, $"level {s.Scene}");
            // A SceneDesA of 0 skips the check of both descriptions; any other value requires both
            // to be defined text ids.
            if (s.SceneDesA != 0) Assert.True(Enum.IsDefined((STR)s.SceneDesA) && Enum.IsDefined((STR)s.SceneDesB));
            // Text that is not a number is passed over here; a number must be a defined text id.
            if (int.TryParse(s.RecommendGUN, out int gun)) Assert.True(Enum.IsDefined((STR)gun), $"level {s.Scene} gun text");
        }
        // Each campaign level refers to itself, so following a WaveID ends after one step.
        for (int n = 1; n <= 55; n++) Assert.Equal(n, Data.GetSceneData(n)!.WaveID);
    }

    [Fact]
    public void The_campaign_has_five_chapters_of_rising_difficulty_and_special_levels()
    {
        var campaign = Enumerable.Range(1, 55).Select(n => Data.GetSceneData(n)!).ToList();
        // Chunks of 11 split levels 1 to 55 into five chapters: 1 to 11 first, 45 to 55 last.
        var chapters = campaign.Chunk(11).ToList();
        Assert.Equal(5, chapters.Count);
        Assert.All(chapters, c => Assert.Single(c.Select(s => s.SceneName).Distinct()));
        // Each chapter keeps to one scene, so comparing the first levels is enough to show that no
        // two chapters share one.
        Assert.Equal(5, chapters.Select(c => c[0].SceneName).Distinct().Count());
        for (int c = 1; c < 5; c++)
        {
            // Only the chapter averages must rise, so a single level may be easier than one before
            // it.
            Assert.True(chapters[c].Average(s => s.Hp) > chapters[c - 1].Average(s => s.Hp));
            Assert.True(chapters[c].Average(s => s.Attack) > chapters[c - 1].Average(s => s.Attack));
        }
        Assert.All(chapters, c =>
        {
            Assert.Contains(c, s => s.Type == ClassEnum.Type.ChaiDan);
            Assert.Contains(c, s => s.Type == ClassEnum.Type.ZhiLiao);
            Assert.Contains(c, s => s.GameType == ClassEnum.GameNpcType.Gold);
            Assert.Contains(c, s => s.GameType == ClassEnum.GameNpcType.Helicopter && s.UAV > 0);
        });
        foreach (var s in campaign.Where(s => s.Type != ClassEnum.Type.One))
        {
            // Every level whose Type is not One needs SceneType 1 and a description; ChaiDan
            // levels also need a positive WaveTime.
            Assert.Equal(1, s.SceneType);
            Assert.NotEqual(0, s.SceneDesA);
            if (s.Type == ClassEnum.Type.ChaiDan) Assert.True(s.WaveTime > 0);
        }
        Assert.Equal(ClassEnum.Type.One, campaign[0].Type);
        Assert.Equal(ClassEnum.Type.One, campaign[1].Type);
    }

    [Fact]
    public void The_rows_the_start_up_and_the_screens_look_up_exist()
    {
        Assert.NotNull(Data.GetDiffData(1));
        for (int level = 1; level <= 100; level++) Assert.NotNull(Data.GetOfflineData(level));
        Assert.Equal(Enumerable.Range(1, 23), Data.ParticleData.Select(p => p.ID));
        Assert.Equal(6, Data.TalentData.Count);
        Assert.Equal(Enumerable.Range(1, 24), Data.EquipData.Select(e => e.ID));
        string[] kinds = { "Hp", "Power", "Crit", "Clip", "Gold", "Dodge" };
        // Expands to four tiers per kind in the order of the array, so ids 1 to 4 are Hp1 to Hp4,
        // id 5 is Power1 and id 24 is Dodge4.
        Assert.Equal(kinds.SelectMany(k => Enumerable.Range(1, 4).Select(t => k + t)), Data.EquipData.Select(e => e.EquipName));
        Assert.Equal(7, Data.SignInData.Count);
        Assert.Equal(6, Data.PrizeData.Count);
        Assert.Equal(2, Data.ArmorData.Count);
        Assert.NotEmpty(Data.SetnpcNames);
        // One row with a positive speed is enough for each move, whatever its other rows hold.
        foreach (var move in new[] { ClassEnum.MoveType.Walk, ClassEnum.MoveType.Run, ClassEnum.MoveType.Jump })
            Assert.Contains(Data.SetAniData, a => a.Name == move && a.MoveSpeed > 0);
        // The invariant form keeps the result the same under cultures with their own casing rules,
        // such as the Turkish i.
        Assert.All(Data.GetIPDatas, ip => Assert.Equal(ip.country_code.ToUpperInvariant(), ip.upper_country_code));
    }

    [Fact]
    public void Tasks_use_known_counters_in_the_places_the_screens_expect()
    {
        string[] keys = { "LEVEL", "TURN", "KILL", "UPGRADE", "NORMAL", "HARD", "HERO", "ONLINE", "OPENBOX", "WATCHAD", "TALENT", "EQUIP" };
        var tasks = Data.MissionData;
        Assert.All(tasks, t => Assert.Contains(t.Title, keys));
        // The "or" belongs to the pattern after "is", so both award types still need a positive
        // target and amount.
        Assert.All(tasks, t => Assert.True(t.Target > 0 && t.AwardNum > 0 && t.AwardType is "Gold" or "Diamonds"));
        Assert.All(tasks, t => Assert.False(string.IsNullOrWhiteSpace(t.Chinese) || string.IsNullOrWhiteSpace(t.English)));
        // These positions count from zero: TURN is the second row and UPGRADE the fourth. A row
        // inserted before them breaks the places.
        Assert.Equal("TURN", tasks[1].Title);
        Assert.Equal("UPGRADE", tasks[3].Title);
    }

    [Fact]
    public void Skills_chests_rewards_and_guide_steps_are_readable()
    {
        foreach (var type in Enum.GetValues<SkillType>())
        {
            var row = Data.GetSkillData(type);
            Assert.NotNull(row);
            // Number is a list split by bars, so "30|3" gives 30 and 3. A part that is not a
            // number throws and fails the test.
            var numbers = row!.Number.Split('|').Select(int.Parse).ToArray();
            Assert.NotEmpty(numbers);
            // The parsed values are thrown away; the check is that int.Parse does not throw on any
            // part between the plus signs.
            Assert.All(row.Probability.Split('+'), p => int.Parse(p));
            if (type == SkillType.Seckill) Assert.True(numbers.Length >= 2);
        }

        for (int level = 1; level <= 3; level++)
        {
            var box = Data.boxDatas.Find(b => b.ID == level);
            Assert.NotNull(box);
            var cards = Range(box!.RewardCount);
            // The check takes the upper bound as exclusive and asks for at least one possible
            // count: "3*4" passes with 3 alone, while "3*3" fails.
            Assert.True(cards.b - 1 >= cards.a && cards.a >= 1);
            // These ranges may have equal ends, so "3*3" passes here.
            foreach (var r in new[] { box.Equip, box.Machinery, box.Diamond }) Assert.True(Range(r).a <= Range(r).b);
        }

        // AwardID points into a different table for each award: the first is a gun, the second a
        // chest and the third a piece of equipment.
        Assert.NotNull(Data.GetGunData(Data.GetNewPlayerWaveAward(1)!.AwardID));
        Assert.Contains(Data.boxDatas, b => b.ID == Data.GetNewPlayerWaveAward(2)!.AwardID);
        Assert.NotNull(Data.GetEquipData(Data.GetNewPlayerWaveAward(3)!.AwardID));

        // the hub opens steps 1, 2 and 5 and flags 6; a chained step needs the next id
        foreach (int id in new[] { 1, 2, 5, 6 }) Assert.NotNull(Data.GetNoviceGuideData(id));
        Assert.All(Data.GetNoviceGuideDatas.Where(g => g.IsNext == 1), g => Assert.NotNull(Data.GetNoviceGuideData(g.ID + 1)));
        Assert.All(Data.GetNoviceGuideDatas, g => Assert.True(Enum.IsDefined((STR)g.Des)));
    }

    /// <summary>
    /// Splits a range such as "2*5" into (2, 5). Text without exactly one star fails the count, and
    /// a part that is not a number throws.
    /// </summary>
    static (int a, int b) Range(string text)
    {
        var parts = text.Split('*');
        Assert.Equal(2, parts.Length);
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    [Fact]
    public void Every_attribution_event_has_a_token()
    {
        var events = Data.GetEventDatas;
        // The 57 events must stand in order of value, from 700000 to 700056.
        Assert.Equal(Enumerable.Range(700000, 57), events.Select(e => (int)e.EventName));
        Assert.All(events, e => Assert.False(string.IsNullOrEmpty(e.ToKen)));
        foreach (var name in Enum.GetValues<AdjustEventType>().Where(n => n.ToString().StartsWith("AD_", StringComparison.Ordinal)))
        {
            // Single throws when the event has no row or more than one.
            var row = events.Single(e => e.EventName == name);
            // A token containing AD is left alone by the rewrite in MyGame.Initialize; without it
            // the row could be given a platform token.
            Assert.Contains("AD", row.ToKen);
            Assert.StartsWith("广告_", row.Des);
        }
        // the platform rewrite gave every other event this platform's token
        foreach (var row in events.Where(e => !e.ToKen.Contains("AD", StringComparison.Ordinal)))
            Assert.Equal(Data.GetAndroidEvntDatas.Single(p => p.EventName == row.EventName).ToKen, row.ToKen);
    }
}
