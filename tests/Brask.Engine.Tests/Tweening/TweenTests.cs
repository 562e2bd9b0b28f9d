/*
 * Follows single tweens through their life: creation, delay, start, rounds, completion, kill and
 * relaunch, checking values and callbacks on the way. Time passes only when a test calls Step or
 * TweenRunner.Update, so each expected value can be worked out from the time played. Tweens
 * register with the static TweenRunner, which the fixture resets around each test; its Count shows
 * whether ended tweens have been dropped. Callbacks mostly count or record, which proves both that
 * they ran and that they did not run twice.
 */
namespace Brask.Engine.Tests.Tweening;

[Collection("Engine")]
public class TweenTests : TweenFixture
{
    /// <summary>
    /// Starts at 0 for each test, because the test framework creates a new instance of the class
    /// every time.
    /// </summary>
    float _value;

    /// <summary>
    /// Linear easing makes the value proportional to the time played: 0.25 s of a 1 s tween to 10
    /// gives 2.5.
    /// </summary>
    Tween<float> ValueTo(float end, float duration) =>
        Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_starts_on_the_next_step_and_follows_its_ease()
    {
        Tweens.To(() => _value, v => _value = v, 100f, 1f).SetEase(Ease.InQuad);
        Assert.Equal(0f, _value);
        Step(0.5f);
        Assert.Equal(25f, _value, 3);
        Step(0.5f);
        // Compared without a tolerance: the last step must set the end value itself, not a rounded
        // result near it.
        Assert.Equal(100f, _value);
    }

    [Fact]
    public void The_default_ease_is_project_wide_and_reset_with_the_runtime()
    {
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        Tweens.DefaultEase = Ease.Linear;
        // No ease is set, so the default applies. Linear gives 2.5 at a quarter of the way, where
        // OutQuad would give 4.375.
        Tweens.To(() => _value, v => _value = v, 10f, 1f);
        Step(0.25f);
        Assert.Equal(2.5f, _value, 3);
        // The default is static and would otherwise carry over into whatever runs next.
        StaticReset.ResetAll();
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        int starts = 0;
        var tween = ValueTo(10f, 1f).SetDelay(0.5f).OnStart(() => starts++);
        Step(0.25f);
        Assert.Equal(0, starts);
        _value = 6f;                      // changed during the delay: the tween starts from here
        // This step ends exactly with the delay: OnStart runs, but no time is left to play, so the
        // value stays at 6. Half of the way from 6 to 10 is then 8.
        Step(0.25f);
        Assert.Equal(1, starts);
        Assert.Equal(6f, _value);
        Step(0.5f);
        Assert.Equal(8f, _value, 3);
        Step(0.5f);
        Assert.Equal(10f, _value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Frame_times_that_do_not_add_up_exactly_still_end_on_time()
    {
        bool done = false;
        ValueTo(1f, 1f).OnComplete(() => done = true);
        // 0.1f is not exactly a tenth, so ten of them need not add up to exactly 1. The tween must
        // still end on the tenth step and not need an eleventh.
        Step(0.1f, 10);
        Assert.True(done);
        Assert.Equal(1f, _value);
    }

    /// <summary>
    /// An even number of yoyo rounds ends on a backward one, at the start value 0, and an odd
    /// number ends at 10. Incremental rounds each add the span again, so three reach 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 10f, 3)]
    [InlineData(LoopType.Incremental, 3, 30f, 3)]
    public void Finite_loops_end_where_their_type_says(LoopType type, int loops, float endValue, int rounds)
    {
        int steps = 0, completes = 0;
        var tween = ValueTo(10f, 1f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // Stops one quarter-second step before the end, for example after 11 steps or 2.75 s of
        // three rounds, to show that OnComplete does not run early.
        Step(0.25f, loops * 4 - 1);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completes);
        Step(0.25f);
        Assert.Equal(endValue, _value, 3);
        Assert.Equal(rounds, steps);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Rounds_follow_their_loop_type_midway()
    {
        float a = 0f, b = 0f, c = 0f;
        Tweens.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        Tweens.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);
        Tweens.To(() => c, v => c = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Step(0.25f, 5);                   // 1.25 s: a quarter into the second round
        // A quarter of the second round gives 2.5 when restarting from 0, 10 - 2.5 = 7.5 going
        // back, and 10 + 2.5 = 12.5 when adding up.
        Assert.Equal(2.5f, a, 3);
        Assert.Equal(7.5f, b, 3);
        Assert.Equal(12.5f, c, 3);
    }

    [Fact]
    public void An_infinite_yoyo_goes_back_and_forth_until_killed()
    {
        int rounds = 0;
        // The later SetEase replaces the linear ease set by ValueTo.
        var tween = ValueTo(1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => rounds++);
        Step(0.125f, 400);                // 50 s
        Assert.True(tween.IsPlaying);
        Assert.Equal(100, rounds);
        Assert.Equal(0f, _value, 4);      // an even number of rounds: back at the start
        Step(0.25f);
        // Half a round into a forward one, where InOutQuad also stands at 0.5.
        Assert.Equal(0.5f, _value, 4);
        tween.Kill();
        Step(0.25f);
        Assert.Equal(0.5f, _value, 4);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_zero()
    {
        float scaled = 0f, real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        // The first argument is scaled time and the second real time, as in a paused game: 0.5 s
        // passes for the unscaled tween and none for the other.
        for (int i = 0; i < 2; i++) TweenRunner.Update(0f, 0.25f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 4);
        TweenRunner.Update(0.25f, 0.25f);
        Assert.Equal(0.25f, scaled, 4);
    }

    [Fact]
    public void Kill_without_completing_leaves_the_value_where_it_is()
    {
        bool completed = false, killed = false;
        var tween = ValueTo(10f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        Step(0.25f);
        tween.Kill();
        Step(1f);
        Assert.Equal(2.5f, _value, 3);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(tween.IsActive);
        tween.Kill(true);                 // a second kill, completing or not, does nothing
        // Restart does not revive a killed tween; Relaunch is the call that does.
        tween.Restart();
        Step(1f);
        Assert.Equal(2.5f, _value, 3);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_with_completing_jumps_to_the_end_and_runs_OnComplete_once()
    {
        int completed = 0, killed = 0;
        var tween = ValueTo(10f, 1f).SetDelay(2f).OnComplete(() => completed++).OnKill(() => killed++);
        Step(0.5f);                       // still in its delay
        // The tween has not started yet, so completing has to skip the rest of the delay as well
        // as the whole duration. OnComplete and OnKill both run, once each.
        tween.Kill(complete: true);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Step(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Complete_ends_the_current_round_of_an_infinite_loop()
    {
        int completed = 0;
        var tween = ValueTo(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        Step(1.25f);                      // in the second, backward round
        // The value stands at 7.5 on its way back, so the end of this round is 0, not 10.
        // Completing also ends the tween, although its loops have no end.
        tween.Complete();
        Assert.Equal(0f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_can_be_rewound_and_restarted()
    {
        int completed = 0;
        var tween = ValueTo(10f, 1f).SetAutoKill(false).OnComplete(() => completed++);
        Step(1f);
        // With auto-kill off, finishing leaves the tween active but not playing, which is what
        // lets Rewind and Restart work on it.
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        tween.Rewind();
        Assert.Equal(0f, _value);
        Step(0.5f);
        Assert.Equal(0f, _value);         // rewound tweens stay paused
        tween.Restart();
        Step(0.5f);
        Assert.Equal(5f, _value, 3);
        Step(0.5f);
        Assert.Equal(2, completed);
        // Such a tween stays until it is killed by hand, and the count is read only after a
        // further step has let the runner drop it.
        tween.Kill();
        Step(1f);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void A_relaunched_tween_plays_again_to_its_new_end_with_its_options_and_callbacks()
    {
        int starts = 0, completed = 0, killed = 0;
        var tween = ValueTo(10f, 1f).OnStart(() => starts++).OnComplete(() => completed++).OnKill(() => killed++);
        Step(1f);
        Assert.False(tween.IsActive);
        // Reaching the end also kills the tween, so OnKill has run along with OnComplete.
        Assert.Equal((1, 1, 1), (starts, completed, killed));

        _value = 4f;                                     // moved since: the new round starts from here
        Assert.Same(tween, tween.Relaunch(8f, 2f));
        Assert.True(tween.IsPlaying);
        Step(1f);
        // Halfway from 4 to 8. Had the ease fallen back to the default OutQuad, this would read 7.
        Assert.Equal(6f, _value, 3);                     // still linear
        tween.Relaunch(0f, 1f);                          // a running tween is killed first
        // The kill that comes with a relaunch does not complete the tween: OnComplete has still
        // run only once, so the totals below are three starts and three kills but two completions.
        Assert.Equal(2, killed);
        Step(0.5f);
        Assert.Equal(3f, _value, 3);
        Step(0.5f);
        Assert.Equal(0f, _value);
        Assert.Equal((3, 2, 3), (starts, completed, killed));
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void A_relaunched_tween_takes_its_turn_after_the_tweens_made_before_it()
    {
        var order = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        var first = Tweens.To(() => a, v => a = v, 1f, 0.5f).OnUpdate(() => order.Add("a"));
        Tweens.To(() => b, v => b = v, 1f, 10f).OnUpdate(() => order.Add("b"));
        Step(0.5f);
        // The tween has ended, so relaunching puts it behind b, which was made after it, but ahead
        // of c, which is made next.
        first.Relaunch(2f, 1f);
        Tweens.To(() => c, v => c = v, 1f, 10f).OnUpdate(() => order.Add("c"));
        order.Clear();
        Step(0.1f);
        Assert.Equal(new[] { "b", "a", "c" }, order);

        // killed and relaunched before the runner dropped it: its old place plays nothing
        first.Kill();
        first.Relaunch(3f, 1f);
        order.Clear();
        Step(0.1f);
        Assert.Equal(new[] { "b", "c", "a" }, order);
        // Three entries and not four: the place left by the killed run is gone, and the tween is
        // counted once.
        Assert.Equal(3, TweenRunner.Count);
    }

    [Fact]
    public void Pause_and_play_hold_and_resume_the_tween()
    {
        var tween = ValueTo(10f, 1f);
        Step(0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Step(0.5f);
        Assert.Equal(2.5f, _value, 3);
        tween.Play();
        // The 0.5 s spent paused does not count: 0.25 s before and 0.25 s after make half of the
        // duration.
        Step(0.25f);
        Assert.Equal(5f, _value, 3);
    }

    [Fact]
    public void A_callback_that_kills_or_restarts_its_own_tween_stops_that_step()
    {
        int completed = 0;
        // Declared before it is assigned so that the callback can refer to the tween it belongs
        // to.
        Tween? self = null;
        // The kill happens inside the step that reaches 5, so nothing more of that tween may run:
        // the value stays and OnComplete is not called.
        self = ValueTo(10f, 1f).OnUpdate(() => { if (_value >= 5f) self!.Kill(); }).OnComplete(() => completed++);
        Step(0.5f);
        Step(1f);
        Assert.Equal(5f, _value, 3);
        Assert.Equal(0, completed);

        float other = 0f;
        int rounds = 0;
        Tween? again = null;
        // Auto-kill is off so that the tween outlives its completion and can be restarted from
        // inside OnComplete. The first two completions restart it and the third does not; six
        // steps leave time to show that no fourth round follows.
        again = Tweens.To(() => other, v => other = v, 1f, 0.5f).SetAutoKill(false)
            .OnComplete(() => { if (++rounds < 3) again!.Restart(); });
        Step(0.5f, 6);
        Assert.Equal(3, rounds);
        Assert.True(again.IsComplete);
    }

    [Fact]
    public void Relative_and_from_values()
    {
        _value = 4f;
        // A relative end is added to the start value: 4 + 6 = 10.
        ValueTo(6f, 1f).SetRelative();
        Step(1f);
        Assert.Equal(10f, _value);

        float scale = 1f;
        Tweens.To(() => scale, v => scale = v, 1.2f, 0.5f).From(0f).SetDelay(1f).SetEase(Ease.Linear);
        Assert.Equal(0f, scale);          // From sets the start at once
        // After the 1 s delay, 0.25 s of the 0.5 s has been played, so the scale is half of 1.2.
        Step(1.25f);
        Assert.Equal(0.6f, scale, 4);
    }

    [Fact]
    public void Whole_number_count_up_shows_each_integer_and_ends_exactly()
    {
        int gold = 40;
        var seen = new List<int>();
        // Ten steps cover five units, so the value moves by half a unit each time. The first step
        // stands at about 40.5 and must already show 41, which is why 40 is not in the list;
        // Distinct folds the repeats.
        Tweens.To(() => gold, v => gold = v, 45, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(gold));
        Step(0.1f, 10);
        Assert.Equal(45, gold);
        Assert.Equal(new[] { 41, 42, 43, 44, 45 }, seen.Distinct().ToArray());
    }

    [Fact]
    public void A_zero_length_tween_ends_on_its_first_step()
    {
        bool done = false;
        ValueTo(3f, 0f).OnComplete(() => done = true);
        // Even with no duration nothing happens at creation, so callbacks can still be attached
        // before the first step.
        Assert.False(done);
        Step(0.02f);
        Assert.True(done);
        Assert.Equal(3f, _value);
    }

    [Fact]
    public void Vector_rotation_and_colour_tweens_interpolate()
    {
        Vector3 p = Vector3.zero;
        Color c = Color.clear;
        Quaternion q = Quaternion.identity;
        // One kind of value per tween, all read at the halfway point of the same step: half of the
        // vector, alpha between 0 and 1, and 45 of 90 degrees.
        Tweens.To(() => p, v => p = v, new Vector3(2f, 4f, -6f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => c, v => c = v, Color.white, 1f).SetEase(Ease.Linear);
        Tweens.To(() => q, v => q = v, Quaternion.Euler(0f, 90f, 0f), 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Assert.Equal(new Vector3(1f, 2f, -3f), p);
        Assert.Equal(0.5f, c.a, 4);
        Assert.Equal(45f, q.eulerAngles.y, 2);
    }

    [Fact]
    public void A_failing_setter_stops_only_its_own_tween_with_a_logged_error()
    {
        using var log = new LogCapture();
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        // Made after the failing tween and so updated after it. Reaching 0.5 shows that the
        // exception ended neither the step nor the tweens later in line.
        ValueTo(1f, 1f);
        Step(0.5f);
        Assert.False(bad.IsActive);
        Assert.True(log.Contains("gone", LogLevel.Error));
        Assert.Equal(0.5f, _value, 3);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var owner = new object();
        float other = 0f;
        bool completed = false;
        ValueTo(10f, 1f).SetTarget(owner).OnComplete(() => completed = true);
        Tweens.To(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        // The target can be any object and is matched against the one given to SetTarget. The
        // result is the number of tweens stopped, so a repeated call returns 0.
        Assert.Equal(1, Tweens.Kill(owner, complete: true));
        Assert.True(completed);
        Assert.Equal(10f, _value);
        Step(0.25f);
        Assert.Equal(7.5f, other, 3);
        Assert.Equal(0, Tweens.Kill(owner));
    }

    [Fact]
    public void A_runtime_reset_drops_every_tween_without_callbacks()
    {
        bool called = false;
        var tween = ValueTo(10f, 1f).OnKill(() => called = true).OnComplete(() => called = true);
        Step(0.5f);
        // Unlike Kill, a reset runs no OnKill. The value keeps the 5 it had reached halfway.
        StaticReset.ResetAll();
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenRunner.Count);
        Step(1f);
        Assert.False(called);
        Assert.Equal(5f, _value, 3);
    }

    [Fact]
    public void Punch_shake_and_jump_end_where_they_should()
    {
        Vector3 punched = new(1f, 1f, 1f), shaken = new(5f, 0f, 0f), jumper = Vector3.zero;
        float maxOffset = 0f, peak = 0f;
        Tweens.Punch(() => punched, v => punched = v, new Vector3(10f, 10f, 0f), 1f, 20, 1f).SetEase(Ease.Linear);
        Tweens.Shake(() => shaken, v => shaken = v, 0.4f, new Vector3(0.1f, 0.1f, 0f), 10, 90f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => maxOffset = MathF.Max(maxOffset, (shaken - new Vector3(5f, 0f, 0f)).magnitude));
        Tweens.Jump(() => jumper, v => jumper = v, new Vector3(4f, 0f, 0f), 10f, 1, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => peak = MathF.Max(peak, jumper.y));
        // Steps of 0.125 s hit 0.25 s exactly, the middle of the 0.5 s jump. The peak is recorded
        // only on updates, so steps that miss this moment would leave it below 10.
        Step(0.125f, 2);
        Assert.Equal(new Vector3(2f, 10f, 0f), jumper);   // top of the hop halfway
        // Adds 1 s to the 0.25 s already played, more than the longest of the three effects needs.
        Step(0.05f, 20);
        Assert.Equal(new Vector3(1f, 1f, 1f), punched);
        Assert.Equal(new Vector3(5f, 0f, 0f), shaken);
        Assert.Equal(0f, shaken.z);
        // The diagonal of 0.1 on both x and y is about 0.1414, which sets the upper bound. The
        // lower bound shows that the shake moved the value at all.
        Assert.InRange(maxOffset, 0.01f, 0.1415f);         // within the strength on x and y
        Assert.Equal(new Vector3(4f, 0f, 0f), jumper);
        Assert.Equal(10f, peak, 3);
    }
}
