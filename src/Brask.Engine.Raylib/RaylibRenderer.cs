using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector2 = System.Numerics.Vector2;

namespace Brask.Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with Raylib. Owns the GPU textures and the UTF-8 copies of texts it
/// draws; text uses Raylib's default font.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    const int MaxScissorDepth = 32;
    const int RoundedSegments = 8;

    readonly TextureCache _textures = new();
    readonly Utf8Cache _utf8 = new();
    readonly Rectangle[] _scissors = new Rectangle[MaxScissorDepth];
    int _scissorDepth;
    int _overflowDepth;

    /// <summary>Draws everything in <paramref name="list"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(DrawList list)
    {
        int screenH = GetScreenHeight();
        ClearBackground(RaylibConvert.ToRaylib(list.clearColor));
        _scissorDepth = 0;
        _overflowDepth = 0;

        var commands = list.commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.kind)
            {
                case DrawCommandKind.Rect:
                    DrawRect(c, screenH);
                    break;
                case DrawCommandKind.RoundedRect:
                    DrawRounded(c, screenH);
                    break;
                case DrawCommandKind.Texture:
                    DrawTextureCommand(c, screenH);
                    break;
                case DrawCommandKind.Text:
                    DrawTextCommand(c, screenH);
                    break;
                case DrawCommandKind.PushScissor:
                    PushScissor(RaylibConvert.ToRaylib(c.rect, screenH));
                    break;
                case DrawCommandKind.PopScissor:
                    PopScissor();
                    break;
            }
        }
        if (_scissorDepth > 0) EndScissorMode();
        _scissorDepth = 0;
        _textures.EndFrame();
    }

    static void DrawRect(in DrawCommand c, int screenH)
    {
        var color = RaylibConvert.ToRaylib(c.color);
        if (c.rotation == 0f)
        {
            DrawRectangleRec(RaylibConvert.ToRaylib(c.rect, screenH), color);
            return;
        }
        var (dest, origin) = Rotated(c.rect, c.pivot, screenH);
        DrawRectanglePro(dest, origin, -c.rotation, color);
    }

    static void DrawRounded(in DrawCommand c, int screenH)
    {
        var r = RaylibConvert.ToRaylib(c.rect, screenH);
        float shorter = MathF.Min(r.Width, r.Height);
        if (shorter <= 0f) return;
        float roundness = Math.Clamp(2f * c.radius / shorter, 0f, 1f);
        DrawRectangleRounded(r, roundness, RoundedSegments, RaylibConvert.ToRaylib(c.color));
    }

    void DrawTextureCommand(in DrawCommand c, int screenH)
    {
        if (c.texture is null) return;
        var gpu = _textures.Get(c.texture);
        float tw = c.texture.width, th = c.texture.height;
        // uv is measured from the texture's bottom; the GPU copy has its top row first.
        var source = new Rectangle(c.uv.x * tw, (1f - c.uv.y - c.uv.height) * th, c.uv.width * tw, c.uv.height * th);
        var (dest, origin) = Rotated(c.rect, c.pivot, screenH);
        DrawTexturePro(gpu, source, dest, origin, -c.rotation, RaylibConvert.ToRaylib(c.color));
    }

    void DrawTextCommand(in DrawCommand c, int screenH)
    {
        if (string.IsNullOrEmpty(c.text)) return;
        var font = GetFontDefault();
        float size = c.fontSize;
        float spacing = size / Math.Max(1, font.BaseSize);
        byte[] utf8 = _utf8.Get(c.text);
        fixed (byte* p = utf8)
        {
            NVector2 measured = MeasureTextEx(font, (sbyte*)p, size, spacing);
            var box = RaylibConvert.ToRaylib(c.rect, screenH);
            float x = Column(c.alignment) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - measured.X) * 0.5f,
                _ => box.X + box.Width - measured.X,
            };
            float y = Row(c.alignment) switch
            {
                0 => box.Y,
                1 => box.Y + (box.Height - measured.Y) * 0.5f,
                _ => box.Y + box.Height - measured.Y,
            };
            DrawTextEx(font, (sbyte*)p, new NVector2(MathF.Round(x), MathF.Round(y)), size, spacing, RaylibConvert.ToRaylib(c.color));
        }
    }

    static int Column(TextAnchor a) => (int)a % 3;

    static int Row(TextAnchor a) => (int)a / 3;

    /// <summary>
    /// The destination and origin Raylib's rotating draws take: Raylib turns about the origin, which it places at
    /// the destination's x and y, and turns clockwise on screen (the engine turns counter-clockwise).
    /// </summary>
    static (Rectangle dest, NVector2 origin) Rotated(Rect rect, Vector2 pivot, int screenH)
    {
        var topLeft = RaylibConvert.TopLeft(rect, screenH);
        var origin = new NVector2(pivot.x * rect.width, (1f - pivot.y) * rect.height);
        return (new Rectangle(topLeft.X + origin.X, topLeft.Y + origin.Y, rect.width, rect.height), origin);
    }

    void PushScissor(Rectangle r)
    {
        if (_scissorDepth == MaxScissorDepth)
        {
            _overflowDepth++; // deeper clips than this keep the innermost one
            return;
        }
        if (_scissorDepth > 0) r = Intersect(r, _scissors[_scissorDepth - 1]);
        _scissors[_scissorDepth++] = r;
        Apply(r);
    }

    void PopScissor()
    {
        if (_overflowDepth > 0) { _overflowDepth--; return; }
        if (_scissorDepth == 0) return;
        _scissorDepth--;
        if (_scissorDepth == 0) EndScissorMode();
        else Apply(_scissors[_scissorDepth - 1]);
    }

    static void Apply(Rectangle r) =>
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public void Dispose()
    {
        _textures.Dispose();
        _utf8.Clear();
    }
}
