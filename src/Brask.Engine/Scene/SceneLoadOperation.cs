namespace Brask.Engine;

/// <summary>An asynchronous scene load; yield it from a routine or poll its progress.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    float _elapsed;

    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    /// <summary>While false the load holds at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>True when the load failed (an unknown scene): the operation is done and nothing changed.</summary>
    public bool failed { get; private set; }

    internal bool readyToActivate => !isDone && progress >= 0.9f && allowSceneActivation;

    internal void Advance(float realDelta, float loadSeconds)
    {
        _elapsed += realDelta;
        progress = loadSeconds <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * _elapsed / loadSeconds);
    }

    /// <summary>True when the load was given up (<see cref="Abandon"/>): the operation is done and nothing changed.</summary>
    public bool abandoned { get; private set; }

    /// <summary>
    /// Gives the load up: it leaves the scene manager's list of loads, never activates, and is done. Nothing
    /// happens to a load that is done or already activating.
    /// </summary>
    public void Abandon()
    {
        if (isDone || !SceneManager.Release(this)) return;
        abandoned = true;
        Complete();
    }

    internal void Finish() => Complete();

    internal void Fail()
    {
        failed = true;
        Complete();
    }
}
