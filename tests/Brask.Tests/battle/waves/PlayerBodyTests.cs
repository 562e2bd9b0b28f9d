/*
 * Checks the player body in three settings: walking a route, taking hits, and guarding the
 * objective of a special level. Route builds a small path whose points open waves, and the walking
 * tests compare position and wave index at chosen times. On special levels the body passes its
 * damage to a SpecificWaveMananger, which holds the hit points and the countdown and ends the
 * level when either runs out. The level type is therefore set before the objective and the player
 * are created.
 */
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Data;

namespace Brask.Tests.Battle.Waves;

/// <summary>The player body: walking the route, hits, dodges, deaths and the special levels' objective.</summary>
[Collection("Game")]
public sealed class PlayerBodyTests : IDisposable
{
    readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A route of points at the given positions (the last opens a wave) under a placed route manager.</summary>
    PlayerMove Route(params (Vector3 at, bool wave)[] points)
    {
        var route = new GameObject("Route");
        // The route stays inactive until its points are in pathRedacts, so the manager does not
        // wake with a half-filled list. The player body is read only after activation.
        route.SetActive(false);
        new GameObject("1").transform.SetParent(route.transform, false);
        var manager = route.AddComponent<PathPosMananger>();
        foreach (var (at, wave) in points)
        {
            var p = new GameObject("P");
            p.transform.SetParent(route.transform, false);
            p.transform.localPosition = at;
            var r = p.AddComponent<PathRedact>();
            r.ActiveWave = wave;
            manager.pathRedacts.Add(r);
        }
        route.SetActive(true);
        return PlayerMove.playerMove!;
    }

    [Fact]
    public void A_point_9_m_away_is_reached_in_3_s_and_its_wave_opens_half_way()
    {
        _f.Level(1, 1);
        // The pace is 3 m/s, so the 9 m leg is half done at 1.5 s. The checks at 1.45 s and 1.55 s
        // bracket the opening of the wave, and the one at 3.05 s follows the arrival.
        var body = Route((new Vector3(0f, 0f, 9f), true), (new Vector3(0f, 0f, 12f), true));
        _f.Game.Step(1.45f);
        Assert.Equal(1, _f.Manager.index);
        _f.Game.Step(0.1f);
        Assert.Equal(2, _f.Manager.index);
        _f.Game.Step(1.5f);
        Assert.Equal(9f, body.transform.position.z, 2);
        Assert.False(body.isopen);
        _f.Game.Step(2f);
        Assert.Equal(9f, body.transform.position.z, 2);   // waits for the wave
    }

    [Fact]
    public void A_wave_cleared_before_the_player_arrives_sends_the_player_on_once()
    {
        _f.Level(1, 1);
        var body = Route((new Vector3(0f, 0f, 9f), true), (new Vector3(0f, 0f, 12f), true));
        _f.Game.Step(1.6f);                                  // wave 1 is open
        // The only enemy dies at 1.6 s, so the wave counts as cleared at about 2.4 s, before the
        // arrival at 3 s. The go-ahead is kept in isopen until then; starting the next leg at once
        // would leave two walks moving the same body.
        var npc = (Brask.Battle.Enemies.Npc)_f.Manager.waves[1].npcBasics[0];
        npc.Damge("Head", 100000f, npc.transform.position);
        _f.Game.Step(1f);                                    // cleared 0.8 s later, still walking
        Assert.True(body.isopen);
        Assert.Equal(1, PathPosMananger._instance!.index);   // no second walk started
        _f.Game.Step(0.6f);                                  // arrives at 3 s and walks on at once
        Assert.True(body.isopen);
        Assert.Equal(2, PathPosMananger._instance!.index);
        // The clock now stands at 4.3 s. The second leg is 3 m, about 1 s at the same pace, and
        // began at 3 s.
        _f.Game.Step(1.1f);
        Assert.Equal(12f, body.transform.position.z, 2);
    }

    [Fact]
    public void A_hit_over_the_remaining_hit_points_leaves_0_and_later_hits_are_ignored()
    {
        var body = _f.Player(hp: 10f);
        body.damage(25f);
        Assert.Equal(0f, body.hp);
        body.damage(5f);
        Assert.Equal(0f, body.hp);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 50)]
    [InlineData(150, 50)]
    public void The_talent_dodge_spares_about_limit_hits_in_a_hundred(int talent, int limit)
    {
        // A million hit points outlast 2000 hits of 1. A float still holds whole numbers exactly
        // at this size, so an unchanged value means that the hit was spared and not lost to
        // rounding.
        var body = _f.Player(hp: 1e6f);
        // The dodge talent sits at index 5, so the list is padded to six entries before that one
        // is set.
        var talents = _f.Game.Save.TalentLevelList;
        while (talents.Count < 6) talents.Add(0);
        talents[5] = talent;
        int spared = 0;
        for (int i = 0; i < 2000; i++)
        {
            float before = body.hp;
            body.damage(1f);
            if (body.hp == before) spared++;
        }
        // Dividing by 20 turns a count out of 2000 into a percentage: 1000 spared hits give 50.
        // The margin of 5 absorbs the randomness. Talents 100 and 150 share the limit of 50, which
        // is the cap.
        Assert.InRange(spared / 20f, limit - 5f, limit + 5f);
    }

    [Fact]
    public void On_a_special_level_hits_lower_the_objective_never_the_player()
    {
        _f.Row.Type = ClassEnum.Type.ZhiLiao;
        var objective = new GameObject("Objective").AddComponent<SpecificWaveMananger>();
        var body = _f.Player(hp: 50f);
        objective.SetHp(50f);
        body.damage(20f);
        Assert.Equal(50f, body.hp);
        Assert.Equal(30f, objective._hp);
        // The hit exceeds the 30 points left, so the objective stops at 0, and the loss sequence
        // starts from here.
        body.damage(100f);
        Assert.Equal(0f, objective._hp);
        // lost: the explosion, a second later the death sequence, a second later the battle end, then the results
        _f.Game.Step(3.1f);
        Assert.Equal(Constant.BalanceSceneName, _f.Game.SceneName);
        Assert.False(_f.Game.Controller.GetFailure);
    }

    [Fact]
    public void The_bomb_countdown_reads_whole_minutes_warns_in_the_last_ten_seconds_and_ends_the_level_once()
    {
        _f.Row.Type = ClassEnum.Type.ChaiDan;
        // WaveTime is in minutes, so 2 starts the clock at 02:00.
        _f.Row.WaveTime = 2;
        var shown = _f.Game.RecordScreen();
        var objective = new GameObject("Objective").AddComponent<SpecificWaveMananger>();
        _f.Player();
        objective.SetHp(100f);
        _f.Game.StepFrames(2);
        Assert.Equal("02:00", objective.TimeText);
        _f.Game.Step(1f);
        Assert.Equal("01:59", objective.TimeText);
        _f.Game.Step(59f);
        Assert.Equal("01:00", objective.TimeText);
        // This brings the clock to 109 s, with 11 s left and no warning yet. The next step leaves
        // 9 s, inside the warning range, and the last one passes the end at 120 s, after which
        // _Time rests at -1.
        _f.Game.Step(49f);
        Assert.Equal(0, shown.BombWarnings);
        _f.Game.Step(2f);
        Assert.True(shown.BombWarnings > 0);
        _f.Game.Step(9.5f);
        Assert.Equal("00:00", objective.TimeText);
        Assert.Equal(-1, objective._Time);
        objective.Exit();                       // a second loss does nothing
        _f.Game.Step(3.1f);
        Assert.Equal(Constant.BalanceSceneName, _f.Game.SceneName);
    }

    [Theory]
    [InlineData(12.345f, "- 12.3")]
    [InlineData(0f, "MISS")]                    // a dodged or blocked hit
    public void The_objective_shows_each_hit_as_a_floating_number(float damage, string shown)
    {
        _f.Row.Type = ClassEnum.Type.ZhiLiao;
        var display = SpecificWaveManangerLayout.Build();
        display.SetHp(100f);
        // The text is rounded to one decimal, but the hit points lose the full amount: 12.345
        // leaves 87.655 of 100, and the bar settles at 0.87655.
        display.Damage(damage);
        var number = display.GetComponentsInChildren<TextMoveSpacal>().Last(n => n.gameObject.activeSelf);
        Assert.Equal(shown, number._Text!.text);
        Assert.Equal(100f - damage, display._hp, 3);
        _f.Game.Step(0.6f);
        Assert.Equal((100f - damage) / 100f, display._slider!.fillAmount, 3);
        Assert.False(display._time_Text!.gameObject.activeSelf);   // a rescue has no countdown
        _f.Game.Step(1.1f);
        Assert.False(Object.IsAlive(number));
    }
}
