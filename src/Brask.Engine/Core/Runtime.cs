namespace Brask.Engine;

/// <summary>
/// Drives the engine one frame at a time. The window calls <see cref="Step"/> once per frame and then draws;
/// tests call the same method with a fixed frame time.
/// </summary>
/// <remarks>
/// One step, in this order:
/// 1. input latch (button and key edges are also kept for the physics steps, until one has run), then UI pointer events, then work handed back from other threads (finished web requests);
/// 2. the physics steps that are due (each: FixedUpdate, then routines waiting for the physics step);
///    they accumulate scaled time, so none run at time scale 0;
/// 3. Start of behaviours that have not started, then Update;
/// 4. background operations finish on the main loop, then routines (next frame, seconds, real seconds, conditions, operations, other routines);
/// 5. delayed calls (Invoke, InvokeRepeating);
/// 6. LateUpdate;
/// 7. tweens;
/// 8. animators and particles, then the renderers' visibility messages;
/// 9. end-of-frame routines;
/// 10. the pending scene change;
/// 11. the pending destroys.
/// </remarks>
public static class Runtime
{
    static double _fixedAccumulator;

    /// <summary>Most physics steps run in one frame, so a long frame cannot stall the game.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Called at the end of every step (the window draws after it).</summary>
    public static event Action? AfterStep;

    /// <summary>Advances the game by one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public static void Step(float deltaTime)
    {
        if (deltaTime < 0f || float.IsNaN(deltaTime)) deltaTime = 0f;
        float real = MathF.Min(deltaTime, Time.maximumDeltaTime);
        float scaled = real * Time.timeScale;

        Time.frameCount++;
        Time.unscaledDeltaTime = real;
        Time.unscaledTimeAsDouble += real;

        Input.Latch();
        Brask.Engine.UI.UIRunner.ProcessInput();
        MainThreadQueue.Drain();

        // physics steps
        World.RunStarts();
        _fixedAccumulator += scaled;
        int steps = 0;
        float fixedDt = Time.fixedDeltaTime;
        while (_fixedAccumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.inFixedTimeStep = true;
            Time.deltaTime = fixedDt;
            Time.fixedTime += fixedDt;
            Scheduler.fixedCount++;
            World.RunFixedUpdate();
            Scheduler.RunFixedPhase();
            Time.inFixedTimeStep = false;
            Input.EndPhysicsStep();
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > fixedDt) _fixedAccumulator = 0;

        // the frame proper
        Time.deltaTime = scaled;
        Time.timeAsDouble += scaled;
        World.RunStarts();
        World.RunUpdate();
        AsyncPump.Run();
        Scheduler.RunUpdatePhase();
        Invoker.RunDue();
        World.RunLateUpdate();
        TweenRunner.Update(scaled, real);
        AnimatorRunner.Update(scaled, real);
        ParticleRunner.Update(scaled, real);
        RendererRegistry.UpdateVisibility();
        Scheduler.RunEndOfFramePhase();
        SceneManager.RunPendingSceneChange();
        World.RunPendingDestroys();

        AfterStep?.Invoke();
    }

    /// <summary>Destroys every object, resets every registered static and starts time at 0: a new run.</summary>
    public static void Reset()
    {
        World.Reset();
        Scheduler.Reset();
        Invoker.Reset();
        StaticReset.ResetAll();
        Time.Reset();
        _fixedAccumulator = 0;
        AfterStep = null;
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public static void NotifyApplicationPause(bool paused) => World.BroadcastApplicationEvent(HookSet.Pause, paused);

    /// <summary>The application's window gained (true) or lost (false) focus.</summary>
    public static void NotifyApplicationFocus(bool focused) => World.BroadcastApplicationEvent(HookSet.Focus, focused);

    /// <summary>The application is quitting.</summary>
    public static void NotifyApplicationQuit() => World.BroadcastApplicationEvent(HookSet.Quit, false);

    /// <summary>Number of live game objects (diagnostics and tests).</summary>
    public static int objectCount => World.ObjectCount;

    /// <summary>Number of running routines (diagnostics and tests).</summary>
    public static int routineCount => Scheduler.Count;
}
