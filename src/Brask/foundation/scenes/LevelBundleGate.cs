namespace Brask.Foundation.Scenes;

/// <summary>
/// STAND-IN until the bundle loader is in the build: how the loading screen makes sure the player and wave
/// bundle loads have begun, and asks whether both have ended. With nothing installed the bundles count as loaded.
/// </summary>
public static class LevelBundleGate
{
    /// <summary>Begins both bundle loads; later calls must do nothing.</summary>
    public static Action? BeginLoads;

    /// <summary>True once both bundle reads have ended.</summary>
    public static Func<bool>? IsLoadDone;

    static LevelBundleGate() => StaticReset.Register(nameof(LevelBundleGate), () =>
    {
        BeginLoads = null;
        IsLoadDone = null;
    });

    internal static void Begin() => BeginLoads?.Invoke();

    internal static bool Done => IsLoadDone?.Invoke() ?? true;
}
