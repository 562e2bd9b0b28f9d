/*
 * Drives the results screen after faked battles and checks what it pays, shows, reports and writes
 * to the save. Most tests go through Results, which boots the hub, puts the battle's outcome on
 * the controller and then loads the results scene; the panel reads that state as it starts, so
 * everything has to be set before the load. Tests then read the panel through Panel and the
 * effects through game.Save, game.Controller or the logs. Awards, fragments and task counts are
 * already booked when the screen has opened, while gold is added only on collecting.
 */
using Brask.Battle.Controller;
using Brask.Battle.Screens;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.TestKit;

namespace Brask.Tests.Battle.Screens;

[Collection("Game")]
public class ResultsScreenTests
{
    /// <summary>
    /// A kill is worth 10 and a head shot 20, so 12 and 3 on a base of 100 make 120 + 60 + 100 =
    /// 280. The talent counts in percent (10 gives × 1.1), the equipment as a fraction (0.05 gives
    /// × 1.05), and the result is cut to a whole number.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 1f, 100, 10, 0.05f, false, 323)]     // 280 × 1.1 × 1.05 = 323.4
    [InlineData(12, 3, 1f, 100, 10, 0.05f, true, 1223)]     // + (12 + 3) × 60 after the truncation
    [InlineData(4, 1, 1f, 0, 0, 0f, false, 60)]             // a lost battle still pays kills and head shots
    [InlineData(12, 3, 2f, 100, 0, 0f, false, 460)]         // the hero gold skill doubles kills and heads, not the base
    [InlineData(0, 0, 1f, 0, 0, 0f, false, 0)]
    public void The_reward_follows_its_formula(int k, int h, float count, int baseGold, int talent, float equip, bool goldLevel, int reward)
    {
        Assert.Equal(reward, UIBalancePanel.Reward(k, h, count, baseGold, talent, equip, goldLevel));
    }

    /// <summary>Boots to the hub, fakes the end of a battle on <paramref name="level"/> and opens the results.</summary>
    static GameDriver Results(int wave, int level, bool won, int kills, int heads, Action<PlayerInfo>? save = null, Action? before = null,
        Action<UIBalancePanel>? built = null, ClassEnum.GameType mode = ClassEnum.GameType.Start)
    {
        var game = GameDriver.Boot(new GameDriverOptions
        {
            startScene = Constant.StartSceneName,
            // the hub only starts the controller here: its guide (and the guide's gift gun) stays out of the results
            save = p => { p.wave = wave; p._iscloseNov = true; save?.Invoke(p); },
        });
        game.StepFrames(1);
        var c = game.Controller;
        // The level played is set apart from the saved wave, so a replay can be staged, such as
        // level 5 with wave 11.
        c.GetSceneIndex = level;
        c._isselectWave = level;
        // Starting the battle at the present clock time keeps its reported duration at 0, which
        // the stage report test expects.
        c.startgametime = game.Clock.Now;
        c.headCount = new ClassEnum.GameData { killCount = kills, headCount = heads };
        // The flag is true for a won battle, against its name: with won set, the win panel is the
        // one that opens.
        c.IsFailure = won;
        c.GetGameType = mode;
        // Runs after the controller fields are set, so it can override them, and before the scene
        // load, so the panel sees its changes.
        before?.Invoke();
        Action<string>? edit = null;
        if (built is not null)
        {
            // the layout as built, changed before the panel starts
            edit = _ => built(Panel);
            SceneManager.sceneLoaded += edit;
        }
        SceneManager.LoadScene(Constant.BalanceSceneName);
        game.StepFrames(2);
        // The event is static and would keep calling the handler on later scene loads, so it is
        // taken off once the panel has started.
        if (edit is not null) SceneManager.sceneLoaded -= edit;
        return game;
    }

    /// <summary>
    /// Searches the scene on each read, so it gives the panel of the scene loaded at that moment.
    /// With no panel there the caller gets null despite the "!".
    /// </summary>
    static UIBalancePanel Panel => Object.FindObjectOfType<UIBalancePanel>()!;

    [Fact]
    public void A_win_shows_the_lines_and_doubling_by_advert_pays_twice_and_goes_home()
    {
        using var game = Results(wave: 11, level: 10, won: true, kills: 12, heads: 3, save: p =>
        {
            while (p.TalentLevelList.Count < 5) p.TalentLevelList.Add(0);
            // Index 4 is the talent that raises the reward, hence the padding to five entries
            // first. Its level 10 is the 10 passed to Reward below.
            p.TalentLevelList[4] = 10;
        });
        var row = Data.GetSceneData(10)!;
        // Worked out from the level's own data row, so the test holds when the row's gold or type
        // changes.
        var expected = UIBalancePanel.Reward(12, 3, 1f, row.Gold, 10, 0f, row.GameType == ClassEnum.GameNpcType.Gold);
        // Read with the screen already open: nothing has been paid yet, so the whole difference at
        // the end comes from the collect.
        var goldBefore = game.Save.gold;
        var p = Panel;
        Assert.True(p.WinPanel!.activeSelf);
        Assert.False(p.LosePanel!.activeSelf);
        Assert.False(p._buttonConTran!.gameObject.activeSelf);

        // The lines and the double button are out by 0.7 s. The plain way home comes later,
        // somewhere between 0.7 and 2.4 s, which the two checks of _GetHomeButotn enclose.
        game.Step(0.7f);
        Assert.Equal("12", p.text_Kill!.text);
        Assert.Equal("3", p.text_Head!.text);
        // The lines show the plain amounts, 12 × 10 and 3 × 20, without the talent's bonus. That
        // goes only into the totals below.
        Assert.Equal("+ 120", p.text_AddKillMoney!.text);
        Assert.Equal("+ 60", p.text_AddHeadMoney!.text);
        Assert.Equal(expected.ToString(), p.text_VirMoney!.text);
        Assert.Equal((2 * expected).ToString(), p.text_Money!.text);
        Assert.True(p._doubleButton!.activeSelf);
        Assert.False(p._GetHomeButotn!.activeSelf);
        game.Step(1.7f);
        Assert.True(p._GetHomeButotn.activeSelf);
        Assert.Equal(1, game.Save.NormalNum);
        Assert.Equal(3, game.Save.HeadShotNum);

        game.Click(p.btn_DoubleGet!);
        // Payment and the way home wait for the advert to end, so the limit is the video's length
        // plus 2 s.
        game.StepUntil(() => game.SceneName == Constant.StartSceneName, maxSeconds: game.Adverts.videoSeconds + 2f);
        Assert.Equal(goldBefore + 2 * expected, game.Save.gold);
        Assert.Equal(2 * expected, game.Controller.balanceMoney);
    }

    [Fact]
    public void A_second_collect_adds_nothing()
    {
        using var game = Results(wave: 11, level: 10, won: true, kills: 5, heads: 0);
        game.Step(0.7f);
        var p = Panel;
        var gold = game.Save.gold;
        // Only the first call may pay. The repeat and the doubling call have to find the reward
        // already taken, or gold would rise by more than the amount shown.
        p.GetAwared(1);
        p.GetAwared(1);
        p.GetMultiAward(2);
        Assert.Equal(gold + int.Parse(p.text_VirMoney!.text), game.Save.gold);
    }

    [Fact]
    public void New_players_collect_at_once_without_a_double_button()
    {
        using var game = Results(wave: 3, level: 2, won: true, kills: 2, heads: 1);
        var p = Panel;
        Assert.False(p._doublegoldText_con!.activeSelf);
        game.Step(0.7f);
        Assert.False(p._doubleButton!.activeSelf);
        Assert.True(p._GetHomeButotn!.activeSelf);
        Assert.True(p._newPlayerAwardCon!.activeSelf);             // the level-2 chest award
        Assert.Equal(Data.GetNewPlayerWaveAward(2)!.AwardID, game.Controller.GetnewAwardID);
        game.Click(p.btn_Get!);                                     // covered by the award pop-up
        Assert.Equal(Constant.BalanceSceneName, game.SceneName);
        game.Click(p._awardClose_Button!);
        // The pop-up needs a moment to go away before the same button can be reached.
        game.Step(0.2f);
        game.Click(p.btn_Get!);
        game.StepFrames(1);
        Assert.Equal(Constant.StartSceneName, game.SceneName);
    }

    /// <summary>
    /// The count becomes the larger of its old value and 5, and this happens as the screen opens,
    /// without a collect.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]          // fewer fragments rise to 5
    [InlineData(9, 9)]          // more are kept
    public void The_milestone_level_gives_gun_eight_at_least_five_fragments(int before, int after)
    {
        using var game = Results(wave: 50, level: 49, won: true, kills: 0, heads: 0, save: p =>
        {
            // Any entry the booted save holds for gun 8 goes first, so Find can only meet the one
            // with the known count.
            p.weaponDatas.RemoveAll(w => w.id == 8);
            p.weaponDatas.Add(new ClassEnum.WeaponData(8, 1, 1) { count = before });
        });
        Assert.Equal(after, game.Save.weaponDatas.Find(w => w.id == 8)!.count);
    }

    /// <summary>
    /// The event goes by the level played: after level 7 a win names 8 as next and a loss 7 again.
    /// The logged stage name goes by the saved wave instead: wave 11 gives 10 after a win and 11
    /// after a loss.
    /// </summary>
    [Theory]
    [InlineData(true, "8", "3", "关卡10", 3)]
    [InlineData(false, "7", "0", "关卡11", 0)]
    public void The_stage_is_reported_with_its_result(bool won, string next, string result, string stage, int value)
    {
        // The tracked list is static and may hold events from earlier, which would make Single
        // fail.
        using var game = Results(wave: 11, level: 7, won: won, kills: 1, heads: 0, before: () => Brask.Services.AdjustEventManager.tracked.Clear());
        var e = Brask.Services.AdjustEventManager.tracked.Single(t => t.id == Brask.Services.AdjustEventType.stage_end);
        // Compares the keys as a sequence, so their order is checked too.
        Assert.Equal(["id", "next_stage_id", "time", "result"], e.parameters.Select(p => p.key));
        Assert.Equal("7", e["id"]);
        Assert.Equal(next, e["next_stage_id"]);
        Assert.Equal("0", e["time"]);
        Assert.Equal(result, e["result"]);
        Assert.True(game.Logs.Contains($"Stage record '{stage}' result {value}"));
    }

    /// <summary>
    /// With the limits set below, a win tests the upper limit before adding: 1.2 is under 1.25 and
    /// becomes 1.3, while 1.3 is over it and stays. A loss subtracts first and clamps after: 0.85 −
    /// 0.1 = 0.75 rises to 0.8.
    /// </summary>
    [Theory]
    [InlineData(true, 1.2f, 1.3f)]       // one step, past the upper limit
    [InlineData(true, 1.3f, 1.3f)]
    [InlineData(false, 0.85f, 0.8f)]     // clamped at the lower limit
    public void The_difficulty_steps_with_the_result(bool won, float before, float after)
    {
        var game = GameDriver.Boot(new GameDriverOptions { startScene = Constant.StartSceneName, save = p => p.wave = 20 });
        using (game)
        {
            game.StepFrames(1);
            var diff = Data.GetDiffData(1)!;
            // Fixed numbers replace the row's own, so the expected values don't depend on the game
            // data.
            diff.ALimit = 1.25f; diff.Add = 0.1f; diff.RLimit = 0.8f; diff.Reduce = 0.1f;
            var c = game.Controller;
            c.GetSceneIndex = 19;
            c.headCount = new ClassEnum.GameData();
            c.IsFailure = won;
            c.InitDiff = before;
            SceneManager.LoadScene(Constant.BalanceSceneName);
            game.StepFrames(2);
            Assert.Equal(after, c.InitDiff, 4);
        }
    }

    [Theory]
    [InlineData(10, "https://example.org/sibling", true)]
    [InlineData(9, "https://example.org/sibling", false)]
    [InlineData(10, "", false)]          // no store page set: no button
    public void The_skip_button_needs_level_ten_and_a_store_page(int wave, string url, bool shown)
    {
        try
        {
            using var game = Results(wave, wave - 1, won: false, kills: 0, heads: 0, before: () => Settings.Set(UIBalancePanel.SiblingStoreSetting, url));
            Assert.Equal(shown, Panel._skip_button!.activeSelf);
        }
        finally { Settings.Set(UIBalancePanel.SiblingStoreSetting, null); }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("victory", true)]
    [InlineData("_infoBgTran", true)]
    [InlineData("Failure", false)]
    public void The_reward_is_set_at_start_whatever_the_layout_holds(string? missing, bool won)
    {
        using var game = Results(wave: 11, level: 10, won: won, kills: 12, heads: 3, built: p =>
        {
            if (missing == "victory") p.victory = null;
            else if (missing == "Failure") p.Failure = null;
            else if (missing == "_infoBgTran") p._infoBgTran = null;
        });
        var row = Data.GetSceneData(10)!;
        // A loss pays no base gold, but its kills and head shots still bring 120 + 60.
        int expected = UIBalancePanel.Reward(12, 3, 1f, won ? row.Gold : 0, 0, 0f, row.GameType == ClassEnum.GameNpcType.Gold);
        var p = Panel;
        Assert.Equal(expected, p.moneynum);                  // a collect before the numbers show pays the same
        game.Step(1f);
        Assert.Equal(expected, p.moneynum);
        Assert.Equal(expected.ToString(), p.text_VirMoney!.text);
        Assert.Equal(3, game.Save.HeadShotNum);               // counted once
    }

    [Fact]
    public void A_replayed_level_pays_its_own_base_gold()
    {
        using var game = Results(wave: 11, level: 5, won: true, kills: 0, heads: 0);
        // Guards the check after it: if both levels paid the same base, that check could not tell
        // which row was used.
        Assert.NotEqual(Data.GetSceneData(5)!.Gold, Data.GetSceneData(10)!.Gold);
        Assert.Equal(Data.GetSceneData(5)!.Gold, Panel.moneynum);
    }

    [Theory]
    [InlineData(16, false)]         // a magazine is no gold item
    [InlineData(17, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void Only_worn_gold_items_17_to_20_raise_the_reward(int item, bool gold)
    {
        using var game = Results(wave: 11, level: 10, won: true, kills: 0, heads: 0, save: p =>
        {
            // The two lists run in parallel, so slot 1 holds the item and its level. Level 300
            // counts as three times the item's Add.
            p.EquipList = new List<int> { 0, item, 0, 0, 0, 0 };
            p.EquipLevelList = new List<int> { 0, 300, 0, 0, 0, 0 };
        });
        float bonus = gold ? Data.GetEquipData(item)!.Add * 3 : 0f;
        Assert.Equal(bonus, Panel.goldEquipAdd, 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]      // a broken pop-up loses nothing
    [InlineData(false, true)]      // a gun already owned is left as it is
    public void Level_one_gives_its_gun_at_level_two_with_fifteen_fragments(bool noPopUp, bool owned)
    {
        int gun = 0;
        using var game = Results(wave: 2, level: 1, won: true, kills: 3, heads: 0,
            save: p =>
            {
                // This callback runs during the boot, so gun has its value by the time the checks
                // below use it.
                gun = Data.GetNewPlayerWaveAward(1)!.AwardID;
                p.weaponDatas.RemoveAll(w => w.id == gun);
                if (owned) p.weaponDatas.Add(new ClassEnum.WeaponData(gun, 4, 1) { count = 3 });
            },
            built: p => { if (noPopUp) p._newPlayerAwardCon = null; });
        var w = Assert.Single(game.Save.weaponDatas, x => x.id == gun);
        // A gun already owned keeps level 4 and 3 fragments; a new one comes at level 2 with 15.
        Assert.Equal(owned ? (4, 3) : (2, 15), (w.lv, w.count));
        if (!owned) Assert.Equal(Data.GetGunData(gun)!.Grade, w.grade);
        // The award is marked as taken in all three cases, even where no gun was added.
        Assert.True(game.Save._newWaveAwareds.Single(r => r.ID == 1).IsGet);
    }

    [Fact]
    public void A_missing_pop_up_still_gives_the_level_two_chest()
    {
        using var game = Results(wave: 3, level: 2, won: true, kills: 3, heads: 0, built: p => p._awardIocn = null);
        Assert.Equal(Data.GetNewPlayerWaveAward(2)!.AwardID, game.Controller.GetnewAwardID);
        Assert.True(game.Save._newWaveAwareds.Single(r => r.ID == 2).IsGet);
    }

    [Fact]
    public void With_a_full_bag_the_level_three_item_stays_pending_and_comes_with_a_later_win()
    {
        int item = 0;
        // Carries the full bag from the first game to the second, which boots with a save of its
        // own.
        List<int>? bag = null;
        using (var game = Results(wave: 4, level: 3, won: true, kills: 3, heads: 0, save: p => p.GridList = Enumerable.Repeat(1, 19).ToList()))
        {
            item = Data.GetNewPlayerWaveAward(3)!.AwardID;
            // An award that found no room must not be marked as taken, or the later win would pass
            // it over.
            Assert.False(game.Save._newWaveAwareds.Single(r => r.ID == 3).IsGet);
            Assert.DoesNotContain(item, game.Save.GridList);
            Assert.Contains(game.Logs.Entries, e => e.Message.Contains(MyGame.GetStrLanguage(STR.Tip_EquipIsFull)));
            bag = game.Save.GridList;
        }
        using (var game = Results(wave: 5, level: 4, won: true, kills: 3, heads: 0, save: p =>
        {
            p.GridList = bag!.ToList();
            // A 0 marks a free slot. It is the only one among the nineteen, so the item has to
            // land at index 7.
            p.GridList[7] = 0;                                       // room again
            p._newWaveAwareds.Single(r => r.ID == 3).IsGet = false;
        }))
        {
            Assert.Equal(item, game.Save.GridList[7]);
            Assert.True(game.Save._newWaveAwareds.Single(r => r.ID == 3).IsGet);
        }
    }

    /// <summary>
    /// The prompt follows the saved wave, not the level played: 24 divides by twelve although level
    /// 23 was the one won.
    /// </summary>
    [Theory]
    [InlineData(24, false, true, true)]     // every twelfth level, not yet rated: the hub asks
    [InlineData(25, false, true, false)]
    [InlineData(24, true, true, false)]     // rated: never asked (left as it was)
    [InlineData(24, false, false, false)]   // a loss never asks
    public void The_rate_prompt_follows_every_twelfth_win(int wave, bool rated, bool won, bool asked)
    {
        using var game = Results(wave, wave - 1, won, kills: 1, heads: 0, save: p => p.HaveMark = rated,
            before: () => GameMananger._instance!.NeedToShowThanks = false);
        Assert.Equal(asked, game.Controller.NeedToShowThanks);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(4, 0)]      // new players collect without an interstitial
    public void Collecting_shows_an_interstitial_past_level_four(int wave, int interstitials)
    {
        using var game = Results(wave, wave - 1, won: true, kills: 1, heads: 0);
        int before = game.Controller.ShowIntersAdTime;
        game.Step(3f);
        Panel.OnceGet();
        // The counter is compared with its earlier value, so adverts counted before the collect
        // don't matter.
        Assert.Equal(interstitials, game.Controller.ShowIntersAdTime - before);
    }

    [Theory]
    [InlineData(ClassEnum.GameType.Start, 1, 0, 0)]
    [InlineData(ClassEnum.GameType.Hero, 0, 1, 0)]
    [InlineData(ClassEnum.GameType.True, 0, 0, 1)]
    public void A_win_counts_for_the_daily_tasks_of_its_mode(ClassEnum.GameType mode, int normal, int hero, int hard)
    {
        using var game = Results(wave: 11, level: 10, won: true, kills: 1, heads: 0, mode: mode);
        var p = game.Save;
        // One win raises the counter of its own mode and the total of completed levels, and leaves
        // the other two modes at 0.
        Assert.Equal((normal, hero, hard, 1), (p.NormalNum, p.HeroNum, p.HardNum, p.CompleteLevelNum));
    }

    [Theory]
    [InlineData(ClassEnum.GameType.Start, 4, true)]
    [InlineData(ClassEnum.GameType.Start, 3, false)]
    [InlineData(ClassEnum.GameType.True, 11, false)]
    public void A_campaign_battle_past_level_three_moves_the_trial_counter_on(ClassEnum.GameType mode, int wave, bool moved)
    {
        // The battles here are lost, so the counter moves on without a win. Starting it at 2 tells
        // a step (3) from no change (2).
        using var game = Results(wave, wave - 1, won: false, kills: 0, heads: 0, mode: mode,
            before: () => Brask.Battle.Player.WeaponDataMnanger.Get._addUpWave = 2);
        Assert.Equal(moved ? 3 : 2, Brask.Battle.Player.WeaponDataMnanger.Get._addUpWave);
    }
}
