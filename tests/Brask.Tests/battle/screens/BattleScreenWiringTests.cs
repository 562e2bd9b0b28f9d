/*
 * Plays real battles through a GameDriver and checks that shots, the skill pick and the end of a
 * level arrive at the battle screen and the hero's state. Each test steps a frame, starts battle 1
 * and only then reads the static instances of the screen, gun or body. The firing test holds a
 * faked mouse button while OpenEnemy and Aim keep the camera on a live target. The hero tests call
 * SkillMananger.OnEnable before the battle and click the first offered skill to let the body set
 * out.
 */
using Brask.Battle.Enemies;
using Brask.Battle.Hero.Skill;
using Brask.Foundation.Data;
using Brask.Battle.Player;
using Brask.Battle.Screens;
using Brask.Battle.Waves;
using Brask.TestKit;

namespace Brask.Tests.Battle.Screens;

/// <summary>The gun controller's shots reach the battle screen of a real battle: ammunition, crosshair and hit marks.</summary>
[Collection("Game")]
public sealed class BattleScreenWiringTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own booted game.
    /// </summary>
    readonly GameDriver _game = GameDriver.Boot(new GameDriverOptions());

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Holding_fire_on_an_enemy_updates_the_ammunition_crosshair_and_hit_mark()
    {
        _game.StepFrames(1);
        _game.StartBattle(1);
        var ui = UICon.instance!;
        var gun = PlayerCon._instance!;
        Assert.Same(ui.rect, gun.rect);                       // the drag is measured on the screen's own rectangle
        Assert.Same(ui.GetShootRect(), gun._shootRect);
        // Recording starts before the first shot so that no hit mark or ammunition change is
        // missed.
        var shown = _game.RecordScreen();

        _game.StepUntil(() => OpenEnemy() is not null, maxSeconds: 60f);
        string before = ui.tex_BulletCount!.text;
        var press = new Vector2(Screen.width * 0.5f, Screen.height * 0.3f);
        FakeInput.MousePosition(press);
        FakeInput.MouseButton(0, true);
        bool red = false, marked = false;
        for (int i = 0; i < 60; i++)
        {
            // The target is looked up again each frame, because it may move or die while fire is
            // held. The two flags gather with |= since the red crosshair and the full-size mark
            // need to show in only one of the 60 frames.
            Aim(OpenEnemy());
            _game.StepFrames(1);
            red |= ui.sightBeadImage!.color == Color.red;
            marked |= ui._SightHitNpc_image!.transform.localScale == Vector3.one;
        }
        FakeInput.MouseButton(0, false);
        _game.StepFrames(2);

        Assert.NotEqual(before, ui.tex_BulletCount.text);
        Assert.Equal(shown.AmmunitionText, ui.tex_BulletCount.text);
        Assert.True(red, "the crosshair turns red on a target");
        Assert.True(marked, "a hit shows the hit mark");
        Assert.True(shown.HitMarks > 0);
    }

    [Fact]
    public void A_hero_run_takes_the_picked_skill_and_sets_the_body_out_with_the_run_hit_points()
    {
        _game.StepFrames(1);
        SkillMananger.OnEnable();
        _game.StartBattle(1, ClassEnum.GameType.Hero);
        var ui = UICon.instance!;
        var body = PlayerMove.playerMove!;
        Assert.True(ui.skillButonConObj!.activeSelf);
        Assert.Equal(0f, body.m_hp);                           // waits for the pick

        _game.Step(0.3f);
        // The pick sets the body out; until then its m_hp stays 0.
        _game.Click(ui.buttoncon!.GetChild(0).gameObject);
        _game.Step(0.3f);

        Assert.Single(SkillMananger.skillObjs);
        Assert.Equal(SkillMananger.skillObjs[0].SkillType, SkillMananger.OwnedSkills()[0]);
        Assert.Equal(SkillMananger.GetHero.maxhp, body.m_hp);
        // The screen shows hit points rounded up, so the body's value is rounded the same way
        // before comparing.
        Assert.Equal(MathF.Ceiling(body.hp).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), ui.HpText!.text);
    }

    [Fact]
    public void A_won_hero_level_carries_the_body_hit_points_into_the_next()
    {
        _game.StepFrames(1);
        SkillMananger.OnEnable();
        _game.StartBattle(1, ClassEnum.GameType.Hero);
        _game.Step(0.3f);
        _game.Click(UICon.instance!.buttoncon!.GetChild(0).gameObject);
        _game.Step(0.3f);
        // Written after the pick, because setting out gives the body its hit points and would
        // overwrite an earlier value.
        PlayerMove.playerMove!.hp = 37f;

        _game.Controller.GameOver(true);
        _game.Step(1.5f);

        Assert.Equal(37f, SkillMananger.GetHero.CurrentHp);
    }

    /// <summary>
    /// Returns the first target that is alive, active and not dying, or null when there is no wave
    /// manager or no such target.
    /// </summary>
    static NpcBasic? OpenEnemy()
    {
        foreach (var t in WaveMnanger._instance?.targetList ?? [])
            if (Object.IsAlive(t) && t.gameObject.activeInHierarchy && t.GetComponent<NpcBasic>() is { isDie: false } npc) return npc;
        return null;
    }

    static void Aim(NpcBasic? npc)
    {
        var cam = PlayerMove.playerMove?.GetComponentInChildren<Camera>();
        if (npc is null || cam is null) return;
        // Aims at the first collider found on the enemy, or at 1.6 above its position if it has
        // none. Without an enemy or camera the view stays as it is.
        var head = npc.GetComponentInChildren<ColliderBasic>()?.transform.position ?? npc.transform.position + new Vector3(0f, 1.6f, 0f);
        cam.transform.rotation = Quaternion.LookRotation(head - cam.transform.position);
    }
}
