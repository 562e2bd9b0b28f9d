namespace Brask.Engine.UI;

/// <summary>
/// Tween shortcuts for widgets: fades and colours of graphics and canvas groups, anchored moves, sizes, a turn
/// about the y axis (a card flip), image fills and slider values. Each tween has the widget as its target, so
/// <c>Tweens.Kill(widget)</c> stops it and it ends quietly when the widget is destroyed.
/// </summary>
public static class UITweens
{
    /// <summary>Fades the graphic's colour alpha to <paramref name="alpha"/>.</summary>
    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return new ValueTween<float, FloatMath, GraphicAlphaAccess>(new(graphic), alpha, duration).SetTarget(graphic);
    }

    public static Tween<Color> ColorTo(this Graphic graphic, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return new ValueTween<Color, ColorMath, GraphicColorAccess>(new(graphic), end, duration).SetTarget(graphic);
    }

    public static Tween<float> FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return new ValueTween<float, FloatMath, CanvasGroupAlphaAccess>(new(group), alpha, duration).SetTarget(group);
    }

    public static Tween<Vector2> AnchorPosTo(this RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, end, duration).SetTarget(rect);
    }

    public static Tween<float> AnchorPosXTo(this RectTransform rect, float x, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.anchoredPosition.x, v => rect.anchoredPosition = new Vector2(v, rect.anchoredPosition.y), x, duration).SetTarget(rect);
    }

    public static Tween<float> AnchorPosYTo(this RectTransform rect, float y, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.anchoredPosition.y, v => rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, v), y, duration).SetTarget(rect);
    }

    /// <summary>Tweens the size delta (the size, for a rectangle not stretched by its anchors).</summary>
    public static Tween<Vector2> SizeTo(this RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.sizeDelta, s => rect.sizeDelta = s, end, duration).SetTarget(rect);
    }

    /// <summary>Turns the widget about its local y axis to <paramref name="degrees"/>, keeping its x and z angles (90 shows it edge-on).</summary>
    public static Tween<float> RotateYTo(this RectTransform rect, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // read when the tween starts (a flip in a sequence turns back from where the first half left it)
        return Tweens.To(() =>
        {
            float y = rect.localEulerAngles.y;
            return y > 180f ? y - 360f : y;
        }, v =>
        {
            var e = rect.localEulerAngles;
            rect.localRotation = Quaternion.Euler(e.x, v, e.z);
        }, degrees, duration).SetTarget(rect);
    }

    public static Tween<float> FillTo(this Image image, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new ValueTween<float, FloatMath, ImageFillAccess>(new(image), amount, duration).SetTarget(image);
    }

    public static Tween<float> ValueTo(this Slider slider, float value, float duration)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return new ValueTween<float, FloatMath, SliderValueAccess>(new(slider), value, duration).SetTarget(slider);
    }
}
