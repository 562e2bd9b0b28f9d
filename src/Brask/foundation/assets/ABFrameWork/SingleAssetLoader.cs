using System.Collections;
using Brask.Foundation.Data;

namespace Brask.Foundation.Assets.ABFrameWork;

/// <summary>Loads one bundle from the bundle folder and hands out its assets.</summary>
public sealed class SingleAssetLoader
{
    internal const string TypeName = "ABFrameWork.SingleAssetLoader";

    /// <summary>Run once with the bundle's name when the bundle has loaded.</summary>
    public delegate void DelLoadComplete(string abName);

    public AssetLoader? assetLoader;
    public DelLoadComplete? loadCompleteHandle;
    public string ABName;
    public string ABDownLoadPath;

    public SingleAssetLoader(string abName, DelLoadComplete? loadComplete)
    {
        ABName = abName;
        loadCompleteHandle = loadComplete;
        ABDownLoadPath = PathTools.GetWWWPath() + "/" + abName;
    }

    /// <summary>True once the load routine has ended, whether the bundle loaded or not.</summary>
    public bool isDone { get; private set; }

    /// <summary>The load, as a routine for the caller to run; <paramref name="after"/> runs once the read has finished.</summary>
    public IEnumerator LoadAB(Action? after = null)
    {
        try
        {
            var request = AssetBundle.LoadFromFileAsync(ABDownLoadPath);
            yield return request;
            if (request.progress >= 1f)
            {
                var bundle = request.assetBundle;
                if (bundle is not null)
                {
                    assetLoader = new AssetLoader(bundle);
                    loadCompleteHandle?.Invoke(ABName);
                }
                else
                {
                    Log.Error($"{TypeName}/ LoadAB() loadError ,please check! the{ABDownLoadPath} should be null");
                }
                after?.Invoke();
            }
        }
        finally
        {
            isDone = true;
        }
    }

    public Object? LoadAsset(string assetName, bool isCache, ClassEnum.ResourceType resourceType)
    {
        if (assetLoader is null)
        {
            Log.Error(TypeName + "/LoadAsset() assetLoader==null,please check!");
            return null;
        }
        return assetLoader.LoadAsset(assetName, resourceType, isCache);
    }

    public void DisposeAll()
    {
        if (assetLoader is null)
        {
            Log.Error(TypeName + "/DisposeAll() assetLoader==null,please check!");
            return;
        }
        assetLoader.DisposeAll();
        assetLoader = null;
    }

    public string[]? RetrivalAllAssetName()
    {
        if (assetLoader is null)
        {
            Log.Error(TypeName + "/etrivalAllAssetName() assetLoader==null,please check!");
            return null;
        }
        return assetLoader.RetriveAllAssetName();
    }
}
