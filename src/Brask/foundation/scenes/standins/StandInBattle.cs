using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Foundation.Scenes.StandIns;

/// <summary>STAND-IN for a battle scene until the battle exists: the scene's name and a button back to the hub.</summary>
public sealed class StandInBattle : Behaviour
{
    public void Back() => SceneManager.LoadScene(Constant.StartSceneName);

    public static void Build(string sceneName)
    {
        var canvas = UiLayout.Canvas();
        UiLayout.Label(canvas, "Title", new Vector2(0, 700), new Vector2(1000, 120), sceneName, 72, Color.white)
            .gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        var battle = canvas.gameObject.AddComponent<StandInBattle>();
        var back = UiLayout.Button(canvas, "Back", new Vector2(0, -760), new Vector2(420, 140), StandInText.Of("返回", "Back"), new Color(0.35f, 0.45f, 0.6f));
        back.onClick.AddListener(battle.Back);
    }
}
