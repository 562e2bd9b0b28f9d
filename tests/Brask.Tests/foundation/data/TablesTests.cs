/*
 * Exercises the table layer with small hand-made data: texts by language, copies of gun rows, bag
 * slots, event tokens, faulty assets and localised screens. Many tests build a GameDB with
 * SmallDb, adjust it, pass it to MyGame.Initialize and read it back through the static Data and
 * MyGame calls. The loading tests call DataAsset.Read or StringTable.Parse directly and check both
 * the rows kept and the faults logged. Initialize also sets the language and rewrites event
 * tokens, so the order of the steps around it matters.
 */
using Brask.Foundation.Data;
using Brask.Services;

namespace Brask.Tests.Foundation;

[Collection("Game")]
public sealed class TablesTests : GameTest
{
    /// <summary>
    /// Text i is "中i" or "eni", so a result shows both the table and the index it came from:
    /// "en197" is English, index 197. Passing 197 texts leaves that last index out. Guns 13 and 14
    /// are the only gun rows.
    /// </summary>
    static GameDB SmallDb(int texts = 198)
    {
        var db = new GameDB
        {
            strTableCN = Enumerable.Range(0, texts).Select(i => "中" + i).ToArray(),
            strTableEN = Enumerable.Range(0, texts).Select(i => "en" + i).ToArray(),
        };
        db.gunData.Add(new GunData { ID = 13, gunType = GunType.XDM, gunProp = GunProp.pistol, HeroesName = "XD-M", Grade = 1 });
        db.gunData.Add(new GunData { ID = 14, gunType = GunType.M4A1, gunProp = GunProp.rifle, HeroesName = "M4A1", Grade = 1 });
        return db;
    }

    [Fact]
    public void Before_start_up_every_text_is_empty()
    {
        // Without Initialize there is no language, and each lookup must then give empty text and
        // not throw.
        Assert.Null(MyGame.Language);
        foreach (var id in Enum.GetValues<STR>()) Assert.Equal("", MyGame.GetStrLanguage(id));
    }

    [Theory]
    [InlineData("CH", 198, (int)STR.COIN, "中0")]
    [InlineData("EN", 198, (int)STR.COIN, "en0")]
    [InlineData("EN", 198, 197, "en197")]
    [InlineData("EN", 197, 197, "")]          // table one text short
    [InlineData("EN", 198, -1, "")]
    [InlineData("EN", 198, 500, "")]
    [InlineData("FR", 198, (int)STR.COIN, "")] // a language the tables do not have
    public void GetStrLanguage_reads_the_table_of_the_language(string language, int texts, int id, string expected)
    {
        MyGame.Initialize(SmallDb(texts));
        // Initialize chooses a language itself, so the one under test has to be assigned after it.
        MyGame.Language = language;
        // C# does not check casts to an enum, so -1 and 500 reach the lookup as they are and it
        // has to handle the range.
        Assert.Equal(expected, MyGame.GetStrLanguage((STR)id));
    }

    [Theory]
    [InlineData("ChineseSimplified", "CH")]
    [InlineData("ChineseTraditional", "CH")]
    [InlineData("Chinese", "CH")]
    [InlineData("English", "EN")]
    [InlineData("Japanese", "EN")]
    [InlineData("chinese", "EN")]
    [InlineData("", "EN")]
    public void The_language_follows_the_system_language_or_its_setting(string system, string expected)
    {
        // The match is case-sensitive: "Chinese" gives CH, while "chinese" falls through to EN
        // like any unknown language.
        Assert.Equal(expected, MyGame.LanguageOf(system));
        // The empty case is stored as English, which leads to the same EN; the other cases are
        // stored unchanged.
        Settings.Set("Language", system.Length == 0 ? "English" : system);
        MyGame.Initialize(SmallDb());
        Assert.Equal(expected, MyGame.Language);
    }

    [Fact]
    public void Gun_lookups_hand_out_private_copies()
    {
        MyGame.Initialize(SmallDb());
        var a = Data.GetGunData(13)!;
        // Looked up by type where the line above used the id, so both overloads are shown to
        // return a copy.
        var b = Data.GetGunData(GunType.XDM)!;
        Assert.NotSame(a, b);
        Assert.NotSame(Data.SetGunData[0], a);
        // Changes one copy only; neither the other copy nor the row in the table may follow.
        a.HeroesName = "changed";
        a.Grade = 4;
        Assert.Equal("XD-M", b.HeroesName);
        Assert.Equal("XD-M", Data.SetGunData[0].HeroesName);
        Assert.Equal(1, Data.SetGunData[0].Grade);
    }

    [Fact]
    public void A_missing_gun_is_logged_and_null()
    {
        MyGame.Initialize(SmallDb());
        // A gun that is not in the table gives null by id and by type alike, so callers must be
        // ready for null.
        Assert.Null(Data.GetGunData(99));
        Assert.Null(Data.GetGunData(GunType.AWM));
        Assert.True(Logs.Contains("未包含此枪的信息"));
    }

    /// <summary>
    /// Holds a list, an object and an array, the kinds of member that a shallow copy would share
    /// with its source.
    /// </summary>
    [Serializable]
    sealed class Nested
    {
        public List<int> Values = new() { 1, 2 };
        public GunData? Gun = new() { HeroesName = "inner" };
        public int[] Array = { 7 };
    }

    /// <summary>
    /// Has no Serializable attribute, so DeepCopy rejects it with an ArgumentException that names
    /// the source parameter.
    /// </summary>
    sealed class NotMarked { public int X = 1; }

    [Fact]
    public void DeepCopy_shares_nothing_and_keeps_absent_absent()
    {
        var source = new Nested();
        var copy = Clone.DeepCopy(source)!;
        // Only the copy is changed. Any reference still shared would show up in the source values
        // checked below.
        copy.Values.Add(3);
        copy.Gun!.HeroesName = "copy";
        copy.Array[0] = 8;
        Assert.Equal(new[] { 1, 2 }, source.Values);
        Assert.Equal("inner", source.Gun!.HeroesName);
        Assert.Equal(7, source.Array[0]);

        // Null in gives null out. The type is written out because a bare null leaves the compiler
        // nothing to infer it from.
        Assert.Null(Clone.DeepCopy<GunData>(null));
        var ex = Assert.Throws<ArgumentException>(() => Clone.DeepCopy(new NotMarked()));
        Assert.Equal("source", ex.ParamName);
    }

    [Fact]
    public void AddEuqip_fills_the_first_free_slot_and_reports_a_full_bag()
    {
        var info = new PlayerInfo();
        // A 0 in GridList marks a free slot. The first is at index 4, so item 13 goes there and
        // its level 2 goes to the same index of GridLevelList; the two lists must stay in step.
        info.GridList.AddRange(new[] { 1, 1, 5, 9, 0, 0 });
        info.GridLevelList.AddRange(new[] { 1, 1, 1, 1, 0, 0 });
        Assert.True(Data.AddEuqip(info, 13, 2));
        Assert.Equal(new[] { 1, 1, 5, 9, 13, 0 }, info.GridList);
        Assert.Equal(new[] { 1, 1, 1, 1, 2, 0 }, info.GridLevelList);

        var full = new PlayerInfo();
        full.GridList.AddRange(new[] { 1, 2, 3 });
        full.GridLevelList.AddRange(new[] { 1, 1, 1 });
        // With no 0 in the list the call returns false, and neither list grows or changes.
        Assert.False(Data.AddEuqip(full, 13, 2));
        Assert.Equal(new[] { 1, 2, 3 }, full.GridList);
        Assert.Equal(new[] { 1, 1, 1 }, full.GridLevelList);
    }

    [Fact]
    public void Platform_tokens_replace_the_event_tokens_that_lack_AD()
    {
        var db = SmallDb();
        // This event also has a platform row, "plat0", yet keeps "ADxy": the text of the token
        // decides, not whether a replacement exists.
        db.eventDatas.Add(new EventData { ToKen = "ADxy", EventName = AdjustEventType.AD_PrizeAward });
        db.eventDatas.Add(new EventData { ToKen = "base1", EventName = AdjustEventType.ad });
        db.eventDatas.Add(new EventData { ToKen = "base2", EventName = AdjustEventType.open });
        db.eventDatas.Add(new EventData { ToKen = "base3", EventName = AdjustEventType.deeplink });
        // The search for AD is case-sensitive, so "ad-lower" counts as lacking it and becomes
        // "plat4".
        db.eventDatas.Add(new EventData { ToKen = "ad-lower", EventName = AdjustEventType.stage_end });
        db.androidEvntDatas.Add(new AndroidEvntData { ToKen = "plat0", EventName = AdjustEventType.AD_PrizeAward });
        db.androidEvntDatas.Add(new AndroidEvntData { ToKen = "plat1", EventName = AdjustEventType.ad });
        // An empty platform token does not replace anything, so "base2" stays. The deeplink event
        // has no platform row at all and keeps "base3".
        db.androidEvntDatas.Add(new AndroidEvntData { ToKen = "", EventName = AdjustEventType.open });
        db.androidEvntDatas.Add(new AndroidEvntData { ToKen = "plat4", EventName = AdjustEventType.stage_end });

        // The rewrite runs inside Initialize, so all the rows have to be added before this call.
        MyGame.Initialize(db);

        Assert.Equal(new[] { "ADxy", "plat1", "base2", "base3", "plat4" }, Data.GetEventDatas.Select(e => e.ToKen));
        Assert.True(Logs.Contains("未包含", LogLevel.Error));
        // Tokens are rewritten in place: Data hands out the very list the database holds.
        Assert.Same(db.eventDatas, Data.GetEventDatas);
    }

    [Fact]
    public void An_empty_name_table_gives_an_empty_name()
    {
        MyGame.Initialize(SmallDb());
        // An empty table has no row to draw, so the result is empty text and a logged error.
        Assert.Equal("", Data.GetNpcName());
        Assert.True(Logs.Contains("name table is empty", LogLevel.Error));
    }

    [Fact]
    public void The_name_is_drawn_from_every_row()
    {
        var db = SmallDb();
        db.npcNames.AddRange(new[] { new NpcName { ID = 1, Name = "A" }, new NpcName { ID = 2, Name = "B" }, new NpcName { ID = 3, Name = "C" } });
        MyGame.Initialize(db);
        // With even draws, the chance that 200 of them miss one of three names is about 3 ×
        // (2/3)^200, below 10^-34, so a failure points to a row that cannot be drawn.
        var seen = Enumerable.Range(0, 200).Select(_ => Data.GetNpcName()).ToHashSet();
        Assert.Equal(new HashSet<string> { "A", "B", "C" }, seen);
    }

    [Fact]
    public void A_malformed_table_is_logged_by_name_and_the_others_still_load()
    {
        // Combines three faults: "one" is not a number for Scene, the second skill row is null,
        // and tables such as missionDatas are absent.
        string json = """
            { "gunData": [ { "ID": 13, "gunType": "XDM", "Grade": 1 } ],
              "sceneDatas": [ { "Scene": "one" } ],
              "skillDatas": [ { "ID": 1, "Type": "Seckill", "Number": "30|3" }, null ] }
            """;
        var db = DataAsset.Read(json, "COIN\t金币\tCoins");
        Assert.Single(db.gunData);
        Assert.Equal(GunType.XDM, db.gunData[0].gunType);
        // A row that cannot be read empties its whole table, whereas the null skill row below is
        // dropped alone and its neighbour kept.
        Assert.Empty(db.sceneDatas);
        Assert.Single(db.skillDatas);
        Assert.True(Logs.Contains("table 'sceneDatas' is malformed", LogLevel.Error));
        Assert.True(Logs.Contains("table 'missionDatas' is missing", LogLevel.Error));
        // Rows are counted from zero in the message, so row 1 is the second.
        Assert.True(Logs.Contains("table 'skillDatas' row 1 is null", LogLevel.Error));
        Assert.Equal("金币", db.strTableCN[0]);
        // Texts without a row are empty strings and not null.
        Assert.Equal("", db.strTableEN[1]);
    }

    [Fact]
    public void A_daily_task_without_a_target_is_skipped_at_load()
    {
        string json = """
            { "missionDatas": [ { "ID": 1, "Target": 3, "Title": "LEVEL" }, { "ID": 2, "Target": 0, "Title": "TURN" } ] }
            """;
        var db = DataAsset.Read(json, null);
        // Assert.Single returns the one element, so this checks the count and the title together:
        // the task with target 3 stays and the one with target 0 goes.
        Assert.Equal("LEVEL", Assert.Single(db.missionDatas).Title);
        Assert.True(Logs.Contains("1 daily task row(s) with a target below 1", LogLevel.Error));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_asset_leaves_every_table_empty_and_the_game_goes_on(string? json)
    {
        // The cases are no text at all, broken JSON, and valid JSON whose root is an array where
        // an object is needed.
        var db = DataAsset.Read(json, null);
        MyGame.Initialize(db);
        Assert.Empty(Data.SceneData);
        Assert.Null(Data.GetSceneData(1));
        // The string tables keep their full length even without any text, so indexing them by STR
        // still works.
        Assert.Equal(198, db.strTableCN.Length);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Data asset"));
    }

    [Fact]
    public void String_rows_are_matched_by_name_and_faults_are_logged()
    {
        // GEM stands before COIN, NOPE is no STR name, GEM comes twice and MONEY has two columns.
        // Each fault is logged, and parsing goes on with the next line.
        string text = "name\tCN\tEN\n# comment\nGEM\t钻石\tGems\nCOIN\t金币\tCoins\nNOPE\tx\ty\nGEM\t重复\tdup\nMONEY\tonly two\n";
        var (cn, en) = StringTable.Parse(text, "test");
        Assert.Equal("金币", cn[(int)STR.COIN]);
        // The row is placed by its name despite the wrong order, and the first GEM wins over the
        // repeated one.
        Assert.Equal("Gems", en[(int)STR.GEM]);
        Assert.Equal("", en[(int)STR.MONEY]);
        Assert.True(Logs.Contains("'NOPE' is not a text key"));
        Assert.True(Logs.Contains("GEM appears twice"));
        Assert.True(Logs.Contains("out of order"));
        Assert.True(Logs.Contains("expected 3 columns"));
        Assert.True(Logs.Contains("no row for text key Download"));
    }

    [Fact]
    public void A_caret_in_a_layout_text_is_a_line_break()
    {
        var db = SmallDb();
        db.strTableEN[(int)STR.Offline_EarningsText] = "While away,^gold was earned";
        MyGame.Initialize(db);
        MyGame.Language = "EN";
        // A row of the string file ends at its line break, so a text cannot hold one itself;
        // TextOf turns each caret into one.
        Assert.Equal("While away,\ngold was earned", SetTextValue.TextOf(STR.Offline_EarningsText));
        Assert.Equal("en0", SetTextValue.TextOf(STR.COIN));
    }

    [Fact]
    public void A_screen_shows_its_texts_and_pictures_in_the_current_language()
    {
        var db = SmallDb();
        db.strTableCN[(int)STR.COIN] = "金^币";
        MyGame.Initialize(db);
        // Set after Initialize, which would overwrite it, and before the screen is created, which
        // reads it.
        MyGame.Language = "CH";
        var ch = Brask.Engine.UI.Sprite.Create(new Texture2D(1, 1));
        var en = Brask.Engine.UI.Sprite.Create(new Texture2D(1, 1));
        var template = Templates.Create(() =>
        {
            var root = new GameObject("Screen");
            var label = new GameObject("Label", typeof(Brask.Engine.UI.RectTransform), typeof(Brask.Engine.UI.Text));
            label.transform.SetParent(root.transform, false);
            var picture = new GameObject("Picture", typeof(Brask.Engine.UI.RectTransform), typeof(Brask.Engine.UI.Image));
            picture.transform.SetParent(root.transform, false);
            var localise = root.AddComponent<SetTextValue>();
            localise.TextK_V.Add(new ID_Text { key = STR.COIN, text = label.GetComponent<Brask.Engine.UI.Text>() });
            // An entry without a target must be skipped; if it threw, the picture would not get
            // its sprite.
            localise.TextK_V.Add(new ID_Text { key = STR.GEM, text = null });
            localise.Iamge_Sprite.Add(new Image_Sprite { image = picture.GetComponent<Brask.Engine.UI.Image>(), CH = ch, EN = en });
            return root;
        });
        // No frame is stepped before the checks, so the component has to apply texts and pictures
        // during Instantiate. Its references must point at the copy's own children, which are
        // looked up by name below.
        var screen = Object.Instantiate(template);
        Assert.Equal("金\n币", screen.transform.Find("Label")!.GetComponent<Brask.Engine.UI.Text>()!.text);
        Assert.Same(ch, screen.transform.Find("Picture")!.GetComponent<Brask.Engine.UI.Image>()!.sprite);
    }
}
