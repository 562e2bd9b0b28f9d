/*
 * Builds the revive pop-up in one pass and returns its root object. PopupFrame supplies the root,
 * the backdrop and the panel component, whose fields receive the widgets that change later, while
 * decorative images stay local. Widgets are added back to front, so the order of the calls matters
 * for what covers what.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Battle.Screens;

/// <summary>The widget tree of the revive pop-up: a dimmed backdrop, a countdown ring with its seconds, the offer, the revive and give-up buttons.</summary>
public static class UiResurgencePanelLayout
{
    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<UiResurgencePanel>(ClassEnum.UIType.UiResurgencePanel, 0.7f);

        var box = PopupFrame.Box(dim, "ResurgenceBox", new Vector2(0, 60), new Vector2(900, 1080), PopupFrame.BoxFill, new Color(0.9f, 0.3f, 0.25f));

        // The ring is three circles on one centre: backing, radial fill, then a smaller hole over
        // both. Sizes 420 and 340 leave a band (420 - 340) / 2 = 40 wide.
        var ringBack = UiLayout.Add<Image>(box, "RingBack", new Vector2(0, 220), new Vector2(420, 420));
        ringBack.sprite = SpriteFactory.Circle("ResurgenceRingBack", 128, new Color(0.25f, 0.27f, 0.33f));
        ringBack.raycastTarget = false;
        p._Slider = UiLayout.Add<Image>(box, "Slider", new Vector2(0, 220), new Vector2(420, 420));
        p._Slider.sprite = SpriteFactory.Circle("ResurgenceRing", 128, new Color(0.95f, 0.35f, 0.28f));
        p._Slider.type = Image.Type.Filled;
        p._Slider.fillMethod = Image.FillMethod.Radial360;
        p._Slider.fillOrigin = 2;
        p._Slider.raycastTarget = false;
        var hole = UiLayout.Add<Image>(box, "RingHole", new Vector2(0, 220), new Vector2(340, 340));
        hole.sprite = SpriteFactory.Circle("ResurgenceHole", 128, new Color(0.14f, 0.16f, 0.22f));
        hole.raycastTarget = false;
        p._Countdown_Text = UiLayout.Label(box, "Countdown", new Vector2(0, 220), new Vector2(300, 200), "10", 150, Color.white);

        p._des = UiLayout.Label(box, "Des", new Vector2(0, -80), new Vector2(820, 110), "", 58, Color.white);

        var revive = UiLayout.Button(box, "Resurgence", new Vector2(0, -260), new Vector2(620, 160), "", new Color(0.2f, 0.7f, 0.3f), 60);
        p._Resurgence_Buttn = revive.gameObject;
        // Relies on the button's label being a child named "Text"; without it the lookup yields
        // null and this line throws.
        p._Resurgence_ButtonText = revive.transform.Find("Text")!.GetComponent<Text>();
        var video = UiLayout.Add<Image>(revive, "Video", new Vector2(-250, 0), new Vector2(80, 80));
        video.sprite = SpriteFactory.Arrow("VideoMark", 64, Color.white);
        video.raycastTarget = false;

        // Hangs on the backdrop, not the box: the box reaches down to 60 - 540 = -480, and this
        // button starts at -640.
        var giveUp = UiLayout.Button(dim, "GiveUp", new Vector2(0, -700), new Vector2(420, 120), "", new Color(0.4f, 0.42f, 0.48f), 48);
        p._GiveUp_Buttn = giveUp.gameObject;
        p._GiveUp_Text = giveUp.transform.Find("Text")!.GetComponent<Text>();
        return root;
    }
}
