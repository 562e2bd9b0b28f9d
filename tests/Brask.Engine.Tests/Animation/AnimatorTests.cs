/*
 * Exercises the two ways of playing clips on an object: an Animator driven by a controller's
 * states and triggers, and the simpler Animation player driven by clip name. Tests build a small
 * rig and clips in code, advance the engine by hand with Steps, and then read back state, pose or
 * received events. Engine state is shared and static, so it is reset before and after each test.
 * Time moves only through Steps, which makes the expected fractions exact.
 */
namespace Brask.Engine.Tests.Animation;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because they step and reset the same Runtime.
/// </summary>
[Collection("Engine")]
public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second has an exact binary form, so repeated steps add up without rounding:
    /// 16 steps are exactly one second.
    /// </summary>
    const float Dt = 1f / 16f;

    public AnimatorTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Sits on the animated object and records the clip events that reach it; events find the
    /// private methods by name, so renaming one breaks the tests that name it.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<string> calls = new();
        void OnStep(float value) => calls.Add($"step {value}");
        void OnEnd() => calls.Add("end");
    }

    static (GameObject root, Transform arm) Rig()
    {
        var root = new GameObject("rig");
        var arm = new GameObject("Arm").transform;
        arm.SetParent(root.transform, false);
        // The arm rests at height 1, not 0, so that a test can tell a clip's move being added to
        // the rest position from one replacing it.
        arm.localPosition = new Vector3(0, 1, 0);
        return (root, arm);
    }

    /// <summary>
    /// Key times are fractions of the clip, not seconds: halfway through any length the arm is
    /// turned by 40 degrees and raised by 0.25.
    /// </summary>
    static AnimationClip Swing(string name, float length, bool loop)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track("Arm").Rotate(0f, 0, 0, 0).Rotate(1f, 80, 0, 0).Move(0f, 0, 0, 0).Move(1f, 0, 0.5f, 0);
        return clip;
    }

    static AnimatorController GunController()
    {
        var c = new AnimatorController("gun") { defaultState = "Idle" };
        c.Parameter("Tri_Fire", AnimatorParameterType.Trigger);
        c.State("Idle", Swing("idle", 1f, loop: true));
        c.State("Fire", Swing("fire", 0.5f, loop: false));
        // This must stay the first transition added, because a test changes it through
        // transitions[0].
        c.Transition(AnimatorTransition.AnyState, "Fire").When("Tri_Fire");
        c.Transition("Fire", "Idle").AfterExitTime(1f);
        return c;
    }

    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Step(Dt);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_which_plays_at_its_speed_and_leaves_at_its_exit_time()
    {
        var (root, arm) = Rig();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = GunController();

        // Two steps are 0.125 s of the one-second idle clip.
        Steps(2);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.Equal(0.125f, info.normalizedTime, 5);

        animator.SetTrigger("Tri_Fire");
        // The step that takes the transition only enters Fire; the clip starts to advance on the
        // next step, hence the time of exactly 0 below.
        Steps(1);
        info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Fire", info.name);
        Assert.Equal(0f, info.normalizedTime);
        Assert.False(animator.GetBool("Tri_Fire")); // consumed
        Assert.Equal(1, animator.GetCurrentAnimatorClipInfoCount(0));
        Assert.Equal("fire", animator.GetCurrentAnimatorClipInfo(0)[0].clip.name);

        Steps(4); // 0.25 s of a 0.5 s clip
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        Assert.Equal(40f, arm.localEulerAngles.x, 2);
        // The rest height of 1 plus half of the clip's 0.5 move.
        Assert.Equal(1.25f, arm.localPosition.y, 4);

        animator.speed = 2f;
        // Two steps at double speed cover 0.25 s, exactly what is left of the clip.
        Steps(2); // twice as fast: the clip ends, and its exit transition fires in the same step
        info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Idle", info.name);
        Assert.Equal(0f, info.normalizedTime);
        Assert.Equal(0f, arm.localEulerAngles.x, 2);
    }

    [Fact]
    public void Switched_off_it_stands_still_and_comes_back_in_its_default_state_keeping_parameters()
    {
        var (root, _) = Rig();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = GunController();
        Steps(1);
        animator.SetTrigger("Tri_Fire");
        Steps(2);
        Assert.Equal("Fire", animator.GetCurrentAnimatorStateInfo(0).name);

        root.SetActive(false);
        // With the object off these steps must not advance anything, and the return to Idle is
        // checked before another step is run.
        Steps(3);
        animator.SetTrigger("Tri_Fire"); // set while off
        root.SetActive(true);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).name);
        // The trigger set while the object was off has been kept, so the first step after
        // switching on takes it.
        Steps(1);
        Assert.Equal("Fire", animator.GetCurrentAnimatorStateInfo(0).name);

        animator.enabled = false;
        float before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // Running, three steps would take the half-second Fire clip on by 0.375; with the
        // component disabled its time must not change.
        Steps(3);
        Assert.Equal(before, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Any_state_transitions_that_may_not_restart_leave_their_trigger_waiting()
    {
        var (root, _) = Rig();
        var c = GunController();
        c.transitions[0].canTransitionToSelf = false;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        animator.SetTrigger("Tri_Fire");
        // The first step enters Fire and the second advances it by 1/16 s, which is 0.125 of its
        // half second.
        Steps(2);
        Assert.Equal("Fire", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(0.125f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);

        animator.SetTrigger("Tri_Fire"); // already in Fire: nothing fires, the trigger stays set
        Steps(1);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        Assert.True(animator.GetBool("Tri_Fire"));
        animator.ResetTrigger("Tri_Fire");
        Assert.False(animator.GetBool("Tri_Fire"));

        using var log = new LogCapture();
        animator.SetTrigger("Tri_Unknown");
        Assert.True(log.Contains("no parameter 'Tri_Unknown'", LogLevel.Warning));
    }

    [Fact]
    public void A_clip_event_fires_once_in_every_pass_with_its_parameter()
    {
        var (root, _) = Rig();
        var receiver = root.AddComponent<Receiver>();
        var loop = Swing("idle", 1f, loop: true);
        // The later event is added first on purpose: the expected calls show that events fire by
        // their time in the clip, not in the order they were added.
        loop.AddEvent(new AnimationEvent(0.5f, "OnStep") { floatParameter = 2.5f });
        loop.AddEvent(new AnimationEvent(0f, "OnEnd"));
        var c = new AnimatorController("c");
        c.State("Idle", loop);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;

        // The 48 steps end exactly where a fourth pass would begin, and the event at time 0 of
        // that pass has not fired yet, so six calls are expected and not seven.
        Steps(16 * 3); // three passes
        Assert.Equal(new[] { "end", "step 2.5", "end", "step 2.5", "end", "step 2.5" }, receiver.calls);

        receiver.calls.Clear();
        animator.speed = 4f;
        Steps(8); // two passes in one half second
        Assert.Equal(4, receiver.calls.Count);
    }

    [Fact]
    public void A_clip_player_plays_by_name_with_per_clip_speed_and_stops_at_the_end_of_a_clip_that_does_not_loop()
    {
        var (root, arm) = Rig();
        var receiver = root.AddComponent<Receiver>();
        // The full name is needed because inside this namespace plain Animation means the
        // namespace Brask.Engine.Tests.Animation, not the component.
        var player = root.AddComponent<Brask.Engine.Animation>();
        var die = Swing("Die", 1f, loop: false);
        die.AddEvent(new AnimationEvent(1f, "OnEnd"));
        player.AddClip(Swing("Run", 0.5f, loop: true), "Run");
        player.AddClip(die, "Die");
        Assert.Equal(new[] { "Run", "Die" }, player.Select(s => s.name));

        Assert.True(player.Play("Run"));
        Steps(2);
        Assert.True(player.IsPlaying("Run"));
        // Two steps are 0.125 s, a quarter of the half-second Run clip; a second Play must not
        // rewind it.
        Assert.Equal(0.25f, player["Run"]!.normalizedTime, 5);
        player.Play("Run"); // already playing: goes on
        Assert.Equal(0.25f, player["Run"]!.normalizedTime, 5);

        player["Die"]!.speed = 2f; // lasts half a second
        player.Play("Die");
        Assert.False(player.IsPlaying("Run"));
        // At speed 2 the one-second clip takes 8 steps, so it is still playing after 7 and stops
        // on the next, where its event at the very end must still fire.
        Steps(7);
        Assert.True(player.isPlaying);
        Steps(1);
        Assert.False(player.isPlaying);
        Assert.Equal(new[] { "end" }, receiver.calls);
        Assert.Equal(80f, arm.localEulerAngles.x, 2); // the last pose stays

        Assert.False(player.Play("Missing"));
    }
}
