/*
 * Replays a draw list in order, so later commands cover earlier ones. Draw resets the clip state,
 * sends each command to the method for its kind, then ends any open clip and lets the texture
 * cache and font atlas do their end-of-frame work. Clips form a stack that PushScissor and
 * PopScissor keep across commands. Texts take their codepoints and line widths from _runs, which
 * depend on the atlas and are dropped when it changes. The world renderer shares this class's
 * texture cache.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector2 = System.Numerics.Vector2;

namespace Brask.Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with Raylib. Owns the GPU textures, the font atlas (Latin and CJK) and
/// the prepared forms of the texts it draws (codepoints and line widths, made once per distinct text).
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    const int MaxScissorDepth = 32;
    const int RoundedSegments = 8;

    readonly TextureCache _textures = new();
    readonly RaylibWorldRenderer _world;
    readonly FontAtlas _fontAtlas = new();
    readonly TextRunCache _runs = new();
    readonly HoleRenderer _holes = new();
    /// <summary>
    /// Each entry is already cut down to the one below it, so the top entry alone is the clip in
    /// force.
    /// </summary>
    readonly Rectangle[] _scissors = new Rectangle[MaxScissorDepth];
    int _scissorDepth;
    /// <summary>
    /// Counts pushes made while the stack was full, so that their pops can be matched without
    /// touching the stack.
    /// </summary>
    int _overflowDepth;

    public RaylibRenderer() => _world = new RaylibWorldRenderer(_textures);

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
                case DrawCommandKind.Triangles:
                    DrawTrianglesCommand(c, list.vertices, screenH);
                    break;
                case DrawCommandKind.Hole:
                    _holes.Draw(c, screenH);
                    break;
                case DrawCommandKind.World:
                    // A world command whose view index is past the list's view count is skipped.
                    if (c.index < list.world.viewCount) _world.Draw(list.world[c.index], list.world, GetScreenWidth(), screenH);
                    break;
            }
        }
        // A push left without its pop must not go on clipping the next frame.
        if (_scissorDepth > 0) EndScissorMode();
        _scissorDepth = 0;
        _textures.EndFrame();
        // The cached runs were prepared against the atlas as it was before the refresh, so they
        // are made again on next use.
        if (_fontAtlas.Refresh()) _runs.Clear(); // characters met this frame join the atlas for the next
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
        // Also keeps the division below from dividing by zero.
        if (shorter <= 0f) return;
        // Raylib takes roundness as a fraction of half the shorter side. A 100 by 40 rectangle
        // with radius 10 gives 20 / 40 = 0.5; a radius of 20 or more gives 1, fully round ends.
        float roundness = Math.Clamp(2f * c.radius / shorter, 0f, 1f);
        DrawRectangleRounded(r, roundness, RoundedSegments, RaylibConvert.ToRaylib(c.color));
    }

    void DrawTextureCommand(in DrawCommand c, int screenH)
    {
        if (c.texture is null) return;
        var gpu = _textures.Get(c.texture);
        // uv is in fractions of the texture, the source rectangle in texels. The top half of a
        // 64-high texture has uv.y 0.5 and height 0.5, so its source starts at row (1 - 0.5 - 0.5)
        // * 64 = 0.
        float tw = c.texture.width, th = c.texture.height;
        // uv is measured from the texture's bottom; the GPU copy has its top row first.
        var source = new Rectangle(c.uv.x * tw, (1f - c.uv.y - c.uv.height) * th, c.uv.width * tw, c.uv.height * th);
        var (dest, origin) = Rotated(c.rect, c.pivot, screenH);
        DrawTexturePro(gpu, source, dest, origin, -c.rotation, RaylibConvert.ToRaylib(c.color));
    }

    void DrawTextCommand(in DrawCommand c, int screenH)
    {
        if (string.IsNullOrEmpty(c.text) || c.fontSize <= 0f) return;
        var run = _runs.Get(c.text, _fontAtlas);
        var font = _fontAtlas.font;
        float size = c.fontSize;
        // Run widths are measured at the atlas's base size, so they need this factor: base 48
        // drawn at 24 gives 0.5.
        float scale = size / _fontAtlas.baseSize;
        float lh = c.lineHeight > 0f ? c.lineHeight : _fontAtlas.LineHeight(size);
        var box = RaylibConvert.ToRaylib(c.rect, screenH);
        float total = run.lineCount * lh;
        // Text taller than its box is not shrunk: it spills past the bottom, both ends or the top
        // according to the row. In a box 100 high, 60 of text starts 0, 20 or 40 down.
        float top = Row(c.alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.Y + box.Height - total,
        };
        // A scaleX of 0 means unscaled, and a difference of up to 0.001 from 1 is ignored, so
        // plain text skips the matrix work and the extra batch flushes.
        bool transform = c.rotation != 0f || (c.scaleX != 0f && MathF.Abs(c.scaleX - 1f) > 1e-3f);
        if (transform)
        {
            float cx = box.X + box.Width * 0.5f, cy = box.Y + box.Height * 0.5f;
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            // The calls act on a point in reverse order: the box centre moves to the origin, the
            // text is stretched along its own baseline, turned, and moved back. The turn is
            // therefore about the box centre, not the command's pivot.
            Rlgl.Translatef(cx, cy, 0f);
            Rlgl.Rotatef(-c.rotation, 0f, 0f, 1f);
            Rlgl.Scalef(c.scaleX == 0f ? 1f : c.scaleX, 1f, 1f);
            Rlgl.Translatef(-cx, -cy, 0f);
        }
        var color = RaylibConvert.ToRaylib(c.color);
        var outline = RaylibConvert.ToRaylib(c.outlineColor);
        bool outlined = c.outlineWidth > 0f && c.outlineColor.a > 0f;
        fixed (int* cps = run.codepoints)
        {
            for (int line = 0; line < run.lineCount; line++)
            {
                var (start, length, width) = run.lines[line];
                // An empty line draws nothing but still takes up its height, because y comes from
                // the line index.
                if (length == 0) continue;
                float w = width * scale;
                float x = Column(c.alignment) switch
                {
                    0 => box.X,
                    1 => box.X + (box.Width - w) * 0.5f,
                    _ => box.X + box.Width - w,
                };
                // Centres the glyphs in their line: size 20 in a line height of 30 starts 5 down.
                float y = top + line * lh + (lh - size) * 0.5f;
                // Rounding puts the glyphs on whole pixels, before any rotation or stretch.
                var at = new NVector2(MathF.Round(x), MathF.Round(y));
                if (outlined)
                {
                    float o = c.outlineWidth;
                    // The outline is eight copies of the line, 45 degrees apart at distance o,
                    // drawn first so that the text lies over them.
                    for (int k = 0; k < 8; k++)
                    {
                        float ang = k * MathF.PI / 4f;
                        DrawTextCodepoints(font, cps + start, length, at + new NVector2(MathF.Cos(ang) * o, MathF.Sin(ang) * o), size, 0f, outline);
                    }
                }
                if (c.colorRuns is { Length: > 0 } runs) DrawColoured(run, runs, cps, start, length, at, size, scale, color);
                else DrawTextCodepoints(font, cps + start, length, at, size, 0f, color);
            }
        }
        // Must mirror the push above under the same condition; a matrix left on the stack would
        // transform later commands as well.
        if (transform)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    /// <summary>One line of a text with colour runs: each stretch of one colour drawn after the one before it.</summary>
    void DrawColoured(TextRunCache.Run run, TextColorRun[] runs, int* cps, int start, int length, NVector2 at, float size, float scale, Raylib_cs.Color plain)
    {
        var font = _fontAtlas.font;
        int k = start, end = start + length;
        float x = at.X;
        while (k < end)
        {
            // Colour runs are given in character indices, which charIndex looks up for a
            // codepoint. The inner loop takes at least codepoint k, whose colour equals itself, so
            // the outer loop always advances.
            var colour = ColourAt(runs, run.charIndex[k], plain);
            int from = k;
            float width = 0f;
            while (k < end && ColourAt(runs, run.charIndex[k], plain).Equals(colour))
            {
                width += _fontAtlas.Advance(cps[k]) * scale;
                k++;
            }
            DrawTextCodepoints(font, cps + from, k - from, new NVector2(x, at.Y), size, 0f, colour);
            // The next stretch starts where the summed advances end, which matches the zero
            // spacing passed to the draw call.
            x += width;
        }
    }

    /// <summary>
    /// The first run that contains the index wins, and a run's end is exclusive: start 2, end 4
    /// colours characters 2 and 3. Outside the runs the text's plain colour applies.
    /// </summary>
    static Raylib_cs.Color ColourAt(TextColorRun[] runs, int charIndex, Raylib_cs.Color plain)
    {
        foreach (var r in runs)
            if (charIndex >= r.start && charIndex < r.end) return RaylibConvert.ToRaylib(r.color);
        return plain;
    }

    void DrawTrianglesCommand(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, int screenH)
    {
        // A range that does not fit the vertex list drops the whole command instead of drawing
        // part of it.
        if (c.vertexCount < 3 || c.vertexStart < 0 || c.vertexStart + c.vertexCount > vertices.Length) return;
        // Raylib's default texture is plain white, so untextured triangles show the command's
        // colour unchanged.
        uint textureId = c.texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(c.texture).Id;
        var col = RaylibConvert.ToRaylib(c.color);
        // Makes room for the vertices before Begin, flushing the batch if it is too full to take
        // them.
        Rlgl.CheckRenderBatchLimit(c.vertexCount);
        // Flipping y below reverses the winding, so culling could hide these triangles.
        Rlgl.DisableBackfaceCulling();
        // a new mode starts a draw call with the default texture, so the texture is set after Begin
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (int i = 0; i < c.vertexCount; i++)
        {
            var v = vertices[c.vertexStart + i];
            // the GPU copy of a texture has its top row first
            Rlgl.TexCoord2f(v.uv.x, 1f - v.uv.y);
            Rlgl.Vertex2f(v.position.x, screenH - v.position.y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Culling takes effect when the batch is drawn, not when vertices are queued, so the flush
        // has to come before it is enabled again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Anchors count row by row, three to a row: value 5 is column 2 (right) and row 1 (middle).
    /// </summary>
    static int Column(TextAnchor a) => (int)a % 3;

    static int Row(TextAnchor a) => (int)a / 3;

    /// <summary>
    /// The destination and origin Raylib's rotating draws take: Raylib turns about the origin, which it places at
    /// the destination's x and y, and turns clockwise on screen (the engine turns counter-clockwise).
    /// </summary>
    static (Rectangle dest, NVector2 origin) Rotated(Rect rect, Vector2 pivot, int screenH)
    {
        var topLeft = RaylibConvert.TopLeft(rect, screenH);
        // The pivot is a fraction measured from the bottom-left, hence the flipped y. A 100 by 40
        // rectangle at (10, 20) on a 600-high screen with pivot (0.5, 0.5) has top-left (10, 540),
        // origin (50, 20) and destination (60, 560).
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
        // Raylib holds one scissor rectangle at a time, so nesting is done here: an inner clip can
        // never reach outside the one around it.
        if (_scissorDepth > 0) r = Intersect(r, _scissors[_scissorDepth - 1]);
        _scissors[_scissorDepth++] = r;
        Apply(r);
    }

    void PopScissor()
    {
        // Overflowed pushes are the innermost, so their pops come first. A pop with nothing pushed
        // is ignored.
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
        // Rectangles that do not meet give size 0, not a negative one: spans 0 to 10 and 20 to 30
        // have x0 = 20 and x1 = 10, so width 0.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public void Dispose()
    {
        // The world renderer was given _textures, so it goes before the cache is disposed.
        _world.Dispose();
        _holes.Dispose();
        _textures.Dispose();
        _runs.Clear();
        _fontAtlas.Dispose();
    }
}
