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
}
