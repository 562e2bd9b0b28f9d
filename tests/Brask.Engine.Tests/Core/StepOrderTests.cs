/*
 * Checks the order of the phases within Runtime.Step and how hooks respond to activation, the time
 * scale and exceptions. Recorder writes the name of each hook, routine and invoke to the shared
 * Trace list, which the tests compare with an expected sequence. FixedCounter and Thrower count
 * calls instead. Trace is static, so the constructor clears it before each test, and tests also
 * clear it between steps to look at one step at a time.
 */
using System.Collections;

namespace Brask.Engine.Tests.Core;

[Collection("Engine")]
public sealed class StepOrderTests : IDisposable
{
    /// <summary>
    /// Static because the engine creates the Recorder components, so a test has no chance to hand
    /// them a list of its own.
    /// </summary>
    static readonly List<string> Trace = new();

    public StepOrderTests()
    {
        Runtime.Reset();
        Trace.Clear();
    }

    public void Dispose() => Runtime.Reset();

    sealed class Recorder : Behaviour
    {
        protected internal override void Awake() => Trace.Add("Awake");
        protected internal override void OnEnable() => Trace.Add("OnEnable");
        protected internal override void Start()
        {
            // Recorded before the routines start, so that anything they add comes after it.
            Trace.Add("Start");
            StartCoroutine(Frames());
            StartCoroutine(EndOfFrames());
            StartCoroutine(Fixed());
            Invoke(nameof(Delayed), 0f);
        }
        protected internal override void FixedUpdate() => Trace.Add("FixedUpdate");
        protected internal override void Update() => Trace.Add("Update");
        protected internal override void LateUpdate() => Trace.Add("LateUpdate");
        protected internal override void OnDisable() => Trace.Add("OnDisable");
        protected internal override void OnDestroy() => Trace.Add("OnDestroy");
        void Delayed() => Trace.Add("Invoke");
        /// <summary>
        /// Each of these three loops yields before it records, so starting one adds nothing to the
        /// trace.
        /// </summary>
        IEnumerator Frames() { while (true) { yield return null; Trace.Add("Routine"); } }
        IEnumerator EndOfFrames() { while (true) { yield return new WaitForEndOfFrame(); Trace.Add("EndOfFrame"); } }
        IEnumerator Fixed() { while (true) { yield return new WaitForFixedUpdate(); Trace.Add("AfterFixed"); } }
    }

    [Fact]
    public void One_step_runs_the_phases_in_the_documented_order()
    {
        var go = new GameObject("r");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, Trace);
        Trace.Clear();

        Runtime.Step(0.02f); // one physics step is due
        // "Routine" is missing because a null wait begun in Start resumes in the next step, while
        // the fixed and end-of-frame waits still find their phases ahead in this one.
        Assert.Equal(new[] { "Start", "FixedUpdate", "AfterFixed", "Update", "Invoke", "LateUpdate", "EndOfFrame" }, Trace);
        Trace.Clear();

        Runtime.Step(0.02f);
        // "Start" and "Invoke" are gone, as each happens once; "Routine" now runs between Update
        // and LateUpdate.
        Assert.Equal(new[] { "FixedUpdate", "AfterFixed", "Update", "Routine", "LateUpdate", "EndOfFrame" }, Trace);
        Trace.Clear();

        Object.Destroy(go);
        Assert.True(Object.IsAlive(go)); // still there until the end of the step
        Runtime.Step(0.02f);
        Assert.False(Object.IsAlive(go));
        // An object marked for destruction still goes through the whole step; OnDisable and
        // OnDestroy close it.
        Assert.Equal(new[] { "FixedUpdate", "AfterFixed", "Update", "Routine", "LateUpdate", "EndOfFrame", "OnDisable", "OnDestroy" }, Trace);
    }

    sealed class FixedCounter : Behaviour
    {
        public int count;
        protected internal override void FixedUpdate() => count++;
    }

    /// <summary>
    /// Sixty steps make one second, which at 0.02 s per physics step gives 50 calls at full speed
    /// and 25 at half. Rounding may shift the count by one.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_the_time_scale(float scale, int expected)
    {
        var c = new GameObject("f").AddComponent<FixedCounter>();
        Time.timeScale = scale;
        for (int i = 0; i < 60; i++) Runtime.Step(1f / 60f);
        Assert.InRange(c.count, expected - 1, expected + 1);
        // The range above would let a single call through, but a stopped clock must give none.
        if (scale == 0f) Assert.Equal(0, c.count);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_stop_their_routines_when_deactivated()
    {
        var go = new GameObject("r");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // Adding a component to an inactive object runs no hook; Awake waits for the first
        // activation.
        Assert.Empty(Trace);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, Trace);
        Runtime.Step(0.02f);
        // The three endless loops of Recorder; its Invoke had no delay and has already run.
        Assert.Equal(3, Runtime.routineCount);
        go.SetActive(false);
        Assert.Equal("OnDisable", Trace[^1]);
        Runtime.Step(0.02f);
        Assert.Equal(0, Runtime.routineCount);
    }

    sealed class Thrower : Behaviour
    {
        public int updates;
        /// <summary>
        /// Counts before it throws, so the total includes the failed calls and shows that the hook
        /// is called again after a failure.
        /// </summary>
        protected internal override void Update() { updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_step_goes_on()
    {
        using var log = new LogCapture();
        var t = new GameObject("t").AddComponent<Thrower>();
        var r = new GameObject("r").AddComponent<FixedCounter>();
        Runtime.Step(0.02f);
        Runtime.Step(0.02f);
        Assert.Equal(2, t.updates);
        // The second FixedUpdate comes after the first exception, so the failure did not stop
        // later work on other objects.
        Assert.Equal(2, r.count);
        Assert.True(log.Contains("Thrower.Update", LogLevel.Error));
    }
}
