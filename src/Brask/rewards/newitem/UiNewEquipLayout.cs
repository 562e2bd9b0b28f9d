/*
 * Builds the widget tree of the new-item pop-up and stores its parts in a UiNewEquip component.
 * Register has to run before Build, because Build fetches the rays by the name registered there.
 * The texts and the icon stay blank here: UiNewEquip fills title, name and picture in Info, and
 * the button's caption and click in Start.
 */
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;

namespace Brask.Rewards.NewItem;

/// <summary>The widget tree of the new-item pop-up, registered as the template of its panel kind.</summary>
public static class UiNewEquipLayout
{
    static readonly Color Frame = new(0.96f, 0.62f, 0.12f);

    public static void Register()
    {
        SpriteRegistry.Register("NewItem/Rays", Rays);
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UiNewEquip, Build);
    }

    public static GameObject Build()
    {
        var (root, dim, p) = PopupFrame.Root<UiNewEquip>(ClassEnum.UIType.UiNewEquip, 0.72f);

        var box = PopupFrame.Box(dim, "NewItemBox", new Vector2(0, 40), new Vector2(900, 1000), new Color(0.13f, 0.15f, 0.22f), Frame);

        (p._des, p._title) = PopupFrame.Ribbon(box, "Des", new Vector2(0, 500), new Vector2(760, 150), "NewItemBanner", 30, new Color(0.85f, 0.25f, 0.2f),
            "Title", new Vector2(740, 130), "", 62, 0.7f);

        // Created before the particles and the icon, so the rays come first among these siblings
        // and lie behind both.
        var rays = UiLayout.Add<Image>(box, "Rays", new Vector2(0, 150), new Vector2(640, 640));
        rays.sprite = SpriteRegistry.Get("NewItem/Rays");
        rays.raycastTarget = false;
        p._par = UiLayout.Add<UIParticleSystem>(box, "Par", new Vector2(0, 150), new Vector2(600, 400));
        p._par.color = new Color(1f, 0.85f, 0.35f);
        p._par.burstCount = 50;
        p._par.startSpeed = 800f;
        p._par.useUnscaledTime = true;

        // This is the size before scaling: a gun's entrance ends at 1.5 + 0.2 = 1.7, which makes
        // it 510 by 340.
        p._icon = UiLayout.Add<Image>(box, "Icon", new Vector2(0, 150), new Vector2(300, 200));
        p._icon.preserveAspect = true;
        p._icon.raycastTarget = false;
        // Info takes the pictures of effects 6 and 16 from these two fields instead of asking
        // ResourceMananger.
        p._ZhuanPanfire = SpriteRegistry.Get(Resource.ParShopFolder + "6");
        p._SinFire = SpriteRegistry.Get(Resource.ParShopFolder + "16");

        p._name = UiLayout.Label(box, "Name", new Vector2(0, -190), new Vector2(800, 110), "", 64, new Color(1f, 0.85f, 0.35f));
        p._name.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);

        var button = UiLayout.Button(box, "GetButton", new Vector2(0, -370), new Vector2(520, 150), "", new Color(0.2f, 0.68f, 0.3f), 60);
        p._getbutton = button.gameObject;
        // Relies on the button having a child named Text; without it this line throws.
        p._button_text = button.transform.Find("Text")!.GetComponent<Text>();
        return root;
    }

    /// <summary>Soft light rays behind the item.</summary>
    static Sprite Rays() => ChestSprites.Rays("NewItem/Rays", 12, 14f, new Color(1f, 0.9f, 0.5f, 0.16f), 70, new Color(1f, 0.9f, 0.55f, 0.22f));
}
