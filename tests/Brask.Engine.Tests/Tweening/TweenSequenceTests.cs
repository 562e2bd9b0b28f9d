/*
 * Exercises sequences, which place child tweens, intervals and callbacks on one timeline and drive
 * them from there. The helpers A and B tween two fields, so a test reads _a and _b to see how far
 * each child has come, and _events keeps the order in which callbacks ran. Apart from the test of
 * refused additions, a sequence is built completely before the first Step, since steps cannot be
 * added once it has started.
 */
namespace Brask.Engine.Tests.Tweening;

[Collection("Engine")]
public class TweenSequenceTests : TweenFixture
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the values start at 0 and the
    /// event list starts empty.
    /// </summary>
    float _a, _b;
    readonly List<string> _events = new();

    /// <summary>
    /// The start value is read through the getter when the child begins, not when it is made, so
    /// two A steps in a row continue from each other.
    /// </summary>
    Tween<float> A(float end, float duration) => Tweens.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);
    Tween<float> B(float end, float duration) => Tweens.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_joined_and_inserted_steps_run_at_their_times_with_callbacks_once()
    {
        // The appended parts give 1 + 1 + 0.5 = 2.5 s. The joined B shares the start of the second
        // A at 1 s and ends inside it, and the callback inserted at 0.5 s takes no time, so
        // neither adds length.
        var seq = Tweens.Sequence()
            .AppendCallback(() => _events.Add("begin"))
            .Append(A(1f, 1f).OnComplete(() => _events.Add("a done")))
            .AppendCallback(() => _events.Add($"middle a={_a} b={_b}"))
            .Append(A(3f, 1f))                 // starts from where the first move ended
            .Join(B(2f, 0.5f))
            .InsertCallback(0.5f, () => _events.Add("half"))
            .AppendInterval(0.5f)
            .OnComplete(() => _events.Add("end"));
        Assert.Equal(2.5f, seq.Duration, 4);

        Step(0.25f);
        Assert.Equal(new[] { "begin" }, _events);
        Step(0.25f, 3);
        Assert.Equal(new[] { "begin", "half", "a done", "middle a=1 b=0" }, _events);
        // At 1.25 s the second A is a quarter through its way from 1 to 3, giving 1.5, and the
        // shorter B is halfway to 2.
        Step(0.25f);
        Assert.Equal(1.5f, _a, 3);
        Assert.Equal(1f, _b, 3);
        Step(0.25f, 3);
        Assert.Equal(3f, _a);
        Assert.Equal(2f, _b);
        Assert.DoesNotContain("end", _events);
        Step(0.25f, 2);                      // the closing interval
        Assert.Equal("end", _events[^1]);
        Assert.Single(_events, "begin");
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_puts_every_step_at_its_end_and_runs_the_callbacks_passed()
    {
        var seq = Tweens.Sequence()
            .Append(A(5f, 1f))
            .AppendCallback(() => _events.Add("between"))
            .Append(B(7f, 1f).SetDelay(0.5f))
            .OnComplete(() => _events.Add("end"));
        Step(0.25f);
        // Only 0.25 s has passed, so the second child has not begun and still has its delay ahead.
        // It must reach its end all the same, and the skipped callback must run before OnComplete.
        seq.Complete();
        Assert.Equal(5f, _a);
        Assert.Equal(7f, _b);
        Assert.Equal(new[] { "between", "end" }, _events);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_steps_where_they_are()
    {
        var seq = Tweens.Sequence().Append(A(4f, 1f)).Append(B(4f, 1f));
        Step(0.5f);
        seq.Kill();
        Step(2f);
        Assert.Equal(2f, _a, 3);
        Assert.Equal(0f, _b);
        // A count of zero shows that the children are not left behind in the runner as tweens of
        // their own.
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void A_yoyo_sequence_plays_backwards_through_its_steps()
    {
        // A round lasts 2 s. At 2.5 s the second step is halfway back between 6 and 2, at 4; at
        // 3.5 s the first is halfway back between 2 and 0, at 1. This needs the start values taken
        // on the way forward.
        var seq = Tweens.Sequence().Append(A(2f, 1f)).Append(A(6f, 1f)).SetLoops(2, LoopType.Yoyo);
        Step(0.5f, 3);                      // 1.5 s forward
        Assert.Equal(4f, _a, 3);
        Step(0.5f, 2);                      // 2.5 s: half a second back
        Assert.Equal(4f, _a, 3);
        Step(0.5f, 2);                      // 3.5 s: into the first step, backwards
        Assert.Equal(1f, _a, 3);
        Step(0.5f);
        Assert.Equal(0f, _a);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Restart_loops_of_a_sequence_replay_from_the_first_values_and_callbacks()
    {
        int calls = 0;
        var seq = Tweens.Sequence().AppendCallback(() => calls++).Append(A(2f, 1f)).Append(A(6f, 1f)).SetLoops(3);
        Step(0.5f, 5);                      // 2.5 s: a quarter into the second round
        // The second round starts from 0 again. Reading the start anew would begin at 6 and give 4
        // here instead of 1.
        Assert.Equal(1f, _a, 3);
        Assert.Equal(2, calls);
        Step(0.5f, 7);
        Assert.Equal(6f, _a);
        Assert.Equal(3, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void An_infinite_yoyo_sequence_keeps_going_until_killed()
    {
        var seq = Tweens.Sequence().Append(A(1f, 0.5f)).Join(B(2f, 0.5f)).SetLoops(-1, LoopType.Yoyo);
        // Rounds last 0.5 s, so 10.75 s is 21.5 rounds, and even-numbered rounds run backwards.
        Step(0.25f, 43);                    // 10.75 s: halfway through round 22, a backward one
        Assert.True(seq.IsPlaying);
        Assert.Equal(0.5f, _a, 3);
        Assert.Equal(1f, _b, 3);
        seq.Kill(complete: true);
        Assert.Equal(0f, _a);               // the backward round it was in ends at the start
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_on_unscaled_time_drives_its_steps_while_paused()
    {
        Tweens.Sequence().Append(A(1f, 1f)).SetUnscaled();
        // No scaled time passes, only 0.5 s of real time. The child was not set to unscaled
        // itself: the clock of the sequence decides.
        TweenRunner.Update(0f, 0.5f);
        Assert.Equal(0.5f, _a, 3);
    }

    [Fact]
    public void Steps_cannot_be_added_twice_or_after_the_start()
    {
        using var log = new LogCapture();
        var tween = A(1f, 1f);
        var first = Tweens.Sequence().Append(tween);
        var second = Tweens.Sequence().Append(tween);
        // The refused tween adds no length, so the second sequence stays empty.
        Assert.Equal(0f, second.Duration);
        Assert.True(log.Contains("already belongs", LogLevel.Error));

        Step(0.5f);
        first.Append(B(1f, 1f));
        Assert.Equal(1f, first.Duration);
        Assert.True(log.Contains("before the sequence starts", LogLevel.Warning));

        var outer = Tweens.Sequence();
        var inner = Tweens.Sequence().Append(outer);
        // Outer already lies inside inner, so accepting this would close a circle in which each
        // sequence drives the other.
        outer.Append(inner);
        Assert.True(log.Contains("contain itself", LogLevel.Error));

        // a tween in a sequence is driven by it alone
        tween.Kill();
        // Only 0.5 s of the child's 1 s has been played, so it is active because the kill was
        // ignored, not because it has yet to be cleaned up.
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent()
    {
        var inner = Tweens.Sequence().Append(B(1f, 0.5f)).AppendCallback(() => _events.Add("inner"));
        Tweens.Sequence().Append(A(1f, 0.5f)).Append(inner).AppendCallback(() => _events.Add("outer"));
        Step(0.25f, 3);
        Assert.Equal(1f, _a);
        Assert.Equal(0.5f, _b, 3);
        Step(0.25f);
        // Both callbacks fall at 1 s, the end of the nested sequence, and the inner one must come
        // first.
        Assert.Equal(new[] { "inner", "outer" }, _events);
        Assert.Equal(0, TweenRunner.Count);
    }
}
