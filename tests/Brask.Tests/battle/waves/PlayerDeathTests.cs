/*
 * Checks what follows when the player's hit points reach 0 in campaign, hard and hero mode. A
 * death either stops the wave manager or offers a revive and freezes time, and the screen recorder
 * counts the offers and keeps the hero revive callback so that a test can call it. Hero tests set
 * the hero's values before MStart, which hands them on to the battle. The constructor attaches the
 * recorder before a battle is set up.
 */
using Brask.TestKit;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Data;

namespace Brask.Tests.Battle.Waves;

/// <summary>What a death leads to in each mode, and the hero revive.</summary>
[Collection("Game")]
public sealed class PlayerDeathTests : IDisposable
{
    readonly BattleFixture _f = new();
    readonly BattleScreenRecorder _shown;

    public PlayerDeathTests() => _shown = _f.Game.RecordScreen();

    public void Dispose()
    {
        // Time.timeScale is shared by the whole process and a revive offer leaves it at 0, so it
        // is put back for the tests that follow.
        Time.timeScale = 1f;
        _f.Dispose();
    }

    [Theory]
    [InlineData(ClassEnum.GameType.Start, false, 1, 0, false)]   // first death of a campaign battle: the revive pop-up
    [InlineData(ClassEnum.GameType.Start, true, 0, 0, true)]     // the revive was used: straight to the death
    [InlineData(ClassEnum.GameType.True, false, 0, 0, true)]     // hard mode never offers one
    [InlineData(ClassEnum.GameType.Hero, false, 0, 1, false)]    // hero mode offers its resurrection
    public void A_death_offers_a_revive_or_ends_the_battle(ClassEnum.GameType mode, bool resurged, int panels, int offers, bool stopped)
    {
        _f.Game.Controller.gameType = mode;
        _f.Game.Controller._IsResurgence = resurged;
        _f.Level(1);
        var body = _f.Player(hp: 5f);
        if (mode == ClassEnum.GameType.Hero) body.MStart();
        // MStart may change the hit points in hero mode, so they are set again to make the
        // 10-point hit deadly.
        body.hp = 5f;
        body.damage(10f);
        Assert.Equal(panels, _shown.RevivesOffered);
        Assert.Equal(offers, _shown.HeroRevivesOffered);
        Assert.Equal(stopped, _f.Manager.IsStopped);
        Assert.Equal(stopped ? 1f : 0f, Time.timeScale);
    }

    [Fact]
    public void The_hero_revive_restores_the_hit_points_and_spares_the_player_while_it_runs()
    {
        _f.Game.Controller.gameType = ClassEnum.GameType.Hero;
        var body = _f.Player();
        var hero = Brask.Battle.Hero.Skill.SkillMananger.GetHero;
        hero.maxhp = 120f;
        hero.bulletcount = 1;
        body.MStart();
        body.hp = 3f;
        body.damage(10f);
        Assert.NotNull(_shown.HeroRevive);
        // The offer froze game time. It must run again, or the step below would not bring the
        // revive to its end.
        Time.timeScale = 1f;
        _shown.HeroRevive!();
        Assert.True(body.IsResurrectionCd);
        Assert.Equal(120f, body.hp);
        Assert.Equal(3, hero.bulletcount);
        // While IsResurrectionCd is set the hit costs nothing, so the restored 120 stay whole.
        body.damage(50f);
        Assert.Equal(120f, body.hp);
        _f.Game.Step(1.1f);
        Assert.True(hero.IsResurrection);
    }

    [Fact]
    public void A_hero_special_level_sets_the_objective_when_the_skill_choice_comes_after_the_first_frame()
    {
        _f.Game.Controller.gameType = ClassEnum.GameType.Hero;
        _f.Row.Type = ClassEnum.Type.ZhiLiao;
        var objective = new GameObject("Objective").AddComponent<SpecificWaveMananger>();
        var body = _f.Player();
        Brask.Battle.Hero.Skill.SkillMananger.GetHero.maxhp = 140f;
        _f.Game.StepFrames(3);                  // the skill choice takes a while
        // The objective has no maximum until MStart passes the hero's on. The frames before it
        // must not fix a value too early.
        Assert.Equal(0f, objective._Maxhp);
        body.MStart();
        Assert.Equal(140f, objective._Maxhp);
        Assert.Equal(140f, objective._hp);
    }
}
