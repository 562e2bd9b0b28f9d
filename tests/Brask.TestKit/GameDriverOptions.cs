using Brask.Foundation.Data;

namespace Brask.TestKit;

/// <summary>How <see cref="GameDriver.Boot"/> sets up a run.</summary>
public sealed class GameDriverOptions
{
    /// <summary>The device's date and time at boot (a fixed Monday morning unless a test says otherwise).</summary>
    public DateTime now { get; set; } = new(2025, 6, 2, 9, 30, 0, DateTimeKind.Local);

    /// <summary>Seed of <see cref="GameRandom"/>.</summary>
    public int seed { get; set; } = 12345;

    public int screenWidth { get; set; } = 1080;

    public int screenHeight { get; set; } = 1920;

    /// <summary>The scene booted into; null starts with no scene (engine-level tests).</summary>
    public string? startScene { get; set; } = BraskGame.FirstScene;

    /// <summary>
    /// Changes made to the player record before the game starts: the record a first run writes is changed and
    /// saved, so the booted game loads it as a returning player's save. Null boots a new player.
    /// </summary>
    public Action<PlayerInfo>? save { get; set; }

    /// <summary>Whether <see cref="GameDriver.Boot"/> steps the first frame (which builds the start scene).</summary>
    public bool stepFirstFrame { get; set; } = true;

    /// <summary>Whether the device clock moves on with every stepped frame, as a real clock would.</summary>
    public bool clockFollowsSteps { get; set; } = true;

    /// <summary>Whether the network is reachable (the Reachable setting), so no test depends on the machine's network.</summary>
    public bool reachable { get; set; } = true;

    /// <summary>Settings set before the game boots (for example the services' base addresses).</summary>
    public Dictionary<string, string> settings { get; } = new();
}
