using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Foundation.Assets;

/// <summary>Places the current level's wave object, then its player object, as the battle scene wakes.</summary>
public sealed class StartLoad : Behaviour
{
    /// <summary>Local height of the placed wave object, authored per battle scene.</summary>
    public float Y;

    /// <summary>The saved player record, taken when the scene wakes.</summary>
    public PlayerInfo? PlayerInfo;

    protected override void Awake()
    {
        PlayerInfo = SaveManangr.Get.PlayerInfo;
        var controller = GameMananger._instance;
        if (controller is null) Log.Error("No game controller names the level to place; level 1 is placed");
        // Rows past the campaign replay a campaign layout: their WaveID names it.
        int n = Brask.Battle.Waves.BattleLevel.LayoutOf(controller?.GetSceneIndex ?? 1);
        var loader = LoadPlayerWaveAb.Get;

        var wave = loader.LoadWaveObj("Wave" + n);
        if (wave is not null)
        {
            var copy = Instantiate(wave, transform);
            var p = copy.transform.localPosition;
            copy.transform.localPosition = new Vector3(p.x, Y, p.z);
        }

        var player = loader.LoadPlayerObj("Player" + n, ClassEnum.ResourceType.One);
        if (player is not null) Instantiate(player, transform);
    }
}
