using Brask.Engine.UI;

namespace Brask.Foundation.Data;

/// <summary>One picture of a screen with its Chinese and its English version.</summary>
public sealed class Image_Sprite
{
    public Image? image;
    public Sprite? CH;
    public Sprite? EN;
}
