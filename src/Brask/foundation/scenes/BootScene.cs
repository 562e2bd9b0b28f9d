using Brask.Engine.UI;
using Brask.Foundation.Ui;

namespace Brask.Foundation.Scenes;

/// <summary>The first scene: the boot screen that loads the hub behind a progress bar (the run's start-up runs as it is built).</summary>
public static class BootScene
{
    public const string SceneName = "BootScene";

    public static void Build(string sceneName)
    {
        var canvas = UiLayout.Canvas();
        var bg = UiLayout.Stretch(UiLayout.Add<Image>(canvas, "Background", Vector2.zero, Vector2.zero));
        bg.color = new Color(0.07f, 0.09f, 0.12f);
        bg.raycastTarget = false;

        var title = UiLayout.Label(canvas, "Title", new Vector2(0, 260), new Vector2(1000, 220), BraskGame.Title, 180, new Color(0.96f, 0.78f, 0.25f));
        title.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);

        var icon = UiLayout.Add<Image>(canvas, "Icon", new Vector2(0, -60), new Vector2(160, 160));
        icon.sprite = SpriteFactory.Badge("BootIcon", 128, new Color(0.85f, 0.3f, 0.2f), new Color(0.96f, 0.78f, 0.25f));
        icon.raycastTarget = false;

        var slider = UiLayout.ProgressBar(canvas, "PercentSlider", new Vector2(0, -420), new Vector2(760, 44),
            new Color(0.22f, 0.25f, 0.3f), new Color(0.35f, 0.75f, 0.4f));
        slider.gameObject.SetActive(false);   // the boot screen shows it when it starts
        var percent = UiLayout.Label(canvas, "text_Percent", new Vector2(0, -490), new Vector2(400, 70), "0%", 44, Color.white);

        var enter = UiLayout.Button(canvas, "btn_Click", new Vector2(0, -640), new Vector2(420, 130), "", UiLayout.Accent);
        enter.gameObject.SetActive(false);    // the skip control stays hidden: the load starts by itself

        var screen = canvas.gameObject.AddComponent<Boot.Scene>();
        screen.PercentSlider = slider;
        screen.text_Percent = percent;
        screen.newicon = icon;
        screen.btn_Click = enter;
        screen.text_EnterGame = enter.transform.Find("Text")?.GetComponent<Text>();
        enter.onClick.AddListener(screen.Click);
        _ = sceneName;
    }
}
