namespace Brask.Engine.UI;

/// <summary>
/// Draws the common pictures of a game's interface in code: rounded panels and buttons (sliced, so they stretch
/// without blurring their corners), circles, badges, red dots, gradients, stars and simple icon shapes. Register
/// what a game needs with <see cref="SpriteRegistry"/>; no image files are needed.
/// Each drawing is made once per process for its arguments; every call gets its own sprite over that texture.
/// </summary>
public static class SpriteFactory
{
    static readonly Dictionary<string, Sprite> Drawn = new(StringComparer.Ordinal);

    static Sprite Once(string key, Func<Sprite> draw)
    {
        Sprite made;
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(key, out made!)) Drawn[key] = made = draw();
        }
        var copy = Sprite.Create(made.texture, made.rect, made.pivot, made.pixelsPerUnit, made.border);
        copy.name = made.name;
        return copy;
    }

    static string Key(string kind, string name, params object[] values)
    {
        var key = new System.Text.StringBuilder(kind).Append('|').Append(name.Length).Append(':').Append(name);
        foreach (var v in values)
        {
            key.Append('|');
            switch (v)
            {
                case Color c: key.Append(Bits(c.r)).Append(',').Append(Bits(c.g)).Append(',').Append(Bits(c.b)).Append(',').Append(Bits(c.a)); break;
                case Vector2 p: key.Append(Bits(p.x)).Append(',').Append(Bits(p.y)); break;
                case float f: key.Append(Bits(f)); break;
                default: key.Append(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        return key.ToString();
    }

    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>A rounded rectangle with an optional border, sliced at its corners.</summary>
    public static Sprite RoundedPanel(string name, int width, int height, int radius, Color fill, Color border = default, int borderWidth = 0)
    {
        return Once(Key("RoundedPanel", name, width, height, radius, fill, border, borderWidth), () =>
        {
            var pc = new PixelCanvas(width, height);
            pc.FillRoundedRect(0, 0, width, height, radius, fill);
            if (borderWidth > 0 && border.a > 0f) pc.StrokeRoundedRect(0, 0, width, height, radius, borderWidth, border);
            int b = Math.Min(Math.Min(width, height) / 2 - 1, radius + borderWidth + 1);
            return pc.ToSprite(name, new Vector4(b, b, b, b));
        });
    }

    /// <summary>A rounded button face: a lighter top half over the fill, a darker bottom edge, sliced.</summary>
    public static Sprite ButtonFace(string name, int width, int height, int radius, Color fill)
    {
        return Once(Key("ButtonFace", name, width, height, radius, fill), () =>
        {
            var pc = new PixelCanvas(width, height);
            var dark = new Color(fill.r * 0.7f, fill.g * 0.7f, fill.b * 0.7f, fill.a);
            var light = Color.Lerp(fill, Color.white, 0.25f);
            pc.FillRoundedRect(0, 0, width, height, radius, dark);
            pc.FillVerticalGradient(0, 4, width, height - 4, radius, fill, light);
            int b = Math.Min(Math.Min(width, height) / 2 - 1, radius + 2);
            return pc.ToSprite(name, new Vector4(b, b + 4, b, b));
        });
    }

    public static Sprite Circle(string name, int diameter, Color fill, Color ring = default, int ringWidth = 0)
    {
        return Once(Key("Circle", name, diameter, fill, ring, ringWidth), () =>
        {
            var pc = new PixelCanvas(diameter, diameter);
            float r = diameter * 0.5f;
            pc.FillCircle(r, r, r, fill);
            if (ringWidth > 0 && ring.a > 0f) pc.StrokeCircle(r, r, r, ringWidth, ring);
            return pc.ToSprite(name);
        });
    }

    /// <summary>The small red dot that marks something new, ringed in white.</summary>
    public static Sprite RedDot(string name = "RedDot", int diameter = 32) =>
        Circle(name, diameter, new Color(0.93f, 0.16f, 0.16f), Color.white, Math.Max(2, diameter / 10));

    /// <summary>A round badge with a ring and a lighter middle (levels, counts, avatars).</summary>
    public static Sprite Badge(string name, int diameter, Color fill, Color ring)
    {
        return Once(Key("Badge", name, diameter, fill, ring), () =>
        {
            var pc = new PixelCanvas(diameter, diameter);
            float r = diameter * 0.5f;
            pc.FillCircle(r, r, r, ring);
            pc.FillCircle(r, r, r * 0.82f, fill);
            pc.FillCircle(r, r + r * 0.2f, r * 0.45f, Color.Lerp(fill, Color.white, 0.3f).WithAlpha(0.35f));
            return pc.ToSprite(name);
        });
    }

    /// <summary>A vertical gradient, rounded when <paramref name="radius"/> is above 0 (then sliced).</summary>
    public static Sprite Gradient(string name, int width, int height, Color bottom, Color top, int radius = 0)
    {
        return Once(Key("Gradient", name, width, height, bottom, top, radius), () =>
        {
            var pc = new PixelCanvas(width, height);
            pc.FillVerticalGradient(0, 0, width, height, radius, bottom, top);
            int b = radius > 0 ? Math.Min(Math.Min(width, height) / 2 - 1, radius + 1) : 0;
            return pc.ToSprite(name, radius > 0 ? new Vector4(b, b, b, b) : default);
        });
    }

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star(string name, int size, Color fill, Color outline = default)
    {
        return Once(Key("Star", name, size, fill, outline), () =>
        {
            var pc = new PixelCanvas(size, size);
            float c = size * 0.5f;
            if (outline.a > 0f) pc.FillPolygon(StarPoints(c, c * 0.98f, 0.45f), outline);
            pc.FillPolygon(StarPoints(c, outline.a > 0f ? c * 0.8f : c * 0.98f, 0.45f), fill);
            return pc.ToSprite(name);
        });
    }

    /// <summary>A filled shape given by points in a unit square (0..1, y up), drawn at <paramref name="size"/> pixels.</summary>
    public static Sprite Shape(string name, int size, ReadOnlySpan<Vector2> unitPoints, Color fill)
    {
        var pc = new PixelCanvas(size, size);
        var pts = new Vector2[unitPoints.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = unitPoints[i] * size;
        pc.FillPolygon(pts, fill);
        return pc.ToSprite(name);
    }

    /// <summary>A coin: a disc with a darker rim and a raised inner ring.</summary>
    public static Sprite Coin(string name, int size, Color fill)
    {
        return Once(Key("Coin", name, size, fill), () =>
        {
            var pc = new PixelCanvas(size, size);
            float r = size * 0.5f;
            var dark = new Color(fill.r * 0.7f, fill.g * 0.7f, fill.b * 0.6f, 1f);
            pc.FillCircle(r, r, r, dark);
            pc.FillCircle(r, r, r * 0.86f, fill);
            pc.StrokeCircle(r, r, r * 0.62f, MathF.Max(1.5f, size * 0.05f), dark);
            return pc.ToSprite(name);
        });
    }

    /// <summary>A cut gem: a diamond shape with a lighter upper facet.</summary>
    public static Sprite Gem(string name, int size, Color fill)
    {
        return Once(Key("Gem", name, size, fill), () =>
        {
            var pc = new PixelCanvas(size, size);
            float s = size;
            pc.FillPolygon(new[] { new Vector2(0.5f * s, 0.02f * s), new Vector2(0.98f * s, 0.62f * s), new Vector2(0.78f * s, 0.9f * s), new Vector2(0.22f * s, 0.9f * s), new Vector2(0.02f * s, 0.62f * s) }, fill);
            pc.FillPolygon(new[] { new Vector2(0.22f * s, 0.9f * s), new Vector2(0.78f * s, 0.9f * s), new Vector2(0.66f * s, 0.62f * s), new Vector2(0.34f * s, 0.62f * s) }, Color.Lerp(fill, Color.white, 0.45f));
            return pc.ToSprite(name);
        });
    }

    /// <summary>A tick mark.</summary>
    public static Sprite Check(string name, int size, Color color)
    {
        return Once(Key("Check", name, size, color), () =>
        {
            var pc = new PixelCanvas(size, size);
            float t = size * 0.14f;
            pc.DrawLine(new Vector2(size * 0.18f, size * 0.52f), new Vector2(size * 0.42f, size * 0.26f), t, color);
            pc.DrawLine(new Vector2(size * 0.42f, size * 0.26f), new Vector2(size * 0.84f, size * 0.76f), t, color);
            return pc.ToSprite(name);
        });
    }

    /// <summary>A cross (close buttons).</summary>
    public static Sprite Cross(string name, int size, Color color)
    {
        return Once(Key("Cross", name, size, color), () =>
        {
            var pc = new PixelCanvas(size, size);
            float t = size * 0.14f, a = size * 0.22f, b = size * 0.78f;
            pc.DrawLine(new Vector2(a, a), new Vector2(b, b), t, color);
            pc.DrawLine(new Vector2(a, b), new Vector2(b, a), t, color);
            return pc.ToSprite(name);
        });
    }

    /// <summary>A plus sign (empty slots).</summary>
    public static Sprite Plus(string name, int size, Color color)
    {
        return Once(Key("Plus", name, size, color), () =>
        {
            var pc = new PixelCanvas(size, size);
            float t = size * 0.14f;
            pc.DrawLine(new Vector2(size * 0.5f, size * 0.2f), new Vector2(size * 0.5f, size * 0.8f), t, color);
            pc.DrawLine(new Vector2(size * 0.2f, size * 0.5f), new Vector2(size * 0.8f, size * 0.5f), t, color);
            return pc.ToSprite(name);
        });
    }

    /// <summary>An arrow head pointing up (turn the image to point elsewhere).</summary>
    public static Sprite Arrow(string name, int size, Color color) =>
        Shape(name, size, new[] { new Vector2(0.5f, 0.95f), new Vector2(0.92f, 0.4f), new Vector2(0.64f, 0.4f), new Vector2(0.64f, 0.05f), new Vector2(0.36f, 0.05f), new Vector2(0.36f, 0.4f), new Vector2(0.08f, 0.4f) }, color);

    /// <summary>A flag of horizontal (or vertical) stripes in a rounded frame (avatars as flags).</summary>
    public static Sprite Flag(string name, int width, int height, bool vertical, params Color[] stripes)
    {
        var pc = new PixelCanvas(width, height);
        int n = Math.Max(1, stripes.Length);
        for (int i = 0; i < n; i++)
        {
            var c = stripes.Length == 0 ? Color.white : stripes[i];
            if (vertical) pc.FillRect(width * i / (float)n, 0, width / (float)n + 0.5f, height, c);
            else pc.FillRect(0, height - height * (i + 1) / (float)n, width, height / (float)n + 0.5f, c);
        }
        pc.StrokeRoundedRect(0, 0, width, height, 6, 3, new Color(0f, 0f, 0f, 0.35f));
        return pc.ToSprite(name);
    }

    static Vector2[] StarPoints(float centre, float outer, float innerRatio)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : outer * innerRatio;
            float a = (90f + i * 36f) * Mathf.Deg2Rad;
            pts[i] = new Vector2(centre + MathF.Cos(a) * r, centre + MathF.Sin(a) * r);
        }
        return pts;
    }
}
