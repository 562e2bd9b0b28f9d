using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Battle.Waves;

/// <summary>What the battle reads of the game controller and the save: the level, its row, the mode and the difficulty.</summary>
public static class BattleLevel
{
    public static GameMananger? Controller => GameMananger._instance;

    /// <summary>The current level number (the controller's; 1 without one).</summary>
    public static int SceneIndex => Controller?.SceneIndex ?? 1;

    /// <summary>The table row of the current level, or nothing.</summary>
    public static SceneData? Row => Data.GetSceneData(SceneIndex);

    /// <summary>The difficulty factor of the enemies' damage; 1 without a controller.</summary>
    public static float InitDiff => Controller?.InitDiff ?? 1f;

    public static ClassEnum.GameType GameType => Controller?.gameType ?? ClassEnum.GameType.Start;

    public static PlayerInfo PlayerInfo => SaveManangr.Get.PlayerInfo;

    /// <summary>The level whose layout a level number plays: its row's <c>WaveID</c> when set, else itself.</summary>
    public static int LayoutOf(int level)
    {
        var row = Data.GetSceneData(level);
        return row is { WaveID: > 0 } ? row.WaveID : level;
    }
}
