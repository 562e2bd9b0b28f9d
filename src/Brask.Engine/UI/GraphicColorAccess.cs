/*
 * Lets code written against ITweenAccess read and replace a graphic's whole colour, alpha
 * included.
 */
namespace Brask.Engine.UI;

/// <summary>The colour of a graphic.</summary>
internal readonly struct GraphicColorAccess : ITweenAccess<Color>
{
    readonly Graphic _graphic;

    internal GraphicColorAccess(Graphic graphic) => _graphic = graphic;

    public Color Get() => _graphic.color;

    public void Set(Color value) => _graphic.color = value;
}
