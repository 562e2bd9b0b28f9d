/*
 * Drives LoadPlayerWaveAb, which reads one wave bundle and one player bundle, and StartLoad, which
 * places one object from each under its own level object. A test first writes the bundle files
 * through BundleFolder, then starts the reads and steps frames until they are done, and only then
 * fetches objects or builds a level. The loader is reached through a static accessor, so StartLoad
 * and the test see the same instance and the same cache. Failures are judged by the captured log
 * and by null results, since the loader does not throw for them.
 */
using Brask.Battle.Controller;
using Brask.Foundation.Assets;
using Brask.Foundation.Assets.ABFrameWork;
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Assets;

[Collection("Game")]
public sealed class LevelBundleTests : IDisposable
{
    readonly GameDriver _game;
    readonly BundleFolder _folder;

    public LevelBundleTests()
    {
        // No start scene is opened, so the level objects are the ones a test makes itself.
        _game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        MyGame.Initialize();
        _folder = new BundleFolder();
    }

    public void Dispose()
    {
        // The game goes down while the folder still exists, so nothing that runs in it outlives
        // the bundle files.
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Info only begins the reads, and they finish over later frames, so frames are stepped until
    /// IsLoadDone. The bundle files must be written before this call.
    /// </summary>
    LoadPlayerWaveAb LoadBoth()
    {
        var loader = LoadPlayerWaveAb.Get;
        loader.Info();
        Stepping.Until(() => loader.IsLoadDone);
        return loader;
    }

    [Fact]
    public void The_level_places_its_wave_object_then_its_player_object()
    {
        _folder.WriteNamed(PathTools.AB_WavePath, "Wave2", "Wave3");
        _folder.WriteNamed(PathTools.AB_PlayerPath, "Player2", "Player3");
        var loader = LoadBoth();
        Assert.Equal(new[] { "Wave2", "Wave3" }, loader.waveprefabname);
        Assert.Equal(new[] { "Player2", "Player3" }, loader.playerprefabname);

        // The index chooses by name: 3 gives Wave3 and Player3. Both stand second in their
        // bundles, so taking the first entry would fail here.
        GameMananger.Create().GetSceneIndex = 3;
        var level = new GameObject("Level");
        // StartLoad places its objects as it wakes. Keeping the object inactive delays that until
        // Y is set; on an active object the wave would be placed with the default Y.
        level.SetActive(false);
        level.AddComponent<StartLoad>().Y = -0.5f;
        level.SetActive(true);

        Assert.Equal(2, level.transform.childCount);
        var wave = level.transform.GetChild(0);
        var player = level.transform.GetChild(1);
        Assert.Equal("Wave3", wave.name);
        // Y moves the wave alone: its height becomes -0.5, while the player object stays at height
        // 5.
        Assert.Equal(new Vector3(1, -0.5f, 2), wave.localPosition);
        Assert.Equal("Player3", player.name);
        Assert.Equal(new Vector3(1, 5, 2), player.localPosition);
    }

    [Fact]
    public void A_level_object_fetched_twice_comes_from_the_cache_and_audio_never_does()
    {
        _folder.WriteNamed(PathTools.AB_WavePath, "Wave3");
        _folder.WriteNamed(PathTools.AB_PlayerPath, "Player3");
        var loader = LoadBoth();
        // The bundle's loadCount rises with each request that reaches it, which tells a cached
        // answer from a fresh load.
        var bundle = loader.waveLoader!.assetLoader!.currentAB!;

        var first = loader.LoadWaveObj("Wave3");
        var second = loader.LoadWaveObj("Wave3");
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, bundle.loadCount);

        var players = loader.playerLoader!.assetLoader!.currentAB!;
        // The resource type decides whether the cache is used: two fetches as Audio cost two
        // bundle loads, where the two wave fetches above cost one.
        loader.LoadPlayerObj("Player3", ClassEnum.ResourceType.Audio);
        loader.LoadPlayerObj("Player3", ClassEnum.ResourceType.Audio);
        Assert.Equal(2, players.loadCount);
    }

    [Fact]
    public void A_missing_level_object_is_logged_and_the_other_is_still_placed()
    {
        _folder.WriteNamed(PathTools.AB_WavePath, "Wave1");
        _folder.WriteNamed(PathTools.AB_PlayerPath, "Player2");
        LoadBoth();
        var bundle = LoadPlayerWaveAb.Get.waveLoader!.assetLoader!.currentAB!;

        using var log = new LogCapture();
        // Index 2 asks for Wave2, which the wave bundle lacks, and for Player2, which the player
        // bundle holds.
        GameMananger.Create().GetSceneIndex = 2;
        var level = new GameObject("Level");
        // The level is active, so StartLoad wakes inside this call and its log lines are there at
        // once.
        level.AddComponent<StartLoad>();

        Assert.True(log.Contains("ABFrameWork.AssetLoader/LoadRes<T>/tmpRes == null,please check!"));
        Assert.True(log.Contains("没有包含次AB  Wave2"));
        Assert.Equal(1, level.transform.childCount);
        Assert.Equal("Player2", level.transform.GetChild(0).name);

        // a miss is not remembered: the next fetch asks the bundle again
        int asked = bundle.loadCount;
        Assert.Null(LoadPlayerWaveAb.Get.LoadWaveObj("Wave2"));
        Assert.Equal(asked + 1, bundle.loadCount);
    }

    [Fact]
    public void A_fetch_while_the_bundle_is_still_loading_yields_nothing()
    {
        _folder.WriteNamed(PathTools.AB_WavePath, "Wave1");
        _folder.WriteNamed(PathTools.AB_PlayerPath, "Player1");
        var loader = LoadPlayerWaveAb.Get;
        loader.Info();

        // No frame has been stepped since Info, so the wave bundle's assetLoader is still null and
        // the fetch has nothing to ask.
        using var log = new LogCapture();
        Assert.Null(loader.LoadWaveObj("Wave1"));
        Assert.True(log.Contains("ABFrameWork.SingleAssetLoader/LoadAsset() assetLoader==null,please check!"));
        Assert.True(log.Contains("没有包含次AB  Wave1"));

        Stepping.Until(() => loader.IsLoadDone);
        // The early miss leaves no trace: the same name is found once the bundle is in.
        Assert.NotNull(loader.LoadWaveObj("Wave1"));
    }

    /// <summary>
    /// Each case spoils the wave bundle in a different way while the player bundle stays good, so
    /// the two sides can be seen to fail independently.
    /// </summary>
    [Theory]
    [InlineData(null)]                                   // no file
    [InlineData("{\"templates\": [")]                    // cut off
    [InlineData("{\"levels\": []}")]                     // wrong shape
    [InlineData("{\"templates\": [{\"name\": \"Wave1\", \"components\": [{\"type\": \"NoSuchThing\"}]}]}")]
    public void An_unreadable_bundle_is_logged_and_yields_nothing(string? waveBundle)
    {
        if (waveBundle is not null) _folder.Write(PathTools.AB_WavePath, waveBundle);
        _folder.WriteNamed(PathTools.AB_PlayerPath, "Player1");

        using var log = new LogCapture();
        // This returns although the wave bundle failed, so a failed read must also count as done.
        // Otherwise the stepping would never meet its condition.
        var loader = LoadBoth();
        Assert.True(log.Contains("ABFrameWork.SingleAssetLoader/ LoadAB() loadError ,please check!", LogLevel.Error));
        Assert.Null(loader.waveLoader!.assetLoader);
        Assert.Null(loader.waveprefabname);

        // Clearing the log makes sure that the line found below comes from the placement and not
        // from the failed read.
        log.Clear();
        var level = new GameObject("Level");
        level.AddComponent<StartLoad>();
        Assert.True(log.Contains("ABFrameWork.SingleAssetLoader/LoadAsset() assetLoader==null,please check!"));
        // The one child is the player object. The scene index was left untouched, and that leads
        // to level 1.
        Assert.Equal(1, level.transform.childCount);
        Assert.Equal("Player1", level.transform.GetChild(0).name);
    }

    [Fact]
    public void The_loader_persists_across_scenes_and_unloads_its_bundles_when_destroyed()
    {
        _folder.WriteNamed(PathTools.AB_WavePath, "Wave1");
        _folder.WriteNamed(PathTools.AB_PlayerPath, "Player1");
        var loader = LoadBoth();
        var template = loader.LoadWaveObj("Wave1")!;

        SceneManager.Register("Other", _ => { });
        SceneManager.LoadScene("Other");
        Runtime.Step(Stepping.Frame);
        Assert.True(Object.IsAlive(loader));
        Assert.Same(loader, LoadPlayerWaveAb.Get);

        // Destruction takes effect during the next step. The object fetched from the bundle dies
        // with the loader, because unloading takes the bundle's objects along.
        Object.Destroy(loader.gameObject);
        Runtime.Step(Stepping.Frame);
        Assert.False(Object.IsAlive(template));
        Assert.Null(loader.waveLoader!.assetLoader);

        using var log = new LogCapture();
        // A second disposal finds assetLoader already null and logs that instead of throwing.
        loader.waveLoader.DisposeAll();
        Assert.True(log.Contains("ABFrameWork.SingleAssetLoader/DisposeAll() assetLoader==null,please check!"));
    }

    [Fact]
    public void Starting_the_loads_twice_reads_each_bundle_once()
    {
        _folder.WriteNamed(PathTools.AB_WavePath, "Wave1");
        _folder.WriteNamed(PathTools.AB_PlayerPath, "Player1");
        var loader = LoadBoth();
        var first = loader.waveLoader;
        loader.Info();
        // The same waveLoader instance after a second Info shows that the wave read was not
        // started over.
        Assert.Same(first, loader.waveLoader);
    }
}
