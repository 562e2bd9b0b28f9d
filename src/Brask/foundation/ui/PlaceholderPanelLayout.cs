using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Foundation.Ui;

/// <summary>STAND-IN layout of every panel kind without a screen of its own: a dimmed backdrop, a box, the kind's name and a close button.</summary>
public static class PlaceholderPanelLayout
{
    public static GameObject Build(ClassEnum.UIType kind)
    {
        var (root, dim, _) = PopupFrame.Root<PlaceholderPanel>(kind, 0.55f);

        var box = PopupFrame.Box(dim, "PlaceholderBox", Vector2.zero, new Vector2(860, 620), new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.3f, 0.5f), 4);
        UiLayout.Label(box, "Title", new Vector2(0, 170), new Vector2(780, 110), kind.ToString(), 56, UiLayout.Ink);
        var soon = UiLayout.Label(box, "Text", new Vector2(0, -30), new Vector2(780, 90), "", 44, new Color(0.35f, 0.38f, 0.45f));
        soon.gameObject.AddComponent<PlaceholderText>();

        PopupFrame.Close(box, "CloseBtn", new Vector2(370, 250), 110, 60, "Placeholder");
        return root;
    }
}
