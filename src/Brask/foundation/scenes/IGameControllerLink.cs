namespace Brask.Foundation.Scenes;

/// <summary>
/// STAND-IN for the game controller: the few members of it that the panel manager and the scene loaders read
/// and write. The controller implements this and installs itself in <see cref="GameControllerLink.Current"/> when
/// it is enabled; until it exists, <see cref="GameControllerStandIn"/> keeps the values.
/// </summary>
public interface IGameControllerLink
{
    /// <summary>A panel opened by the panel manager is shown; set by every opening, cleared by every base close.</summary>
    bool Get_IsStopGameActivity { get; set; }

    /// <summary>The level to load and play (key of the level table).</summary>
    int GetSceneIndex { get; set; }

    /// <summary>The settings panel is open over a battle; the loading screen clears it.</summary>
    bool IsSetting { get; set; }

    /// <summary>The player has been revived in this battle; the loading screen clears it.</summary>
    bool _IsResurgence { get; set; }

    /// <summary>Drops the battle counters and makes new, empty ones (entering a battle from the hub).</summary>
    void InstanceGameData();

    /// <summary>Called when the loading screen lets the battle scene activate.</summary>
    void WaveDataReset();
}
