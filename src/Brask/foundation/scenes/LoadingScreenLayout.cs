/*
 * Builds the loading scene's objects in code under one canvas, then attaches the LoadScene that
 * runs them. GameScenes registers Build under Constant.LoadSceneName, behind GameStartUp.Run. The
 * picture and tip start empty: LoadScene.Start fills them from the level row and a random tip, and
 * its coroutine drives the bar and percentage.
 */
using Brask.Engine.UI;
using Brask.Foundation.Ui;

namespace Brask.Foundation.Scenes;

/// <summary>The scene "LoadScene": the level's picture, a decoration, a tip, the progress bar and its percentage, and the <see cref="LoadScene"/> that runs them.</summary>
public static class LoadingScreenLayout
{
    public static void Build(string sceneName)
    {
        var canvas = UiLayout.Canvas();
        var bg = UiLayout.Stretch(UiLayout.Add<Image>(canvas, "Background", Vector2.zero, Vector2.zero));
        bg.sprite = SpriteFactory.Gradient("LoadBackground", 8, 64, new Color(0.04f, 0.05f, 0.08f), new Color(0.14f, 0.17f, 0.24f));
        bg.raycastTarget = false;

        var frame = UiLayout.Add<Image>(canvas, "Frame", new Vector2(0, 260), new Vector2(960, 560));
        frame.sprite = SpriteFactory.RoundedPanel("LoadFrame", 64, 64, 20, new Color(0.1f, 0.12f, 0.16f), new Color(0.96f, 0.78f, 0.25f), 4);
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        // 40 units narrower and 42 shorter than the frame, so the frame's border stays visible
        // around it.
        var picture = UiLayout.Add<Image>(frame, "image_Scene", Vector2.zero, new Vector2(920, 518));
        picture.raycastTarget = false;

        // LoadScene.Start calls SetNativeSize and scales to 1.2, so this size does not last.
        var icon = UiLayout.Add<Image>(canvas, "icon", new Vector2(0, -170), new Vector2(96, 96));
        icon.sprite = SpriteFactory.Star("LoadIcon", 96, new Color(0.96f, 0.78f, 0.25f), new Color(0.5f, 0.3f, 0f));
        icon.raycastTarget = false;

        var tip = UiLayout.Label(canvas, "_describleText", new Vector2(0, -360), new Vector2(940, 200), "", 46, new Color(0.9f, 0.92f, 0.95f));
        tip.lineSpacing = 1.1f;

        var slider = UiLayout.ProgressBar(canvas, "PercentSlider", new Vector2(0, -600), new Vector2(900, 44),
            new Color(0.22f, 0.25f, 0.3f), new Color(0.96f, 0.62f, 0.12f));
        var percent = UiLayout.Label(canvas, "text_Percent", new Vector2(0, -670), new Vector2(400, 70), "0%", 44, Color.white);

        // LoadScene skips null fields, so a forgotten assignment leaves that element unchanged
        // without an error.
        var screen = canvas.gameObject.AddComponent<LoadScene>();
        screen.PercentSlider = slider;
        screen.text_Percent = percent;
        screen.image_Scene = picture;
        screen.icon = icon;
        screen._describleText = tip;
        // Only the registration's signature needs the name; the level comes from the controller's
        // GetSceneIndex.
        _ = sceneName;
    }
}
