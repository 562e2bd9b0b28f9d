namespace Brask.Engine.UI;

/// <summary>The alpha of a graphic's colour; the other channels are kept.</summary>
internal readonly struct GraphicAlphaAccess : ITweenAccess<float>
{
    readonly Graphic _graphic;

    internal GraphicAlphaAccess(Graphic graphic) => _graphic = graphic;

    public float Get() => _graphic.color.a;

    public void Set(float value) => _graphic.color = _graphic.color.WithAlpha(value);
}
