/*
 * Checks what a shot of the player's gun does, and what happens to the player on death and revive.
 * A test builds a GunTestBed with a gun id, changes what must be in place beforehand, then calls
 * Spawn before it uses the player. Shots are made either by Press, which goes through aiming and
 * firing, or by handing a ray hit from Aim straight to ToDamage. Bullets need game time to land,
 * so a short Step stands between shooting and reading the enemy's Hits.
 */
using Brask.TestKit;
using Brask.Battle.Enemies;
using Brask.Battle.Context;
using Brask.Battle.Player;
using Brask.Foundation.Events;

namespace Brask.Tests.Battle.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that, since they go
/// through statics such as PlayerCon._instance, BattleContext.Current and EventManager.
/// </summary>
[Collection("Game")]
public class ShotTests
{
    /// <summary>
    /// Casts a ray along the normalised direction, up to 1000 units, against the player's own
    /// AimMask. The assert stops the test when nothing is hit; otherwise a hit without a collider
    /// would reach ToDamage, which launches nothing for it.
    /// </summary>
    static RaycastHit Aim(Vector3 from, Vector3 to)
    {
        Assert.True(Physics.Raycast(new Ray(from, (to - from).normalized), out var h, 1000f, PlayerCon.AimMask));
        return h;
    }

    static readonly Vector3 Eye = new(0, 1.6f, 0);

    [Fact]
    public void Twenty_rifle_shots_shrink_the_roll_with_signs_two_per_side()
    {
        using var bed = new GunTestBed(handA: 1);
        var rolls = new List<float>();
        // The handler looks the player up only when the event arrives, so it can be registered
        // before Spawn. Each entry is the roll as it stood at that shot's event.
        EventManager.Register(UIButtonEvent.sightBeadBig.ToString(), _ => rolls.Add(PlayerCon._instance!.CameraShakeA));
        bed.Spawn();
        Assert.Equal((0.1f, 0.2f, 0.2f, 0.15f, 1, 20L), (bed.Con.AddShakeRange, bed.Con.CameraShakeA, bed.Con.ShakeReduceTime, bed.Con.YmoveLimit, bed.Con.SmallRange, bed.Con.shakeTime));
        bed.Enemy();
        bed.Press();
        bed.Game.StepUntil(() => rolls.Count >= 20, maxSeconds: 4);
        // The size drops by 0.001 per shot from 0.2, and the signs run + - - + and repeat. Shot 20
        // has the size 0.2 - 20 × 0.001 = 0.18, and its index 19 is the fourth place of a group
        // (19 mod 4 = 3), so it is positive.
        Assert.Equal(0.199f, rolls[0], 4);
        Assert.Equal(-0.198f, rolls[1], 4);
        Assert.Equal(-0.197f, rolls[2], 4);
        Assert.Equal(0.196f, rolls[3], 4);
        Assert.Equal(0.18f, Math.Abs(rolls[19]), 4);
        Assert.True(rolls[19] > 0);
    }

    /// <summary>
    /// Two sets of values cover the four guns: the sniper and the shotgun share the strong one, the
    /// pistol and the submachine gun the weak one. The values are read right after Spawn, before a
    /// shot can change the roll.
    /// </summary>
    [Theory]
    [InlineData(12, 0.7f, 0.5f, 0.3f, 0.4f, 2, 100L)]   // sniper
    [InlineData(19, 0.7f, 0.5f, 0.3f, 0.4f, 2, 100L)]   // shotgun
    [InlineData(5, 0.1f, 0.2f, 0.2f, 0.15f, 1, 20L)]    // pistol
    [InlineData(7, 0.1f, 0.2f, 0.2f, 0.15f, 1, 20L)]    // submachine gun
    public void Recoil_values_follow_the_gun_class(int gun, float range, float roll, float reduce, float drift, int small, long vibrate)
    {
        using var bed = new GunTestBed(handA: gun);
        bed.Spawn();
        var c = bed.Con;
        Assert.Equal((range, roll, reduce, drift, small, vibrate), (c.AddShakeRange, c.CameraShakeA, c.ShakeReduceTime, c.YmoveLimit, c.SmallRange, c.shakeTime));
    }

    [Fact]
    public void Muzzles_are_used_in_turn_and_the_walk_stops_when_both_lists_are_full()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var con = bed.Con;
        var model = new GameObject("Model");
        // Light is the first child, so the muzzles hang under the second one and a search of the
        // first child alone would miss them.
        new GameObject("Light").transform.SetParent(model.transform, false);
        var bone = new GameObject("Bone01");
        bone.transform.SetParent(model.transform, false);
        // Gives three FIRESPOT and two Point001 nodes in alternation. Each Point001 carries one
        // particle system, so the model has three muzzles and two flash effects to find.
        foreach (var n in new[] { "FIRESPOT", "Point001", "FIRESPOT", "Point001", "FIRESPOT" })
        {
            var c = new GameObject(n);
            c.transform.SetParent(bone.transform, false);
            if (n == "Point001")
            {
                var fx = new GameObject("MuzzleFlashEffect");
                fx.transform.SetParent(c.transform, false);
                fx.AddComponent<ParticleSystem>();
            }
        }
        con.GetNewBulletPo(model, 2, false);
        Assert.Equal(2, con.BulletPosPool.Count);
        Assert.Equal(2, con.FireEffectList.Count);

        // A second call on the same model ends with 3 muzzles, not 2 + 3 = 5, so the earlier
        // entries are not kept beside a full new set.
        con.GetNewBulletPo(model, 3, false);
        Assert.Equal(3, con.BulletPosPool.Count);
        var enemy = bed.Enemy();
        var hit = Aim(Eye, enemy.transform.position);
        var used = new List<Transform>();
        // Five shots on three muzzles take the indexes 0, 1, 2, 0, 1, which shows the wrap back to
        // the first. BulletPos holds the muzzle of the latest shot, so it is read after each call.
        for (int i = 0; i < 5; i++)
        {
            con.ToDamage(hit);
            used.Add(con.BulletPos!);
        }
        var pool = con.BulletPosPool;
        Assert.Equal(new[] { pool[0], pool[1], pool[2], pool[0], pool[1] }, used);
    }

    [Fact]
    public void A_model_without_muzzles_fires_from_the_gun_itself()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var bare = new GameObject("Bare");
        // With no muzzle node to find, the pool gets the model's own transform. It is therefore
        // not empty, and the shot below still has a place to start from.
        bed.Con.GetNewBulletPo(bare, 1, false);
        Assert.Equal(new[] { bare.transform }, bed.Con.BulletPosPool);
        var enemy = bed.Enemy();
        bed.Con.ToDamage(Aim(Eye, enemy.transform.position));
        bed.Game.Step(0.1f);
        Assert.Single(enemy.Hits);
    }

    [Fact]
    public void A_shotgun_shot_launches_six_bullets_and_deals_damage_once()
    {
        using var bed = new GunTestBed(handA: 19);
        bed.Spawn();
        var enemy = bed.Enemy();
        bed.Con.ToDamage(Aim(Eye, enemy.transform.position));
        // The count has to be taken before the step, because all six bullets have landed 0.1 s
        // later. Six bullets then leave a single entry in Hits.
        Assert.Equal(6, GameDriver.TracersInFlight());
        bed.Game.Step(0.1f);
        Assert.Single(enemy.Hits);
        Assert.Equal(0, GameDriver.TracersInFlight());
    }

    /// <summary>
    /// The talent at index 1 is tested at both ends of the chance: 0 must never double the damage
    /// and 100 must always do so. Twenty shots give a wrong roll many chances to show.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(100, 2f)]
    public void The_crit_talent_is_the_critical_chance_in_percent(int talent, float factor)
    {
        using var bed = new GunTestBed(handA: 1, save: i => i.TalentLevelList[1] = talent);
        bed.Spawn();
        var enemy = bed.Enemy();
        var hit = Aim(Eye, enemy.transform.position);
        // All twenty shots are launched without game time between them, and the one step below
        // lands them together.
        for (int i = 0; i < 20; i++) bed.Con.ToDamage(hit);
        bed.Game.Step(0.1f);
        Assert.Equal(20, enemy.Hits.Count);
        Assert.All(enemy.Hits, h => Assert.Equal(bed.Con.Gundamage * factor, h.damage, 2));
    }

    [Fact]
    public void Damage_is_routed_by_tag_head_drone_and_bare_colliders()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var enemy = bed.Enemy();
        bed.Con.ToDamage(Aim(Eye, enemy.transform.Find("Head")!.position));
        Assert.Equal(HitMark.Head, bed.Screen.LastHitMark);

        var carrier = new GameObject("Carrier").AddComponent<FakeEnemy>();
        carrier.m_hp = 500;                          // its drone part gets twice that
        // The part is a child of the enemy, with its own collider on layer 8, and its "Weapon" tag
        // is what sets it apart from the wall below. Its hit points start at 2 × 500 = 1000, the
        // figure the damage check counts down from.
        var part = new GameObject("Rotor") { layer = 8, tag = "Weapon" };
        part.transform.SetParent(carrier.transform, false);
        part.transform.position = new Vector3(5, 1.6f, 10);
        part.AddComponent<BoxCollider>();
        var drone = part.AddComponent<Weapon>();
        bed.Con.ToDamage(Aim(Eye, part.transform.position));
        Assert.Equal(HitMark.Body, bed.Screen.LastHitMark);

        var wall = new GameObject("Wall") { layer = 8 };
        wall.transform.position = new Vector3(-5, 1.6f, 10);
        wall.AddComponent<BoxCollider>();
        // The wall has neither a tag nor an enemy, yet the shot must still show a hit mark. Only
        // the count is compared, not the kind of mark.
        int marks = bed.Screen.HitMarks;
        bed.Con.ToDamage(Aim(Eye, wall.transform.position));
        Assert.Equal(marks + 1, bed.Screen.HitMarks);

        // Lands the three shots together. The enemy's list then holds just the head shot, so
        // neither the drone shot nor the wall shot was credited to it.
        bed.Game.Step(0.1f);
        Assert.Equal(new[] { "Head" }, enemy.Hits.Select(h => h.tag));
        Assert.Equal(1000f - bed.Con.Gundamage, drone.hp, 3);   // the drone part took the one shot
        bed.Con.ToDamage(default);                  // no collider: nothing flies
        Assert.Equal(0, GameDriver.TracersInFlight());
    }

    [Fact]
    public void The_spread_at_fifty_units_stays_within_one_unit()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var enemy = bed.Enemy(distance: 50);
        var hit = Aim(Eye, enemy.transform.position);
        // Two hundred shots sample the spread. The offset lies in x and y only, with z unchanged,
        // and the extra 0.0001 in the bounds leaves room for float rounding.
        for (int i = 0; i < 200; i++)
        {
            bed.Con.ToDamage(hit);
            var off = bed.Con.rayPoint - hit.point;
            Assert.InRange(off.x, -1.0001f, 1.0001f);
            Assert.InRange(off.y, -1.0001f, 1.0001f);
            Assert.Equal(0f, off.z, 4);
        }
    }

    [Fact]
    public void Death_turns_the_camera_and_loses_the_battle_once_a_second_later()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        int Overs() => bed.Run.GameOvers.Count;
        // Dying twice must not start a second countdown: the game over is still missing after 0.9
        // s, there after 1.2 s, and remains the only one after two more seconds.
        bed.Con.ToDead();
        bed.Con.ToDead();
        Assert.Equal(StateID.DeadState, bed.Con.fsm.CurrentStateID);
        Assert.True(bed.Con.isDead);
        bed.Game.Step(0.9f);
        Assert.Equal(0, Overs());
        bed.Game.Step(0.3f);
        Assert.Equal(1, Overs());
        // The recorded value is the outcome, and false means the battle was lost.
        Assert.False(bed.Run.GameOvers[0]);
        // Euler angles are read back in the range 0 to 360, so a turn of -90 degrees about x
        // appears as 270.
        Assert.Equal(270f, bed.Con.camera!.transform.eulerAngles.x, 1);
        bed.Game.Step(2f);
        Assert.Equal(1, Overs());
        bed.Enemy();                                  // dead: no aiming, no firing
        bed.Press();
        bed.Game.Step(0.3f);
        Assert.Empty(bed.ShotTimes);
    }

    [Fact]
    public void Revive_fills_hit_points_and_clip_at_once_and_marks_the_revive_a_second_later()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var body = new TestBody { Hp = 5 };
        BattleContext.Current!.Join(body);
        // Leaves the clip at 2 and the body at 5 hit points, so that both refills are visible.
        // They are checked before any step, because they must happen inside the broadcast itself.
        bed.Con.ShowGunbullet = 2;
        EventManager.Broadcast(UIButtonEvent.Isresurgence, true);
        Assert.Equal(body.MaxHp, body.Hp);
        Assert.Equal(bed.Con.Gunbullet, bed.Con.ShowGunbullet);
        Assert.False(bed.Run.ReviveUsed);
        bed.Game.Step(1.05f);
        Assert.True(bed.Run.ReviveUsed);
    }

    [Fact]
    public void Declining_the_revive_stops_the_waves_and_dies()
    {
        using var bed = new GunTestBed(handA: 1);
        var waves = new GameObject("Waves").AddComponent<Brask.Battle.Waves.WaveMnanger>();
        bed.Spawn();
        // The same event as for a revive, with false as the answer. The wave manager is created
        // before Spawn, and it must be stopped as well as the player killed.
        EventManager.Broadcast(UIButtonEvent.Isresurgence, false);
        Assert.True(waves.IsStopped);
        Assert.Equal(StateID.DeadState, bed.Con.fsm.CurrentStateID);
    }

    [Fact]
    public void The_instant_kill_skill_multiplies_a_qualifying_hit_by_101_once_its_time_has_come()
    {
        using var bed = new GunTestBed(handA: 1, gameType: 1);
        Brask.Battle.Hero.Skill.SkillMananger.OnEnable();
        // The skill's row is set before AddState, and the state is added before the player spawns.
        // GetSeckillBasic is then called on the spawned player, ahead of the first shot.
        Brask.Foundation.Data.Data.GetSkillData(Brask.Battle.Hero.SkillType.Seckill)!.Number = "1|0";
        Brask.Battle.Hero.Skill.SkillMananger.AddState(Brask.Battle.Hero.SkillType.Seckill);
        bed.Spawn();
        bed.Con.GetSeckillBasic();
        var enemy = bed.Enemy();
        var hit = Aim(Eye, enemy.transform.position);
        // The first shot comes before the skill's second is over and does plain damage. The next,
        // 1.1 s later, is multiplied, and the one 0.1 s after that is plain again, so the wait
        // starts anew. With a gun damage of 10 the hits are 10, 1010 and 10.
        bed.Con.ToDamage(hit);
        bed.Game.Step(0.1f);
        bed.Game.Step(1f);                           // the skill's second passes on the physics steps
        bed.Con.ToDamage(hit);
        bed.Game.Step(0.1f);
        bed.Con.ToDamage(hit);
        bed.Game.Step(0.1f);
        float d = bed.Con.Gundamage;
        Assert.Equal(new[] { d, d * 101, d }, enemy.Hits.Select(h => h.damage).ToArray());
    }

    [Fact]
    public void A_special_level_has_the_enemies_shoot_at_the_companion()
    {
        using var bed = new GunTestBed(handA: 1);
        // Takes the first scene row of SceneType 1. Both the scene index and the companion are in
        // place before Spawn, and GetShotTran must then give the companion's transform.
        var row = Brask.Foundation.Data.Data.SceneData.First(s => s.SceneType == 1);
        bed.Run.SceneIndex = row.Scene;
        var aux = new GameObject("Companion").AddComponent<Brask.Battle.Waves.PlayerAuxiliary>();
        bed.Spawn();
        Assert.Same(aux.transform, bed.Con.GetShotTran);
    }

    [Fact]
    public void Pooled_tracers_fly_with_their_bullet_and_go_back_to_the_pool()
    {
        using var bed = new GunTestBed(handA: 1);
        // The Resource object is created before Spawn so that the tracers come from the pool that
        // is checked at the end.
        new GameObject("Resource").AddComponent<Brask.Foundation.Assets.Resource>();
        bed.Spawn();
        var enemy = bed.Enemy();
        bed.Con.ToDamage(Aim(Eye, enemy.transform.position));
        // The tracer is fetched while it is still flying. After the hit it has another 1.2 s to be
        // switched off and returned, and the same object must then be in bulletList.
        var tracer = bed.Con.transforms[0]!.gameObject;
        Assert.NotNull(tracer.GetComponent<Brask.Battle.Enemies.Bullet>());
        bed.Game.Step(0.1f);
        Assert.Single(enemy.Hits);
        bed.Game.Step(1.2f);
        Assert.False(tracer.activeSelf);
        Assert.Contains(tracer, Brask.Foundation.Assets.ResourcesPool.Get.bulletList);
    }
}
