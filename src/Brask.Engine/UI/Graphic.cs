namespace Brask.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas: a colour, whether it takes pointer hits, and its rectangle. Graphics draw
/// in tree order (a parent before its children, siblings in sibling order), so later ones cover earlier ones and
/// are hit first.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint of the graphic (an image's sprite is multiplied by it; a plain image is this colour).</summary>
    public Color color = Color.white;

    /// <summary>Off: pointers pass through this graphic to whatever lies beneath.</summary>
    public bool raycastTarget = true;

    /// <summary>Where the last UI pass placed this graphic (screen corners, group tint, clip).</summary>
    internal UIItem lastItem;

    /// <summary>A widget's own tint over the colour (a pressed button darkens, a toggle's check fades).</summary>
    internal Color widgetTint = Color.white;

    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    /// <summary>The root canvas the graphic is drawn on, or null when it is not under one.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(true)?.rootCanvas;

    /// <summary>The colour actually drawn: the graphic's colour times the alpha and tint of the canvas groups above and its widget's state.</summary>
    public Color drawnColor => color * lastItem.groupTint * widgetTint;

    /// <summary>Adds the graphic's drawing for one pass; <paramref name="item"/> holds its screen corners.</summary>
    internal abstract void Draw(DrawList list, in UIItem item);

    protected internal override void Awake() => UIUtil.EnsureRect(gameObject);

    /// <summary>A further test after the rectangle test (a filled image takes hits on its shown part only, for instance).</summary>
    internal virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Sizes the rectangle to the content's own size (a sprite's pixel size, a text's measured size).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The width the content would like (layouts and size fitters read it).</summary>
    public virtual float preferredWidth => 0f;

    /// <summary>The height the content would like at the current width.</summary>
    public virtual float preferredHeight => 0f;
}
