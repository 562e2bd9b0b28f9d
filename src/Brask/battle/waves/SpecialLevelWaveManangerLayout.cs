using Brask.Engine.UI;
using Brask.Foundation.Ui;

namespace Brask.Battle.Waves;

/// <summary>
/// The objective display of a special level, laid out in code at the top of the battle screen: the objective's
/// icon (bomb or wounded comrade), its hit-point bar, the clock and the countdown, and the floating damage number
/// template.
/// </summary>
public static class SpecificWaveManangerLayout
{
    /// <summary>
    /// Builds the display into <paramref name="strip"/> (the battle screen's objective strip), or at the top of a canvas
    /// of its own when there is none.
    /// </summary>
    public static SpecificWaveMananger Build(RectTransform? strip = null)
    {
        RectTransform root;
        if (strip is not null)
        {
            root = UiLayout.Add<RectTransform>(strip, "SpecificWaveMananger", Vector2.zero, new Vector2(760f, 150f));
        }
        else
        {
            var canvas = UiLayout.Canvas("SpecificCanvas", sortingOrder: 5);
            root = UiLayout.Add<RectTransform>(canvas, "SpecificWaveMananger", new Vector2(0f, 760f), new Vector2(760f, 150f));
        }
        root.gameObject.SetActive(false);

        var back = UiLayout.Add<Image>(root, "Back", Vector2.zero, new Vector2(760f, 150f));
        back.sprite = SpriteFactory.RoundedPanel("SpecificBack", 64, 64, 24, new Color(0f, 0f, 0f, 0.45f));
        back.type = Image.Type.Sliced;
        back.raycastTarget = false;

        var icon = UiLayout.Add<Image>(root, "_icon", new Vector2(-300f, 0f), new Vector2(110f, 110f));
        icon.raycastTarget = false;

        var track = UiLayout.Add<Image>(root, "Track", new Vector2(-20f, 20f), new Vector2(400f, 40f));
        track.sprite = SpriteFactory.RoundedPanel("SpecificTrack", 32, 32, 12, new Color(0.2f, 0.2f, 0.22f));
        track.type = Image.Type.Sliced;
        track.raycastTarget = false;
        var bar = UiLayout.Add<Image>(track, "_slider", Vector2.zero, new Vector2(392f, 32f));
        bar.sprite = SpriteFactory.RoundedPanel("SpecificFill", 32, 32, 10, new Color(0.85f, 0.2f, 0.15f));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;

        var clock = UiLayout.Add<Image>(root, "_timeImage", new Vector2(230f, 0f), new Vector2(60f, 60f));
        clock.sprite = SpriteFactory.Circle("SpecificClock", 64, new Color(0.95f, 0.95f, 0.95f), new Color(0.2f, 0.2f, 0.2f), 6);
        clock.raycastTarget = false;
        var time = UiLayout.Label(root, "_time_Text", new Vector2(320f, 0f), new Vector2(150f, 70f), "", 48, Color.white);

        var number = UiLayout.Label(root, "_damageprefab", new Vector2(-20f, -40f), new Vector2(300f, 60f), "", 40,
            new Color(1f, 0.35f, 0.3f));
        number.gameObject.AddComponent<TextMoveSpacal>()._Text = number;
        number.gameObject.SetActive(false);

        var display = root.gameObject.AddComponent<SpecificWaveMananger>();
        display._icon = icon;
        display._slider = bar;
        display._timeImage = clock;
        display._time_Text = time;
        display._damageprefab = number.GetComponent<TextMoveSpacal>();
        display._caidan = SpriteFactory.Badge("SpecificBomb", 96, new Color(0.3f, 0.28f, 0.2f), new Color(0.9f, 0.2f, 0.1f));
        display._zhiliao = SpriteFactory.Badge("SpecificRescue", 96, new Color(0.95f, 0.95f, 0.95f), new Color(0.85f, 0.1f, 0.1f));
        root.gameObject.SetActive(true);
        return display;
    }
}
