/*
 * Covers what follows when a battle ends: which progress counter moves, which scene comes next,
 * what a hero carries on and when the change happens. Each test enters a battle through one
 * helper, reports a result to the controller and steps the game past the one-second delay before
 * reading the save and the scene name. Placeholder scenes stand in wherever none is registered, so
 * the tests see the controller's decisions and not the contents of the result screen.
 */
using Brask.Battle.Controller;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Services;
using Brask.TestKit;
using GameType = Brask.Foundation.Data.ClassEnum.GameType;

namespace Brask.Tests.Battle.Controller;

[Collection("Game")]
public sealed class BattleEndTests
{
    /// <summary>A started game with placeholder result and loading scenes, in a battle of <paramref name="level"/>.</summary>
    static GameDriver InBattle(GameType mode, int level, bool isNewWave, Action<PlayerInfo> save)
    {
        // The save is changed while booting, before the controller starts. Mode, level and the
        // new-wave flag are then set before the game data is created and the battle scene loaded,
        // so the battle begins with them in place.
        var game = ControllerGame.Start(save);
        ControllerGame.PlaceholderScenes(Constant.BalanceSceneName, Constant.LoadSceneName, "Battle");
        var c = game.Controller;
        c.GetGameType = mode;
        c.GetSceneIndex = level;
        c.isNewWave = isNewWave;
        c.InstanceGameData();
        SceneManager.LoadScene("Battle");
        game.StepFrames(1);
        return game;
    }

    /// <summary>
    /// A win moves only the counter of its own mode, and only at the newest level. Start level 11
    /// with wave 11 gives 12, while replaying level 3 with wave 22 leaves 22. Start and True stop
    /// at 500. A hero win at level 5 with herowave 5 gives 6, but with herowave 7 it stays 7. Hero
    /// wins go on to the loading scene, except at the end of a chapter, as at level 11.
    /// </summary>
    [Theory]
    // mode, level, newest, wave, herowave, trueWave -> wave, herowave, trueWave, chapter banner, scene
    [InlineData(GameType.Start, 11, true, 11, 1, 1, 12, 1, 1, true, "BalanceScene")]
    [InlineData(GameType.Start, 3, false, 22, 1, 1, 22, 1, 1, true, "BalanceScene")]
    [InlineData(GameType.Start, 99, true, 99, 1, 1, 100, 1, 1, true, "BalanceScene")]
    [InlineData(GameType.Start, 110, true, 110, 1, 1, 111, 1, 1, false, "BalanceScene")]
    [InlineData(GameType.Start, 500, true, 500, 1, 1, 500, 1, 1, false, "BalanceScene")]
    [InlineData(GameType.True, 7, true, 5, 1, 7, 5, 1, 8, false, "BalanceScene")]
    [InlineData(GameType.True, 500, true, 33, 1, 500, 33, 1, 500, true, "BalanceScene")]
    [InlineData(GameType.Hero, 5, true, 5, 5, 1, 5, 6, 1, false, "LoadScene")]
    [InlineData(GameType.Hero, 5, true, 5, 7, 1, 5, 7, 1, false, "LoadScene")]     // a replayed hero level
    [InlineData(GameType.Hero, 11, true, 5, 11, 1, 5, 12, 1, false, "BalanceScene")] // last level of a chapter
    public void A_win_moves_progress_on_and_leaves_for_the_results_or_the_next_hero_level(
        GameType mode, int level, bool isNewWave, int wave, int herowave, int trueWave,
        int waveAfter, int herowaveAfter, int trueWaveAfter, bool banner, string scene)
    {
        using var game = InBattle(mode, level, isNewWave, p => { p.wave = wave; p.herowave = herowave; p.trueWave = trueWave; });

        game.Controller.GameOver(true);
        // One second of frames is just enough for the delayed end to run.
        game.Step(1f);

        Assert.Equal(scene, game.SceneName);
        Assert.Equal((waveAfter, herowaveAfter, trueWaveAfter), (game.Save.wave, game.Save.herowave, game.Save.trueWave));
        Assert.Equal(banner, game.Controller.IsOpenWave);
        Assert.True(game.Controller.GetFailure);
        Assert.True(game.Controller.GetIsGameExit);
    }

    [Theory]
    [InlineData(GameType.Start)]
    [InlineData(GameType.True)]
    [InlineData(GameType.Hero)]
    public void A_loss_moves_no_progress_and_shows_the_results(GameType mode)
    {
        // All three counters stand at the level played and the new-wave flag is set, so a win
        // would have moved one of them; only the loss holds them back.
        using var game = InBattle(mode, 11, true, p => { p.wave = 11; p.herowave = 11; p.trueWave = 11; });

        game.Controller.GameOver(false);
        game.Step(1f);

        Assert.Equal("BalanceScene", game.SceneName);
        Assert.Equal((11, 11, 11), (game.Save.wave, game.Save.herowave, game.Save.trueWave));
        Assert.False(game.Controller.IsOpenWave);
        Assert.False(game.Controller.GetFailure);
        Assert.False(game.Controller.GetIsGameExit);
    }

    [Fact]
    public void The_battle_ends_exactly_one_second_later_and_only_once()
    {
        using var game = InBattle(GameType.Start, 4, true, p => p.wave = 4);
        // Counts loads of the result scene, since the scene name alone would not reveal a second
        // one.
        int loads = 0;
        SceneManager.sceneLoaded += name => { if (name == "BalanceScene") loads++; };

        game.Controller.GameOver(true);
        game.Controller.GameOver(false);
        game.StepFrames(30);
        game.Controller.GameOver(true);
        // 30 and 29 frames make 59, one short of a second, so the battle is still on; the next
        // frame ends it.
        game.StepFrames(29);
        Assert.Equal("Battle", game.SceneName);
        game.StepFrames(1);
        Assert.Equal("BalanceScene", game.SceneName);
        // Two further seconds give a wrongly accepted later call time to load the scene again.
        game.Step(2f);

        Assert.Equal(1, loads);
        Assert.True(ResourcesPool.Get.isRecycle);   // the bullets went back to the pool
        Assert.Equal(5, game.Save.wave);
        Assert.True(game.Controller.GetFailure);   // the first call's result stands
        // Three calls were made and the first was accepted, which leaves two refusals in the log.
        Assert.Equal(2, game.Logs.Entries.Count(e => e.Message.Contains("this battle has already ended")));
    }

    [Fact]
    public void The_delay_is_game_time_and_the_next_battle_can_end_again()
    {
        using var game = InBattle(GameType.Start, 4, true, p => p.wave = 4);
        game.Controller.GameOver(true);
        // With the time scale at zero, three seconds of frames pass without using up any of the
        // delay.
        Time.timeScale = 0f;
        game.Step(3f);
        Assert.Equal("Battle", game.SceneName);
        Time.timeScale = 1f;
        game.Step(1f);
        Assert.Equal("BalanceScene", game.SceneName);

        game.Controller.InstanceGameData();     // the hub enters the next battle
        SceneManager.LoadScene("Battle");
        game.StepFrames(1);
        game.Controller.GameOver(true);
        game.Step(1f);
        Assert.Equal("BalanceScene", game.SceneName);
        // Two wins, each counted once: 4 to 5, then 5 to 6.
        Assert.Equal(6, game.Save.wave);
    }

    [Theory]
    // gun in hand is the main gun, bullets in its clip -> bullets carried
    [InlineData(true, 7, 7f)]
    [InlineData(true, 0, 0f)]
    [InlineData(false, 7, 0f)]
    public void A_hero_win_carries_hit_points_and_the_main_guns_clip_and_adds_a_spare_clip(bool mainGun, int bullets, float carried)
    {
        // HandA holds gun 13 and HandB gun 14, so a rig holding 13 has the main gun in hand.
        using var game = InBattle(GameType.Hero, 5, true, p => { p.herowave = 5; p.HandA = 13; p.HandB = 14; });
        var hero = new ClassEnum.HeroData { bulletcount = 3, CurrentHp = 100 };
        Brask.Battle.Hero.Skill.SkillMananger.HeroData = hero;
        var battle = game.BeginBattle();
        battle.Join(new TestBody { Hp = 42.5f });
        battle.Join(new TestRig { GunInHand = mainGun ? 13 : 14, ClipBullets = bullets });
        var counters = game.Controller.GetGameData;
        game.Controller.SetHeadCount(true);

        game.Controller.GameOver(true);
        game.Step(1f);

        Assert.Equal("LoadScene", game.SceneName);
        Assert.Equal(6, game.Controller.GetSceneIndex);
        Assert.Equal(42.5f, hero.CurrentHp);
        // The clip counts only while the main gun is in hand: 7 bullets in gun 13 carry over as 7,
        // but 7 in gun 14 carry over as 0.
        Assert.Equal(carried, hero.WeaponBulletCount);
        // The spare clip is added in every case: 3 becomes 4 even when no bullets are carried.
        Assert.Equal(4, hero.bulletcount);
        Assert.Same(counters, game.Controller.GetGameData);   // one record for the whole chain
        // The one kill noted before the win is still there, because the next level goes on with
        // the same record.
        Assert.Equal(1, counters!.killCount);
        Assert.True(game.Logs.Contains("Event record '进入Hero关卡' type null"));

        // Going on in the chain resets the wave data and does not create new game data; after that
        // the controller accepts another end.
        game.Controller.WaveDataReset();     // the loading screen lets the next level in
        game.Controller.GameOver(false);
        game.Step(1f);
        Assert.Equal("BalanceScene", game.SceneName);
    }

    [Fact]
    public void A_hero_chain_past_level_135_goes_on_at_a_random_level()
    {
        using var game = InBattle(GameType.Hero, 135, true, p => p.herowave = 135);
        game.Controller.GameOver(true);
        game.Step(1f);
        Assert.Equal("LoadScene", game.SceneName);
        // The next level is drawn from 0 to 134 instead of becoming 136, while the saved herowave
        // still moves on to 136.
        Assert.InRange(game.Controller.GetSceneIndex, 0, 134);
        Assert.Equal(136, game.Save.herowave);
    }

    [Fact]
    public void Leaving_a_battle_waits_for_the_bullets_before_the_hub_comes_in()
    {
        using var game = InBattle(GameType.Start, 4, true, p => p.wave = 4);
        ControllerGame.PlaceholderScenes(Constant.StartSceneName);
        var pool = ResourcesPool.Get;
        game.Controller.Cut();
        // Far longer than the load needs, so only the bullets not yet handed back can be holding
        // the scene.
        game.Step(2f);
        Assert.Equal("Battle", game.SceneName);   // the loaded hub is held back

        pool.SetBulletParent();                   // the settings panel hands the bullets back
        // Once the bullets are back the hub must appear within 0.1 s, about six frames.
        game.StepUntil(() => game.SceneName == "StartScene", maxSeconds: 0.1f);
        // Leaving is not a win, so the wave stays where it was.
        Assert.Equal(4, game.Save.wave);
    }
}
