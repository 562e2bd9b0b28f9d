using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Foundation.Scenes.StandIns;

/// <summary>STAND-IN for the results scene "BalanceScene" until the results screen exists: a collect button back to the hub.</summary>
public sealed class StandInBalance : Behaviour
{
    public void Collect() => UiMananger.Get.CutScene(Constant.StartSceneName);

    public static void Build(string sceneName)
    {
        var canvas = UiLayout.Canvas();
        var bg = UiLayout.Stretch(UiLayout.Add<Image>(canvas, "Background", Vector2.zero, Vector2.zero));
        bg.color = new Color(0.1f, 0.1f, 0.14f, 1f);
        bg.raycastTarget = false;
        var balance = canvas.gameObject.AddComponent<StandInBalance>();
        var collect = UiLayout.Button(canvas, "Collect", new Vector2(0, -300), new Vector2(480, 160), MyGame.GetStrLanguage(STR.Collect), UiLayout.Accent, 64);
        collect.onClick.AddListener(balance.Collect);
        _ = sceneName;
    }
}
