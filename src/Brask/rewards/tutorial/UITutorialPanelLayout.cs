using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Tutorial;

/// <summary>
/// The widget tree of the tutorial pages: four full-screen pages as the panel's only children, each a dimmed screen
/// with a card (picture, title, text) and the page's button. The second page points down at the talent tab; the
/// third sits low and dims lightly, so the talent page it explains shows above it.
/// </summary>
public static class UITutorialPanelLayout
{
    static readonly Color Frame = new(0.96f, 0.62f, 0.12f);
    static readonly Color Go = new(0.22f, 0.68f, 0.3f);

    public static void Register() =>
        TemplateBuilders.Register(Resource.UIPanelFolder + ClassEnum.UIType.UITutorialPanel, Build);

    public static GameObject Build()
    {
        var root = new GameObject(nameof(ClassEnum.UIType.UITutorialPanel));
        UIBuild.Stretch(root.AddComponent<RectTransform>());
        var p = root.AddComponent<UITutorialPanel>();
        p.UIType = ClassEnum.UIType.UITutorialPanel;
        var rt = root.GetComponent<RectTransform>()!;

        p.btn_Step1 = Page(rt, "Step1", 0.7f, new Vector2(0, 60), "Hub/Power", "Tutorial.Title1", "Tutorial.Text1", "Tutorial.Next", out _);
        p.btn_Step2 = Page(rt, "Step2", 0.7f, new Vector2(0, 60), "Hub/TabTalent", "Tutorial.Title2", "Tutorial.Text2", "Tutorial.OpenTalent", out var page2);
        Pointer(page2, new Vector2(-135, -690));
        p.btn_Step3 = Page(rt, "Step3", 0.3f, new Vector2(0, -480), "Hub/TabTalent", "Tutorial.Title3", "Tutorial.Text3", "Tutorial.Got", out _);
        p.btn_Step4 = Page(rt, "Step4", 0.7f, new Vector2(0, 60), "Hub/TabArmor", "Tutorial.Title4", "Tutorial.Text4", "Tutorial.OpenEquip", out _);
        return root;
    }

    /// <summary>One page: the dim that keeps taps off the hub, the card and its button (returned).</summary>
    static GameObject Page(RectTransform root, string name, float dim, Vector2 cardAt, string icon, string title, string text, string button, out RectTransform page)
    {
        var shade = UiLayout.Stretch(UiLayout.Add<Image>(root, name, Vector2.zero, Vector2.zero));
        shade.color = new Color(0f, 0f, 0f, dim);
        page = shade.rectTransform;

        var card = UiLayout.Add<Image>(shade, "Card", cardAt, new Vector2(900, 700));
        card.sprite = SpriteFactory.RoundedPanel("TutorialCard", 96, 96, 32, new Color(0.13f, 0.15f, 0.22f, 0.98f), Frame, 5);
        card.type = Image.Type.Sliced;

        var badge = UiLayout.Add<Image>(card, "IconBg", new Vector2(0, 250), new Vector2(190, 190));
        badge.sprite = SpriteFactory.Circle("TutorialIconBg", 128, new Color(0.95f, 0.6f, 0.12f), new Color(1f, 0.9f, 0.6f), 6);
        badge.raycastTarget = false;
        var picture = UiLayout.Add<Image>(badge, "Icon", Vector2.zero, new Vector2(120, 120));
        picture.sprite = SpriteRegistry.Get(icon);
        picture.preserveAspect = true;
        picture.raycastTarget = false;

        var head = UiLayout.Label(card, "Title", new Vector2(0, 100), new Vector2(820, 90), UiText.Get(title), 60, Frame);
        head.raycastTarget = false;
        var body = UiLayout.Label(card, "Text", new Vector2(0, -60), new Vector2(820, 200), UiText.Get(text), 40, Color.white);
        body.raycastTarget = false;

        var go = UiLayout.Button(card, "Button", new Vector2(0, -250), new Vector2(480, 130), UiText.Get(button), Go, 52);
        return go.gameObject;
    }

    /// <summary>An arrow pointing down at <paramref name="at"/> (the hub control the page names).</summary>
    static void Pointer(RectTransform page, Vector2 at)
    {
        var ring = UiLayout.Add<Image>(page, "Ring", at + new Vector2(0, -180), new Vector2(280, 180));
        ring.sprite = SpriteFactory.RoundedPanel("TutorialRing", 96, 64, 28, default, Frame, 6);
        ring.type = Image.Type.Sliced;
        ring.raycastTarget = false;
        var arrow = UiLayout.Add<Image>(page, "Arrow", at, new Vector2(110, 110));
        arrow.sprite = SpriteFactory.Arrow("TutorialArrow", 96, Frame);
        arrow.transform.localRotation = Quaternion.Euler(0f, 0f, -90f);
        arrow.raycastTarget = false;
    }
}
