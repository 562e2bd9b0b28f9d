/*
 * Pins the text forms that saved and uploaded data depend on: the keys of a new PlayerInfo and
 * their order, the defaults kept when a save lacks fields, the JSON of the ranking upload, and the
 * time texts. SaveKeys is the expected key list, so a newly saved field needs its key there at the
 * same position. The other tests cover how the two gun hands are told apart and how DateTimeText
 * treats current, older and unreadable texts.
 */
using System.Text.Json;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Tests.Foundation;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because they share
/// static state such as MyGame, Data and Settings.
/// </summary>
[Collection("Game")]
public sealed class PlayerInfoTests : GameTest
{
    /// <summary>The save file's keys, in the file's order. Renaming or reordering a field breaks existing saves.</summary>
    static readonly string[] SaveKeys =
    {
        "wave", "fighting", "gold", "tili", "diamond", "section", "HandA", "HandB", "weaponLevel",
        "MusicOpen", "SoundOpen", "Sensitivity", "LastCheckTime", "CheckInTime", "_checkInIndex",
        "WeaponLevelDamageList", "WeaponLevelBulletList", "HelmetLevel", "ArmorLevel", "IsTaskBoxReveived",
        "CompleteLevelNum", "TurnTime", "HeadShotNum", "UpgradeTime", "NormalNum", "HardNum", "HeroNum",
        "GetOnlineAwardTime", "OpenBoxTime", "WatchAdTime", "UpgradeTalent", "MergeEquip",
        "LastFreshMissionTime", "_StoreBoxDate", "MissionComplete", "WeaponUnlock", "RecoverTime", "HaveMark",
        "DifGold", "FreePrizeTime", "dateTime", "OfflineLevel", "ParticleIndex", "ParticleUnlock",
        "ParticleNowTarget", "TalentLevelList", "EquipList", "EquipLevelList", "GridList", "GridLevelList",
        "FirstOpenEquip", "EquipPanelStep", "RankData", "IsModifyPlayerData", "FirstFailTutorail",
        "weaponDatas", "boxDatas", "mianBoxDates", "herowave", "trueWave", "AdGoldTime", "DiamondGoldTime",
        "FreeGoldTime", "LastSmallBox", "HaveOpenBigBox", "LastFreeDiamond", "LastAdDiamondTime",
        "AdDiamondNum", "AdSmallBoxNum", "FreeDiamondNum", "IsCliksStore", "DailyWin", "DailyWinWave",
        "IsGetDeepLink", "DeepLinkValue", "_equipClickHit", "_Offlineearnings", "_mainGoldcount",
        "_iscloseNov", "_mainboxIsGet", "_novDatas", "_newWaveAwareds", "FrizeData", "_Open3BoxCount",
        "__ADBoxOpenCount", "_Isturnplate", "_wavecount", "_isOpenMainBox", "_CrossPromoteOpenWave",
        "_dbcount", "isShowBox", "_Belonging", "_adcount",
    };

    [Fact]
    public void The_record_is_written_with_every_field_in_order_and_no_absent_value()
    {
        string json = IOhelper.ToJson(new PlayerInfo());
        using var doc = JsonDocument.Parse(json);
        // EnumerateObject yields properties in document order, so this compares the order as well
        // as the names.
        Assert.Equal(SaveKeys, doc.RootElement.EnumerateObject().Select(p => p.Name));
        // The current time's text contains a space between date and time, so it is cut out before
        // looking for spaces.
        Assert.DoesNotContain(" ", json.Replace(DateTimeText.Now, ""));   // compact: no whitespace between tokens
        Assert.DoesNotContain("null", json);
        var frize = doc.RootElement.GetProperty("FrizeData");
        Assert.Equal(3, frize.GetProperty("FrizeCount").GetInt32());
        Assert.Equal(60, frize.GetProperty("Mincdtime").GetInt32());
        Assert.Equal(3, doc.RootElement.GetProperty("boxDatas").GetArrayLength());
        // Only the first six characters are compared, so whatever follows "player" is left open.
        Assert.Equal("player", doc.RootElement.GetProperty("RankData").GetProperty("name").GetString()![..6]);
        Assert.Equal(
            new[] { "gameID", "equipmentID", "name", "power", "state", "rank" },
            doc.RootElement.GetProperty("RankData").EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData(13, 13, 1)]
    [InlineData(14, 13, 2)]
    [InlineData(13, 14, 2)]   // the second gun is not the main gun
    [InlineData(0, 13, 2)]
    public void Hand_checks_tell_the_main_gun(int id, int handA, int expected)
    {
        // HandB holds the asked id in each case, so the answer turns on HandA: a match gives 1,
        // otherwise 2. With 13 in both hands, the main hand wins.
        var info = new PlayerInfo { HandA = handA, HandB = id };
        Assert.Equal(expected, info.GetIsHandAOrHandB(id));
        Assert.Equal(expected == 1, info.GetIsUse(id));
    }

    [Fact]
    public void A_record_read_from_text_starts_from_the_constructor()
    {
        // The text overrides wave and gold, the unknown key is ignored, and absent fields keep
        // what the constructor gave them. The 12 in _CrossPromoteOpenWave is such a default and
        // does not come from gold.
        var info = IOhelper.StringToObj<PlayerInfo>("""{"wave":7,"gold":12,"unknown":5}""")!;
        Assert.Equal(7, info.wave);
        Assert.Equal(12, info.gold);
        Assert.Equal(12, info._CrossPromoteOpenWave);
        Assert.Equal(1, info.herowave);
        Assert.Equal(1, info.trueWave);
        Assert.True(info._isOpenMainBox);
        Assert.Equal(3, info.boxDatas.Length);
        // Empty text gives null and not a record of defaults, so callers have to handle a missing
        // record.
        Assert.Null(IOhelper.StringToObj<PlayerInfo>(""));
    }

    [Fact]
    public void The_ranking_upload_carries_the_avatar_as_country()
    {
        // The last argument fills both avatar and country.
        var p = new PlayrData("Brask", "dev", "rank", "10", "me", "_0000_1");
        Assert.Equal("_0000_1", p.avatar);
        Assert.Equal("_0000_1", p.country);
        // Comparing the exact text pins the key names, their order and the compact form.
        Assert.Equal("""{"app":"Brask","device_id":"dev","rank_name":"rank","score":"10","name":"me","avatar":"_0000_1","country":"_0000_1"}""",
            JsonMapper.ToJson(p));
    }

    [Theory]
    [InlineData("2024-03-15 08:30:05", 2024, 3, 15, 8, 30, 5)]
    [InlineData("2019-10-10 00:00:00", 2019, 10, 10, 0, 0, 0)]
    [InlineData("03/15/2024 08:30:05", 2024, 3, 15, 8, 30, 5)]   // an older text, read leniently
    [InlineData(" 2024-03-15T08:30:05 ", 2024, 3, 15, 8, 30, 5)]
    public void Time_texts_read_in_one_form_first_and_older_forms_leniently(string text, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.True(DateTimeText.TryParse(text, out var t));
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), t);
        // Formatting gives the one current form whichever form was read: "03/15/2024 08:30:05"
        // comes back as "2024-03-15 08:30:05".
        Assert.Equal($"{y:D4}-{mo:D2}-{d:D2} {h:D2}:{mi:D2}:{s:D2}", DateTimeText.Format(t));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("2024-13-45 99:99:99")]
    public void An_unreadable_time_text_reads_as_missing(string? text)
    {
        Assert.False(DateTimeText.TryParse(text, out _));
        // ParseOr hands back the given fallback. "2024-13-45 99:99:99" has the right shape but no
        // such month or hour, so it counts as missing too.
        Assert.Equal(DateTimeText.LongAgo, DateTimeText.ParseOr(text, DateTimeText.LongAgo));
    }
}
