/*
 * Checks what the battle controller sets up while it starts, how it completes a short player
 * record, and what it writes back when the application pauses or quits. Tests that must act
 * between boot and start-up call GameDriver.Boot and step the first frame themselves. The others
 * use ControllerGame.Start, whose callback edits the record before start-up reads it and which
 * returns with start-up done.
 */
using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Services;
using Brask.TestKit;

namespace Brask.Tests.Battle.Controller;

/// <summary>
/// xUnit runs the classes of one collection one after another. The tests need that because Data,
/// Time, Runtime and SceneManager are static and shared between them.
/// </summary>
[Collection("Game")]
public sealed class ControllerStartUpTests
{
    [Fact]
    public void The_boot_scene_makes_one_controller_that_starts_in_order_and_outlives_scene_loads()
    {
        using var game = GameDriver.Boot();
        var c = game.Controller;
        Assert.Same(game.Save, c.playerInfo);
        Assert.Equal(Data.MissionData.Count, c.miss.Length);
        Assert.Same(c, Brask.Foundation.Save.SaveManangr.Controller);

        // The record, the miss array and the SaveManangr link are already in place before a frame
        // has run; the values below are checked only after the first one.
        game.StepFrames(1);
        Assert.Equal(ClassEnum.GameType.Start, c.gameType);
        Assert.Equal(60, Time.targetFrameRate);
        Assert.Equal(Data.GetDiffData(1)!.Init, c.InitDiff);
        Assert.True(c._TrialWeapon_GameFail);
        Assert.NotNull(c.GetComponent<FriireBaseMessaging>());
        Assert.Equal(1, SocialSdk.activations);
        Assert.Equal(2, c.transform.childCount);   // parking places of tips and power pop-ups

        ControllerGame.PlaceholderScenes("StartScene");
        SceneManager.LoadScene("StartScene");
        game.StepFrames(2);
        Assert.Same(c, game.Controller);
        Assert.Single(Object.FindObjectsOfType<GameMananger>());
        Assert.NotNull(AdManager.Instance);
    }

    [Fact]
    public void A_short_record_is_padded_without_touching_what_it_holds()
    {
        // Padding goes by position: the bag default is 1, 1, 5, 9 and then zeros up to 19 slots,
        // so a bag of 7, 8 keeps both and gains 5, 9 and 15 zeros.
        using var game = ControllerGame.Start(p =>
        {
            p.GridList = new List<int> { 7, 8 };
            p.GridLevelList = new List<int> { 3 };
            p.EquipList = new List<int> { 2 };
            p.EquipLevelList = new List<int>();
            p.TalentLevelList = new List<int> { 4, 4 };
            p.WeaponLevelDamageList = new List<int> { 9 };
        });
        var p = game.Save;
        Assert.Equal(new[] { 7, 8, 5, 9 }.Concat(Enumerable.Repeat(0, 15)), p.GridList);
        Assert.Equal(new[] { 3, 1, 1, 1 }.Concat(Enumerable.Repeat(0, 15)), p.GridLevelList);
        Assert.Equal(new[] { 2, 0, 0, 0, 0 }, p.EquipList);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, p.EquipLevelList);
        Assert.Equal(new[] { 4, 4, 0, 0, 0, 0 }, p.TalentLevelList);
        Assert.Equal(20, p.WeaponLevelDamageList.Count);
        Assert.Equal(9, p.WeaponLevelDamageList[0]);
    }

    [Fact]
    public void A_new_player_gets_the_starting_bag_and_a_long_list_is_left_as_it_is()
    {
        using (var game = ControllerGame.Start())
        {
            Assert.Equal(new[] { 1, 1, 5, 9 }.Concat(Enumerable.Repeat(0, 15)), game.Save.GridList);
            Assert.Equal(new[] { 1, 1, 1, 1 }.Concat(Enumerable.Repeat(0, 15)), game.Save.GridLevelList);
        }
        // One entry more than the 19 bag slots, so a start-up that trimmed the list to size would
        // fail here.
        var long20 = Enumerable.Range(1, 20).ToList();
        using (var game = ControllerGame.Start(p => p.GridList = new List<int>(long20)))
            Assert.Equal(long20, game.Save.GridList);
    }

    [Theory]
    [InlineData(0, 60f)]
    [InlineData(2, -1f)]     // the table's income of level 2
    [InlineData(5000, 60f)]  // no such level: logged, base income
    public void The_online_income_comes_from_the_earnings_level(int level, float income)
    {
        using var game = ControllerGame.Start(p => p.OfflineLevel = level);
        // A negative income in the test data is only a marker for reading the expected value from
        // the table.
        float expected = income >= 0 ? income : Data.GetOfflineData(level)!.Income;
        Assert.Equal(expected, game.Controller.MinAddMoney);
        Assert.Equal(level == 5000, game.Logs.Contains("earnings table has no level", LogLevel.Error));
    }

    [Fact]
    public void A_missing_difficulty_row_is_logged_and_the_difficulty_starts_at_one()
    {
        // Boot is used without ControllerGame.Start because the table has to be emptied before the
        // first frame, in which the controller reads row 1.
        using var game = GameDriver.Boot();
        Data.DiffData.Clear();
        game.StepFrames(1);
        Assert.Equal(1f, game.Controller.InitDiff);
        Assert.True(game.Logs.Contains("difficulty table has no row 1", LogLevel.Error));
    }

    [Fact]
    public void The_save_points_keep_the_earnings_and_the_chest_slots_of_the_controller()
    {
        // The clock stands still so that the background time can be compared exactly.
        using var game = ControllerGame.Start(clockFollowsSteps: false);
        var c = game.Controller;
        c.GetSetAwared = 321.9f;
        c.GetOfflineearnings = 45;
        var slot = new GameObject("Slot").AddComponent<Brask.Rewards.Chests.BoxObj>();
        slot.ID = 2;
        slot.inedx = 1;
        c.Getboxobjs = new List<Brask.Rewards.Chests.BoxObj> { slot };

        // The pause drops the fraction of the online earnings, 321.9 to 321, and also saves the
        // chest slots; the offline earnings are checked after the quit.
        Runtime.NotifyApplicationPause(true);
        Assert.Equal(321, game.Save.DifGold);
        Assert.Equal(DateTimeText.Format(game.Clock.Now), c.GetSet_BackgroundTime);
        Assert.Equal(2, game.Save.boxDatas[0].Id);

        Runtime.NotifyApplicationQuit();
        Assert.Equal(45, game.Save._Offlineearnings);
    }
}
