namespace Brask.Engine.UI;

/// <summary>
/// A sprite, or a plain colour when it has none, stretched over the rectangle. Sliced images keep the sprite's
/// border unstretched; filled images show only a part (from one side, or a sweep about a centre) set by
/// <see cref="fillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    public Sprite? sprite;

    public Type type = Type.Simple;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: 0 bottom-left,
    /// 1 top-left, 2 top-right, 3 bottom-right. Radial180: 0 bottom, 1 left, 2 top, 3 right. Radial360: 0 bottom,
    /// 1 right, 2 top, 3 left.
    /// </summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Sliced images: whether the middle part is drawn.</summary>
    public bool fillCenter = true;

    /// <summary>Simple images: keep the sprite's shape inside the rectangle.</summary>
    public bool preserveAspect;

    [TemplateField] float _fillAmount = 1f;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = UIUtil.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    /// <summary>A material float by name (effects of the game's own shaders read it); 0 when never set.</summary>
    public float GetMaterialFloat(string property) => _materialFloats is not null && _materialFloats.TryGetValue(property, out var v) ? v : 0f;

    public void SetMaterialFloat(string property, float value) => (_materialFloats ??= new Dictionary<string, float>())[property] = value;

    [TemplateField] Dictionary<string, float>? _materialFloats;

    /// <summary>
    /// A material with one of the <see cref="UIShaders"/> draws the image its own way (a darkening with a clear
    /// hole); any other material, or none, draws the sprite or colour.
    /// </summary>
    public Material? material;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public override void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    public override float preferredWidth => sprite?.rect.width ?? 0f;

    public override float preferredHeight => sprite?.rect.height ?? 0f;

    internal override void Draw(DrawList list, in UIItem item)
    {
        var c = color * item.groupTint * widgetTint;
        if (c.a <= 0f) return;
        if (UIShaders.IsHole(material))
        {
            DrawHole(list, item, c * material!.color);
            return;
        }
        var tex = sprite?.texture;
        if (sprite is { isMissing: true }) return;
        var uv = sprite?.uv ?? new Rect(0f, 0f, 1f, 1f);
        switch (type)
        {
            case Type.Filled:
                DrawFilled(list, item, tex, uv, c);
                break;
            case Type.Sliced:
            case Type.Tiled:
                if (sprite is not null && sprite.border != default) DrawSliced(list, item, sprite, c);
                else UIDraw.Quad(list, item, 0f, 0f, 1f, 1f, tex, uv, c);
                break;
            default:
                if (preserveAspect && sprite is not null) DrawPreservingAspect(list, item, tex, uv, c);
                else UIDraw.Quad(list, item, 0f, 0f, 1f, 1f, tex, uv, c);
                break;
        }
    }

    /// <summary>The rectangle darkened except the material's hole, converted from canvas units to screen pixels.</summary>
    void DrawHole(DrawList list, in UIItem item, Color c)
    {
        var a = item.At(0f, 0f);
        var b = item.At(1f, 1f);
        var area = Rect.MinMax(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        var root = canvas;
        var m = material!;
        var centre4 = m.GetVector(UIShaders.CenterProperty);
        Vector2 centre;
        float scale;
        if (root is null)
        {
            centre = new Vector2(centre4.x, centre4.y);
            scale = 1f;
        }
        else
        {
            var p = root.rectTransform.TransformPoint(new Vector3(centre4.x, centre4.y, 0f));
            centre = new Vector2(p.x, p.y);
            scale = root.rectTransform.lossyScale.x;
        }
        bool circle = m.shader == UIShaders.HoleCircle;
        var half = new Vector2(m.GetFloat(UIShaders.HalfWidthProperty), m.GetFloat(UIShaders.HalfHeightProperty)) * scale;
        list.FillWithHole(area, c, centre, half, m.GetFloat(UIShaders.RadiusProperty) * scale, circle);
    }

    void DrawPreservingAspect(DrawList list, in UIItem item, Texture2D? tex, Rect uv, Color c)
    {
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        float spriteAspect = sprite!.rect.width / sprite.rect.height;
        float rectAspect = r.width / r.height;
        float u0 = 0f, u1 = 1f, v0 = 0f, v1 = 1f;
        if (spriteAspect > rectAspect)
        {
            float h = rectAspect / spriteAspect;
            v0 = (1f - h) * 0.5f; v1 = v0 + h;
        }
        else
        {
            float w = spriteAspect / rectAspect;
            u0 = (1f - w) * 0.5f; u1 = u0 + w;
        }
        UIDraw.Quad(list, item, u0, v0, u1, v1, tex, uv, c);
    }

    void DrawFilled(DrawList list, in UIItem item, Texture2D? tex, Rect uv, Color c)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == 1) UIDraw.Quad(list, item, 1f - f, 0f, 1f, 1f, tex, Sub(uv, 1f - f, 0f, 1f, 1f), c);
                else UIDraw.Quad(list, item, 0f, 0f, f, 1f, tex, Sub(uv, 0f, 0f, f, 1f), c);
                return;
            case FillMethod.Vertical:
                if (fillOrigin == 1) UIDraw.Quad(list, item, 0f, 1f - f, 1f, 1f, tex, Sub(uv, 0f, 1f - f, 1f, 1f), c);
                else UIDraw.Quad(list, item, 0f, 0f, 1f, f, tex, Sub(uv, 0f, 0f, 1f, f), c);
                return;
        }
        if (f >= 1f)
        {
            UIDraw.Quad(list, item, 0f, 0f, 1f, 1f, tex, uv, c);
            return;
        }
        var (centre, start, range) = RadialSetup(fillMethod, fillOrigin & 3, fillClockwise);
        UIDraw.RadialFill(list, item, centre, start, (fillClockwise ? -1f : 1f) * range * f, tex, uv, c);
    }

    /// <summary>Centre, start angle (degrees, counter-clockwise from +x) and full sweep of a radial fill.</summary>
    static (Vector2 centre, float start, float range) RadialSetup(FillMethod method, int origin, bool clockwise)
    {
        switch (method)
        {
            case FillMethod.Radial90:
            {
                // corners: bottom-left, top-left, top-right, bottom-right
                Vector2 c = origin switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                float cw = origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                return (c, clockwise ? cw : cw - 90f, 90f);
            }
            case FillMethod.Radial180:
            {
                // edges: bottom, left, top, right
                Vector2 c = origin switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                float cw = origin switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => -90f };
                return (c, clockwise ? cw : cw - 180f, 180f);
            }
            default:
            {
                // starts pointing at: bottom, right, top, left
                float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                return (new Vector2(0.5f, 0.5f), start, 360f);
            }
        }
    }

    static Rect Sub(Rect uv, float u0, float v0, float u1, float v1) =>
        new(uv.x + uv.width * u0, uv.y + uv.height * v0, uv.width * (u1 - u0), uv.height * (v1 - v0));

    void DrawSliced(DrawList list, in UIItem item, Sprite s, Color c)
    {
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        var b = s.border; // left, bottom, right, top in pixels
        // borders shrink together when the rectangle is smaller than them
        float sx = b.x + b.z > r.width ? r.width / (b.x + b.z) : 1f;
        float sy = b.y + b.w > r.height ? r.height / (b.y + b.w) : 1f;
        Span<float> xs = stackalloc float[4] { 0f, b.x * sx / r.width, 1f - b.z * sx / r.width, 1f };
        Span<float> ys = stackalloc float[4] { 0f, b.y * sy / r.height, 1f - b.w * sy / r.height, 1f };
        var uv = s.uv;
        float pw = s.rect.width, ph = s.rect.height;
        Span<float> us = stackalloc float[4] { 0f, b.x / pw, 1f - b.z / pw, 1f };
        Span<float> vs = stackalloc float[4] { 0f, b.y / ph, 1f - b.w / ph, 1f };
        for (int yi = 0; yi < 3; yi++)
        {
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !fillCenter) continue;
                if (xs[xi + 1] - xs[xi] <= 0f || ys[yi + 1] - ys[yi] <= 0f) continue;
                UIDraw.Quad(list, item, xs[xi], ys[yi], xs[xi + 1], ys[yi + 1], s.texture, Sub(uv, us[xi], vs[yi], us[xi + 1], vs[yi + 1]), c);
            }
        }
    }
}
