using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Foundation.Assets;

/// <summary>The background picture of a reward card of one kind.</summary>
public sealed class CardSprite
{
    public Sprite? sprite;
    public ClassEnum.AwaredType awaredType;
}
