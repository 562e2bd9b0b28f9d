/*
 * Runs the save manager against a real file and checks what it creates, repairs, refuses and
 * writes back. Most tests prepare the file with Returning or WriteSaveJson and then call Boot,
 * which destroys the living manager so that the next SaveManangr.Get reads the file again; Get
 * alone hands back the manager already there. Results are read from PlayerInfo or from the
 * decrypted file. Controller, AdPlayerSource and Settings are static, so they are set before the
 * step that uses them.
 */
using System.Text;
using System.Text.Json;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Tests.Foundation;

[Collection("Game")]
public sealed class SaveManangrTests : SaveFixture
{
    [Fact]
    public void A_first_run_writes_the_new_player_once_and_wipes_the_preferences()
    {
        // Both ranking flags are stored beforehand, so that their absence further down proves the
        // wipe.
        Preferences.SetInt("Rank", 1);
        Preferences.SetInt("Rnak", 1);
        Preferences.Save();

        var save = SaveManangr.Get;
        var p = save.PlayerInfo;

        Assert.Equal(SaveManangr.ObjectName, save.gameObject.name);
        Assert.Same(save, SaveManangr.Get);
        Assert.True(File.Exists(SaveFile));
        Assert.False(File.Exists(Backup));               // written once: a second write would have kept a backup
        Assert.False(Preferences.HasKey("Rank"));
        Assert.False(Preferences.HasKey("Rnak"));

        Assert.Equal((1, 0, 10, 13, 13, 10), (p.wave, p.gold, p.tili, p.HandA, p.HandB, p.Sensitivity));
        Assert.True(p.MusicOpen && p.SoundOpen);
        Assert.Equal(new[] { 13, 14 }, p.weaponDatas.Select(w => w.id));
        Assert.All(p.weaponDatas, w => Assert.Equal((1, 0, Data.GetGunData(w.id)!.Grade), (w.lv, w.count, w.grade)));
        // Unlock marks are indexed by gun id minus one: index 12 is gun 13. Gun 14 is owned from
        // the start, yet its mark is 0.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i == 12 ? 1 : 0), p.WeaponUnlock);
        Assert.Equal(Data.MissionData.Count, p.MissionComplete.Count);
        // Four filled cells and 15 empty ones make 19; the level list below has the same length.
        Assert.Equal(new[] { 1, 1, 5, 9 }.Concat(Enumerable.Repeat(0, 15)), p.GridList);
        Assert.Equal(new[] { 1, 1, 1, 1 }.Concat(Enumerable.Repeat(0, 15)), p.GridLevelList);
        Assert.Equal(Data.GetNoviceGuideDatas.Select(g => g.ID), p._novDatas.Select(n => n.ID));
        Assert.Equal(Data.GetSetnewPlayerWaveAwards.Select(g => g.ID), p._newWaveAwareds.Select(n => n.ID));
        Assert.Equal("1970-01-01 00:00:00", p.LastCheckTime);
        Assert.Equal("2019-10-10 00:00:00", p.LastSmallBox);
        // The times come from the test clock, the second one ten minutes behind it.
        Assert.Equal(new[] { "2024-03-15 12:00:00", "2024-03-15 11:50:00", "2024-03-15 12:00:00" }, p.mianBoxDates.Select(m => m.exitTime));
        Assert.Equal((3, 60), (p.FrizeData.FrizeCount, p.FrizeData.Mincdtime));
        Assert.Equal("_0000_1", p.RankData!.state);
        Assert.Equal(1, p.DailyWinWave);
        Assert.False(p._iscloseNov);
    }

    [Fact]
    public void The_file_is_the_Base64_of_the_encrypted_compact_record()
    {
        var p = SaveManangr.Get.PlayerInfo;
        // Mixes Chinese text with quotation marks, so the name checks both the encoding and the
        // JSON escaping.
        p.RankData!.name = "玩家\"一号\"";
        p.gold = 1234;
        SaveManangr.Get.ManualSave();

        byte[] bytes = File.ReadAllBytes(SaveFile);
        Assert.All(bytes, b => Assert.InRange(b, (byte)0x21, (byte)0x7e));   // ASCII only: no BOM, no line break
        string json = ReadSaveJson();
        Assert.StartsWith("""{"wave":1,"fighting":0,"gold":1234,""", json);
        Assert.Contains("玩家", json);                                          // Chinese written as UTF-8, not escaped
        Assert.Equal("玩家\"一号\"", JsonDocument.Parse(json).RootElement.GetProperty("RankData").GetProperty("name").GetString());
        Assert.Equal(json, IOhelper.ToJson(p));
    }

    [Fact]
    public void A_save_written_and_read_back_is_the_same_record()
    {
        var written = Returning(p =>
        {
            p.wave = 37;
            p.gold = 98765;
            p.FreePrizeTime = "2024-03-14 09:10:11";
            p.RankData!.power = 12.375f;
            p.boxDatas[1] = new ClassEnum.Box { Id = 2, Min = 3.25f, SecondsTime = 59.5f, nowTime = "2024-03-15 11:00:00", index = 2 };
            p.weaponDatas.Add(new ClassEnum.WeaponData(4, 7, 2) { count = 3 });
            p.DeepLinkValue = "链接 with \u0001 control";
            // The day's level is replaced by the current level when this date is not today, so it
            // is set to now; otherwise loading would change the record and the comparison would
            // fail.
            p.DailyWin = DateTimeText.Now;
            // For the same reason the flag is set by hand: loading a player at level 37 would set
            // it anyway.
            p._iscloseNov = true;
        });
        string expected = IOhelper.ToJson(written);

        var read = Boot().PlayerInfo;
        Assert.Equal(expected, IOhelper.ToJson(read));
    }

    [Fact]
    public void A_plain_JSON_save_loads_as_that_record()
    {
        // The failed decryption is logged as "catch", but the text is then read as JSON, and no
        // corrupt copy is put aside.
        WriteSaveJson("""{"wave":9,"gold":500,"HandA":14,"weaponDatas":[{"id":14,"lv":3,"count":1,"grade":1}]}""", encrypt: false);
        var p = Boot().PlayerInfo;
        Assert.Equal((9, 500, 14), (p.wave, p.gold, p.HandA));
        Assert.Equal(3, p.weaponDatas.Single().lv);
        Assert.True(Logs.Contains("catch"));
        Assert.Empty(Corrupt);
    }

    [Theory]
    [InlineData("", "2019-10-10 00:00:00")]
    [InlineData("not a time", "2019-10-10 00:00:00")]
    [InlineData("2024-02-01 10:00:00", "2024-02-01 10:00:00")]
    public void Empty_store_clocks_start_in_2019(string saved, string expected)
    {
        // One text goes into all three clocks: an empty or unreadable time is replaced by the
        // fixed start, a readable one is kept.
        Returning(p => { p.LastSmallBox = saved; p.LastFreeDiamond = saved; p.LastAdDiamondTime = saved; });
        var p = Boot().PlayerInfo;
        Assert.Equal(expected, p.LastSmallBox);
        Assert.Equal(expected, p.LastFreeDiamond);
        Assert.Equal(expected, p.LastAdDiamondTime);
    }

    [Theory]
    [InlineData(4, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void The_guide_closes_for_good_beyond_level_3(int wave, bool closed, bool expected)
    {
        // At level 4 the flag is set whatever was stored; at level 3 the stored flag decides.
        Returning(p => { p.wave = wave; p._iscloseNov = closed; });
        Assert.Equal(expected, Boot().PlayerInfo._iscloseNov);
    }

    [Theory]
    [InlineData("2024-03-15 08:00:00", 5)]   // today: kept
    [InlineData("2024-03-14 23:59:59", 9)]   // another day: the day's start level
    [InlineData("", 9)]
    [InlineData("garbage", 9)]
    public void The_daily_win_level_is_taken_on_a_new_day(string dailyWin, int expected)
    {
        // Level 9 with a stored 5 tells the outcomes apart. The calendar day counts, not the hours
        // passed: one second before midnight is only some twelve hours ago, yet gives 9.
        Returning(p => { p.wave = 9; p.DailyWinWave = 5; p.DailyWin = dailyWin; });
        Assert.Equal(expected, Boot().PlayerInfo.DailyWinWave);
    }

    [Fact]
    public void Saved_reward_times_are_kept_and_missing_ones_are_made()
    {
        Returning(p => p.mianBoxDates[0].exitTime = "2024-01-01 01:00:00");
        // With the clock a day ahead, a time made afresh would differ from the stored one.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("2024-01-01 01:00:00", Boot().PlayerInfo.mianBoxDates[0].exitTime);

        // An empty array counts as missing, so three times are made from the advanced clock.
        Returning(p => p.mianBoxDates = Array.Empty<ClassEnum.MianBoxDate>());
        Assert.Equal(new[] { "2024-03-16 12:00:00", "2024-03-16 11:50:00", "2024-03-16 12:00:00" },
            Boot().PlayerInfo.mianBoxDates.Select(m => m.exitTime));
    }

    [Fact]
    public void An_old_or_edited_save_is_padded_to_the_lengths_the_game_indexes()
    {
        // Combines the ways a list can fall short: too few entries, empty, null, or not in the
        // file at all, as with ParticleUnlock.
        WriteSaveJson("""
            {"wave":20,"WeaponLevelDamageList":[3],"WeaponUnlock":[0,0,0,1],"TalentLevelList":null,"GridList":[7],
             "GridLevelList":[2,2],"EquipList":[],"MissionComplete":[1],"boxDatas":[{"Id":1}],"mianBoxDates":null,
             "_novDatas":[{"ID":1,"IsNov":true}],"weaponDatas":[],"RankData":null,"FrizeData":null,"LastSmallBox":null}
            """);
        var p = Boot().PlayerInfo;
        Assert.Equal(new[] { 3 }.Concat(Enumerable.Repeat(0, 19)), p.WeaponLevelDamageList);
        Assert.Equal(20, p.WeaponLevelBulletList.Count);
        Assert.Equal(20, p.WeaponUnlock.Count);
        Assert.Equal(6, p.TalentLevelList.Count);
        Assert.Equal(5, p.EquipList.Count);
        // Missing entries are filled from the same positions of the new player's list: the saved 7
        // stays in front, and 1, 5, 9 follow from places two to four.
        Assert.Equal(new[] { 7, 1, 5, 9 }.Concat(Enumerable.Repeat(0, 15)), p.GridList);
        Assert.Equal(new[] { 2, 2, 1, 1 }.Concat(Enumerable.Repeat(0, 15)), p.GridLevelList);
        Assert.Equal(new[] { 1 }.Concat(Enumerable.Repeat(0, Data.MissionData.Count - 1)), p.MissionComplete);
        Assert.Equal(23, p.ParticleUnlock.Count);
        Assert.Equal(3, p.boxDatas.Length);
        Assert.Equal(1, p.boxDatas[0].Id);
        Assert.Equal(3, p.mianBoxDates.Length);
        // Guide records are matched by ID, so the one saved mark survives while the rest of the
        // table is added.
        Assert.True(p._novDatas.Single(n => n.ID == 1).IsNov);
        Assert.Equal(Data.GetNoviceGuideDatas.Count, p._novDatas.Count);
        Assert.Equal(new[] { 4 }, p.weaponDatas.Select(w => w.id));    // rebuilt from the unlock marks
        Assert.NotNull(p.RankData);
        Assert.Equal(3, p.FrizeData.FrizeCount);
        Assert.Equal("2019-10-10 00:00:00", p.LastSmallBox);
    }

    [Fact]
    public void Unknown_guns_in_a_save_are_logged_and_skipped()
    {
        // Thirty marks, more than the twenty the game starts with, so that a gun id beyond the
        // table can be marked.
        var unlock = Enumerable.Repeat(0, 30).ToList();
        unlock[24] = 1;   // gun 25: not in the table
        unlock[13] = 1;
        WriteSaveJson(JsonSerializer.Serialize(new { wave = 2, WeaponUnlock = unlock, weaponDatas = Array.Empty<object>() }));
        var p = Boot().PlayerInfo;
        Assert.Equal(new[] { 14 }, p.weaponDatas.Select(w => w.id));
        Assert.True(Logs.Contains("Gun 25 is marked unlocked"));

        // Gun 40 is dropped, and with no unlock marks to rebuild from, the list falls back to the
        // starting guns. Both hands held the dropped gun, so they are reset too.
        WriteSaveJson("""{"wave":2,"HandA":40,"HandB":40,"weaponDatas":[{"id":40,"lv":1,"count":0,"grade":1}]}""");
        var q = Boot().PlayerInfo;
        Assert.Equal(new[] { 13, 14 }, q.weaponDatas.Select(w => w.id));   // nothing usable was left: the starting guns
        Assert.Equal((13, 13), (q.HandA, q.HandB));
        Assert.True(Logs.Contains("Owned gun 40 is not in the gun table"));
    }

    [Fact]
    public void Going_to_the_background_and_quitting_save_the_earnings()
    {
        var save = SaveManangr.Get;
        var controller = new FakeController { GetSetAwared = 123.9f, GetOfflineearnings = 456 };
        SaveManangr.Controller = controller;

        Runtime.NotifyApplicationPause(true);
        // The fraction is cut off, not rounded: 123.9 becomes 123, and 200.5 becomes 200 at the
        // quit below.
        Assert.Equal(123, save.PlayerInfo.DifGold);
        Assert.Equal("2024-03-15 12:00:00", controller.GetSet_BackgroundTime);
        Assert.Equal(1, controller.Synced);
        Assert.Contains("\"DifGold\":123,", ReadSaveJson());

        Clock.Advance(TimeSpan.FromMinutes(3));
        controller.GetSetAwared = 200.5f;
        Runtime.NotifyApplicationQuit();
        // Quitting also stores the offline earnings and the time of leaving, which has moved on by
        // three minutes.
        Assert.Equal((200, 456, "2024-03-15 12:03:00"), (save.PlayerInfo.DifGold, save.PlayerInfo._Offlineearnings, save.PlayerInfo.dateTime));
        Assert.Equal(2, controller.Synced);
        Assert.Contains("\"_Offlineearnings\":456,", ReadSaveJson());
    }

    [Theory]
    [InlineData(600, 0)]      // exactly 10 minutes away: no new video
    [InlineData(601, 1)]
    [InlineData(30, 0)]
    public void Returning_after_more_than_ten_minutes_loads_a_video(int secondsAway, int loads)
    {
        var save = SaveManangr.Get;
        var ads = new FakeAdPlayer();
        SaveManangr.AdPlayerSource = () => ads;
        SaveManangr.Controller = new FakeController();
        Runtime.NotifyApplicationPause(true);
        // Changed only after the pause has saved, so finding 77 in the file proves that the return
        // wrote it.
        save.PlayerInfo.gold = 77;
        Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        // The limit is strict: 600 seconds away loads nothing, 601 loads one video.
        Runtime.NotifyApplicationPause(false);
        Assert.Equal(loads, ads.Loads);
        Assert.Contains("\"gold\":77,", ReadSaveJson());    // written in every case
    }

    [Fact]
    public void Save_points_work_without_a_controller_or_an_advert_player()
    {
        // Neither static hook is set here, so each of the three notices has to get by without
        // them, and the gold must still reach the file.
        var save = SaveManangr.Get;
        save.PlayerInfo.gold = 5;
        Runtime.NotifyApplicationPause(true);
        Runtime.NotifyApplicationPause(false);
        Runtime.NotifyApplicationQuit();
        Assert.Contains("\"gold\":5,", ReadSaveJson());
    }

    [Fact]
    public void The_ranking_flags_start_over_after_a_wipe()
    {
        // The manager has to exist first: its first run wipes the preferences and would take the
        // flags with it.
        var save = SaveManangr.Get;
        // The first call finds no flag, answers false and stores "Rank"; the next one answers true
        // and stores its argument under "Rnak".
        Assert.False(save.GetIsInitializeRankData(1));
        Assert.True(Preferences.HasKey("Rank"));
        Assert.False(Preferences.HasKey("Rnak"));
        Assert.True(save.GetIsInitializeRankData(1));
        Assert.Equal(1, Preferences.GetInt("Rnak"));
        Assert.True(save.GetIsInitializeRankData(0));     // 0 writes nothing; the stored 1 still answers
    }

    [Fact]
    public void The_key_and_vector_are_settings_with_the_old_values_as_defaults()
    {
        string plain = """{"wave":3}""";
        string withDefaults = StringEncryption.EncryptDES(plain, Key);
        Assert.NotEqual(plain, withDefaults);
        Assert.Equal(plain, StringEncryption.DecryptDES(withDefaults, Key));
        Assert.Equal(Convert.FromHexString("5c9e03a7f1d26b48"), StringEncryption.Keys);

        // Set before the manager is created, so the first run's own write already uses the new
        // pair.
        Settings.Set("SaveKey", "12345678");
        Settings.Set("SaveIV", "0011223344556677");
        SaveManangr.Get.ManualSave();
        string file = File.ReadAllText(SaveFile);
        // DecryptDES hands its input back unchanged when it cannot decrypt it, so equality with
        // the file text means failure.
        Assert.Equal(file, StringEncryption.DecryptDES(file, Key));                  // not readable with the old pair
        Assert.StartsWith("{\"wave\":1", StringEncryption.DecryptDES(file, "12345678"));
    }

    /// <summary>
    /// The cases are a key that is too short, a vector that is too short, and a vector of the right
    /// length with one character that is not a hex digit. A null vector leaves the default in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("short", null, "SaveKey")]
    [InlineData(Key, "xyz", "SaveIV")]
    [InlineData(Key, "5c9e03a7f1d26b4g", "SaveIV")]
    public void A_key_or_vector_unfit_for_DES_is_a_settings_error_and_the_save_is_left_alone(string key, string? iv, string named)
    {
        // The good file has to be written before the settings are spoiled, since this step
        // encrypts with them.
        Returning(p => p.gold = 9);
        string before = File.ReadAllText(SaveFile);
        Settings.Set("SaveKey", key);
        Settings.Set("SaveIV", iv);
        var controller = new FakeController();
        SaveManangr.Controller = controller;

        var save = Boot();
        Assert.True(Logs.Contains("Settings error: " + named, LogLevel.Error));
        Assert.True(save.SaveFailing);
        // Even a save asked for by hand must leave the file alone while the settings are unusable.
        save.ManualSave();
        Assert.Equal(before, File.ReadAllText(SaveFile));  // neither read as corrupt nor overwritten
        Assert.Empty(Corrupt);
        Assert.NotEmpty(controller.Tips);

        // Null brings the defaults back, and the same file then loads with its 9 gold, so nothing
        // was lost in between.
        Settings.Set("SaveKey", null);
        Settings.Set("SaveIV", null);
        Assert.Equal(9, Boot().PlayerInfo.gold);
    }
}
