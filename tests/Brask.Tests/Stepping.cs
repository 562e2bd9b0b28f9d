namespace Brask.Tests;

/// <summary>Steps the runtime frame by frame until a condition holds (bundle reads finish off the main loop).</summary>
internal static class Stepping
{
    public const float Frame = 1f / 60f;

    public static void Until(Func<bool> done, int maxSteps = 200_000)
    {
        for (int i = 0; i < maxSteps && !done(); i++)
        {
            Runtime.Step(Frame);
            Thread.Yield();
        }
        Assert.True(done(), "condition not reached");
    }

    public static void Frames(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) Runtime.Step(dt);
    }
}
