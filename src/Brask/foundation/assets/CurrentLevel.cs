namespace Brask.Foundation.Assets;

/// <summary>
/// The current level number as the foundation reads it. The game controller owns the number and sets
/// <see cref="source"/> when it wakes; until then (and in tests that set nothing) the level is 1.
/// </summary>
public static class CurrentLevel
{
    static CurrentLevel() => StaticReset.Register(nameof(CurrentLevel), () => source = null);

    /// <summary>Reads the controller's level number.</summary>
    public static Func<int>? source;

    public static int GetSceneIndex => source?.Invoke() ?? 1;
}
