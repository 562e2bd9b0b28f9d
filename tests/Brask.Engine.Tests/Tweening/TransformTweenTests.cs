/*
 * Runs the Transform tween methods on game objects and compares position, scale and rotation at
 * chosen moments. Most tests advance time with the fixture's Step, which calls the tween runner
 * alone; those that depend on object destruction or Time.timeScale go through Runtime.Step
 * instead. Where a midway value is checked the ease is usually linear, so the expected number
 * follows from the elapsed share of the duration.
 */
namespace Brask.Engine.Tests.Tweening;

[Collection("Engine")]
public class TransformTweenTests : TweenFixture
{
    /// <summary>
    /// Bounds the length of the difference, so eps covers the three axes together. Angles are
    /// compared as plain numbers, so 0 and 360 would count as far apart.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True((expected - actual).magnitude < eps, $"expected {expected}, got {actual}");

    static Transform NewTransform(string name = "t") => new GameObject(name).transform;

    [Fact]
    public void Local_and_world_moves_by_vector_and_by_axis()
    {
        var parent = NewTransform("parent");
        parent.position = new Vector3(10f, 0f, 0f);
        var child = NewTransform("child");
        child.SetParent(parent, false);

        // MoveTo works in world space: with the parent at x = 10, reaching world x = 0 leaves the
        // local x at 0 - 10 = -10.
        child.MoveTo(new Vector3(0f, 2f, 0f), 1f).SetEase(Ease.Linear);
        Step(1f);
        Near(new Vector3(0f, 2f, 0f), child.position);
        Near(new Vector3(-10f, 2f, 0f), child.localPosition);

        child.LocalMoveYTo(0f, 0.1f).SetEase(Ease.Linear);
        // Runs beside the y tween on the same position, so each may write only its own axis or one
        // would undo the other. Relative to -10, the end is -5; with the parent at (10, 0, 4) that
        // is (5, 0, 4) in the world.
        child.LocalMoveXTo(5f, 0.1f).SetRelative();
        parent.MoveZTo(4f, 0.1f);
        Step(0.1f);
        Near(new Vector3(-5f, 0f, 0f), child.localPosition);
        Near(new Vector3(5f, 0f, 4f), child.position);
    }

    [Fact]
    public void Scale_to_one_from_zero_with_out_back_overshoots_then_lands()
    {
        var t = NewTransform();
        float biggest = 0f;
        t.ScaleTo(1f, 0.25f).From(Vector3.zero).SetEase(Ease.OutBack).OnUpdate(() => biggest = MathF.Max(biggest, t.localScale.x));
        // From writes the start value at once, before any step has run.
        Assert.Equal(Vector3.zero, t.localScale);
        // The five steps sample the curve at 0.2, 0.4, 0.6, 0.8 and 1. Only the sample at 0.6,
        // about 1.099, passes the 1.05 asked for below, so a coarser step could miss it.
        Step(0.05f, 5);
        Near(Vector3.one, t.localScale);
        Assert.True(biggest > 1.05f);

        t.ScaleYTo(0f, 0.1f);
        Step(0.1f);
        Near(new Vector3(1f, 0f, 1f), t.localScale);
    }

    [Fact]
    public void Turning_to_angles_takes_the_short_way_round()
    {
        var t = NewTransform();
        t.localEulerAngles = new Vector3(0f, 0f, -13f);      // reads back as 347
        // Interpolating the plain numbers from 347 to 13 would stand at 180 halfway. The short way
        // is 26 degrees through zero, so the midway rotation must be the identity.
        t.LocalRotateTo(new Vector3(0f, 0f, 13f), 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Assert.True(Quaternion.Angle(Quaternion.identity, t.localRotation) < 0.01f, $"midway at {t.localEulerAngles}");
        Step(0.5f);
        Assert.Equal(13f, t.localEulerAngles.z, 2);

        // The result is checked through the forward vector because Euler angles are ambiguous at a
        // pitch of 90 degrees.
        t.RotateTo(new Vector3(-90f, 0f, 0f), 1f);
        Step(1f);
        Near(Vector3.up, t.forward);                         // pitched fully up
    }

    [Fact]
    public void Relative_turns_with_incremental_loops_keep_spinning()
    {
        var light = NewTransform("light");
        var spin = light.LocalRotateTo(new Vector3(0f, 0f, 40f), 0.2f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        Step(0.1f, 5);                                        // two and a half turns of 40
        Assert.Equal(100f, light.localEulerAngles.z, 2);
        Step(0.1f, 13);                                       // 1.8 s: nine turns, one full circle
        // Compared as a rotation and not by its z angle, since a full circle may read back as 0 or
        // as just under 360.
        Assert.True(Quaternion.Angle(Quaternion.identity, light.localRotation) < 0.05f);
        Assert.True(spin.IsPlaying);

        var wheel = NewTransform("wheel");
        // As rotations, the start and the end are the same here, so the turn must be followed in
        // angles: a quarter of 360 is 90.
        wheel.LocalRotateTo(new Vector3(0f, 360f, 0f), 1f).SetRelative().SetEase(Ease.Linear);
        Step(0.25f);
        Assert.Equal(90f, wheel.localEulerAngles.y, 2);     // a whole turn is not "no turn"
    }

    [Fact]
    public void Jump_arcs_over_the_straight_path_and_lands_on_the_point()
    {
        var card = NewTransform("card");
        card.position = new Vector3(0f, 1f, 0f);
        // Two hops in one second last 0.5 s each, so the first peaks at 0.25 s: x is a quarter of
        // 8, and y is the path's 1 plus the jump height of 10.
        card.JumpTo(new Vector3(8f, 1f, 0f), 10f, 2, 1f).SetEase(Ease.Linear);
        Step(0.25f);
        Near(new Vector3(2f, 11f, 0f), card.position);       // top of the first hop
        Step(0.25f);
        Near(new Vector3(4f, 1f, 0f), card.position);        // between hops
        Step(0.5f);
        Near(new Vector3(8f, 1f, 0f), card.position);
    }

    [Fact]
    public void Punches_and_shakes_come_back_to_rest()
    {
        var box = NewTransform("box");
        box.localPosition = new Vector3(3f, 4f, 0f);
        box.localEulerAngles = new Vector3(0f, 30f, 0f);
        box.PunchPosition(new Vector3(10f, 10f, 0f), 1f, 20, 1f).SetEase(Ease.Linear);
        box.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f);
        box.ShakeRotation(0.5f, new Vector3(0f, 0f, 10f));
        Step(0.05f);
        Assert.True((box.localPosition - new Vector3(3f, 4f, 0f)).magnitude > 1f);
        // Brings the total to 1 s, the length of the longest of the three effects, so all of them
        // must have ended at the resting values.
        Step(0.05f, 19);
        Near(new Vector3(3f, 4f, 0f), box.localPosition);
        Near(Vector3.one, box.localScale);
        Near(new Vector3(0f, 30f, 0f), box.localEulerAngles, 0.01f);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_quietly_and_kill_finds_them_by_transform()
    {
        using var log = new LogCapture();
        var doomed = NewTransform("doomed");
        bool completed = false;
        var move = doomed.LocalMoveTo(Vector3.one, 1f).OnComplete(() => completed = true);
        var kept = NewTransform("kept");
        var keptMove = kept.LocalMoveXTo(1f, 2f);
        var keptScale = kept.ScaleTo(2f, 2f);

        Runtime.Step(0.1f);
        Object.Destroy(doomed.gameObject);
        Runtime.Step(0.1f);                                  // destroyed at the end of this step
        Runtime.Step(0.1f);
        Assert.False(move.IsActive);
        // Takes the clock past the 1 s length of the move, so a tween that had survived its object
        // would have completed by now. The 2 s tweens on the other object are still under way.
        for (int i = 0; i < 10; i++) Runtime.Step(0.1f);
        Assert.False(completed);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(keptMove.IsPlaying);

        // No SetTarget is called in this test: the Transform methods make the transform the target
        // themselves, and Kill returns how many tweens it stopped.
        Assert.Equal(2, Tweens.Kill(kept));
        Assert.False(keptMove.IsActive);
        Assert.False(keptScale.IsActive);
    }

    [Fact]
    public void In_the_frame_loop_unscaled_tweens_play_at_time_scale_zero()
    {
        var popup = NewTransform("popup");
        var world = NewTransform("world");
        popup.localScale = world.localScale = Vector3.zero;
        Time.timeScale = 0f;
        popup.ScaleTo(1f, 0.1f).SetEase(Ease.OutBack).SetUnscaled();
        world.ScaleTo(1f, 0.1f);
        for (int i = 0; i < 10; i++) Runtime.Step(0.02f);
        Near(Vector3.one, popup.localScale);
        Assert.Equal(Vector3.zero, world.localScale);
        Time.timeScale = 1f;
        // Five steps of 0.02 s make up the 0.1 s duration, so this tween lands only if the time
        // spent at scale zero neither advanced nor ended it.
        for (int i = 0; i < 5; i++) Runtime.Step(0.02f);
        Near(Vector3.one, world.localScale);
    }
}
