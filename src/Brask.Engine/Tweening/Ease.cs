namespace Brask.Engine;

/// <summary>
/// Shapes of a tween's progress over time. "In" starts slowly, "Out" ends slowly, "InOut" does both;
/// Back overshoots, Elastic springs past the end and settles, Bounce drops onto the end.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
}
