namespace Brask.Engine.UI;

/// <summary>
/// Shaders that an <see cref="Image"/>'s material can name to be drawn by the backend in its own way. The hole
/// shaders darken the image's rectangle in the material's colour except a clear hole, placed in the root
/// canvas's local units: "_Center" (x, y) the centre, "_SliderX" and "_SliderY" the half width and half height
/// of <see cref="HoleRect"/>, "_Slider" the radius of <see cref="HoleCircle"/>.
/// </summary>
public static class UIShaders
{
    public const string HoleRect = "UI/HoleRect";
    public const string HoleCircle = "UI/HoleCircle";
    public const string CenterProperty = "_Center";
    public const string HalfWidthProperty = "_SliderX";
    public const string HalfHeightProperty = "_SliderY";
    public const string RadiusProperty = "_Slider";

    /// <summary>Whether <paramref name="material"/> draws a darkening with a hole.</summary>
    public static bool IsHole(Material? material) => material is { shader: HoleRect or HoleCircle };
}
