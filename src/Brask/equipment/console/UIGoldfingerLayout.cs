/*
 * Creates the console's widgets and wires them into a UIGoldfinger component, which handles the
 * clicks and the typed commands. The text field starts off-screen with its apply button as a
 * child, and the round toggle beside it stays in view to bring the field in.
 */
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Foundation.Util;

namespace Brask.Equipment.Console;

/// <summary>Builds the developer console at the top left of a screen, only when the developer tools are on.</summary>
public static class UIGoldfingerLayout
{
    /// <summary>Adds the console under <paramref name="parent"/> when the setting "DeveloperTools" is on; null otherwise.</summary>
    public static UIGoldfinger? AddIfEnabled(RectTransform parent)
    {
        if (!DeveloperTools.Enabled) return null;
        var root = UiLayout.Add<RectTransform>(parent, "UIGoldfinger", new Vector2(0, 420), new Vector2(1080, 110));
        // Moving the anchors and pivot to the left edge changes what the position is measured
        // from, so the position is set again afterwards.
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0f, 0.5f);
        root.anchoredPosition = new Vector2(0, 420);

        var field = UiLayout.Add<Image>(root, "Input", Vector2.zero, new Vector2(700, 100));
        var frt = field.rectTransform;
        frt.anchorMin = frt.anchorMax = frt.pivot = new Vector2(0f, 0.5f);
        frt.anchoredPosition = Vector2.zero;
        // Starting exactly at HiddenX matters: Move treats x <= HiddenX as hidden, so the first
        // click slides the field to 0. From there its 700 units reach only to -200, left of the
        // root's edge.
        field.transform.localPosition = new Vector3(UIGoldfinger.HiddenX, 0f, 0f);
        field.sprite = SpriteFactory.RoundedPanel("ConsoleInput", 64, 64, 20, new Color(0.95f, 0.95f, 0.97f), new Color(0.9f, 0.3f, 0.3f), 4);
        field.type = Image.Type.Sliced;
        var input = field.gameObject.AddComponent<InputField>();
        input.textComponent = UiLayout.Label(field, "Text", new Vector2(-90, 0), new Vector2(480, 90), "", 40, UiLayout.Ink, TextAnchor.MiddleLeft);
        input.placeholder = UiLayout.Label(field, "Placeholder", new Vector2(-90, 0), new Vector2(480, 90), UiText.Get("Console.Hint"), 36, new Color(0.5f, 0.5f, 0.55f), TextAnchor.MiddleLeft);
        var ok = UiLayout.Button(field, "_GetButton", new Vector2(270, 0), new Vector2(150, 84), UiText.Get("Console.Apply"), new Color(0.85f, 0.3f, 0.3f), 34);

        // Child of the root and not of the field; otherwise it would slide out with the field and
        // nothing would be left to click.
        var toggle = UiLayout.Add<Image>(root, "_Movenutton", new Vector2(50, -90), new Vector2(80, 80));
        toggle.sprite = SpriteFactory.Circle("ConsoleToggle", 64, new Color(0.85f, 0.3f, 0.3f, 0.8f), Color.white, 4);
        UiLayout.Label(toggle, "Text", Vector2.zero, new Vector2(80, 80), ">_", 30, Color.white);

        var console = root.gameObject.AddComponent<UIGoldfinger>();
        // The three references have to be set before the component's Start runs, because Start
        // attaches click handlers only to those that are not null.
        console._input = input;
        console._GetButton = ok.gameObject;
        console._Movenutton = toggle.gameObject;
        return console;
    }
}
