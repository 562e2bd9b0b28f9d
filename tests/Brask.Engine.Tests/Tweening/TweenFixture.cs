namespace Brask.Engine.Tests.Tweening;

/// <summary>Starts each test from a fresh runtime (no tweens) and steps the tween runner directly.</summary>
public abstract class TweenFixture : IDisposable
{
    protected TweenFixture()
    {
        Runtime.Reset();
        GameRandom.Seed(7);
    }

    /// <summary>Runs <paramref name="steps"/> steps of <paramref name="dt"/> scaled and real seconds.</summary>
    protected static void Step(float dt, int steps = 1)
    {
        for (int i = 0; i < steps; i++) TweenRunner.Update(dt, dt);
    }

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
