/*
 * Checks reloading, swapping guns and how the two get in each other's way. The buttons are pressed
 * by sending their UI events, and some tests call ToHuandan, ToRun or ToAttack directly. The state
 * in effect is in _currState, and a request that comes during a reload or swap can wait in
 * _waitSate until that ends. Several tests finish by firing at an enemy, since a gun left in a
 * reload or swap state would refuse to shoot.
 */
using Brask.Battle.Player;
using Brask.Foundation.Events;

namespace Brask.Tests.Battle.Player;

[Collection("Game")]
public class ReloadAndSwitchTests
{
    static void ReloadButton() => EventManager.Send(UIButtonEvent.btn_HuandanDown.ToString());
    static void SwapButton() => EventManager.Send(UIButtonEvent.btn_SwappedGunsDown.ToString());

    [Fact]
    public void A_rifle_reload_fills_the_clip_at_once_after_its_reload_time()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var con = bed.Con;
        // Any count below the full clip will do, because on a full one the button has no effect.
        con.ShowGunbullet = 5;
        float start = Time.time;
        ReloadButton();
        Assert.True(con.isHuanDan);
        Assert.Equal(Transition.ToHuandan, con._currState);
        bed.Game.StepUntil(() => con.ShowGunbullet != 5, maxSeconds: 4);
        // The first change seen is already the full clip, so a rifle does not count up bullet by
        // bullet.
        Assert.Equal(con.Gunbullet, con.ShowGunbullet);
        Assert.InRange(Time.time - start, 2.0f - 0.02f, 2.0f + 0.06f);   // ReloadTime 2 s
        Assert.False(con.isHuanDan);
        // This text is logged when a wait for an animation runs out of time. Its absence shows
        // that the reload ended by its animation.
        Assert.DoesNotContain(bed.Game.Logs.Entries, e => e.Message.Contains("未在"));
    }

    [Fact]
    public void The_reload_button_does_nothing_on_a_full_clip()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        ReloadButton();
        Assert.False(bed.Con.isHuanDan);
    }

    [Fact]
    public void A_hero_run_without_spare_clips_cannot_reload()
    {
        using var bed = new GunTestBed(handA: 1, gameType: 1);
        Brask.Battle.Hero.Skill.SkillMananger.OnEnable();
        bed.Spawn();
        var hero = Brask.Battle.Hero.Skill.SkillMananger.GetHero;
        Assert.Equal(2, hero.bulletcount);                 // the level took one for its fresh clip
        hero.bulletcount = 0;
        // The clip is not full, so the missing spare is the only thing that stops the reload.
        bed.Con.ShowGunbullet = 1;
        ReloadButton();
        Assert.False(bed.Con.isHuanDan);
    }

    /// <summary>
    /// The reload takes 2 s, so 0.5 s falls inside it and 2.5 s after it. The spares go from 2 to 1
    /// at the press, and only the first row gets the clip back.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]       // swapped mid-reload: the spare clip comes back
    [InlineData(2.5f, 1)]       // the reload filled the gun: the clip is spent
    public void A_hero_swap_during_a_reload_keeps_the_spare_clip_it_took(float swapAfter, int sparesAfter)
    {
        using var bed = new GunTestBed(handA: 1, handB: 5, gameType: 1);
        Brask.Battle.Hero.Skill.SkillMananger.OnEnable();
        bed.Spawn();
        var hero = Brask.Battle.Hero.Skill.SkillMananger.GetHero;
        Assert.Equal(2, hero.bulletcount);
        bed.Con.ShowGunbullet = 1;
        ReloadButton();
        ReloadButton();                                    // a second press during the reload takes nothing more
        Assert.Equal(1, hero.bulletcount);
        bed.Game.Step(swapAfter);
        SwapButton();
        Assert.Equal(sparesAfter, hero.bulletcount);
    }

    [Fact]
    public void A_shotgun_loads_shell_by_shell_and_refuses_fire_until_the_end()
    {
        using var bed = new GunTestBed(handA: 18);             // 8 shells
        bed.Spawn();
        var con = bed.Con;
        Assert.Equal(8, con.Gunbullet);
        con.ShowGunbullet = 2;
        ReloadButton();
        Assert.True(con.isShotgunHuanDan);
        var rises = new List<float>();
        int last = 2;
        float start = Time.time;
        // The time limit keeps a reload that never ends from hanging the test; six shells at 0.5 s
        // need about half of it.
        while (con.isShotgunHuanDan && Time.time - start < 6)
        {
            bed.Game.StepFrames(1);
            if (con.ShowGunbullet != last)
            {
                // A frame may add only one shell; a jump to the full clip fails here.
                Assert.Equal(last + 1, con.ShowGunbullet);
                last = con.ShowGunbullet;
                rises.Add(Time.time);
            }
            if (con.isShotgunHuanDan)
            {
                // Fire is asked for in each frame of the loading, and the request must not set
                // isFire.
                con.ToAttack();
                Assert.False(con.isFire);
            }
        }
        // From 2 to 8 shells makes six rises.
        Assert.Equal(6, rises.Count);
        Assert.All(rises.Zip(rises.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.5f - 0.02f, 0.5f + 0.02f));
        // After the last shell the closing animation still has to play, to 98 % of its length,
        // before the gun is free.
        Assert.True(Time.time - rises[^1] >= 0.98f * GunModels.ShellEndLength - 0.02f);
        Assert.Equal(8, con.ShowGunbullet);
        con.ToAttack();
        Assert.True(con.isFire);
    }

    [Fact]
    public void A_switch_during_a_reload_ends_the_reload_and_firing_works_after()
    {
        using var bed = new GunTestBed(handA: 1, handB: 5);
        bed.Spawn();
        var con = bed.Con;
        con.ShowGunbullet = 3;
        ReloadButton();
        bed.Game.Step(0.5f);
        SwapButton();
        // Checked without stepping a frame: the swap itself ends the reload.
        Assert.False(con.isHuanDan);
        bed.Game.Step(1.5f);
        Assert.Equal(5, con._gundata.ID);
        Assert.NotEqual(Transition.ToHuandan, con._currState);
        Assert.NotEqual(Transition.ToSwappedGuns, con._currState);
        bed.Enemy();
        bed.Press();
        bed.Game.Step(0.5f);
        Assert.NotEmpty(bed.ShotTimes);
    }

    [Fact]
    public void A_reload_asked_for_during_a_switch_leaves_the_gun_able_to_fire()
    {
        using var bed = new GunTestBed(handA: 1, handB: 5);
        bed.Spawn();
        var con = bed.Con;
        con.ShowGunbullet = 0;
        SwapButton();
        // Both requests fall into the swap, one at its first moment and one 0.3 s in. Neither may
        // bring the swap state back, as current or as waiting.
        con.ToHuandan();                                      // the empty clip's reload, due as the switch began
        bed.Game.Step(0.3f);
        con.ShowGunbullet = 0;
        con.ToHuandan();
        bed.Game.Step(3f);
        Assert.NotEqual(Transition.ToSwappedGuns, con._currState);
        Assert.NotEqual(Transition.ToSwappedGuns, con._waitSate);
        bed.Enemy();
        // The clip is filled by hand, so that only a stuck state could keep the gun from firing.
        con.ShowGunbullet = con.Gunbullet;
        bed.Press();
        bed.Game.Step(0.5f);
        Assert.NotEmpty(bed.ShotTimes);
    }

    [Fact]
    public void Each_swap_press_takes_the_second_gun_again_fresh_at_trial_level()
    {
        using var bed = new GunTestBed(handA: 1, handB: 5);
        // The saved level is 2, yet the damage must match the trial data, so the swap does not use
        // the save.
        bed.Info.weaponDatas.Add(new Brask.Foundation.Data.ClassEnum.WeaponData { id = 5, lv = 2 });
        bed.Spawn();
        var con = bed.Con;
        var trial = WeaponDataMnanger.Get.M_GetGunData(5, true);
        SwapButton();
        Assert.Equal(5, con._gundata.ID);
        Assert.Equal(trial.damage, con.Gundamage, 3);
        Assert.True(con.isTryOutGun);
        bed.Game.Step(1f);
        con.ShowGunbullet = 1;
        // The second press does not return to gun 1: gun 5 is taken again, and its single bullet
        // becomes a full clip.
        SwapButton();
        Assert.Equal(5, con._gundata.ID);
        Assert.Equal(con.Gunbullet, con.ShowGunbullet);
        bed.Game.Step(1f);
        var inHand = con.gunPosition!.GetComponentsInChildren<Animator>().FindAll(a => a.gameObject.activeInHierarchy);
        Assert.Single(inHand);
        Assert.Equal(2, con.gunPosition.childCount);      // the gun in hand and the second gun, put away
    }

    [Fact]
    public void Walking_during_a_reload_is_applied_when_it_ends()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var con = bed.Con;
        // The idle pose is set first, so the machine has a pose before the reload begins.
        con.ToIdle();
        con.ShowGunbullet = 3;
        ReloadButton();
        con.ToRun();
        Assert.Equal(Transition.ToHuandan, con._currState);
        // The walk is parked while the reload runs. Once the 2 s are over it becomes the current
        // state and the waiting slot is emptied.
        Assert.Equal(Transition.ToRun, con._waitSate);
        bed.Game.Step(2.2f);
        Assert.Equal(Transition.ToRun, con._currState);
        Assert.Equal(Transition.NullTransition, con._waitSate);
    }

    [Fact]
    public void A_stuck_animation_wait_gives_up_after_its_bound_and_logs()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var con = bed.Con;
        // With the animator off, the reload clip never reaches its end, so only the time limit can
        // finish the wait.
        con.anim!.enabled = false;
        con.anim.Stop();
        con.ShowGunbullet = 3;
        ReloadButton();
        // The limit is the clip's length plus AnimWaitMargin; the last half second is slack for
        // the test.
        bed.Game.Step(GunModels.ReloadClipLength(Brask.Foundation.Data.Data.GetGunData(1)!) + PlayerCon.AnimWaitMargin + 0.5f);
        Assert.False(con.isHuanDan);
        // Giving up still fills the clip and clears the flag, so a broken animation costs time but
        // does not lock the gun.
        Assert.Equal(con.Gunbullet, con.ShowGunbullet);
        Assert.True(bed.Game.Logs.Contains("未在"));
    }

    [Fact]
    public void Emptying_the_clip_before_any_pose_reloads_and_fires_again()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var con = bed.Con;
        bed.Enemy();
        con.ShowGunbullet = 2;
        bed.Press();
        bed.Game.StepUntil(() => con.isHuanDan, maxSeconds: 1);
        bed.Game.StepUntil(() => !con.isHuanDan, maxSeconds: 3);
        // No idle or run pose was requested before the shots, so there is none to go back to and
        // the state ends empty.
        Assert.Equal(Transition.NullTransition, con._currState);
        // Counted after the reload, so that only new shots can satisfy the last check.
        int shots = bed.ShotTimes.Count;
        con.camera!.transform.localEulerAngles = Vector3.zero;     // the finger holds the aim against the drift
        con.RotateTrans!.localEulerAngles = Vector3.zero;
        bed.Game.Step(0.3f);
        Assert.True(bed.ShotTimes.Count > shots);
    }
}
