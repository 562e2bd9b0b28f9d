namespace Brask.Engine;

/// <summary>
/// Drives the engine one frame at a time. The window calls <see cref="Step"/> once per frame and then draws;
/// tests call the same method with a fixed frame time.
/// </summary>
public static class Runtime
{
    /// <summary>Advances the game by one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public static void Step(float deltaTime)
    {
        Input.Latch();
        Brask.Engine.UI.UIRunner.ProcessInput();
        TweenRunner.Update(deltaTime, deltaTime);
        AnimatorRunner.Update(deltaTime, deltaTime);
        ParticleRunner.Update(deltaTime, deltaTime);
    }
}
