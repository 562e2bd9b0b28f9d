/*
 * Checks when coroutines and named invokes resume, by starting them on a Host and driving the
 * engine with Runtime.Step. Most tests wrap the thing waited for in Wait, whose callback sets a
 * flag or adds to a list once the wait is over. StepsUntil turns a wait into a number of steps,
 * which can be compared with the time asked for. The runtime is reset around each test, so no
 * routine carries over to the next.
 */
using System.Collections;

namespace Brask.Engine.Tests.Core;

[Collection("Engine")]
public sealed class RoutineTests : IDisposable
{
    const float Dt = 1f / 60f;

    public RoutineTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    sealed class Host : Behaviour
    {
        /// <summary>
        /// Reached only through its name, which the tests pass to Invoke and InvokeRepeating.
        /// </summary>
        public void Call() => calls++;
        public int calls;
    }

    static Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Steps first and checks afterwards, so the result counts from 1; -1 means that the condition
    /// did not come true within max steps.
    /// </summary>
    static int StepsUntil(Func<bool> done, int max = 1000)
    {
        for (int i = 1; i <= max; i++)
        {
            Runtime.Step(Dt);
            if (done()) return i;
        }
        return -1;
    }

    [Fact]
    public void Scaled_waits_take_game_time_and_real_waits_do_not()
    {
        var h = NewHost();
        bool scaled = false, real = false;
        h.StartCoroutine(Wait(new WaitForSeconds(1f), () => scaled = true));
        h.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), () => real = true));
        Time.timeScale = 0f;
        // At 1/60 s a step, one second is 60 steps; 200 is only the limit. The scaled wait gains
        // nothing meanwhile, so it still needs its own full 60 steps afterwards.
        Assert.Equal(60, StepsUntil(() => real, 200));
        Assert.False(scaled);
        Time.timeScale = 1f;
        Assert.Equal(60, StepsUntil(() => scaled, 200));
    }

    [Fact]
    public void Next_frame_fixed_step_and_end_of_frame_waits_resume_in_their_phases()
    {
        var h = NewHost();
        var seen = new List<string>();
        // The routines start in a different order from the one expected below, so the result shows
        // the phases and not the order of starting.
        h.StartCoroutine(Wait(null, () => seen.Add("frame")));
        h.StartCoroutine(Wait(new WaitForEndOfFrame(), () => seen.Add("eof")));
        h.StartCoroutine(Wait(new WaitForFixedUpdate(), () => seen.Add("fixed")));
        Assert.Empty(seen);
        // Long enough for one physics step, without which the fixed wait would not resume.
        Runtime.Step(0.02f);
        Assert.Equal(new[] { "fixed", "frame", "eof" }, seen);
    }

    [Fact]
    public void Conditions_operations_and_nested_routines_are_waited_for()
    {
        var h = NewHost();
        bool gate = false, untilDone = false, whileDone = false, nestedDone = false, routineDone = false;
        // Both conditions read the same gate, so a single change releases the two waits in the
        // same step.
        h.StartCoroutine(Wait(new WaitUntil(() => gate), () => untilDone = true));
        h.StartCoroutine(Wait(new WaitWhile(() => !gate), () => whileDone = true));
        h.StartCoroutine(Outer(() => nestedDone = true));
        // The handle of a running routine can itself be yielded: the next routine waits until this
        // one ends.
        var inner = h.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => { }));
        h.StartCoroutine(Wait(inner, () => routineDone = true));
        for (int i = 0; i < 10; i++) Runtime.Step(Dt);
        Assert.False(untilDone || whileDone);
        gate = true;
        Runtime.Step(Dt);
        Assert.True(untilDone && whileDone);
        Assert.True(StepsUntil(() => nestedDone && routineDone, 100) > 0);
    }

    static IEnumerator Outer(Action done)
    {
        // Yielding an enumerator runs it to its end before this routine goes on.
        yield return InnerWait();
        done();
    }

    static IEnumerator InnerWait() { yield return new WaitForSeconds(0.3f); }

    [Fact]
    public void Async_operations_resume_their_routine_once_done()
    {
        SceneManager.Register("a", _ => { });
        SceneManager.Register("b", _ => { });
        SceneManager.LoadScene("a");
        Runtime.Step(Dt);
        var h = NewHost();
        // Loading "b" destroys the objects of scene "a", and a destroyed host would take the
        // waiting routine with it.
        Object.DontDestroyOnLoad(h.gameObject);
        var op = SceneManager.LoadSceneAsync("b");
        bool resumed = false;
        h.StartCoroutine(Wait(op, () => resumed = true));
        Assert.True(StepsUntil(() => resumed, 200) > 0);
        Assert.Equal("b", SceneManager.activeSceneName);
    }

    [Fact]
    public void Stopped_routines_and_routines_of_destroyed_objects_never_resume()
    {
        var h = NewHost();
        int a = 0, b = 0;
        var ra = h.StartCoroutine(Count(() => a++));
        var other = NewHost();
        other.StartCoroutine(Count(() => b++));
        Runtime.Step(Dt);
        h.StopCoroutine(ra);
        Object.Destroy(other.gameObject);
        Runtime.Step(Dt);
        // Counts are taken one step after the stop, because Destroy only takes effect at the end
        // of a step and the routine may tick once more before that.
        int a1 = a, b1 = b;
        for (int i = 0; i < 5; i++) Runtime.Step(Dt);
        Assert.Equal(a1, a);
        Assert.Equal(b1, b);
    }

    /// <summary>
    /// Never ends by itself, so only a stop or the loss of its host can hold the count still.
    /// </summary>
    static IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }

    static IEnumerator Wait(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Invoke_by_name_runs_after_its_delay_and_cancel_stops_it()
    {
        var h = NewHost();
        h.Invoke(nameof(Host.Call), 0.5f);
        Assert.True(h.IsInvoking(nameof(Host.Call)));
        Assert.Equal(30, StepsUntil(() => h.calls == 1, 100));
        Assert.False(h.IsInvoking());

        h.InvokeRepeating(nameof(Host.Call), 0f, 0.25f);
        for (int i = 0; i < 60; i++) Runtime.Step(Dt);
        // The count already stands at 1. Calls at about 0, 0.25, 0.5 and 0.75 s, and perhaps at 1
        // s, bring it to 5 or 6.
        Assert.InRange(h.calls, 4, 6);
        h.CancelInvoke(nameof(Host.Call));
        int before = h.calls;
        for (int i = 0; i < 60; i++) Runtime.Step(Dt);
        Assert.Equal(before, h.calls);
    }

    [Fact]
    public void Invoke_of_a_missing_method_is_logged()
    {
        using var log = new LogCapture();
        // No step follows: the error has to be logged by the Invoke call itself.
        NewHost().Invoke("NoSuchMethod", 0f);
        Assert.True(log.Contains("NoSuchMethod", LogLevel.Error));
    }

    [Fact]
    public void Invoke_waits_game_time()
    {
        var h = NewHost();
        h.Invoke(nameof(Host.Call), 0.1f);
        Time.timeScale = 0f;
        // A second of steps passes, ten times the delay, but game time stands still.
        for (int i = 0; i < 60; i++) Runtime.Step(Dt);
        Assert.Equal(0, h.calls);
    }
}
