using Brask.Foundation.Data;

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
        Register(BootScene.SceneName, BootScene.Build);
        Register(Constant.StartSceneName, Brask.Hub.UiMainPanelLayout.BuildScene);
        Register(Constant.LoadSceneName, LoadingScreenLayout.Build);
        Register(Constant.BalanceSceneName, Battle.Screens.UIBalancePanelLayout.BuildScene);
        // The chapter settings are known before the tables load, so a battle scene can be the first scene.
        foreach (var theme in Brask.Battle.Waves.BattleSceneTheme.All) Register(theme.name, Brask.Battle.Waves.BattleScene.Build);
        RegisterBattleScenes();
    }

    /// <summary>Every scene first makes sure the run's start-up has happened, whichever scene the game starts in.</summary>
    static void Register(string name, Action<string> build) => SceneManager.Register(name, scene =>
    {
        GameStartUp.Run();
        build(scene);
    });

    /// <summary>
    /// A battle scene for every scene name the level table uses (none before the tables are loaded); a name that is
    /// registered already keeps its scene; a name without a setting of its own is built in the first setting.
    /// </summary>
    public static void RegisterBattleScenes()
    {
        foreach (var name in Data.SceneData.Select(r => r.SceneName).Distinct())
        {
            if (string.IsNullOrEmpty(name) || SceneManager.IsRegistered(name)) continue;
            Register(name, Brask.Battle.Waves.BattleScene.Build);
        }
    }
}
