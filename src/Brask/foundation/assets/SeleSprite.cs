using Brask.Engine.UI;

namespace Brask.Foundation.Assets;

/// <summary>The four pictures of one level entry on the hub's chapter slider.</summary>
public sealed class SeleSprite
{
    public Sprite? scale;
    public Sprite? bg;
    public Sprite? rotate;
    public Sprite? target;
}
