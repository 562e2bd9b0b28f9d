using Brask.Foundation.Data;

namespace Brask.Battle.Context;

/// <summary>What a battle reads and writes of the run it is part of (implemented by the game controller).</summary>
public interface IBattleRun
{
    /// <summary>The play mode.</summary>
    ClassEnum.GameType GameType { get; }

    /// <summary>The two-finger scheme is on.</summary>
    bool IsManual { get; }

    /// <summary>Aiming and firing are on.</summary>
    bool AimEnabled { get; set; }

    /// <summary>The settings panel is open over the battle.</summary>
    bool SettingsOpen { get; }

    /// <summary>The level played.</summary>
    int SceneIndex { get; }

    /// <summary>The one revive of the battle is used.</summary>
    bool ReviveUsed { get; set; }

    /// <summary>True at the start of the run and after a won normal battle (the weapon trial's offer).</summary>
    bool TrialAfterWin { get; }

    /// <summary>The hit-point bonus of the worn equipment.</summary>
    float HpEquipBonus { get; }

    /// <summary>The battle is over, won or lost.</summary>
    void GameOver(bool won);

    void Vibrate(long milliseconds);

    /// <summary>The battle has begun: its start time is noted and its equipment gifts counted from none.</summary>
    void NoteBattleStart();
}
