/*
 * Creates the advert overlay's object, canvas and widgets, and wires them to the AdvertScreen
 * component that runs them. AdvertScreen.Show calls Build first, then sets the duration and end
 * callback and does the first refresh. Build itself starts no countdown: until Show has set the
 * callback, the component's Update and End return at once. The widgets that change later are
 * passed over through Bind; the rest stay as built.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Services;

/// <summary>The widget tree of the advert overlay.</summary>
public static class AdvertScreenLayout
{
    static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.93f);
    static readonly Color Sky = new(0.18f, 0.42f, 0.72f);
    static readonly Color Ground = new(0.36f, 0.3f, 0.22f);
    static readonly Color Gold = new(1f, 0.78f, 0.2f);

    /// <summary>
    /// The rewarded flag picks only the title and hint here; Show passes it to the component
    /// separately for the countdown wording.
    /// </summary>
    public static AdvertScreen Build(bool rewarded)
    {
        var go = new GameObject(nameof(AdvertScreen));
        // Without this a scene change would destroy the overlay before End runs, and the caller
        // would not hear that the advert closed.
        Object.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = AdvertScreen.SortingOrder;
        var screen = go.AddComponent<AdvertScreen>();

        var back = UiLayout.Stretch(UiLayout.Add<Image>(canvas, "Backdrop", Vector2.zero, Vector2.zero));
        back.color = Backdrop; // blocks every tap below the advert

        var badge = UiLayout.Add<Image>(back, "Badge", new Vector2(-400, 780), new Vector2(200, 72));
        badge.sprite = SpriteFactory.RoundedPanel("AdvertBadge", 64, 32, 12, new Color(1f, 1f, 1f, 0.18f));
        badge.type = Image.Type.Sliced;
        badge.raycastTarget = false;
        UiLayout.Label(badge, "Text", Vector2.zero, new Vector2(200, 72), UiText.Get("Advert.Badge"), 34, Color.white).raycastTarget = false;

        // Starts empty; the first Refresh fills it, since the last shown second begins at -1 and
        // so differs from any real count.
        var countdown = UiLayout.Label(back, "Countdown", new Vector2(60, 780), new Vector2(560, 80), "", 40, Color.white, TextAnchor.MiddleRight);
        countdown.raycastTarget = false;

        // This circle is the button's tap area, so its raycast target is not switched off as it is
        // for the cross and the other decorations.
        var close = UiLayout.Add<Image>(back, "Close", new Vector2(440, 780), new Vector2(110, 110));
        close.sprite = SpriteFactory.Circle("AdvertClose", 96, new Color(1f, 1f, 1f, 0.2f), Color.white, 5);
        var cross = UiLayout.Add<Image>(close, "Cross", Vector2.zero, new Vector2(56, 56));
        cross.sprite = SpriteFactory.Cross("AdvertCross", 64, Color.white);
        cross.raycastTarget = false;
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.targetGraphic = close;

        // the "video": a soldier running over a battlefield under a spinning star
        var film = UiLayout.Add<Image>(back, "Film", new Vector2(0, 120), new Vector2(980, 620));
        film.sprite = SpriteFactory.Gradient("AdvertFilm", 64, 64, new Color(0.62f, 0.78f, 0.92f), Sky, 18);
        film.type = Image.Type.Sliced;
        film.raycastTarget = false;
        // The film's lower edge is at -310; a height of 160 centred on -230 covers -310 to -150,
        // flush with that edge.
        var ground = UiLayout.Add<Image>(film, "Ground", new Vector2(0, -230), new Vector2(980, 160));
        ground.sprite = SpriteFactory.RoundedPanel("AdvertGround", 64, 64, 18, Ground);
        ground.type = Image.Type.Sliced;
        ground.raycastTarget = false;
        // Each crate spans -160 to -80, so its base sits 10 units below the ground's top at -150.
        foreach (float x in new[] { -330f, 40f, 360f })
        {
            var crate = UiLayout.Add<Image>(film, "Crate", new Vector2(x, -120), new Vector2(110, 80));
            crate.sprite = SpriteFactory.RoundedPanel("AdvertCrate", 48, 48, 6, new Color(0.62f, 0.45f, 0.24f), new Color(0.38f, 0.26f, 0.12f), 4);
            crate.type = Image.Type.Sliced;
            crate.raycastTarget = false;
        }
        var spark = UiLayout.Add<Image>(film, "Spark", new Vector2(300, 170), new Vector2(160, 160));
        spark.sprite = SpriteFactory.Star("AdvertStar", 128, Gold, Color.white);
        spark.raycastTarget = false;
        // Must match the start of the path in AdvertScreen.Refresh, which overwrites this
        // position: at time 0 it gives (-300, -20), halfway x is 0. With a height of 260 the feet
        // rest at -150, the ground's top.
        var hero = UiLayout.Add<Image>(film, "Hero", new Vector2(-300, -20), new Vector2(200, 260));
        hero.sprite = AdvertSprites.Soldier();
        hero.raycastTarget = false;

        UiLayout.Label(back, "Title", new Vector2(0, -290), new Vector2(980, 110),
            UiText.Get(rewarded ? "Advert.RewardedTitle" : "Advert.InterstitialTitle"), 64, Gold).raycastTarget = false;
        UiLayout.Label(back, "Tagline", new Vector2(0, -400), new Vector2(980, 90), UiText.Get("Advert.Tagline"), 42, Color.white)
            .raycastTarget = false;
        UiLayout.Label(back, "Hint", new Vector2(0, -500), new Vector2(980, 80),
            UiText.Get(rewarded ? "Advert.RewardHint" : "Advert.InterstitialHint"), 32, new Color(0.75f, 0.78f, 0.85f)).raycastTarget = false;

        var progress = UiLayout.ProgressBar(back, "Progress", new Vector2(0, -620), new Vector2(900, 34),
            new Color(1f, 1f, 1f, 0.15f), Gold);

        // Comes last because it needs the finished widgets; it also attaches Close to the button,
        // which does nothing before this call.
        screen.Bind(countdown, progress, hero.rectTransform, spark.rectTransform, closeButton);
        return screen;
    }
}
