using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Foundation.Ui;

/// <summary>The frame most pop-ups are drawn in: a root named after the panel kind over a dimmed backdrop, a centred rounded box and a round red close button.</summary>
public static class PopupFrame
{
    /// <summary>The dark fill of a pop-up's box.</summary>
    public static readonly Color BoxFill = new(0.14f, 0.16f, 0.22f);

    static readonly Color CloseFace = new(0.85f, 0.25f, 0.25f);

    /// <summary>The root of panel <paramref name="kind"/>: a rectangle named after it, a stretched backdrop dimmed to <paramref name="dimAlpha"/> and the panel behaviour <typeparamref name="T"/> set to that kind.</summary>
    public static (GameObject root, Image dim, T panel) Root<T>(ClassEnum.UIType kind, float dimAlpha) where T : UiBasic, new() =>
        Root<T>(kind, new Color(0f, 0f, 0f, dimAlpha));

    /// <summary>The root of panel <paramref name="kind"/> over a backdrop of colour <paramref name="dimColor"/>.</summary>
    public static (GameObject root, Image dim, T panel) Root<T>(ClassEnum.UIType kind, Color dimColor) where T : UiBasic, new()
    {
        var root = new GameObject(kind.ToString());
        root.AddComponent<RectTransform>();
        var dim = UiLayout.Stretch(root.AddComponent<Image>());
        dim.color = dimColor;
        var panel = root.AddComponent<T>();
        panel.UIType = kind;
        return (root, dim, panel);
    }

    /// <summary>The rounded, sliced "Box" of <paramref name="size"/> with a border of <paramref name="edge"/>; its sprite is named <paramref name="sprite"/>.</summary>
    public static Image Box(Component parent, string sprite, Vector2 position, Vector2 size, Color fill, Color edge, int border = 5)
    {
        var box = UiLayout.Add<Image>(parent, "Box", position, size);
        box.sprite = SpriteFactory.RoundedPanel(sprite, 96, 96, 32, fill, edge, border);
        box.type = Image.Type.Sliced;
        return box;
    }

    /// <summary>
    /// A title ribbon: a sliced button face <paramref name="name"/> of <paramref name="size"/> that takes no clicks, with the
    /// white outlined caption <paramref name="label"/> of <paramref name="labelSize"/> centred on it.
    /// </summary>
    public static (Image ribbon, Text caption) Ribbon(Component parent, string name, Vector2 position, Vector2 size, string sprite, int radius, Color face,
        string label, Vector2 labelSize, string text, int fontSize, float outlineAlpha)
    {
        var ribbon = UiLayout.Add<Image>(parent, name, position, size);
        ribbon.sprite = SpriteFactory.ButtonFace(sprite, 96, 96, radius, face);
        ribbon.type = Image.Type.Sliced;
        ribbon.raycastTarget = false;
        var caption = UiLayout.Label(ribbon, label, Vector2.zero, labelSize, text, fontSize, Color.white);
        caption.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, outlineAlpha);
        return (ribbon, caption);
    }

    /// <summary>A red disc of <paramref name="size"/> with a white cross of <paramref name="crossSize"/> in it; its sprites are named <paramref name="sprite"/> + "Close" and + "Cross".</summary>
    public static Image Close(Component parent, string name, Vector2 position, float size, float crossSize, string sprite)
    {
        var close = UiLayout.Add<Image>(parent, name, position, new Vector2(size, size));
        close.sprite = SpriteFactory.Circle(sprite + "Close", 96, CloseFace, Color.white, 6);
        var cross = UiLayout.Add<Image>(close, "Cross", Vector2.zero, new Vector2(crossSize, crossSize));
        cross.sprite = SpriteFactory.Cross(sprite + "Cross", 64, Color.white);
        cross.raycastTarget = false;
        return close;
    }
}
