namespace Brask.Engine.UI;

/// <summary>
/// A picture for images: a rectangle of a texture (pixels, from the texture's bottom-left), with an optional
/// border (left, bottom, right, top in pixels) that stays unstretched when the image is sliced. Sprites are shared
/// between clones of a widget, not copied.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        this.name = name;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0f || rect.height <= 0f) throw new ArgumentException($"Sprite rectangle {rect} has no area", nameof(rect));
        return new Sprite(texture, rect, pivot, pixelsPerUnit <= 0f ? 100f : pixelsPerUnit, border, texture.name);
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, border);

    public Texture2D texture { get; }

    /// <summary>The part of the texture, in pixels from its bottom-left corner.</summary>
    public Rect rect { get; }

    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top border widths in pixels (x, y, z, w).</summary>
    public Vector4 border { get; }

    public string name { get; set; }

    /// <summary>True for the stand-in of a picture that was asked for and not found (it draws nothing).</summary>
    public bool isMissing { get; internal set; }

    /// <summary>The sprite's part of the texture, as fractions of the texture's size.</summary>
    public Rect uv => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    public override string ToString() => $"Sprite '{name}' {rect.width}x{rect.height}";
}
