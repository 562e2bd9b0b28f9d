namespace Brask.Engine.UI;

/// <summary>
/// Settings for a whole UI subtree: an alpha and a tint multiplied into every graphic below, whether its widgets
/// can be used, and whether it takes pointer hits at all (off lets them through to what lies beneath).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;

    /// <summary>Multiplied into the colour of every graphic below (white leaves them as they are).</summary>
    public Color tint = Color.white;

    /// <summary>Off: buttons, toggles, sliders and fields below do not react.</summary>
    public bool interactable = true;

    /// <summary>Off: the graphics below take no pointer hits.</summary>
    public bool blocksRaycasts = true;

    /// <summary>On: the groups above this one do not apply below it.</summary>
    public bool ignoreParentGroups;
}
