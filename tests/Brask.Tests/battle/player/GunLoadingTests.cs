/*
 * Covers how guns get into the player's hands: model and muzzle lookup, the pool of two guns,
 * muzzle colour, clip size and damage, and the sniper's aim and release. The tests on a GunTestBed
 * set the save or the hero before Spawn, because loading reads them, and then inspect the
 * controller. Two others walk the gun data table and check that a usable model stands behind its
 * rows.
 */
using Brask.Battle.Enemies;
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Battle.Player;
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Battle.Player;

[Collection("Game")]
public class GunLoadingTests
{
    [Fact]
    public void The_main_gun_loads_with_the_second_gun_put_away()
    {
        using var bed = new GunTestBed(handA: 3, handB: 7);
        bed.Spawn();
        var con = bed.Con;
        Assert.Equal(3, con._gundata.ID);
        Assert.Equal(7, con.NextChangeId);
        // Both guns are loaded at the start, the main one at index 0 and active, the second at
        // index 1 and inactive until a swap.
        Assert.Equal(2, con.GunPool.Count);
        Assert.Equal("FNF2000", con.GunPool[0].name);
        Assert.True(con.GunPool[0].activeSelf);
        Assert.False(con.GunPool[1].activeSelf);
        Assert.Equal(con.Gunbullet, con.ShowGunbullet);
        Assert.Equal(con.Gunbullet + "/" + con.Gunbullet, bed.Screen.AmmunitionText);
    }

    /// <summary>
    /// Level 50 is the first to get the full-level colour and 49 still shows the colour of the
    /// grade. A gun on trial counts as full even with a saved level of 1.
    /// </summary>
    [Theory]
    [InlineData(50, false, 18, 202, 19)]
    [InlineData(49, false, 95, 255, 42)]
    [InlineData(1, true, 18, 202, 19)]
    public void Muzzle_colour_shows_grade_and_full_level(int level, bool trial, int r, int g, int b)
    {
        using var bed = new GunTestBed(handA: 1, handB: 5);   // gun 1 is grade 2
        bed.Info.weaponDatas.Add(new ClassEnum.WeaponData { id = 1, lv = level });
        bed.Spawn();
        if (trial) bed.Con.TryOutNewWeapons(1);
        var c = bed.Con.pointLight!.color;
        // The channels run from 0 to 1, so they are scaled and rounded to compare with whole
        // numbers up to 255.
        Assert.Equal((r, g, b), ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255)));
        Assert.Equal(0.1f, bed.Con.pointLight.range);
    }

    [Fact]
    public void Guns_13_to_18_use_the_rig_muzzle()
    {
        using var bed = new GunTestBed(handA: 16);
        bed.Spawn();
        // Single throws unless there is exactly one muzzle, so this checks the count as well as
        // the name.
        Assert.Equal("FIRESPOT", bed.Con.BulletPosPool.Single().name);
        Assert.Equal("BSP_rig_Gun", bed.Con.BulletPosPool[0].parent!.name);
        Assert.Single(bed.Con.FireEffectList);
    }

    [Fact]
    public void Every_gun_has_a_model_with_its_states_and_a_muzzle()
    {
        using var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        MyGame.Initialize();
        foreach (var row in Data.SetGunData)
        {
            var go = Object.Instantiate(GunModels.GetWeaponPrefab(row.HeroesName)!);
            var anim = go.GetComponent<Animator>()!;
            // A model that lacks one of these state names fails here, with the gun and the state
            // in the message.
            foreach (var s in new[] { "Daiji", "Kaiqiang", "Huandan", "HuandanStart", "HuandanEnd", "Fangxiaqiang", "Taiqiqiang" })
                Assert.True(anim.HasState(0, Animator.StringToHash(s)), $"{row.HeroesName} lacks {s}");
            // These guns hang their muzzle and light under another bone path than the rest, and a
            // lookup with the wrong path would find null.
            bool bsp = row.ID is >= 13 and <= 18;
            Assert.NotNull(go.transform.Find(bsp ? "BSP_rig/BSP_rig_Gun/FIRESPOT" : "Bone01/FIRESPOT"));
            Assert.NotNull(go.transform.Find(bsp ? "BSP_rig/BSP_rig_Gun/Light" : "Light"));
        }
        Assert.Null(GunModels.GetWeaponPrefab("no such gun"));
    }

    [Fact]
    public void Hero_level_carries_the_clip_and_the_damage_skill_reloads_without_duplicates()
    {
        using var bed = new GunTestBed(handA: 1, gameType: 1);
        SkillMananger.OnEnable();
        // The carried clip and the damage pick come before Spawn, since the gun takes both in
        // while it loads.
        SkillMananger.GetHero.WeaponBulletCount = 7;
        SkillMananger.AddState(SkillType.AddDamage);
        bed.Spawn();
        var con = bed.Con;
        Assert.Equal(7, con.Gunbullet);
        // A level without a carried clip would take one of the three spares and leave 2.
        Assert.Equal(3, SkillMananger.GetHero.bulletcount);     // a carried clip takes no spare one
        float plain = WeaponDataMnanger.Get.M_GetGunData(1, false).damage;
        Assert.Equal(plain * 1.15f, con.Gundamage, 2);
        con.ShowGunbullet = 4;                                 // what a won hero level carries over
        var rig = Brask.Battle.Context.BattleContext.Current!.Rig!;
        Assert.Equal(4, rig.ClipBullets);
        Assert.Equal(1, rig.GunInHand);
        Assert.Same(SkillMananger.GetHero, con.heroData);

        SkillMananger.AddState(SkillType.Seckill);
        // Loads the hero's data a second time. The pool and the holder must still have two guns,
        // with a single one active, so the earlier models may not pile up.
        con.HeroCurData();
        bed.Game.StepFrames(1);
        Assert.NotNull(con.SeckillSkillBasic);
        Assert.Equal(2, con.GunPool.Count);
        Assert.Equal(2, con.gunPosition!.childCount);
        Assert.Single(con.gunPosition.GetComponentsInChildren<Animator>().FindAll(a => a.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Sniper_zooms_on_a_target_and_fires_once_on_release()
    {
        using var bed = new GunTestBed(handA: 12);
        // Null means that the event was never sent, and Assert.True and Assert.False both fail on
        // it.
        bool? scope = null;
        Brask.Foundation.Events.EventManager.AddEvent<bool>(Brask.Foundation.Events.UIButtonEvent.ShowSniperImage, v => scope = v);
        bed.Spawn();
        var enemy = bed.Enemy();
        bed.Press();
        bed.Game.Step(0.2f);
        // The view narrows from 60 to 10 degrees while the aim is held, and release brings it
        // back.
        Assert.Equal(10f, bed.Con.camera!.fieldOfView);
        Assert.True(scope);
        Assert.Empty(bed.ShotTimes);
        bed.Release();
        bed.Game.StepFrames(2);
        Assert.Single(bed.ShotTimes);
        Assert.Equal(60f, bed.Con.camera.fieldOfView);
        Assert.False(scope);
        // The shot is counted as it leaves; the damage is looked for a little later.
        bed.Game.Step(0.2f);
        Assert.Single(enemy.Hits);
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(0f, false)]      // a dead enemy's full hit points do not bring its bar back
    public void The_sniper_shows_the_bar_of_an_enemy_with_hit_points_left(float left, bool shown)
    {
        using var bed = new GunTestBed(handA: 12);
        bed.Spawn();
        var enemy = bed.Enemy();
        // The bed gives the enemy 100 in hp; m_hp is what it has left, and that decides whether
        // the bar shows.
        enemy.m_hp = left;
        // the bar follows the target of the last release's hit: aim, fire, aim again
        bed.Press();
        bed.Game.Step(0.2f);
        bed.Release();
        bed.Game.Step(2f);                                   // past the shot's interval
        bed.Press();
        bed.Game.Step(0.2f);
        Assert.Equal(shown, bed.Screen.EnemyBars.Exists(b => b.target == enemy));
    }

    [Fact]
    public void Sniper_over_empty_ground_neither_zooms_nor_fires()
    {
        using var bed = new GunTestBed(handA: 12);
        bed.Spawn();
        bed.Enemy(onAxis: false);
        bed.Press();
        bed.Game.Step(0.2f);
        Assert.Equal(60f, bed.Con.camera!.fieldOfView);
        bed.Release();
        bed.Game.Step(0.2f);
        Assert.Empty(bed.ShotTimes);
    }

    [Fact]
    public void The_start_up_registers_every_gun_model_under_its_name()
    {
        // Unlike the other tests this one boots with the default options, so that the real
        // start-up runs and fills the registry.
        using var game = GameDriver.Boot();
        game.StepUntil(() => Brask.Foundation.Scenes.GameStartUp.done, maxSeconds: 2);
        foreach (var row in Data.SetGunData)
        {
            var t = Brask.Foundation.Assets.ResourceMananger.GetWeaponPrefab(row.HeroesName);
            Assert.NotNull(t);
            Assert.NotNull(t!.GetComponent<Animator>());
        }
    }
}
