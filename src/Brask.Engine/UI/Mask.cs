namespace Brask.Engine.UI;

/// <summary>Clips the children of its object to its rectangle (drawing and pointer hits); the object's own graphic can be hidden.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Off: the mask's own graphic is not drawn, though it still takes hits and clips.</summary>
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    protected internal override void Awake() => UIUtil.EnsureRect(gameObject);
}
