namespace Brask.Engine;

/// <summary>
/// Every static that holds run state registers a reset here, so a new runtime (a new game, a new test)
/// starts from nothing. Registration is idempotent per key.
/// </summary>
public static class StaticReset
{
    static readonly Dictionary<string, Action> Resets = new();
    static readonly object Gate = new();

    /// <summary>Registers <paramref name="reset"/> under <paramref name="key"/>; a later registration under the same key replaces it.</summary>
    public static void Register(string key, Action reset)
    {
        lock (Gate) Resets[key] = reset;
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.Values.ToArray();
        foreach (var reset in all) reset();
    }
}
