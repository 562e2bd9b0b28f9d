namespace Brask.Engine.UI;

/// <summary>Sizes its rectangle to what its content wants: the layout group on the object, or else its graphic (a text's measured size, an image's sprite size).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    protected internal override void Awake() => UIUtil.EnsureRect(gameObject);

    protected internal override void OnEnable() => UISystem.Register(this);

    protected internal override void OnDisable() => UISystem.Unregister(this);

    /// <summary>Applies the fit now (the UI pass does it every frame).</summary>
    public void Fit()
    {
        if (horizontalFit == FitMode.PreferredSize) FitAxis(0);
        if (verticalFit == FitMode.PreferredSize) FitAxis(1);
    }

    void FitAxis(int axis)
    {
        float size;
        var group = GetComponent<LayoutGroup>();
        if (group is not null && group.isActiveAndEnabled) size = group.GetPreferredSize(axis);
        else if (GetComponent<Graphic>() is { } g && g.isActiveAndEnabled) size = axis == 0 ? g.preferredWidth : g.preferredHeight;
        else return;
        var rt = rectTransform;
        var current = rt.GetSize();
        if (MathF.Abs((axis == 0 ? current.x : current.y) - size) < 0.001f) return;
        rt.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
