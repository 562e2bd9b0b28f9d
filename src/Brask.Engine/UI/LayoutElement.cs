namespace Brask.Engine.UI;

/// <summary>What a layout group should make of this child: leave it out, or give it a preferred size (a negative value leaves the size to the child).</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
}
