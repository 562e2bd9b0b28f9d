namespace Brask.Engine;

/// <summary>
/// One entry of a frame's 2D draw list. Coordinates are screen pixels with the origin at the bottom-left corner
/// of the window and y growing upwards (the same space as the input); <see cref="rect"/>'s x and y are its
/// bottom-left corner.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind kind;

    /// <summary>The area drawn, the text's box, or the clip.</summary>
    public Rect rect;

    /// <summary>Fill colour, texture tint or text colour.</summary>
    public Color color;

    /// <summary>Degrees counter-clockwise about <see cref="pivot"/> (rectangles and textures).</summary>
    public float rotation;

    /// <summary>The point turned about, as a fraction of <see cref="rect"/> from its bottom-left corner.</summary>
    public Vector2 pivot;

    /// <summary>Corner radius in pixels (rounded rectangles).</summary>
    public float radius;

    public Texture2D? texture;

    /// <summary>The part of the texture drawn, in fractions of its size from its bottom-left corner.</summary>
    public Rect uv;

    public string? text;

    /// <summary>Text height in pixels.</summary>
    public float fontSize;

    public TextAnchor alignment;

    /// <summary>Text outline colour; none when its alpha is 0.</summary>
    public Color outlineColor;

    /// <summary>Text outline thickness in pixels.</summary>
    public float outlineWidth;

    /// <summary>Distance between text baselines in pixels (0: the font's own line height at that size).</summary>
    public float lineHeight;

    /// <summary>Parts of the text in their own colours (indices into <see cref="text"/>); the rest takes <see cref="color"/>.</summary>
    public TextColorRun[]? colorRuns;

    /// <summary>Horizontal squeeze of text (a label on a card turning about its y axis); 1 is none.</summary>
    public float scaleX;

    /// <summary>First vertex of <see cref="DrawCommandKind.Triangles"/> in <see cref="DrawList.vertices"/>.</summary>
    public int vertexStart;

    public int vertexCount;

    /// <summary>Which view of <see cref="DrawList.world"/> a <see cref="DrawCommandKind.World"/> entry draws.</summary>
    public int index;

    /// <summary>Centre of the clear hole of a <see cref="DrawCommandKind.Hole"/>, in screen pixels.</summary>
    public Vector2 holeCentre;

    /// <summary>Half width and half height of a rectangular hole, in screen pixels.</summary>
    public Vector2 holeHalfSize;
}
