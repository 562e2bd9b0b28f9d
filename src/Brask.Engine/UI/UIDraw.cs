namespace Brask.Engine.UI;

/// <summary>
/// Turns parts of a widget's rectangle into draw-list entries: plain or rotated rectangles where the widget is
/// flat on the screen, triangles where it is turned about x or y (a card flip) or where the shape is a fan (radial fill).
/// </summary>
internal static class UIDraw
{
    static readonly DrawVertex[] Scratch = new DrawVertex[64];
    static readonly Vector2[] Fan = new Vector2[12];

    /// <summary>
    /// Draws the part of <paramref name="item"/>'s rectangle between fractions (u0, v0) and (u1, v1), showing the
    /// <paramref name="uv"/> part of <paramref name="texture"/> (or plain <paramref name="color"/> without one).
    /// </summary>
    public static void Quad(DrawList list, in UIItem item, float u0, float v0, float u1, float v1, Texture2D? texture, Rect uv, Color color)
    {
        if (color.a <= 0f) return;
        var a = item.At(u0, v0);
        var b = item.At(u0, v1);
        var c = item.At(u1, v1);
        var d = item.At(u1, v0);
        var right = d - a;
        var up = b - a;
        float w = right.magnitude, h = up.magnitude;
        if (w < 0.01f || h < 0.01f) return;
        float dot = Vector2.Dot(right, up) / (w * h);
        float cross = right.x * up.y - right.y * up.x;
        if (MathF.Abs(dot) < 1e-3f)
        {
            if (cross < 0f)
            {
                // seen from behind (turned past 90°): the mirror image
                right = -right;
                uv = new Rect(uv.x + uv.width, uv.y, -uv.width, uv.height);
            }
            float rotation = MathF.Atan2(right.y, right.x) * Mathf.Rad2Deg;
            if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
            var centre = (a + c) * 0.5f;
            var rect = new Rect(centre.x - w * 0.5f, centre.y - h * 0.5f, w, h);
            var pivot = new Vector2(0.5f, 0.5f);
            if (texture is not null) list.DrawTexture(texture, rect, uv, color, rotation, pivot);
            else list.FillRect(rect, color, rotation, pivot);
            return;
        }
        var s = Scratch;
        s[0] = new DrawVertex(a, new Vector2(uv.xMin, uv.yMin));
        s[1] = new DrawVertex(b, new Vector2(uv.xMin, uv.yMax));
        s[2] = new DrawVertex(c, new Vector2(uv.xMax, uv.yMax));
        s[3] = s[0];
        s[4] = s[2];
        s[5] = new DrawVertex(d, new Vector2(uv.xMax, uv.yMin));
        list.DrawTriangles(texture, s.AsSpan(0, 6), color);
    }

    /// <summary>
    /// A fan from <paramref name="centre"/> (fractions of the rectangle) sweeping <paramref name="sweep"/> degrees
    /// (negative: clockwise) from <paramref name="startDegrees"/>, cut by the rectangle's edges.
    /// </summary>
    public static void RadialFill(DrawList list, in UIItem item, Vector2 centre, float startDegrees, float sweep, Texture2D? texture, Rect uv, Color color)
    {
        if (color.a <= 0f || MathF.Abs(sweep) < 1e-3f) return;
        int n = 0;
        float end = startDegrees + sweep;
        Fan[n++] = BoundaryPoint(centre, startDegrees);
        // the corners the sweep passes, in sweep order
        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(1f, 1f); corners[1] = new Vector2(0f, 1f); corners[2] = new Vector2(0f, 0f); corners[3] = new Vector2(1f, 0f);
        Span<float> along = stackalloc float[4];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var dc = corners[i] - centre;
            if (dc.sqrMagnitude < 1e-8f) continue;
            float ang = MathF.Atan2(dc.y, dc.x) * Mathf.Rad2Deg;
            // distance along the sweep from its start, in [0, 360)
            float t = sweep > 0f ? ang - startDegrees : startDegrees - ang;
            t = ((t % 360f) + 360f) % 360f;
            if (t > 1e-3f && t < MathF.Abs(sweep) - 1e-3f)
            {
                cornerAngles[k] = t;
                along[k] = i;
                k++;
            }
        }
        // sort the passed corners by how far along the sweep they are
        for (int i = 1; i < k; i++)
            for (int j = i; j > 0 && cornerAngles[j - 1] > cornerAngles[j]; j--)
            {
                (cornerAngles[j - 1], cornerAngles[j]) = (cornerAngles[j], cornerAngles[j - 1]);
                (along[j - 1], along[j]) = (along[j], along[j - 1]);
            }
        for (int i = 0; i < k; i++) Fan[n++] = corners[(int)along[i]];
        Fan[n++] = BoundaryPoint(centre, end);

        int v = 0;
        var s = Scratch;
        var cv = Vertex(item, centre, uv);
        for (int i = 0; i + 1 < n; i++)
        {
            s[v++] = cv;
            s[v++] = Vertex(item, Fan[i], uv);
            s[v++] = Vertex(item, Fan[i + 1], uv);
        }
        list.DrawTriangles(texture, s.AsSpan(0, v), color);
    }

    static DrawVertex Vertex(in UIItem item, Vector2 f, Rect uv) =>
        new(item.At(f.x, f.y), new Vector2(uv.x + uv.width * f.x, uv.y + uv.height * f.y));

    /// <summary>Where a ray from <paramref name="c"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    static Vector2 BoundaryPoint(Vector2 c, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(r), dy = MathF.Sin(r);
        float t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (1f - c.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, -c.x / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (1f - c.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, -c.y / dy);
        if (t == float.MaxValue || t < 0f) t = 0f;
        return new Vector2(Math.Clamp(c.x + dx * t, 0f, 1f), Math.Clamp(c.y + dy * t, 0f, 1f));
    }
}
