using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Foundation.Ui;

/// <summary>STAND-IN layout of every panel kind without a screen of its own: a dimmed backdrop, a box, the kind's name and a close button.</summary>
public static class PlaceholderPanelLayout
{
    // drawn once for the process: every placeholder panel shares the same three pictures
    static readonly Lazy<Sprite> BoxSprite = new(() =>
        SpriteFactory.RoundedPanel("PlaceholderBox", 96, 96, 32, new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.3f, 0.5f), 4));
    static readonly Lazy<Sprite> CloseSprite = new(() => SpriteFactory.Circle("PlaceholderClose", 96, new Color(0.85f, 0.25f, 0.25f), Color.white, 6));
    static readonly Lazy<Sprite> CrossSprite = new(() => SpriteFactory.Cross("PlaceholderCross", 64, Color.white));

    public static GameObject Build(ClassEnum.UIType kind)
    {
        var root = new GameObject(kind.ToString());
        root.AddComponent<RectTransform>();
        var dim = UiLayout.Stretch(root.AddComponent<Image>());
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        var panel = root.AddComponent<PlaceholderPanel>();
        panel.UIType = kind;

        var box = UiLayout.Add<Image>(dim, "Box", Vector2.zero, new Vector2(860, 620));
        box.sprite = BoxSprite.Value;
        box.type = Image.Type.Sliced;
        UiLayout.Label(box, "Title", new Vector2(0, 170), new Vector2(780, 110), kind.ToString(), 56, UiLayout.Ink);
        var soon = UiLayout.Label(box, "Text", new Vector2(0, -30), new Vector2(780, 90), "", 44, new Color(0.35f, 0.38f, 0.45f));
        soon.gameObject.AddComponent<PlaceholderText>();

        var close = UiLayout.Add<Image>(box, "CloseBtn", new Vector2(370, 250), new Vector2(110, 110));
        close.sprite = CloseSprite.Value;
        var cross = UiLayout.Add<Image>(close, "Cross", Vector2.zero, new Vector2(60, 60));
        cross.sprite = CrossSprite.Value;
        cross.raycastTarget = false;
        return root;
    }
}
