using Brask.Battle.Context;
using Brask.Foundation.Data;

namespace Brask.TestKit;

/// <summary>A run for a battle tested without the game controller: its values are set by the test, its calls recorded.</summary>
public sealed class TestRun : IBattleRun
{
    public ClassEnum.GameType GameType { get; set; }
    public bool IsManual { get; set; }
    public bool AimEnabled { get; set; }
    public bool SettingsOpen { get; set; }
    public int SceneIndex { get; set; }
    public bool ReviveUsed { get; set; }
    public bool TrialAfterWin { get; set; } = true;
    public float HpEquipBonus { get; set; }

    /// <summary>Every end of the battle asked for, in order (true: won).</summary>
    public List<bool> GameOvers { get; } = new();

    public List<long> Vibrations { get; } = new();

    public int BattleStarts { get; private set; }

    public void GameOver(bool won) => GameOvers.Add(won);

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);

    public void NoteBattleStart() => BattleStarts++;
}
