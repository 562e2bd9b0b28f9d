namespace Brask.Engine.UI;

/// <summary>Clips the children of its object to its rectangle, with no graphic of its own needed.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    protected internal override void Awake() => UIUtil.EnsureRect(gameObject);
}
