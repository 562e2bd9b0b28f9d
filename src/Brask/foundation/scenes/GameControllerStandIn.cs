namespace Brask.Foundation.Scenes;

/// <summary>
/// STAND-IN for the game controller until it exists: keeps the flags and the level number, and counts the
/// battle-counter resets so the hub placeholder and tests can see them.
/// </summary>
public sealed class GameControllerStandIn : IGameControllerLink
{
    public bool Get_IsStopGameActivity { get; set; }
    public int GetSceneIndex { get; set; }
    public bool IsSetting { get; set; }
    public bool _IsResurgence { get; set; }

    /// <summary>How many times new battle counters were made.</summary>
    public int gameDataResets { get; private set; }

    /// <summary>How many times a loaded battle scene was let in.</summary>
    public int waveDataResets { get; private set; }

    public void InstanceGameData() => gameDataResets++;

    public void WaveDataReset() => waveDataResets++;
}
