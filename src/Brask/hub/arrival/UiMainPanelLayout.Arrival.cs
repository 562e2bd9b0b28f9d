using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Hub.Arrival;

namespace Brask.Hub;

/// <summary>
/// The arrival's widgets on the hub: the new-chapter banner across the middle (waiting off-screen), the level hint
/// beside the Play control, the air-drop crate that glides under the header, and the once-a-day chain's component
/// on the panel's object. None of them catches a tap except the crate itself.
/// </summary>
public static partial class UiMainPanelLayout
{
    /// <summary>Resting place of the level hint: beside the Play control, pointing at it.</summary>
    public static readonly Vector2 LevelHintPlace = new(300, -420);

    static partial void BuildArrival(UiMainPanel panel, RectTransform root)
    {
        ArrivalSprites.Register();
        panel.gameObject.AddComponent<DailyWin>();
        panel._dailyWin = panel.GetComponent<DailyWin>();

        // new-chapter banner
        var banner = UiLayout.Add<Image>(root, "_OpenNewWaveTran", new Vector2(-UiMainPanel.BannerOffset, 80), new Vector2(1080, 260));
        banner.sprite = ArrivalSprites.Get(ArrivalSprites.Banner);
        banner.raycastTarget = false;
        var stripeTop = UiLayout.Add<Image>(banner, "EdgeTop", new Vector2(0, 124), new Vector2(1080, 12));
        stripeTop.color = new Color(1f, 0.85f, 0.35f);
        stripeTop.raycastTarget = false;
        var stripeBottom = UiLayout.Add<Image>(banner, "EdgeBottom", new Vector2(0, -124), new Vector2(1080, 12));
        stripeBottom.color = new Color(1f, 0.85f, 0.35f);
        stripeBottom.raycastTarget = false;
        var star = UiLayout.Add<Image>(banner, "Star", new Vector2(-400, 10), new Vector2(150, 150));
        star.sprite = SpriteFactory.Star("ArrivalBannerStar", 128, new Color(1f, 0.85f, 0.3f), new Color(0.55f, 0.25f, 0.05f));
        star.raycastTarget = false;
        panel._OpenNewWaveText = UiLayout.Label(banner, "Title", new Vector2(60, 30), new Vector2(780, 110), "", 68, Color.white);
        panel._OpenNewWaveText.raycastTarget = false;
        Stroke(panel._OpenNewWaveText);
        var sub = UiLayout.Label(banner, "Sub", new Vector2(60, -60), new Vector2(780, 60), UiText.Get("Arrival.NewChapterSub"), 38, new Color(1f, 0.92f, 0.75f));
        sub.raycastTarget = false;
        Stroke(sub);
        panel._OpenNewWaveTran = banner.rectTransform;
        banner.gameObject.SetActive(false);

        // level hint: drawn at twice its size, shown at half scale
        var hint = UiLayout.Add<RectTransform>(root, "_waveGuide", LevelHintPlace, new Vector2(400, 400));
        hint.localScale = new Vector3(0.5f, 0.5f, 1f);
        var bubble = UiLayout.Add<Image>(hint, "Bubble", new Vector2(150, 210), new Vector2(360, 120));
        bubble.sprite = SpriteFactory.RoundedPanel("ArrivalHintBubble", 96, 64, 28, new Color(1f, 1f, 1f, 0.95f), new Color(0.95f, 0.6f, 0.12f), 5);
        bubble.type = Image.Type.Sliced;
        bubble.raycastTarget = false;
        var say = UiLayout.Label(bubble, "Text", Vector2.zero, new Vector2(340, 110), UiText.Get("Arrival.LevelHint"), 60, new Color(0.12f, 0.14f, 0.2f));
        say.raycastTarget = false;
        var hand = UiLayout.Add<Image>(hint, "Hand", Vector2.zero, new Vector2(300, 300));
        hand.sprite = ArrivalSprites.Get(ArrivalSprites.Hand);
        hand.raycastTarget = false;
        panel._waveGuide = hint;
        hint.gameObject.SetActive(false);

        // the air-drop crate: the object moves and sways; the picture hides while no crate is out
        var crate = UiLayout.Add<RectTransform>(root, "UiParachute", new Vector2(-667, UiParachute.EntryHeight), new Vector2(220, 300));
        var parachute = crate.gameObject.AddComponent<UiParachute>();
        var con = UiLayout.Add<Image>(crate, "_con", Vector2.zero, new Vector2(220, 300));
        con.sprite = ArrivalSprites.Get(ArrivalSprites.Parachute);
        con.raycastTarget = false;
        var button = UiLayout.Add<Image>(con, "_get_button", new Vector2(0, -90), new Vector2(150, 150));
        button.color = new Color(1f, 1f, 1f, 0f);
        parachute._con = con.gameObject;
        parachute._get_button = button.gameObject;
        con.gameObject.SetActive(false);
    }
}
