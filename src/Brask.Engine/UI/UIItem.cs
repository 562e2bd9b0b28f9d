namespace Brask.Engine.UI;

/// <summary>
/// One entry of the UI pass, in draw order: a graphic with its rectangle's screen corners and the tint of the
/// canvas groups above it, or the start or end of a mask's clip.
/// </summary>
internal struct UIItem
{
    public UIItemKind kind;
    public Graphic? graphic;

    /// <summary>False for a mask that hides its own graphic: hit-tested, not drawn.</summary>
    public bool draw;

    /// <summary>Screen corners of the graphic's rectangle: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2 p0, p1, p2, p3;

    /// <summary>Alpha and tint of the canvas groups above, multiplied into the graphic's colour.</summary>
    public Color groupTint;

    /// <summary>The clip in force (screen pixels); meaningful when <see cref="clipped"/>.</summary>
    public Rect clip;
    public bool clipped;

    /// <summary>False when a canvas group above lets pointers through.</summary>
    public bool blocksRaycasts;

    public int sortingOrder;

    /// <summary>The object's local-to-screen transform (for graphics that draw inside their rectangle by local points).</summary>
    public UIMatrix matrix;

    /// <summary>Maps a point of the graphic's rectangle, as fractions from its bottom-left corner, to the screen.</summary>
    public readonly Vector2 At(float u, float v) => p0 + (p3 - p0) * u + (p1 - p0) * v;

    /// <summary>Whether a screen point lies inside the (possibly turned) rectangle.</summary>
    public readonly bool Contains(Vector2 p)
    {
        float c0 = Cross(p1 - p0, p - p0);
        float c1 = Cross(p2 - p1, p - p1);
        float c2 = Cross(p3 - p2, p - p2);
        float c3 = Cross(p0 - p3, p - p3);
        bool neg = c0 < 0f || c1 < 0f || c2 < 0f || c3 < 0f;
        bool pos = c0 > 0f || c1 > 0f || c2 > 0f || c3 > 0f;
        if (neg && pos) return false;
        // a rectangle seen edge-on (turned 90°) has no area and takes no hits
        return MathF.Abs(Cross(p1 - p0, p3 - p0)) > 1e-4f;
    }

    static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;
}
