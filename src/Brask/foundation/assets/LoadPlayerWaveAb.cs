using Brask.Foundation.Assets.ABFrameWork;
using Brask.Foundation.Data;

namespace Brask.Foundation.Assets;

/// <summary>Loads the player and wave bundles once per run and hands out the level objects by name.</summary>
public sealed class LoadPlayerWaveAb : Behaviour
{
    public static LoadPlayerWaveAb? _instance;

    static LoadPlayerWaveAb() => StaticReset.Register(nameof(LoadPlayerWaveAb), () => _instance = null);

    public SingleAssetLoader? playerLoader;
    public SingleAssetLoader? waveLoader;
    public string[]? playerprefabname;
    public string[]? waveprefabname;
    public string? playerABPath;
    public string? waveABPath;

    public static LoadPlayerWaveAb Get
    {
        get
        {
            if (!IsAlive(_instance)) _instance = new GameObject("LoadPlayerWaveAb").AddComponent<LoadPlayerWaveAb>();
            return _instance!;
        }
    }

    /// <summary>True once both bundle reads have ended (loaded or failed); the loading screen waits for it.</summary>
    public bool IsLoadDone => playerLoader is { isDone: true } && waveLoader is { isDone: true };

    protected override void Awake()
    {
        if (!IsAlive(_instance)) _instance = this;
    }

    /// <summary>Starts both bundle loads side by side; later calls do nothing, so no bundle is read twice.</summary>
    public void Info()
    {
        if (playerLoader is not null) return;
        playerABPath = PathTools.AB_PlayerPath;
        waveABPath = PathTools.AB_WavePath;
        playerLoader = new SingleAssetLoader(playerABPath, _ => playerprefabname = playerLoader!.RetrivalAllAssetName());
        waveLoader = new SingleAssetLoader(waveABPath, _ => waveprefabname = waveLoader!.RetrivalAllAssetName());
        StartCoroutine(playerLoader.LoadAB());
        StartCoroutine(waveLoader.LoadAB());
        DontDestroyOnLoad(gameObject);
    }

    public GameObject? LoadPlayerObj(string name, ClassEnum.ResourceType resourceType) =>
        AsTemplate(Fetch(playerLoader, name, resourceType), name);

    public GameObject? LoadWaveObj(string name) =>
        AsTemplate(Fetch(waveLoader, name, ClassEnum.ResourceType.One), name);

    static Object? Fetch(SingleAssetLoader? loader, string name, ClassEnum.ResourceType type)
    {
        if (loader is null)
        {
            // Info never ran: the same as a bundle that has not loaded yet.
            Log.Error(SingleAssetLoader.TypeName + "/LoadAsset() assetLoader==null,please check!");
            return null;
        }
        return loader.LoadAsset(name, true, type);
    }

    static GameObject? AsTemplate(Object? asset, string name)
    {
        if (asset is GameObject go) return go;
        Log.Error("没有包含次AB  " + name);
        return null;
    }

    public void unload()
    {
        playerLoader?.DisposeAll();
        waveLoader?.DisposeAll();
    }

    protected override void OnDestroy()
    {
        unload();
        if (_instance == this) _instance = null;
    }
}
