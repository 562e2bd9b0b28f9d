using Brask.Foundation.Assets.ABFrameWork;
using Brask.Foundation.Data;

namespace Brask.Foundation.Assets;

/// <summary>Developer check of the player bundle: loads it on its own and places an uncached "Player1" under itself.</summary>
public sealed class TestAB : Behaviour
{
    public SingleAssetLoader? loader;
    public string[]? names;

    protected override void Start()
    {
        loader = new SingleAssetLoader(PathTools.AB_PlayerPath, _ => names = loader!.RetrivalAllAssetName());
        StartCoroutine(loader.LoadAB(() =>
        {
            if (loader.LoadAsset("Player1", false, ClassEnum.ResourceType.One) is GameObject t) Instantiate(t, transform);
        }));
    }
}
