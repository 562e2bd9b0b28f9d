using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Battle.Controller;

/// <summary>
/// The templates the game controller is made with, drawn with the UI layer: the tip (a dark rounded strip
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
        var image = Root("TipsContent", new Vector2(900, 120));
        image.sprite = SpriteFactory.RoundedPanel("TipStrip", 96, 96, 30, Strip);
        Label(image, "Text", Vector2.zero, new Vector2(860, 110), 44);
        return image.gameObject;
    }

    static GameObject BuildPower()
    {
        var image = Root("PowerContent", new Vector2(620, 140));
        image.sprite = SpriteFactory.RoundedPanel("PowerStrip", 96, 96, 30, Strip, Frame, 4);

        var label = Label(image, "Power", new Vector2(-200, 0), new Vector2(180, 110), 46);
        label.text = SetTextValue.TextOf(STR.Power);
        label.gameObject.AddComponent<SetTextValue>().TextK_V.Add(new ID_Text { key = STR.Power, text = label });

        Label(image, "Text", new Vector2(20, 0), new Vector2(240, 110), 56);

        var arrow = UIBuild.Add<Image>(label, "Image", new Vector2(420, 0), new Vector2(64, 64));
        arrow.sprite = SpriteFactory.Arrow("PowerArrow", 64, Rise);
        arrow.raycastTarget = false;
        return image.gameObject;
    }

    /// <summary>The root of a pop-up: a sliced strip that takes no pointer hits.</summary>
    static Image Root(string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A white, outlined text that may run past its box.</summary>
    static Text Label(Component parent, string name, Vector2 position, Vector2 size, int fontSize)
    {
        var text = UIBuild.Label(parent, name, position, size, "", fontSize, Color.white);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        return text;
    }
}
