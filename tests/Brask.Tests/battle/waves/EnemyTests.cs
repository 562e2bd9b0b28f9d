/*
 * Checks how enemies move, take hits and fire by running a small battle under a manual clock. A
 * test usually adjusts the level row first, then lets the fixture build the level, opens the wave
 * and steps game time, because the enemies take their values from the row while the level is
 * built. Results are read from the enemy's fields, from the wave manager's and controller's
 * counters, and from events on the static EventManager. Fire is the shared path for the two
 * shooting tests: it forces a role on one enemy and returns the timed hits on the player.
 */
using Brask.Battle.Enemies;
using Brask.Battle.Waves;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Tests.Battle.Waves;

/// <summary>Enemy walk times, hit points, dodges, fire timings, damage by body part, kills, gold and drones.</summary>
[Collection("Game")]
public sealed class EnemyTests : IDisposable
{
    readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(7f, ClassEnum.MoveType.Walk, 5.25f)]   // speed 2: 7 / 2 × 1.5
    [InlineData(7f, ClassEnum.MoveType.Idel, 3f)]      // 7 / 3.5 × 1.5
    [InlineData(9f, ClassEnum.MoveType.Run, 3f)]       // speed 4.5
    [InlineData(3f, ClassEnum.MoveType.Jump, 1f)]      // speed 3, no factor
    [InlineData(3.5f, ClassEnum.MoveType.squat, 1.5f)]
    public void Move_times_follow_the_speed_table(float distance, ClassEnum.MoveType type, float seconds) =>
        Assert.Equal(seconds, Npc.MoveTime(distance, type), 3);

    /// <summary>
    /// The highest level's row supplies the hit points only while the played level is below half of
    /// it: with 12 reached, 5 &lt; 6 reads row 12, but 6 reads its own row. The attack value comes
    /// from the played level's row in each case, so a replayed early level has tougher enemies that
    /// hit no harder.
    /// </summary>
    [Theory]
    [InlineData(5, 12, 12)]   // replaying an early level meets the highest level's hit points
    [InlineData(6, 12, 6)]    // 6 is not below 12 / 2
    [InlineData(12, 12, 12)]
    public void Hit_points_come_from_the_highest_level_when_replaying_an_early_one(int level, int highest, int rowUsed)
    {
        _f.Game.SetLevel(level);
        _f.Game.Save.wave = highest;
        _f.Level(1);
        var npc = _f.Enemies[0];
        Assert.Equal(Data.GetSceneData(rowUsed)!.Hp, npc.hp);
        Assert.Equal(Data.GetSceneData(level)!.Attack, npc.nPCData!.damage);
    }

    [Theory]
    [InlineData(3f, 0.3f)]   // a long walk turns in 0.3 s
    [InlineData(0.2f, 0.2f)]
    public void The_turn_lasts_the_move_or_0_3_s_whichever_is_shorter(float move, float turn)
    {
        _f.Level(1);
        var npc = (Npc)_f.Enemies[0];
        npc.gameObject.SetActive(true);
        // The target lies 5 units along +x from the enemy, so facing it means a yaw of 90 degrees.
        var side = new GameObject("Side");
        side.transform.position = npc.transform.position + new Vector3(5f, 0f, 0f);
        var point = side.AddComponent<NpcTranfrom>();
        npc.ContinueRotaet(point, move);
        // The two steps bracket the end of the turn: for a 3 s move the tween must still exist at
        // 0.25 s and be gone at 0.32 s.
        _f.Game.Step(turn - 0.05f);
        Assert.NotNull(npc.rotateTween);
        _f.Game.Step(0.07f);
        Assert.Null(npc.rotateTween);
        Assert.Equal(90f, npc.transform.eulerAngles.y, 1);
    }

    [Fact]
    public void Hits_never_start_a_dodge_on_the_way_to_cover_and_always_do_at_cover_with_a_high_dodge_value()
    {
        // The dodge value is raised before the level is built, so the enemy is created with it.
        Data.GetSceneData(_f.Game.Save.wave)!.elude = 9f;
        _f.Level(1);
        _f.Manager.OpenNextWave();
        var npc = (Npc)_f.Enemies[0];
        npc.Damge("Untagged", 1f, npc.transform.position);
        Assert.False(npc.ismove);
        Assert.False(npc.IsMoveOver);
        _f.Game.StepUntil(() => npc.IsMoveOver, 10f);
        Assert.Equal(3, npc.FlashVecs.Count);
        // A dodge may be a step to another point or a crouch, so any one of three signs is
        // accepted: the move flag, a running walk tween or the squat move type.
        npc.Damge("Untagged", 1f, npc.transform.position);
        Assert.True(npc.ismove || npc.RunWalkTween is not null || npc.CurrMoveType == ClassEnum.MoveType.squat);
    }

    /// <summary>Runs a single enemy of the given role to its cover, then records the player's hits with their times.</summary>
    List<(float time, float damage)> Fire(ClassEnum.NpcType type, ClassEnum.WeaponType weapon, float seconds)
    {
        // The large hit point pool keeps the player alive through the whole recording, since a
        // death would end the hits early.
        var body = _f.Player(hp: 10000f);
        _f.Row.Attack = 30f;
        // With no grenades or rockets to hand out, the draw cannot give this enemy one of those
        // roles before the role under test is forced on it below.
        _f.Row.GrenadeProbability = 0;
        _f.Row.HuoJianPao = 0;
        _f.Level(1);
        var npc = (Npc)_f.Enemies[0];
        // The role is written after the level is built, because the draw would otherwise overwrite
        // it, and before the wave opens, so the enemy runs to cover already holding it.
        npc.NpcType = type;
        npc.weaponType = weapon;
        if (weapon == ClassEnum.WeaponType.Huojian) npc.bulletType = ClassEnum.BulletType.HuoJian;
        // a player that never dodges
        _f.Game.Save.TalentLevelList.Clear();
        _f.Manager.OpenNextWave();
        _f.Game.StepUntil(() => npc.IsAttack, 10f);
        float start = Time.time;
        var hits = new List<(float, float)>();
        float last = body.hp;
        // A hit is the drop between two reported hit point values. The last value is updated on
        // each event, even when nothing was lost, so a rise is not recorded and cannot distort the
        // next difference.
        EventManager.AddEvent<float, float>(UIButtonEvent.PlayerHp, (hp, _) =>
        {
            if (hp < last) hits.Add((Time.time - start, last - hp));
            last = hp;
        });
        _f.Game.Step(seconds);
        return hits;
    }

    [Fact]
    public void A_common_enemy_hurts_with_the_first_and_fourth_shot_of_each_burst_then_pauses_3_s()
    {
        // An attack value of 30 gives 3 per hit here, a tenth. Nine seconds leave room for two
        // bursts: 0.75 s of fire, about 3 s of pause and 0.75 s again.
        var hits = Fire(ClassEnum.NpcType.Common, ClassEnum.WeaponType.One, 9f);
        Assert.True(hits.Count >= 4, $"{hits.Count} hits");
        Assert.All(hits, h => Assert.Equal(3f, h.damage, 3));
        // first burst: shots every 0.25 s (15 frames of fixed-step spacing); the fourth lands 0.75 s after the first
        Assert.Equal(0.75f, hits[1].time - hits[0].time, 1);
        // the next burst begins 3 s after the previous one ended
        Assert.InRange(hits[2].time - hits[1].time, 3.0f, 3.5f);
    }

    [Theory]
    [InlineData(ClassEnum.WeaponType.One, 3f, 4f, 10f)]
    [InlineData(ClassEnum.WeaponType.Huojian, 5f, 6f, 15f)]
    public void An_elite_fires_one_exact_shot_per_cooldown(ClassEnum.WeaponType weapon, float first, float every, float damage)
    {
        // The window closes half a second after the second shot is due, well before a third. For
        // the plain weapon that is 3 + 4 + 0.5 = 7.5 s, with the next shot due at 11 s. From an
        // attack of 30 the plain elite deals a third and the rocket elite half.
        var hits = Fire(ClassEnum.NpcType.Elite, weapon, first + every + 0.5f);
        Assert.Equal(2, hits.Count);
        Assert.Equal(first, hits[0].time, 1);
        Assert.Equal(first + every, hits[1].time, 1);
        Assert.All(hits, h => Assert.Equal(damage, h.damage, 3));
    }

    /// <summary>
    /// A head hit counts three times, so 30 × 3 = 90 leaves 10 of 100, while a body hit counts
    /// once. Damage equal to the remaining hit points kills, and a larger hit leaves 0, not a
    /// negative value.
    /// </summary>
    [Theory]
    [InlineData("Head", 40f, 100f, 0f, true)]    // 120 ≥ 100
    [InlineData("Head", 30f, 100f, 10f, false)]
    [InlineData("Untagged", 99f, 100f, 1f, false)]
    [InlineData("Untagged", 100f, 100f, 0f, true)]
    public void Damage_by_body_part(string tag, float shot, float hp, float left, bool killed)
    {
        // A second enemy stays alive, so the kill lowers the count to 1 and does not clear the
        // wave during the 3 s before the body is removed.
        _f.Level(2);
        _f.Manager.OpenNextWave();
        var npc = (Npc)_f.Enemies[0];
        npc.m_hp = npc.hp = hp;
        var heads = new List<bool>();
        EventManager.AddEvent<bool>(UIButtonEvent.IsHead, heads.Add);
        npc.Damge(tag, shot, npc.transform.position);
        Assert.Equal(left, npc.m_hp, 3);
        Assert.Equal(killed, npc.isDie);
        Assert.Equal(killed ? 1 : 0, _f.Game.Controller.GetGameData!.killCount);
        // The event is sent on a kill only, and its value tells whether the killing shot hit the
        // head.
        Assert.Equal(killed ? new[] { tag == "Head" } : Array.Empty<bool>(), heads);
        if (!killed) return;
        Assert.False(npc.enabled);
        Assert.False(npc.BoxCollider!.enabled);
        Assert.Equal(1, _f.Manager._enemyCount);
        _f.Game.Step(3.05f);
        Assert.False(Object.IsAlive(npc));
    }

    [Fact]
    public void On_a_gold_level_each_kill_shows_60_gold()
    {
        _f.Row.GameType = ClassEnum.GameNpcType.Gold;
        _f.Level(2);
        _f.Manager.OpenNextWave();
        // The list is copied before the first kill, so deaths cannot disturb the loop. Two kills
        // at 60 give the expected 120.
        foreach (var npc in _f.Enemies.Cast<Npc>().ToList()) npc.Damge("Head", 100000f, npc.transform.position);
        Assert.Equal(120, _f.Battle.LevelGold);
    }

    [Fact]
    public void A_drone_needs_twice_its_soldiers_hit_points_and_is_the_only_target()
    {
        _f.Row.GameType = ClassEnum.GameNpcType.Helicopter;
        _f.Level(1);
        _f.Manager.OpenNextWave();
        // The drone is looked up two frames after the wave opens, once it hangs under its soldier
        // and has read the soldier's hit points.
        _f.Game.StepFrames(2);
        var npc = _f.Enemies[0];
        float soldier = npc.m_hp;
        Assert.Equal(_f.Row.Hp, soldier);
        var drone = npc.GetComponentInChildren<Weapon>()!;
        Assert.Equal(2f * soldier, drone.hp);                 // the drone takes its hit points from its soldier
        Assert.Equal(2f * soldier, drone.get!.m_hp);
        Assert.False(npc.BoxCollider!.enabled);
        Assert.False(npc.HeadBoxCollider!.enabled);
        // The first hit leaves exactly 50 of the doubled pool, which shows that the soldier lives
        // past his own hit points. The next 50 bring the drone to 0, and that kills the soldier
        // and counts as one kill.
        drone.WeaponHitDamage(2f * soldier - 50f, drone.transform.position);
        Assert.False(npc.isDie);
        Assert.Equal(50f, drone.get!.m_hp, 3);
        drone.WeaponHitDamage(50f, drone.transform.position);
        Assert.True(npc.isDie);
        Assert.Equal(0, _f.Manager._enemyCount);
        Assert.Equal(1, _f.Game.Controller.GetGameData!.killCount);
        Assert.Equal(0, _f.Battle.LevelGold);
        drone.WeaponHitDamage(50f, drone.transform.position);   // a destroyed drone takes no more hits
        Assert.Equal(1, _f.Game.Controller.GetGameData!.killCount);
    }

    [Fact]
    public void A_drone_hovers_up_and_down_every_1_5_s_and_its_shadow_swells_and_shrinks_with_it()
    {
        _f.Row.GameType = ClassEnum.GameNpcType.Helicopter;
        _f.Level(1);
        _f.Manager.OpenNextWave();
        _f.Game.StepFrames(1);
        var npc = _f.Enemies[0];
        var drone = npc.GetComponentInChildren<Weapon>()!;
        var shadow = npc.shadowSprite!.transform;
        float y = drone.Y;
        var heights = new List<float>();
        var shadows = new List<float>();
        // Even legs end at the top and odd legs at the bottom, so the sign of the odd samples is
        // turned round below and both fit one range of nearly 0.04 units.
        for (int leg = 0; leg < 4; leg++)
        {
            _f.Game.Step(1.5f);
            heights.Add(drone.transform.localPosition.y - y);
            shadows.Add(shadow.localScale.x);
        }
        // sampled just before each leg ends (the hover began a frame after the wave opened)
        Assert.All(heights, (h, i) => Assert.InRange(i % 2 == 0 ? h : -h, 0.035f, 0.04f));
        // The shadow is largest, close to 0.5, when the drone is at the top, and shrinks to about
        // 0.35 at the bottom.
        Assert.All(shadows, (v, i) => Assert.InRange(v, i % 2 == 0 ? 0.48f : 0.35f, i % 2 == 0 ? 0.5f : 0.37f));
    }
}
