using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Battle.Controller;

namespace Brask.Foundation.Scenes.StandIns;

/// <summary>
/// STAND-IN for the hub scene "StartScene" until the hub exists: the game's title and a play button that enters
/// level 1 through the loading screen. Like the hub, it sets the time scale to 1 and clears the panel flag when it wakes.
/// </summary>
public sealed class StandInHub : Behaviour
{
    public const int FirstLevel = 1;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        if (GameMananger._instance is { } controller) controller.Get_IsStopGameActivity = false;
    }

    public void Play()
    {
        var controller = GameMananger._instance;
        if (controller is not null)
        {
            controller.GetSceneIndex = FirstLevel;
            controller.GetGameType = ClassEnum.GameType.Start;
            controller._isselectWave = FirstLevel;
            controller.isNewWave = controller.playerInfo.wave == FirstLevel;
            controller.startgametime = GameClock.Current.Now;
        }
        LoadScene.CutScene(Constant.LoadSceneName);
    }

    public static void Build(string sceneName)
    {
        var canvas = UiLayout.Canvas();
        var bg = UiLayout.Stretch(UiLayout.Add<Image>(canvas, "Background", Vector2.zero, Vector2.zero));
        bg.sprite = SpriteFactory.Gradient("HubBackground", 8, 64, new Color(0.1f, 0.14f, 0.12f), new Color(0.3f, 0.42f, 0.36f));
        bg.raycastTarget = false;
        var title = UiLayout.Label(canvas, "Title", new Vector2(0, 420), new Vector2(1000, 220), BraskGame.Title, 180, new Color(0.96f, 0.78f, 0.25f));
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);

        var hub = canvas.gameObject.AddComponent<StandInHub>();
        var play = UiLayout.Button(canvas, "Play", new Vector2(0, -300), new Vector2(520, 170), MyGame.GetStrLanguage(STR.START), UiLayout.Accent, 72);
        play.onClick.AddListener(hub.Play);
        _ = sceneName;
    }
}
