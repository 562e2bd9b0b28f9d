using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Battle.Controller;

/// <summary>
/// The templates the boot scene gives the game controller, drawn with the UI layer: the tip (a dark rounded strip
/// with the child "Text") and the power pop-up (a strip with the number "Text" and the label "Power", which holds
/// the arrow "Image"). Made once per run, on first use.
/// </summary>
public static class ControllerTemplates
{
    static GameObject? _tip;
    static GameObject? _power;

    static ControllerTemplates() => StaticReset.Register(nameof(ControllerTemplates), () =>
    {
        _tip = null;
        _power = null;
    });

    static readonly Color Strip = new(0.08f, 0.09f, 0.12f, 0.86f);
    static readonly Color Frame = new(0.96f, 0.78f, 0.25f, 0.9f);
    static readonly Color Rise = new(0.35f, 0.85f, 0.35f);

    public static GameObject Tip => IsAlive(_tip) ? _tip! : _tip = Templates.Create(BuildTip);

    public static GameObject Power => IsAlive(_power) ? _power! : _power = Templates.Create(BuildPower);

    static bool IsAlive(GameObject? go) => Object.IsAlive(go);

    static GameObject BuildTip()
    {
        var root = Node("TipsContent", null, Vector2.zero, new Vector2(900, 120));
        var image = root.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedPanel("TipStrip", 96, 96, 30, Strip);
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        Label(root.transform, "Text", Vector2.zero, new Vector2(860, 110), 44, TextAnchor.MiddleCenter);
        return root;
    }

    static GameObject BuildPower()
    {
        var root = Node("PowerContent", null, Vector2.zero, new Vector2(620, 140));
        var image = root.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedPanel("PowerStrip", 96, 96, 30, Strip, Frame, 4);
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;

        var label = Label(root.transform, "Power", new Vector2(-200, 0), new Vector2(180, 110), 46, TextAnchor.MiddleCenter);
        label.text = SetTextValue.TextOf(STR.Power);
        var localise = label.gameObject.AddComponent<SetTextValue>();
        localise.TextK_V.Add(new ID_Text { key = STR.Power, text = label });

        Label(root.transform, "Text", new Vector2(20, 0), new Vector2(240, 110), 56, TextAnchor.MiddleCenter);

        var arrow = Node("Image", label.transform, new Vector2(420, 0), new Vector2(64, 64)).AddComponent<Image>();
        arrow.sprite = SpriteFactory.Arrow("PowerArrow", 64, Rise);
        arrow.raycastTarget = false;
        return root;
    }

    static GameObject Node(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    static Text Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment)
    {
        var text = Node(name, parent, position, size).AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = Color.white;
        text.raycastTarget = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        return text;
    }
}
