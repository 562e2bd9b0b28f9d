/*
 * Checks scene loading, both direct and asynchronous, and delayed destruction. The constructor
 * registers two scenes, each creating one named object, and steps once so that "first" is active
 * when a test begins. The tests then ask for a load, step the runtime and look at the active
 * scene's name and at which objects are alive. A load changes nothing until a step has run.
 */
namespace Brask.Engine.Tests.Core;

[Collection("Engine")]
public sealed class SceneTests : IDisposable
{
    const float Dt = 1f / 60f;

    public SceneTests()
    {
        Runtime.Reset();
        SceneManager.Register("first", _ => new GameObject("in-first"));
        SceneManager.Register("second", _ => new GameObject("in-second"));
        SceneManager.LoadScene("first");
        Runtime.Step(Dt);
    }

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void Loading_a_scene_destroys_the_old_scene_but_keeps_persistent_objects()
    {
        var kept = new GameObject("kept");
        var child = new GameObject("child");
        // Only the parent is marked as persistent; the child has to survive through its place in
        // the hierarchy.
        child.transform.SetParent(kept.transform);
        Object.DontDestroyOnLoad(kept);
        // Looked up before the load, since the reference is needed later to ask whether the object
        // is still alive.
        var old = GameObject.Find("in-first");
        Assert.NotNull(old);

        SceneManager.LoadScene("second");
        Assert.Equal("first", SceneManager.activeSceneName); // takes effect at the end of the step
        Runtime.Step(Dt);

        Assert.Equal("second", SceneManager.activeSceneName);
        Assert.False(Object.IsAlive(old));
        Assert.True(Object.IsAlive(kept) && Object.IsAlive(child));
        Assert.NotNull(GameObject.Find("in-second"));
    }

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("second");
        // Has to be set before the first step, or the load could activate the scene during the
        // loop.
        op.allowSceneActivation = false;
        // Two seconds of steps, to show that the load holds at 0.9 however long it waits.
        for (int i = 0; i < 120; i++) Runtime.Step(Dt);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("first", SceneManager.activeSceneName);

        op.allowSceneActivation = true;
        Runtime.Step(Dt);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("second", SceneManager.activeSceneName);
    }

    [Fact]
    public void An_abandoned_load_is_done_and_never_activates()
    {
        var op = SceneManager.LoadSceneAsync("second");
        op.allowSceneActivation = false;
        for (int i = 0; i < 30; i++) Runtime.Step(Dt);
        // Abandoning ends the operation at once, without a step. Allowing activation afterwards
        // must not bring it back to life.
        op.Abandon();
        Assert.True(op.isDone && op.abandoned);
        op.allowSceneActivation = true;
        for (int i = 0; i < 30; i++) Runtime.Step(Dt);
        Assert.Equal("first", SceneManager.activeSceneName);
        Assert.Null(GameObject.Find("in-second"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        using var log = new LogCapture();
        SceneManager.LoadScene("nowhere");
        var op = SceneManager.LoadSceneAsync("nowhere");
        Runtime.Step(Dt);
        Assert.Equal("first", SceneManager.activeSceneName);
        // A failed load also counts as done, so code that waits for isDone does not hang; failed
        // tells the two apart.
        Assert.True(op.isDone && op.failed);
        Assert.True(log.Contains("nowhere", LogLevel.Error));
    }

    [Fact]
    public void A_delayed_destroy_happens_after_its_scaled_delay()
    {
        var go = new GameObject("later");
        Object.Destroy(go, 0.5f);
        // 29 steps make about 0.483 s, just short of the delay. Two more make about 0.517 s, so
        // rounding at exactly 30 steps cannot decide the result.
        for (int i = 0; i < 29; i++) Runtime.Step(Dt);
        Assert.True(Object.IsAlive(go));
        Runtime.Step(Dt);
        Runtime.Step(Dt);
        Assert.False(Object.IsAlive(go));
    }
}
