namespace Brask.Foundation.Assets.ABFrameWork;

/// <summary>Where the asset bundles live and their names.</summary>
public static class PathTools
{
    public const string AB_PlayerPath = "playerprefab/playerprefab.ab";
    public const string AB_WavePath = "waveprefab/waveprefab.ab";

    /// <summary>The streaming-assets folder of the content. Every desktop system keeps it under the content folder.</summary>
    public static string GetPlatfromPath() => Device.streamingAssetsPath;

    /// <summary>The bundle folder.</summary>
    public static string GetABOutPath() => GetPlatfromPath() + "/AssetBundles";

    /// <summary>The address bundles are read from: on the desktop a plain file path to the bundle folder.</summary>
    public static string GetWWWPath() => GetABOutPath();
}
