/*
 * Registers a builder for the air-drop pop-up under the panel kind's resource path. The builder
 * makes the widgets and hands the panel component the ones it drives; their captions stay empty
 * here because the panel's Start fills them in the player's language.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Hub.Arrival;

/// <summary>The air-drop pop-up: the crate on its rays, what it holds, and the video button to open it.</summary>
public static class UiParadropPanelLayout
{
    public static void Register()
    {
        // Build fetches the rays and the crate by name from these sprites, so they are registered
        // before the template that needs them.
        ArrivalSprites.Register();
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UiParadropPanel, Build);
    }

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UiParadropPanel>(ClassEnum.UIType.UiParadropPanel, new Vector2(900, 1000), "");
        p._close = close.gameObject;
        // A renamed node in the frame gives null here, and Start then skips the title without an
        // error.
        p._tipText = box.transform.Find("TitleBg/Title")?.GetComponent<Text>();

        var rays = UiLayout.Add<Image>(box, "Rays", new Vector2(0, 170), new Vector2(520, 520));
        rays.sprite = ArrivalSprites.Get(ArrivalSprites.Rays);
        rays.raycastTarget = false;
        var crate = UiLayout.Add<Image>(box, "Crate", new Vector2(0, 170), new Vector2(300, 300));
        crate.sprite = ArrivalSprites.Get(ArrivalSprites.Crate);
        crate.raycastTarget = false;

        p.des = UiLayout.Label(box, "des", new Vector2(0, -90), new Vector2(820, 90), "", 52, Color.white);
        // The panel has no field for this label, so its text must be set here.
        var contents = UiLayout.Label(box, "Contents", new Vector2(0, -175), new Vector2(820, 70), UiText.Get("Arrival.DropContents"), 40, DailyPanelFrame.Gold);
        contents.raycastTarget = false;

        var open = DailyPanelFrame.VideoButton(box, "_GetBitton", new Vector2(0, -345), new Vector2(480, 140), "", 54);
        p._GetBitton = open.gameObject;
        p._Getbutton_text = open.transform.Find("Text")?.GetComponent<Text>();
        return root;
    }
}
