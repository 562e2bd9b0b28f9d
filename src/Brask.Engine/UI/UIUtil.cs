namespace Brask.Engine.UI;

/// <summary>Small helpers the widgets share.</summary>
internal static class UIUtil
{
    /// <summary>The object's rect transform, replacing a plain transform when it has none yet.</summary>
    public static RectTransform EnsureRect(GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    /// <summary>Whether a component's hooks would run now (enabled behaviour on an active object, or any other live component on one).</summary>
    public static bool IsLive(Component c)
    {
        if (c.isDestroyed) return false;
        if (c is Behaviour b) return b.isActiveAndEnabled;
        return c.gameObject.activeInHierarchy;
    }

    /// <summary>Whether every canvas group above (and on) <paramref name="go"/> lets its widgets be used.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>The bottom-left corner of a rectangle.</summary>
    public static Vector2 Position(this Rect r) => new(r.x, r.y);
}
