/*
 * Checks the wave manager from building a level to winning it. The fixture builds waves from a
 * list of enemy counts, and the manager numbers them, draws the special roles from the level row
 * and keeps the count of living enemies. A test changes the row before calling Level, because the
 * draw happens there, then opens waves and kills enemies to follow the count to the win. In these
 * checks GetFailure is true for a won level.
 */
using Brask.Battle.Enemies;
using Brask.Battle.Waves;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Tests.Battle.Waves;

/// <summary>Wave numbering, the special-enemy draw, the alive count and the end of a level.</summary>
[Collection("Game")]
public sealed class WaveManagerTests : IDisposable
{
    readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Waves_are_numbered_from_their_names_and_every_enemy_is_hidden_and_counted()
    {
        var counts = new List<(int, int)>();
        // The listener is added before the level is built, because the count is announced during
        // the build. A single (6, 6) entry shows that it is sent once for the whole level, not
        // once per wave.
        EventManager.AddEvent<int, int>(UIButtonEvent.EnemyCountUiShow, (max, alive) => counts.Add((max, alive)));
        // The names are out of order on purpose: the number in the name, not the position, must
        // decide the key. Wave2 comes first with two enemies, so waves[2] holds two.
        _f.Level(new[] { "Wave2", "Wave1", "Wave3" }, 2, 1, 3);
        Assert.Equal(new[] { 1, 2, 3 }, _f.Manager.waves.Keys.Order());
        Assert.Equal(2, _f.Manager.waves[2].npcBasics.Count);
        Assert.Equal(6, _f.Manager._MaxenemyCount);
        Assert.All(_f.Enemies, e => Assert.False(e.gameObject.activeSelf));
        Assert.Equal(new[] { (6, 6) }, counts);
    }

    [Theory]
    [InlineData("Wave1", "Wave3")]   // a gap
    [InlineData("Wave1", "Wave1")]   // a repeat
    [InlineData("Wave1", "Wavy")]    // no number
    public void A_level_whose_waves_are_not_numbered_1_to_k_is_rejected_and_never_opens(string a, string b)
    {
        _f.Level(new[] { a, b }, 1, 1);
        Assert.True(_f.Manager.IsRejected);
        Assert.Contains(_f.Game.Logs.Entries, e => e.Level == LogLevel.Error);
        // A rejected level ignores the call: the index stays at 1 and the level is not taken as
        // won, though no wave could be opened.
        _f.Manager.OpenNextWave();
        Assert.False(_f.Game.Controller.GetFailure);
        Assert.Equal(1, _f.Manager.index);
    }

    [Theory]
    // grenade, rockets, shields, drones, enemies → rocket elites, shields, drones (plain elites 0..2 on top)
    [InlineData(0, 2, 1, 1, 6, 2, 1, 1)]
    [InlineData(0, 0, 0, 0, 3, 0, 0, 0)]
    [InlineData(1, 3, 0, 0, 3, -1, 0, 0)]   // the pool runs dry in the rocket step
    public void The_draw_gives_each_role_to_a_different_enemy(int grenade, int rockets, int shields, int drones, int enemies,
        int rocketElites, int shieldCount, int droneCount)
    {
        var row = _f.Row;
        row.GrenadeProbability = grenade;
        row.HuoJianPao = rockets;
        row.DunPai = shields;
        row.UAV = drones;
        row.GameType = ClassEnum.GameNpcType.One;
        _f.Level(enemies);
        var all = _f.Enemies;
        int rocketsDrawn = all.Count(e => e.weaponType == ClassEnum.WeaponType.Huojian);
        // A value of -1 means the exact number is open. With three enemies and one grenade, at
        // most two are left for the three rockets asked for, so 0 to 2 is accepted.
        if (rocketElites >= 0) Assert.Equal(rocketElites, rocketsDrawn);
        else Assert.InRange(rocketsDrawn, 0, 2);
        Assert.All(all.Where(e => e.weaponType == ClassEnum.WeaponType.Huojian), e =>
        {
            Assert.Equal(ClassEnum.NpcType.Elite, e.NpcType);
            Assert.Equal(ClassEnum.BulletType.HuoJian, e.BulletType);
        });
        Assert.Equal(shieldCount, all.Count(e => e.weaponType == ClassEnum.WeaponType.DunPai));
        Assert.Equal(droneCount, all.Count(e => e.weaponType == ClassEnum.WeaponType.UAV));
        Assert.Equal(grenade, all.Count(e => e.IsfragOut));
        int roles = all.Count(e => e.IsfragOut || e.NpcType == ClassEnum.NpcType.Elite || e.weaponType != ClassEnum.WeaponType.One);
        // The first figure counts enemies with at least one role and this one adds up the roles,
        // so an enemy holding two would make the sum larger. Rocket carriers are already counted
        // as elites, so the weapon term adds only shields and drones.
        int roleCount = all.Sum(e => (e.IsfragOut ? 1 : 0) + (e.NpcType == ClassEnum.NpcType.Elite ? 1 : 0)
            + (e.weaponType is ClassEnum.WeaponType.DunPai or ClassEnum.WeaponType.UAV ? 1 : 0));
        Assert.Equal(roles, roleCount);   // no enemy holds two roles
    }

    [Theory]
    [InlineData(ClassEnum.GameNpcType.Helicopter)]
    [InlineData(ClassEnum.GameNpcType.Gold)]
    public void The_level_kind_applies_to_every_enemy_even_when_the_draw_ran_dry(ClassEnum.GameNpcType kind)
    {
        var row = _f.Row;
        // One grenade and five rockets ask for six enemies where there are three, so the draw runs
        // out. The level kind must still reach each enemy, and the helicopter kind replaces a
        // drawn elite role and its rocket bullets with common values.
        row.GrenadeProbability = 1;
        row.HuoJianPao = 5;
        row.GameType = kind;
        _f.Level(3);
        foreach (var e in _f.Enemies)
        {
            if (kind == ClassEnum.GameNpcType.Helicopter)
            {
                Assert.Equal(ClassEnum.WeaponType.UAV, e.weaponType);
                Assert.Equal(ClassEnum.NpcType.Common, e.NpcType);
                Assert.Equal(ClassEnum.BulletType.Bullet, e.BulletType);
            }
            else Assert.NotNull(e._par);
        }
    }

    [Fact]
    public void An_enemy_removed_twice_lowers_the_count_once()
    {
        _f.Level(2);
        var wave = _f.Manager.waves[1];
        var enemy = wave.npcBasics[0];
        wave.RemoveBasic(enemy);
        // The second call finds the enemy already gone and must leave the count alone; a count
        // that fell twice would reach 0 and end the wave with one enemy alive.
        wave.RemoveBasic(enemy);
        Assert.Equal(1, _f.Manager._enemyCount);
        Assert.Single(wave.npcBasics);
    }

    [Fact]
    public void The_level_is_won_0_8_s_after_the_last_enemy_of_the_last_wave_dies()
    {
        _f.Level(1);
        _f.Manager.OpenNextWave();
        var enemy = (Npc)_f.Enemies[0];
        enemy.Damge("Head", 1000f, enemy.transform.position);
        enemy.Damge("Head", 1000f, enemy.transform.position);   // a dead enemy takes no more hits
        Assert.Equal(1, _f.Game.Controller.GetGameData!.killCount);
        Assert.Equal(1, _f.Game.Controller.GetGameData!.headCount);
        // The checks at 0.75 s and 0.85 s bracket the 0.8 s delay between the last death and the
        // win.
        _f.Game.Step(0.75f);
        Assert.False(_f.Manager.IsStopped);
        _f.Game.Step(0.1f);
        Assert.True(_f.Manager.IsStopped);
        Assert.True(_f.Game.Controller.GetFailure);
    }

    [Fact]
    public void A_cleared_wave_does_nothing_once_the_player_is_down()
    {
        // The single hit point makes the 5-point hit below deadly. IsStopped is then set by the
        // death, and the cleared wave's delayed step must not turn the loss into a win.
        var body = _f.Player(hp: 1f);
        _f.Level(1);
        _f.Manager.OpenNextWave();
        var enemy = (Npc)_f.Enemies[0];
        enemy.Damge("Head", 1000f, enemy.transform.position);
        body.damage(5f);                       // the player dies inside the 0.8 s
        _f.Game.Step(1f);
        Assert.True(_f.Manager.IsStopped);
        Assert.False(_f.Game.Controller.GetFailure);   // never won
    }

    [Fact]
    public void The_off_screen_pointer_target_is_the_nearest_opened_enemy_in_world_space()
    {
        _f.Player();
        _f.Level(3);
        var m = _f.Manager;
        var e = _f.Enemies.Select(n => n.transform).ToList();
        e[0].position = new Vector3(0f, 0f, 30f);
        e[1].position = new Vector3(0f, 0f, 8f);
        e[2].position = new Vector3(0f, 0f, 12f);
        foreach (var t in e) m.AddTrgetObj(t);
        // One enemy in view is enough to hide the pointer, even the farthest at 30 units. Once it
        // leaves the view list, the enemy at 8 units is chosen over those at 12 and 30.
        m.AddTrgetObjviewtargetList(e[0]);
        Assert.Null(m.GetTargetObj());            // one is on screen
        m.RemoveViewList(e[0]);
        Assert.Same(e[1], m.GetTargetObj());
    }
}
