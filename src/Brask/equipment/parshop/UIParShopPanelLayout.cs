/*
 * Builds the shop panel's object tree in code and registers the builder under the panel's resource
 * path. Build makes the frame, the preview stage, the price and action area and the scroll list,
 * and stores each part in the panel's public fields. Row makes the hidden template that the
 * panel's Info copies for each effect, looking up the parts by child name, so those names are a
 * contract between the two classes. The two picture helpers draw their sprites once and then reuse
 * them from the sprite registry.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Equipment.ParShop;

/// <summary>The widget tree of the gun-fire effect shop, registered as the template of its panel kind.</summary>
public static class UIParShopPanelLayout
{
    const float RowWidth = 880f, RowHeight = 186f;

    /// <summary>Where the preview gun's muzzle is, in the preview area.</summary>
    static readonly Vector2 Muzzle = new(150, 40);

    /// <summary>
    /// Hands over the Build method itself, so registering creates no panel objects.
    /// </summary>
    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UIParShopPanel, Build);

    public static GameObject Build()
    {
        var (root, p, box, close) = DailyPanelFrame.Build<UIParShopPanel>(ClassEnum.UIType.UIParShopPanel, new Vector2(980, 1720), UiText.Get("ParShop.Title"));
        p.btn_Close = close;
        // The order is fixed by the panel, which picks index 0 for gold, 1 for diamonds and 2 for
        // videos.
        p.sprites = [DailyPanelFrame.Coin(), DailyPanelFrame.Gem(), DailyPanelFrame.VideoMark()];

        // the preview: a gun firing the selected effect
        var stage = UiLayout.Add<Image>(box, "Preview", new Vector2(0, 520), new Vector2(900, 420));
        stage.sprite = SpriteFactory.Gradient("ParShopStage", 8, 64, new Color(0.04f, 0.05f, 0.08f), new Color(0.16f, 0.19f, 0.28f), 24);
        stage.type = Image.Type.Sliced;
        stage.raycastTarget = false;
        // Clips the particles and the flash to the stage, so they do not spill over the rest of
        // the panel.
        stage.gameObject.AddComponent<RectMask2D>();
        var gun = UiLayout.Add<Image>(stage, "Gun", new Vector2(-150, 0), new Vector2(520, 260));
        gun.sprite = GunIconArt.Draw("AR_15");
        gun.preserveAspect = true;
        gun.raycastTarget = false;
        // The gun's own picture again, tinted, half transparent and shifted by (-12, -4) from the
        // gun. The preview switches it on for 0.04 s per shot, which reads as a recoil flicker.
        p.image_Hand = UiLayout.Add<Image>(stage, "image_Hand", new Vector2(-162, -4), new Vector2(520, 260));
        p.image_Hand.sprite = gun.sprite;
        p.image_Hand.preserveAspect = true;
        p.image_Hand.color = new Color(1f, 0.85f, 0.6f, 0.55f);
        p.image_Hand.raycastTarget = false;
        // Starts hidden, as does the light below; the preview coroutine shows them for each shot.
        p.image_Hand.gameObject.SetActive(false);
        p.image_Light = UiLayout.Add<Image>(stage, "image_Light", Muzzle, new Vector2(150, 110));
        p.image_Light.sprite = MuzzleFlash();
        p.image_Light.raycastTarget = false;
        p.image_Light.gameObject.SetActive(false);
        // Added after the light, so the particles are drawn over it.
        var holder = UiLayout.Add<RectTransform>(stage, "ParObj", Muzzle, new Vector2(10, 10));
        p.ParObj = holder.gameObject;
        // Children are added in id order because the panel pairs them with effects by position; a
        // system inserted or left out here would shift every later preview.
        for (int id = 1; id <= GunFireEffects.Count; id++)
        {
            var ps = UiLayout.Add<UIParticleSystem>(holder, "Par" + id, Vector2.zero, new Vector2(10, 10));
            GunFireEffects.Apply(ps, id, 0f);
        }

        p.text_Info = UiLayout.Label(box, "text_Info", new Vector2(-200, 275), new Vector2(440, 70), "", 44, DailyPanelFrame.Gold);
        p.image_Type = UiLayout.Add<Image>(box, "image_Type", new Vector2(-340, 195), new Vector2(64, 64));
        p.image_Type.raycastTarget = false;
        p.image_Type.preserveAspect = true;
        p.text_Money = UiLayout.Label(box, "text_Money", new Vector2(-110, 195), new Vector2(300, 70), "", 42, Color.white, TextAnchor.MiddleLeft);
        p.btn_Buy = UiLayout.Button(box, "btn_Buy", new Vector2(240, 220), new Vector2(400, 130), "", DailyPanelFrame.Green, 48);
        // The panel writes the action label here and reads it back to decide what a press does, so
        // the button starts with an empty text.
        p.text_Button = p.btn_Buy.transform.Find("Text")!.GetComponent<Text>();

        // the list
        var content = UiLayout.ScrollList(box, new Vector2(0, -345), new Vector2(RowWidth + 30, UIParShopPanel.Viewport), 0.2f, "Content",
            new Vector2(RowWidth, UIParShopPanel.ItemSpacing * GunFireEffects.Count), 0);
        // The gap is what the spacing leaves beside the row height: 200 - 186 = 14.
        UiLayout.Column(content, UIParShopPanel.ItemSpacing - RowHeight);
        p.Content = content.gameObject;
        // Parented to the box and not to the content, so the template takes no place in the list.
        p.Item = Row(box);
        return root;
    }

    /// <summary>The template of one effect row (inactive; the panel copies it once per effect).</summary>
    static GameObject Row(Component parent)
    {
        var row = UiLayout.Add<Image>(parent, "Item", Vector2.zero, new Vector2(RowWidth, RowHeight));
        row.sprite = SpriteFactory.RoundedPanel("ParShopRow", 64, 64, 24, DailyPanelFrame.Row);
        row.type = Image.Type.Sliced;
        var select = UiLayout.Add<Image>(row, "Select", Vector2.zero, new Vector2(RowWidth, RowHeight));
        // The fill is fully transparent and only the gold border shows, so the frame can lie over
        // the whole row without hiding it.
        select.sprite = SpriteFactory.RoundedPanel("ParShopSelect", 64, 64, 24, new Color(0f, 0f, 0f, 0f), DailyPanelFrame.Gold, 6);
        select.type = Image.Type.Sliced;
        // Like the row's other pictures it takes no pointer hits, which leaves them to the row's
        // background image, where the click listener sits.
        select.raycastTarget = false;
        var icon = UiLayout.Add<Image>(row, "Image", new Vector2(-340, 0), new Vector2(150, 150));
        icon.raycastTarget = false;
        UiLayout.Label(row, "Name", new Vector2(-30, 34), new Vector2(420, 64), "", 42, Color.white, TextAnchor.MiddleLeft);
        UiLayout.Label(row, "Power", new Vector2(-30, -34), new Vector2(420, 56), "", 34, DailyPanelFrame.Gold, TextAnchor.MiddleLeft);

        // The owned strip and the equipped check share the right side with the padlock; the panel
        // shows either the strip or the padlock, and the check only on the equipped row.
        var bar = UiLayout.Add<Image>(row, "NameBg", new Vector2(300, -40), new Vector2(220, 64));
        bar.sprite = SpriteFactory.RoundedPanel("ParShopOwned", 64, 64, 30, new Color(0.18f, 0.45f, 0.26f));
        bar.type = Image.Type.Sliced;
        bar.raycastTarget = false;
        UiLayout.Label(bar, "Text", Vector2.zero, new Vector2(210, 60), UiText.Get("ParShop.Owned"), 32, Color.white);
        var right = UiLayout.Add<Image>(row, "Right", new Vector2(300, 36), new Vector2(70, 70));
        right.sprite = SpriteFactory.Check("ParShopCheck", 64, new Color(0.4f, 1f, 0.5f));
        right.raycastTarget = false;
        var unlock = UiLayout.Add<Image>(row, "Unlock", new Vector2(300, 0), new Vector2(90, 100));
        unlock.sprite = Padlock();
        unlock.raycastTarget = false;
        // Copies of an inactive object start inactive, so the panel activates each one after
        // copying.
        row.gameObject.SetActive(false);
        return row.gameObject;
    }

    /// <summary>
    /// Drawn on a 150 by 110 canvas, the size of the light image, so it is shown unscaled. The
    /// fills go from the wide orange flame to the yellow one and the pale core, each covering part
    /// of the one before.
    /// </summary>
    static Sprite MuzzleFlash()
    {
        const string name = "ParShop/MuzzleFlash";
        // Returns the registered sprite when the panel is built again, so the picture is drawn
        // once per registry entry.
        if (SpriteRegistry.Contains(name)) return SpriteRegistry.Get(name);
        var pc = new PixelCanvas(150, 110);
        pc.FillPolygon(stackalloc Vector2[] { new(0, 55), new(60, 80), new(150, 55), new(60, 30) }, new Color(1f, 0.7f, 0.2f, 0.85f));
        pc.FillPolygon(stackalloc Vector2[] { new(20, 55), new(50, 100), new(70, 60), new(110, 55), new(70, 50), new(50, 10) }, new Color(1f, 0.9f, 0.4f, 0.9f));
        pc.FillCircle(30, 55, 20, new Color(1f, 1f, 0.9f));
        var s = pc.ToSprite(name);
        SpriteRegistry.Register(name, s);
        return s;
    }

    /// <summary>
    /// The shackle is stroked first so that the body, which reaches up to y 60, covers its lower
    /// end from y 44; the keyhole goes on last. The canvas has the size of the row's Unlock image.
    /// </summary>
    static Sprite Padlock()
    {
        const string name = "ParShop/Padlock";
        if (SpriteRegistry.Contains(name)) return SpriteRegistry.Get(name);
        var pc = new PixelCanvas(90, 100);
        var metal = new Color(0.75f, 0.78f, 0.84f);
        pc.StrokeRoundedRect(22, 44, 46, 50, 22, 9, metal);
        pc.FillRoundedRect(8, 4, 74, 56, 10, new Color(0.95f, 0.7f, 0.2f));
        pc.FillCircle(45, 36, 8, new Color(0.35f, 0.22f, 0.05f));
        pc.FillRect(42, 14, 6, 20, new Color(0.35f, 0.22f, 0.05f));
        var s = pc.ToSprite(name);
        SpriteRegistry.Register(name, s);
        return s;
    }
}
