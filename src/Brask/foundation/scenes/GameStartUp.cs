using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Foundation.Scenes;

/// <summary>
/// The run's start-up, done once by the boot scene before the hub first loads: the data holder wakes and loads the
/// tables, the battle scenes of the level table are registered, the asset registries fill from the content manifest
/// and the panel manager starts. Everything made here persists across scene loads.
/// STAND-IN in part: the panel manager's start belongs to the game controller, which will call it itself.
/// </summary>
public static class GameStartUp
{
    public static bool done { get; private set; }

    static GameStartUp() => StaticReset.Register(nameof(GameStartUp), () => done = false);

    public static void Run()
    {
        if (done) return;
        done = true;
        if (MyGame.GameDB is null) new GameObject(nameof(MyGame)).AddComponent<MyGame>();
        CurrentLevel.source = () => GameControllerLink.Current.GetSceneIndex;
        GameScenes.RegisterBattleScenes();

        var manifest = ContentManifest.Load();
        PlaceholderContent.Register(manifest);
        Resource.CreateFromManifest(manifest);
        new GameObject(nameof(ResourceMananger)).AddComponent<ResourceMananger>();
        UiMananger.Get.onStart();
    }
}
