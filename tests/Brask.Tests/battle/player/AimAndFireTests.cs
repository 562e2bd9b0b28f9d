/*
 * Drives the player's aiming and firing through simulated fingers, mouse buttons and keys. Each
 * test builds a GunTestBed, spawns the rig, usually places an enemy on or off the camera's axis,
 * then steps game time and reads the controller's fields and the recorded shot times. In the
 * default scheme a held finger fires only with a target under the crosshair, while the two-finger
 * scheme gives aiming and shooting a finger each. Settings that the rig takes up at its start,
 * such as the sensitivity, have to be in place before Spawn.
 */
using Brask.TestKit;
using Brask.Battle.Player;
using Brask.Foundation.Data;

namespace Brask.Tests.Battle.Player;

[Collection("Game")]
public class AimAndFireTests
{
    /// <summary>
    /// The gain is 4 plus 2 for each whole ten, so 9 still gives 4 and 19 still gives 6. The rows
    /// sit on both sides of the steps.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(9, 4f)]
    [InlineData(10, 6f)]
    [InlineData(19, 6f)]
    [InlineData(20, 8f)]
    public void Gain_comes_from_whole_tens_of_the_sensitivity(int sensitivity, float gain)
    {
        using var bed = new GunTestBed(save: i => i.Sensitivity = sensitivity);
        bed.Spawn();
        Assert.Equal(gain, bed.Con.currlimit);
        Assert.Equal(gain, bed.Con.limit);                  // nothing under the crosshair
        bed.Enemy();
        // The halving shows only after frames have run with the enemy in place; currlimit keeps
        // the full gain, and limit is the value in effect.
        bed.Game.StepFrames(3);
        Assert.Equal(gain / 2, bed.Con.limit);              // on a target, half
    }

    /// <summary>
    /// The bed's sensitivity of 10 gives a gain of 6. With it a pitch is 0.05 degrees per unit and
    /// a yaw 0.0375, so the clamped 60 gives 3 and 2.25, and the 40 of the last row gives 2.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 0f, 2.25f)]     // 200 to the right is clamped to 60; x only leaves the pitch alone
    [InlineData(0, -30, 1.5f, 0f)]      // down the screen raises the pitch (the view turns down)
    [InlineData(0, 90, -3f, 0f)]        // up the screen, clamped to 60
    [InlineData(-80, 40, -2f, -2.25f)]
    public void A_drag_turns_by_the_clamped_delta_times_the_gain(float lx, float ly, float pitch, float yaw)
    {
        using var bed = new GunTestBed();
        bed.Spawn();
        var con = bed.Con;
        con.SetRotate(Vector3.zero, new Vector3(lx, ly, 0));
        Assert.Equal(pitch, con.Xrotate, 3);
        Assert.Equal(yaw, con.Yrotate, 3);
        // The start point follows the unclamped drag: for 200 it moves 90, not 45 % of 60.
        Assert.Equal(0.45f * lx, con.StartPos.x, 3);     // the start point closes 45 % of the gap
        Assert.Equal(0.45f * ly, con.StartPos.y, 3);
    }

    [Fact]
    public void Pitch_is_bounded_past_thirty_degrees()
    {
        using var bed = new GunTestBed();
        bed.Spawn();
        var con = bed.Con;
        // 35 degrees is already past the bound, so a drag that would add pitch must leave the
        // camera as it is.
        con.camera!.transform.localEulerAngles = new Vector3(35, 0, 0);
        con.SetRotate(Vector3.zero, new Vector3(0, -60, 0));      // finger down the screen: would pitch further down
        Assert.Equal(0f, con.Xrotate);
        Assert.Equal(35f, con.camera.transform.localEulerAngles.x, 3);
        // At this gain the 60 units ask for 50 degrees, well over the cap, so the step of 30 shows
        // the cap and not the gain.
        con.limit = 100;
        con.SetRotate(Vector3.zero, new Vector3(0, 60, 0));       // back up: applied, at most 30 degrees
        Assert.Equal(-30f, con.Xrotate);
        Assert.Equal(5f, con.camera.transform.localEulerAngles.x, 3);
    }

    [Fact]
    public void A_held_finger_over_an_enemy_fires_every_interval_less_40_ms()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        var enemy = bed.Enemy(distance: 20);
        bed.Press();
        bed.Game.Step(1f);
        // Pairs each shot time with the next one to get the intervals.
        var gaps = bed.ShotTimes.Zip(bed.ShotTimes.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 8, $"{bed.ShotTimes.Count} shots");
        // 0.12 - 0.04 s, extended to the next physics step
        Assert.All(gaps, g => Assert.InRange(g, 0.08f - 1e-3f, 0.08f + 0.02f + 1f / 60 + 1e-3f));
        // One bullet leaves the clip for each recorded shot.
        Assert.Equal(bed.Con.Gunbullet - bed.ShotTimes.Count, bed.Con.ShowGunbullet);
        bed.Game.Step(0.2f);
        Assert.NotEmpty(enemy.Hits);
    }

    [Fact]
    public void Over_empty_ground_nothing_fires()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        // Off the axis the enemy stands 30 units to the side, so it exists in the level but is not
        // under the crosshair.
        bed.Enemy(onAxis: false);
        bed.Press();
        bed.Game.Step(0.5f);
        Assert.Empty(bed.ShotTimes);
        Assert.Equal(bed.Con.Gunbullet, bed.Con.ShowGunbullet);
    }

    [Fact]
    public void The_last_bullet_starts_the_reload_half_an_interval_later()
    {
        using var bed = new GunTestBed(handA: 1);
        bed.Spawn();
        bed.Enemy();
        // With a single bullet left, the first shot empties the clip, and the two frames below end
        // before the reload is due.
        bed.Con.ShowGunbullet = 1;
        bed.Press();
        bed.Game.StepFrames(2);
        Assert.Equal(0, bed.Con.ShowGunbullet);
        Assert.False(bed.Con.isHuanDan);
        // Half of the 0.12 s interval, plus 0.02 s for the physics step that notices it.
        bed.Game.Step(0.06f + 0.02f);
        Assert.True(bed.Con.isHuanDan);
    }

    [Fact]
    public void Two_finger_scheme_a_touch_in_the_upper_shooting_area_fires_without_aiming()
    {
        using var bed = new GunTestBed(handA: 1, gameType: 2);
        bed.Spawn();
        bed.Run.AimEnabled = true;
        FingerInput.TouchDown(7, new Vector2(800, 1500));      // no shooting rect: screen y > 0
        bed.Game.StepFrames(1);
        Assert.Empty(bed.ShotTimes);
        // The field holds the position of the touch in the list and not its finger id: finger 7 is
        // the only touch, hence 0. With no finger it is -1.
        Assert.Equal(0, bed.Con._ShootTouch);
        bed.Game.Step(0.3f);
        Assert.True(bed.ShotTimes.Count >= 2);               // fires with nothing under the crosshair
        FingerInput.TouchUp(7);
        bed.Game.StepFrames(3);
        Assert.Equal(-1, bed.Con._ShootTouch);
    }

    [Fact]
    public void Hero_mode_gun_13_never_counts_its_bullets()
    {
        using var bed = new GunTestBed(handA: 13, gameType: 1);
        // The run's hero has to exist before the rig spawns in hero mode.
        Brask.Battle.Hero.Skill.SkillMananger.OnEnable();
        bed.Spawn();
        bed.Run.AimEnabled = true;
        int full = bed.Con.ShowGunbullet;
        FingerInput.TouchDown(1, new Vector2(800, 1500));
        bed.Game.Step(1f);
        Assert.True(bed.ShotTimes.Count >= 2);
        // The count stays at its starting value while shots go out, and the screen shows dashes in
        // place of numbers.
        Assert.Equal(full, bed.Con.ShowGunbullet);
        Assert.Equal("--/--", bed.Screen.AmmunitionText);
    }

    [Fact]
    public void Desktop_R_reloads_Q_swaps_and_the_right_button_is_the_firing_finger()
    {
        using var bed = new GunTestBed(handA: 1, handB: 5, gameType: 2);
        bed.Spawn();
        bed.Run.AimEnabled = true;
        bed.Con.ShowGunbullet = 3;
        FingerInput.Key(KeyCode.R, true);
        bed.Game.StepFrames(1);
        FingerInput.Key(KeyCode.R, false);
        Assert.True(bed.Con.isHuanDan);
        // The reload of gun 1 takes 2 s; waiting it out keeps the swap below from cutting into it.
        bed.Game.Step(2.2f);
        FingerInput.Key(KeyCode.Q, true);
        bed.Game.StepFrames(1);
        FingerInput.Key(KeyCode.Q, false);
        Assert.Equal(5, bed.Con._gundata.ID);
        bed.Game.Step(1f);

        FingerInput.MousePosition(new Vector2(400, 500));     // the left button in the lower half aims
        FingerInput.MouseButton(0, true);
        FingerInput.MousePosition(new Vector2(460, 520));
        bed.Game.Step(0.3f);
        Assert.Equal(0, bed.Con._RotateTouch);
        // The left button only aims in this scheme, so dragging it fires nothing.
        Assert.Empty(bed.ShotTimes);
        // The cursor is still in the lower half here, so the button counts as a shooting finger
        // wherever the cursor is.
        FingerInput.MouseButton(1, true);                      // the right button fires from the upper half
        bed.Game.Step(1f);
        Assert.True(bed.ShotTimes.Count >= 2);
        FingerInput.MouseButton(0, false);
        FingerInput.MouseButton(1, false);
        // A few frames let the release take effect before the shots are counted; the count must
        // then stand still.
        bed.Game.StepFrames(3);
        int shots = bed.ShotTimes.Count;
        bed.Game.Step(0.5f);
        Assert.Equal(shots, bed.ShotTimes.Count);
    }

    [Fact]
    public void Two_finger_scheme_keeps_a_finger_that_went_down_between_physics_steps_and_ignores_a_third()
    {
        using var bed = new GunTestBed(handA: 1, gameType: 2);
        bed.Spawn();
        bed.Run.AimEnabled = true;
        bed.Game.Step(0.1f);
        FingerInput.TouchDown(3, new Vector2(300, -100));      // aiming finger (y <= 0)
        FingerInput.TouchDown(4, new Vector2(800, 1500));      // shooting finger
        // The fingers must be picked up in the frame itself. Were they read only in physics steps,
        // both fields would still be -1 here.
        Runtime.Step(0.001f);                                   // a frame too short for a physics step
        Assert.Equal(0, bed.Con._RotateTouch);
        Assert.Equal(1, bed.Con._ShootTouch);
        // The third finger lands on the same spot as the shooting finger, so only the rule that a
        // taken role is kept can turn it away.
        FingerInput.TouchDown(5, new Vector2(800, 1500));
        bed.Game.StepFrames(2);
        Assert.Equal(0, bed.Con._RotateTouch);
        Assert.Equal(1, bed.Con._ShootTouch);
        bed.Game.Step(0.3f);
        Assert.NotEmpty(bed.ShotTimes);
        FingerInput.TouchUp(4);
        FingerInput.TouchUp(5);
        FingerInput.TouchUp(3);
        // Letting go is also noticed in a frame without a physics step, and both roles fall back
        // to -1.
        Runtime.Step(0.001f);
        Assert.Equal(-1, bed.Con._ShootTouch);
        Assert.Equal(-1, bed.Con._RotateTouch);
    }
}
