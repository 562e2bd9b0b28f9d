namespace Brask.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the 3D scene. A root canvas is laid out on a portrait reference of
/// 1080×1920 units and scaled to the window by width or by height, whichever keeps the whole reference inside the
/// window: a portrait window taller than 9:16 gives a canvas 1080 units wide and taller than 1920, a wider window
/// (landscape, square) one 1920 units tall and wider than 1080, so every element placed on the reference is on
/// screen. A 540×960 window shows the same layout at half the pixels. World space under a root
/// canvas is screen pixels (origin bottom-left, y up). Canvases draw in <see cref="sortingOrder"/>, lowest first;
/// a canvas below another canvas is drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Higher draws later (in front) and is hit first; equal orders keep the order the canvases were enabled in.</summary>
    public int sortingOrder;

    /// <summary>The reference size the layout is authored for; the window maps to it by width or height (see the class).</summary>
    public Vector2 referenceResolution = new(1080f, 1920f);

    internal int enableOrder;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && !c.isDestroyed) return false;
            return true;
        }
    }

    /// <summary>The outermost canvas this canvas belongs to.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && !c.isDestroyed) root = c;
            return root;
        }
    }

    protected internal override void Awake() => UIUtil.EnsureRect(gameObject);

    protected internal override void OnEnable() => UISystem.Register(this);

    protected internal override void OnDisable() => UISystem.Unregister(this);

    /// <summary>Fits a root canvas to the window: the scale that keeps the reference inside it, centred.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        var rt = rectTransform;
        float refW = referenceResolution.x > 0f ? referenceResolution.x : 1080f;
        float refH = referenceResolution.y > 0f ? referenceResolution.y : 1920f;
        float s = MathF.Min(screenWidth / refW, screenHeight / refH);
        if (s <= 0f || !float.IsFinite(s)) s = 1f;
        scaleFactor = s;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(screenWidth / s, screenHeight / s);
        var scale = new Vector3(s, s, 1f);
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        if (rt.parent is null)
        {
            if (rt.localScale != scale) rt.localScale = scale;
            if (rt.localPosition != centre) rt.localPosition = centre;
            if (rt.localRotation != Quaternion.identity) rt.localRotation = Quaternion.identity;
        }
        else
        {
            var ps = rt.parent.lossyScale;
            var local = new Vector3(Div(s, ps.x), Div(s, ps.y), 1f);
            if (rt.localScale != local) rt.localScale = local;
            if (rt.position != centre) rt.position = centre;
            if (rt.rotation != Quaternion.identity) rt.rotation = Quaternion.identity;
        }
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
