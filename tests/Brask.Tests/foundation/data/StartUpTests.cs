/*
 * Loads a boot scene and then a second one, and checks that MyGame reads its data on waking and
 * that it and the save manager outlive the change.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Tests.Foundation;

/// <summary>The data holder and the save manager as the game starts them: components that outlive scene loads.</summary>
[Collection("Game")]
public sealed class StartUpTests : GameTest
{
    [Fact]
    public void The_data_holder_loads_on_waking_and_both_managers_survive_scene_loads()
    {
        // Set before the boot scene loads, because MyGame chooses its language while starting.
        Settings.Set("Language", "ChineseSimplified");
        SceneManager.Register("Boot", _ => new GameObject("MyGame").AddComponent<MyGame>());
        SceneManager.Register("StartScene", _ => new GameObject("Hub"));
        SceneManager.LoadScene("Boot");
        Runtime.Step(0.02f);

        Assert.NotNull(MyGame.GameDB);
        Assert.Equal("CH", MyGame.Language);
        Assert.Equal("金币", MyGame.GetStrLanguage(STR.COIN));
        Assert.Same(MyGame.GameDB!.sceneDatas, Data.SceneData);
        var save = SaveManangr.Get;

        SceneManager.LoadScene("StartScene");
        Runtime.Step(0.02f);
        Assert.Equal("StartScene", SceneManager.activeSceneName);
        Assert.NotNull(GameObject.Find("MyGame"));
        // A C# reference stays non-null after its object is destroyed, so the engine is asked
        // whether it is alive.
        Assert.True(Brask.Engine.Object.IsAlive(save));
        Assert.Same(save, SaveManangr.Get);
    }
}
