using Brask.Foundation.Data;

namespace Brask.Foundation.Assets.ABFrameWork;

/// <summary>One loaded bundle and the cache of the assets fetched from it by name.</summary>
public sealed class AssetLoader
{
    internal const string TypeName = "ABFrameWork.AssetLoader";

    public AssetBundle? currentAB;
    public Dictionary<string, Object> ht;

    public AssetLoader(AssetBundle? abObj)
    {
        ht = new Dictionary<string, Object>(StringComparer.Ordinal);
        if (abObj is null)
        {
            Log.Error(TypeName + "/AssetLoader/abObj= null,please check!");
            return;
        }
        currentAB = abObj;
    }

    public Object? LoadAsset(string assetName, ClassEnum.ResourceType resourceType, bool isCache) =>
        LoadRes(assetName, isCache, resourceType);

    /// <summary>The cached asset of that name, else the bundle's (cached when asked, audio never); a miss is not remembered.</summary>
    Object? LoadRes(string assetName, bool isCache, ClassEnum.ResourceType resourceType)
    {
        if (ht.TryGetValue(assetName, out var cached) && Object.IsAlive(cached)) return cached;

        Object? tmpRes = currentAB?.LoadAsset(assetName);
        if (tmpRes is not null && isCache && resourceType != ClassEnum.ResourceType.Audio) ht[assetName] = tmpRes;
        if (tmpRes is null) Log.Error(TypeName + "/LoadRes<T>/tmpRes == null,please check!");
        return tmpRes;
    }

    /// <summary>Unloads the bundle together with every asset loaded from it.</summary>
    public void DisposeAll()
    {
        currentAB?.Unload(true);
        ht.Clear();
    }

    public string[] RetriveAllAssetName() => currentAB?.GetAllAssetNames() ?? Array.Empty<string>();
}
