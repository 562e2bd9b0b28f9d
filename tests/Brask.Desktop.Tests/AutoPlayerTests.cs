using System.Globalization;
using System.Text.RegularExpressions;
using Brask.Battle.Player;
using Brask.Engine;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Rewards.SceneDes;
using Brask.TestKit;

namespace Brask.Desktop.Tests;

/// <summary>The scripted player without a window, on the test driver's clock: its aim loop and its way through the screens.</summary>
public sealed class AutoPlayerTests
{
    sealed class Run : IDisposable
    {
        public readonly GameDriver Game;
        public readonly List<string> Shots = new();
        public readonly AutoPlayer Player;

        /// <summary>Boots to the hub and lets the level bundles finish reading (off the main loop, in real time) before the player starts.</summary>
        public Run(Action<PlayerInfo>? save = null, float limitSeconds = 600f)
        {
            Game = GameDriver.Boot(new GameDriverOptions { screenWidth = 540, screenHeight = 960, save = save });
            Game.StepUntil(() => Game.SceneName == Constant.StartSceneName, maxSeconds: 10f);
            for (int i = 0; i < 200_000 && !LoadPlayerWaveAb.Get.IsLoadDone; i++)
            {
                Game.StepFrames(1);
                Thread.Yield();
            }
            Assert.True(LoadPlayerWaveAb.Get.IsLoadDone, "the level bundles were never read");
            Player = new AutoPlayer(limitSeconds, Game.DataDirectory, Shots.Add, _ => { });
        }

        public void Dispose()
        {
            Game.Dispose();
        }
    }

    [Fact]
    public void From_the_chapter_map_it_wins_the_first_chapter_level_by_level_and_comes_back_with_the_gold()
    {
        using var run = new Run();
        var game = run.Game;

        game.StepUntil(() => run.Player.ExitCode is not null, maxSeconds: 900f, run.Player.Step);

        Assert.True(run.Player.ExitCode == 0, string.Join("\n", game.Logs.Entries.Select(Log.Format)));
        Assert.Equal(Constant.StartSceneName, game.SceneName);
        for (int level = 1; level <= AutoPlayer.Rounds; level++)
        {
            Assert.True(game.Logs.Contains($"AutoPlay: picking level {level} on the chapter map"), $"level {level} was not picked");
            Assert.True(game.Logs.Contains($"AutoPlay: the current level on the chapter map is {level + 1}"), $"level {level} did not open the next");
        }
        Assert.Equal(AutoPlayer.Rounds + 1, game.Save.wave);
        Assert.True(game.Save.gold > 0);
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level == LogLevel.Error);
        // the first chapter won opens the second, which the map shows: it pages back to the first and on again
        Assert.True(game.Logs.Contains("AutoPlay: chapter 1 shown; paging back"));
        Assert.True(game.Logs.Contains("AutoPlay: chapter 2 shown again"));
        // after the battles: a gun its fragments and the gold allow is made the main gun and upgraded once
        var upgrade = game.Logs.Entries.Select(e => Regex.Match(e.Message, @"AutoPlay: gun (\d+) upgraded from level (\d+) to (\d+); saved (\d+)"))
            .LastOrDefault(m => m.Success);
        Assert.True(upgrade is not null, string.Join("\n", game.Logs.Entries.Select(Log.Format)));
        int gun = int.Parse(upgrade.Groups[1].Value, CultureInfo.InvariantCulture), to = int.Parse(upgrade.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.Equal(int.Parse(upgrade.Groups[2].Value, CultureInfo.InvariantCulture) + 1, to);
        Assert.Equal((gun, to), (game.Save.HandA, game.Save.weaponDatas.Find(w => w.id == gun)!.lv));
        var shots = run.Shots.Select(Path.GetFileName).ToList();
        Assert.Equal(AutoPlayer.BattleShot, shots[0]);
        Assert.Equal(AutoPlayer.ResultsShot, shots[1]);
        // the hub after level 1, the equipment tutorial the pages after level 4 lead to, the air drop from level 5 on
        string[] hubShots = [AutoPlayer.HubShot, AutoPlayer.EquipTutorialShot, AutoPlayer.AirDropShot, .. AutoPlayer.HubShotLevels.Skip(1).Select(AutoPlayer.HubShotAfter), AutoPlayer.ArmoryShot];
        Assert.Equal(hubShots, shots.Skip(2));
        Assert.True(game.Save.FirstOpenEquip, "the equipment tutorial did not end");
    }

    [Fact]
    public void With_a_second_chapter_open_it_pages_to_its_levels_and_back()
    {
        using var run = new Run(save => save.wave = 13);
        var game = run.Game;

        game.StepUntil(() => run.Player.ExitCode is not null, maxSeconds: 900f, run.Player.Step);

        var log = string.Join("\n", game.Logs.Entries.Select(Log.Format));
        Assert.True(run.Player.ExitCode == 0, log);
        Assert.True(game.Logs.Contains("AutoPlay: paging from chapter 2 towards level 1"), log);
        Assert.True(game.Logs.Contains("AutoPlay: the current level on the chapter map is 13"), log); // replays leave the campaign
        Assert.True(game.Logs.Contains("AutoPlay: chapter 1 shown; paging back"), log);
        Assert.True(game.Logs.Contains("AutoPlay: chapter 2 shown again"), log);
        Assert.Equal(13, game.Save.wave);
    }

    [Fact]
    public void Offered_a_trial_gun_at_the_start_it_declines_and_still_wins()
    {
        using var run = new Run(save => save.wave = 6);
        var game = run.Game;
        WeaponDataMnanger.Get._addUpWave = 5; // five won battles since the last offer

        game.StepUntil(() => run.Player.ExitCode is not null, maxSeconds: 900f, run.Player.Step);

        Assert.True(run.Player.ExitCode == 0, string.Join("\n", game.Logs.Entries.Select(Log.Format)));
        Assert.True(game.Logs.Contains("AutoPlay: declining the weapon trial"), string.Join("\n", game.Logs.Entries.Select(Log.Format)));
        Assert.True(game.Logs.Contains("AutoPlay: the battle ended (won)"));
        Assert.False(PlayerCon._instance?.isTryOutGun ?? false);
    }

    [Fact]
    public void A_special_levels_briefing_is_closed_with_its_button_and_the_battle_resumes()
    {
        using var run = new Run();
        var game = run.Game;
        game.StartBattle(5); // a bomb level, briefed at its start
        Assert.Equal(0f, Time.timeScale);

        game.StepUntil(() => Time.timeScale == 1f, maxSeconds: 5f, run.Player.Step);

        Assert.True(game.Logs.Contains("AutoPlay: closing the level briefing"));
        Assert.Null(Brask.Engine.Object.FindObjectOfType<UISceneDesPanel>());
    }

    [Fact]
    public void Killed_it_gives_up_the_revive_and_a_lost_battle_paying_nothing_ends_the_run_as_failed()
    {
        using var run = new Run();
        var game = run.Game;
        game.StepUntil(() => Brask.Engine.Object.IsAlive(PlayerMove.playerMove) && game.Controller.SetPlayerCamearRo, maxSeconds: 60f, run.Player.Step);
        PlayerMove.playerMove!.damage(1_000_000f); // before the first kill: the lost battle pays nothing

        game.StepUntil(() => run.Player.ExitCode is not null, maxSeconds: 60f, run.Player.Step);

        Assert.True(run.Player.ExitCode == 1, string.Join("\n", game.Logs.Entries.Select(Log.Format)));
        Assert.True(game.Logs.Contains("AutoPlay: giving up the revive"));
        Assert.True(game.Logs.Contains("AutoPlay: the battle ended (lost)"));
        Assert.True(game.Logs.Contains("AutoPlay failed: the gold did not rise (0 -> 0)", LogLevel.Error));
        Assert.Equal("autoplay-failure.png", Path.GetFileName(run.Shots[^1]));
    }

    [Fact]
    public void A_run_that_outlasts_its_time_ends_as_failed_saying_where_it_was()
    {
        using var run = new Run(limitSeconds: 3f);
        var game = run.Game;

        game.StepUntil(() => run.Player.ExitCode is not null, maxSeconds: 10f, run.Player.Step);

        Assert.Equal(1, run.Player.ExitCode);
        Assert.True(game.Logs.Contains("AutoPlay failed: no result after 3 s (stage Battle, scene 'Street')", LogLevel.Error),
            string.Join("\n", game.Logs.Entries.Select(Log.Format)));
    }

    [Theory]
    [InlineData(30f, 0f)]    // camera turned right: the enemy well to the left
    [InlineData(-30f, 0f)]   // turned left
    [InlineData(0f, -20f)]   // raised: the enemy below the sight
    [InlineData(25f, 15f)]   // turned right and lowered
    public void Dragging_brings_the_sight_onto_an_enemy_turned_away_from(float turnYaw, float turnPitch)
    {
        using var run = new Run();
        var game = run.Game;
        game.StepUntil(() => Brask.Battle.Waves.WaveMnanger._instance?.targetList.Count > 0 && game.Controller.SetPlayerCamearRo
            && Camera.main is not null, maxSeconds: 60f, run.Player.Step);
        var con = PlayerCon._instance!;

        // wait for the sight to be on the first enemy, then turn the camera away from it
        game.StepUntil(() => run.Player.AimError < 1f, maxSeconds: 20f, run.Player.Step);
        var cam = con.camera!.transform;
        cam.localEulerAngles += new Vector3(turnPitch, turnYaw, 0f);
        if (con.RotateTrans is { } rig) rig.localEulerAngles += new Vector3(turnPitch, turnYaw, 0f);
        run.Player.Step();
        game.StepFrames(1);
        Assert.True(run.Player.AimError > 10f, $"aim error {run.Player.AimError} after the turn");

        // the drag turns it back within a second and a half
        game.StepUntil(() => run.Player.AimError < 1f, maxSeconds: 1.5f, run.Player.Step);
    }
}
