/*
 * Rasterises shapes on the CPU into a float buffer that the drawing methods share. Most shapes are
 * signed distance functions that FillShape samples at pixel centres and turns into edge coverage;
 * polygons count sub-samples instead, and the gradient runs its own loop to change colour by row.
 * All of them end in Blend, so later shapes cover earlier ones and call order matters. ToTexture
 * and ToSprite convert the buffer to bytes at the end.
 */
namespace Brask.Engine.UI;

/// <summary>
/// RGBA pixels to draw pictures into in code (rounded panels, circles, stars, icons), smoothed at their edges,
/// then turned into a texture. Coordinates are pixels from the bottom-left corner; shapes blend over what is there.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Four floats per pixel, rows from the bottom up, so pixel (x, y) starts at (y * width + x) *
    /// 4.
    /// </summary>
    readonly float[] _rgba; // straight alpha, 0..1

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Picture size {width}x{height} is not positive");
        this.width = width;
        this.height = height;
        _rgba = new float[width * height * 4];
    }

    public int width { get; }

    public int height { get; }

    public void Clear(Color c)
    {
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = c.r; _rgba[i + 1] = c.g; _rgba[i + 2] = c.b; _rgba[i + 3] = c.a;
        }
    }

    public Color GetPixel(int x, int y)
    {
        // The cast turns a negative coordinate into a huge value, so one comparison per axis
        // rejects both sides.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        int i = (y * width + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Blends <paramref name="c"/> over the pixel with <paramref name="coverage"/> (0 to 1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        float a = c.a * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * width + x) * 4;
        float da = _rgba[i + 3];
        // Source-over blending. The colours below are divided by the resulting alpha because they
        // are stored unmultiplied: opaque red at coverage 0.5 over an empty pixel stays full red
        // with alpha 0.5, not dark red.
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        _rgba[i] = (c.r * a + _rgba[i] * da * (1f - a)) / oa;
        _rgba[i + 1] = (c.g * a + _rgba[i + 1] * da * (1f - a)) / oa;
        _rgba[i + 2] = (c.b * a + _rgba[i + 2] * da * (1f - a)) / oa;
        _rgba[i + 3] = oa;
    }

    /// <summary>Fills where <paramref name="distance"/> (negative inside, in pixels) says, smoothing a one-pixel edge.</summary>
    public void FillShape(Func<float, float, float> distance, Color c, Rect? bounds = null)
    {
        var b = bounds ?? new Rect(0, 0, width, height);
        // Grown by a pixel or more for the soft edge, then clipped to the picture. Pixels beyond
        // this box are not tested, so bounds must enclose the shape.
        int x0 = Math.Max(0, (int)MathF.Floor(b.xMin) - 1), x1 = Math.Min(width - 1, (int)MathF.Ceiling(b.xMax) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(b.yMin) - 1), y1 = Math.Min(height - 1, (int)MathF.Ceiling(b.yMax) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                // Coverage falls from 1 at half a pixel inside to 0 at half a pixel outside. A
                // rectangle on whole pixels therefore stays crisp, its nearest centres lying at
                // -0.5 and 0.5.
                if (d < 0.5f) Blend(x, y, c, 0.5f - d);
            }
    }

    public void FillRect(float x, float y, float w, float h, Color c) => FillRoundedRect(x, y, w, h, 0f, c);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        FillShape((px, py) => RoundedRectDistance(px, py, x, y, w, h, radius), c, new Rect(x, y, w, h));

    /// <summary>A border <paramref name="thickness"/> wide just inside the rounded rectangle.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color c) =>
        FillShape((px, py) =>
        {
            float d = RoundedRectDistance(px, py, x, y, w, h, radius);
            // Keeps only the band from the edge to thickness inside it. With thickness 3, d = -1
            // gives -1 (drawn) and d = -4 gives 1 (left out).
            return MathF.Max(d, -d - thickness);
        }, c, new Rect(x, y, w, h));

    public void FillCircle(float cx, float cy, float r, Color c) =>
        FillShape((px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r, c, new Rect(cx - r, cy - r, 2 * r, 2 * r));

    public void StrokeCircle(float cx, float cy, float r, float thickness, Color c) =>
        FillShape((px, py) =>
        {
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r;
            return MathF.Max(d, -d - thickness);
        }, c, new Rect(cx - r, cy - r, 2 * r, 2 * r));

    /// <summary>A filled polygon (any winding), smoothed by 4×4 samples per pixel at its edges.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y);
            x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y);
        }
        var pts = points.ToArray();
        for (int y = Math.Max(0, (int)y0); y <= Math.Min(height - 1, (int)y1); y++)
            for (int x = Math.Max(0, (int)x0); x <= Math.Min(width - 1, (int)x1); x++)
            {
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (Inside(pts, x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) inside++;
                // The share of the 16 samples inside is the coverage, so 8 hits blend at half
                // strength.
                if (inside > 0) Blend(x, y, c, inside / 16f);
            }
    }

    /// <summary>A thick line between two points with round ends.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c)
    {
        float r = thickness * 0.5f;
        var bounds = Rect.MinMax(MathF.Min(a.x, b.x) - r, MathF.Min(a.y, b.y) - r, MathF.Max(a.x, b.x) + r, MathF.Max(a.y, b.y) + r);
        // Subtracting the radius from the distance to the segment gives the thickness and the
        // round ends; equal end points draw a dot.
        FillShape((px, py) => SegmentDistance(new Vector2(px, py), a, b) - r, c, bounds);
    }

    /// <summary>Fills a rounded rectangle with colours from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void FillVerticalGradient(float x, float y, float w, float h, float radius, Color bottom, Color top)
    {
        for (int py = Math.Max(0, (int)y); py < Math.Min(height, (int)MathF.Ceiling(y + h)); py++)
        {
            // Sampled at the row's centre: with y = 0 and h = 4 the rows get 0.125, 0.375, 0.625
            // and 0.875. Heights up to 1 use the bottom colour, which also avoids dividing by
            // zero.
            var c = Color.Lerp(bottom, top, h <= 1f ? 0f : (py + 0.5f - y) / h);
            for (int px = Math.Max(0, (int)x - 1); px < Math.Min(width, (int)MathF.Ceiling(x + w) + 1); px++)
            {
                float d = RoundedRectDistance(px + 0.5f, py + 0.5f, x, y, w, h, radius);
                if (d < 0.5f) Blend(px, py, c, 0.5f - d);
            }
        }
    }

    public Texture2D ToTexture(string name = "")
    {
        var bytes = new byte[_rgba.Length];
        // Stored values may lie outside 0 to 1, since Clear and Blend do not limit colours, so
        // they are clamped here before narrowing to a byte.
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(_rgba[i] * 255f), 0, 255);
        return new Texture2D(width, height, bytes) { name = name };
    }

    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var s = Sprite.Create(ToTexture(name), border);
        s.name = name;
        return s;
    }

    static float RoundedRectDistance(float px, float py, float x, float y, float w, float h, float r)
    {
        // Limits the radius to half the shorter side; a larger one turns the ends into half
        // circles.
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        float cx = x + w * 0.5f, cy = y + h * 0.5f;
        float qx = MathF.Abs(px - cx) - (w * 0.5f - r);
        float qy = MathF.Abs(py - cy) - (h * 0.5f - r);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        // The root measures points outside the inner box, the Min term those within it. For a
        // 10x10 box at the origin with radius 2, (11, 5) gives 3 + 0 - 2 = 1 and the centre gives
        // 0 - 3 - 2 = -5.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.sqrMagnitude;
        // Clamping holds the nearest point between the ends; a segment of almost no length counts
        // as the point a, avoiding a division by zero.
        float t = len2 <= 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return (p - (a + ab * t)).magnitude;
    }

    static bool Inside(Vector2[] pts, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            // Even-odd test: each edge crossed to the right of the point flips the result, so
            // doubly enclosed areas count as outside. The first condition skips horizontal edges,
            // which keeps the divisor from being zero.
            if ((pts[i].y > y) != (pts[j].y > y) && x < (pts[j].x - pts[i].x) * (y - pts[i].y) / (pts[j].y - pts[i].y) + pts[i].x)
                inside = !inside;
        }
        return inside;
    }
}
