using Brask.Foundation.Data;
using Brask.Foundation.Scenes.StandIns;

namespace Brask.Foundation.Scenes;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// Every scene of the game, registered in one place: the boot scene, the hub "StartScene", the loading screen
/// "LoadScene", the results "BalanceScene" and one battle scene per scene name of the level table.
/// Register again after each runtime reset.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        SceneManager.Register(BootScene.SceneName, BootScene.Build);
        SceneManager.Register(Constant.StartSceneName, StandInHub.Build);
        SceneManager.Register(Constant.LoadSceneName, LoadingScreenLayout.Build);
        SceneManager.Register(Constant.BalanceSceneName, StandInBalance.Build);
        RegisterBattleScenes();
    }

    /// <summary>
    /// A battle scene for every scene name the level table uses (none before the tables are loaded); a name that is
    /// registered already keeps its scene. STAND-IN: each is a placeholder battle until the battle scenes exist.
    /// </summary>
    public static void RegisterBattleScenes()
    {
        foreach (var name in Data.SceneData.Select(r => r.SceneName).Distinct())
        {
            if (string.IsNullOrEmpty(name) || SceneManager.IsRegistered(name)) continue;
            SceneManager.Register(name, StandInBattle.Build);
        }
    }
}
