namespace Brask.Engine.UI;

/// <summary>Builders for widgets laid out in code: a child rectangle, a label, a rectangle that fills its parent.</summary>
public static class UIBuild
{
    /// <summary>A child with a centred rectangle of <paramref name="size"/> at <paramref name="position"/> (canvas units from the parent's centre), carrying a T.</summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent.transform, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>A text that takes no pointer hits.</summary>
    public static Text Label(Component parent, string name, Vector2 position, Vector2 size, string text, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Add<Text>(parent, name, position, size);
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>Makes a rectangle fill its parent.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }
}
