namespace Brask.Engine.Tests;

/// <summary>Button and key edges read in a physics step are those since the last physics step.</summary>
[Collection("Engine")]
public sealed class PhysicsStepEdgeTests : IDisposable
{
    public PhysicsStepEdgeTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    sealed class EdgeReader : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void FixedUpdate()
        {
            string s = (Input.GetMouseButtonDown(0) ? "D" : "") + (Input.GetMouseButtonUp(0) ? "U" : "")
                + (Input.GetKeyDown(KeyCode.R) ? "R" : "");
            Seen.Add(s.Length == 0 ? "-" : s);
        }
    }

    [Theory]
    // frame times in physics steps (0.5: every other frame has none), the press and the release before which frame (-1: never)
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 0, -1, "D,-")]      // pressed in a frame without a physics step: seen by the next step, once
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 0, 1, "DU,-")]      // pressed and let go before any step: both seen, once
    [InlineData(new[] { 2.01f, 1.01f }, 0, 1, "D,-,U")]           // two steps in a frame: only the first sees the edge
    [InlineData(new[] { 1.01f, 1.01f, 1.01f }, 0, 1, "D,U,-")]    // one step a frame: as the frame edges
    public void An_edge_is_seen_once_by_the_first_physics_step_after_it(float[] frames, int pressBefore, int releaseBefore, string seen)
    {
        var reader = new GameObject("Reader").AddComponent<EdgeReader>();
        float step = Time.fixedDeltaTime;
        for (int i = 0; i < frames.Length; i++)
        {
            if (i == pressBefore) InputFeed.MouseButton(0, true);
            if (i == releaseBefore) InputFeed.MouseButton(0, false);
            Runtime.Step(frames[i] * step);
        }
        Assert.Equal(seen, string.Join(",", reader.Seen));
    }

    [Fact]
    public void Outside_the_physics_steps_the_edges_last_one_frame()
    {
        var reader = new GameObject("Reader").AddComponent<EdgeReader>();
        InputFeed.Key(KeyCode.R, true);
        Runtime.Step(Time.fixedDeltaTime * 0.5f);
        Assert.True(Input.GetKeyDown(KeyCode.R));
        Runtime.Step(Time.fixedDeltaTime * 0.6f);
        Assert.False(Input.GetKeyDown(KeyCode.R));
        Assert.Equal(["R"], reader.Seen);
    }
}
