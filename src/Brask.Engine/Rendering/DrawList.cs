namespace Brask.Engine;

/// <summary>
/// The 2D drawing of one frame, in order, for the window backend to draw. The list is kept and refilled every
/// frame; its storage only grows, so a steady frame allocates nothing. Coordinates are screen pixels, origin at
/// the bottom-left corner, y up.
/// </summary>
public sealed class DrawList
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    DrawCommand[] _items = new DrawCommand[64];
    DrawVertex[] _vertices = new DrawVertex[256];
    int _count;
    int _vertexCount;
    int _scissorDepth;

    /// <summary>What the screen is cleared to before anything is drawn.</summary>
    public Color clearColor = Color.black;

    /// <summary>The 3D views the <see cref="DrawCommandKind.World"/> entries draw.</summary>
    public WorldFrame world { get; } = new();

    public int count => _count;

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> commands => new(_items, 0, _count);

    /// <summary>The vertices of this frame's <see cref="DrawCommandKind.Triangles"/> commands.</summary>
    public ReadOnlySpan<DrawVertex> vertices => new(_vertices, 0, _vertexCount);

    /// <summary>Clips still open (pushed and not popped).</summary>
    public int scissorDepth => _scissorDepth;

    /// <summary>Empties the list for the next frame, keeping its storage.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, _count); // drop texture and text references
        _count = 0;
        _vertexCount = 0;
        _scissorDepth = 0;
        clearColor = Color.black;
        world.Clear();
    }

    public void FillRect(Rect rect, Color color) => FillRect(rect, color, 0f, Center);

    /// <summary>A filled rectangle turned <paramref name="rotation"/> degrees counter-clockwise about <paramref name="pivot"/>.</summary>
    public void FillRect(Rect rect, Color color, float rotation, Vector2 pivot)
    {
        ref var c = ref Add(DrawCommandKind.Rect, rect, color);
        c.rotation = rotation;
        c.pivot = pivot;
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        ref var c = ref Add(DrawCommandKind.RoundedRect, rect, color);
        c.radius = MathF.Max(0f, radius);
    }

    public void DrawTexture(Texture2D texture, Rect rect, Color tint) => DrawTexture(texture, rect, FullUv, tint, 0f, Center);

    /// <summary>The <paramref name="uv"/> part of <paramref name="texture"/> stretched over <paramref name="rect"/>.</summary>
    public void DrawTexture(Texture2D texture, Rect rect, Rect uv, Color tint, float rotation, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ref var c = ref Add(DrawCommandKind.Texture, rect, tint);
        c.texture = texture;
        c.uv = uv;
        c.rotation = rotation;
        c.pivot = pivot;
    }

    /// <summary>Text of <paramref name="fontSize"/> pixels placed in <paramref name="box"/>; empty text draws nothing.</summary>
    public void DrawText(string text, Rect box, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
        ref var c = ref Add(DrawCommandKind.Text, box, color);
        c.text = text;
        c.fontSize = fontSize;
        c.alignment = alignment;
        c.scaleX = 1f;
    }

    /// <summary>Text with an outline, a line spacing and a horizontal squeeze, turned <paramref name="rotation"/> degrees counter-clockwise about the box's centre.</summary>
    public void DrawText(string text, Rect box, float fontSize, Color color, TextAnchor alignment, Color outlineColor, float outlineWidth,
        float lineHeight, float rotation = 0f, float scaleX = 1f, TextColorRun[]? colorRuns = null)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
        ref var c = ref Add(DrawCommandKind.Text, box, color);
        c.text = text;
        c.fontSize = fontSize;
        c.alignment = alignment;
        c.outlineColor = outlineColor;
        c.outlineWidth = MathF.Max(0f, outlineWidth);
        c.lineHeight = MathF.Max(0f, lineHeight);
        c.rotation = rotation;
        c.pivot = Center;
        c.scaleX = scaleX;
        c.colorRuns = colorRuns;
    }

    /// <summary>
    /// Triangles (three vertices each) of <paramref name="texture"/>, or of plain <paramref name="tint"/> when it is
    /// null. Fewer than three vertices draw nothing; a trailing partial triangle is dropped.
    /// </summary>
    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> triangleVertices, Color tint)
    {
        int n = triangleVertices.Length - triangleVertices.Length % 3;
        if (n == 0) return;
        if (_vertexCount + n > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + n));
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var v = triangleVertices[i];
            _vertices[_vertexCount + i] = v;
            x0 = MathF.Min(x0, v.position.x); y0 = MathF.Min(y0, v.position.y);
            x1 = MathF.Max(x1, v.position.x); y1 = MathF.Max(y1, v.position.y);
        }
        ref var c = ref Add(DrawCommandKind.Triangles, Rect.MinMax(x0, y0, x1, y1), tint);
        c.texture = texture;
        c.vertexStart = _vertexCount;
        c.vertexCount = n;
        _vertexCount += n;
    }

    /// <summary>Draws view <paramref name="viewIndex"/> of <see cref="world"/> (the 3D scene of one camera) here, inside <paramref name="rect"/>.</summary>
    public void DrawWorld(int viewIndex, Rect rect)
    {
        ref var c = ref Add(DrawCommandKind.World, rect, default);
        c.index = viewIndex;
    }

    /// <summary>
    /// <paramref name="rect"/> darkened in <paramref name="color"/> except a clear hole at <paramref name="centre"/>:
    /// a rectangle of <paramref name="halfSize"/> or, when <paramref name="circle"/>, a circle of <paramref name="radius"/>.
    /// </summary>
    public void FillWithHole(Rect rect, Color color, Vector2 centre, Vector2 halfSize, float radius, bool circle)
    {
        if (color.a <= 0f) return;
        ref var c = ref Add(DrawCommandKind.Hole, rect, color);
        c.holeCentre = centre;
        c.holeHalfSize = new Vector2(MathF.Max(0f, halfSize.x), MathF.Max(0f, halfSize.y));
        c.radius = MathF.Max(0f, radius);
        c.index = circle ? 1 : 0;
    }

    /// <summary>Clips what follows to <paramref name="rect"/> until the matching <see cref="PopScissor"/>.</summary>
    public void PushScissor(Rect rect)
    {
        Add(DrawCommandKind.PushScissor, rect, default);
        _scissorDepth++;
    }

    /// <summary>Ends the innermost clip; a pop without a push is ignored.</summary>
    public void PopScissor()
    {
        if (_scissorDepth == 0) return;
        Add(DrawCommandKind.PopScissor, default, default);
        _scissorDepth--;
    }

    ref DrawCommand Add(DrawCommandKind kind, Rect rect, Color color)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[_count++];
        c = default;
        c.kind = kind;
        c.rect = rect;
        c.color = color;
        return ref c;
    }
}
