/*
 * Lets tween code read and write an image's fillAmount through ITweenAccess, holding only the
 * image reference.
 */
namespace Brask.Engine.UI;

/// <summary>The fill amount of an image.</summary>
internal readonly struct ImageFillAccess : ITweenAccess<float>
{
    readonly Image _image;

    internal ImageFillAccess(Image image) => _image = image;

    public float Get() => _image.fillAmount;

    public void Set(float value) => _image.fillAmount = value;
}
