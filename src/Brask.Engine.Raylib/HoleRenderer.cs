/*
 * Darkens a rectangle while leaving a hole in it. The first Draw compiles the shader through
 * EnsureLoaded; Draw then passes the hole's shape as uniforms and fills the rectangle under that
 * shader, or hands over to DrawBands when the shader is unusable. _valid picks between those two
 * paths and tells Dispose whether there is a shader to unload.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brask.Engine.Raylib;

/// <summary>
/// Draws <see cref="DrawCommandKind.Hole"/> entries: a darkened rectangle with a clear rectangle or circle in it,
/// through a small fragment shader with a soft edge. Without the shader the hole is left out by drawing the dark
/// part as four bands around the hole's bounding rectangle.
/// </summary>
internal sealed class HoleRenderer : IDisposable
{
    /// <summary>
    /// Width of the fade in screen units; Draw scales it to framebuffer pixels.
    /// </summary>
    const float Softness = 6f;

    /// <summary>
    /// d is the signed distance from the hole's edge, negative inside, so the shade is 0 within the
    /// hole and full from softness pixels outward. With softness 6, a pixel 3 outside gets half the
    /// alpha.
    /// </summary>
    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec2 holeCentre;
        uniform vec2 holeHalf;
        uniform float holeRadius;
        uniform float holeCircle;
        uniform float softness;
        out vec4 finalColor;
        void main()
        {
            vec2 p = gl_FragCoord.xy;
            float d;
            if (holeCircle > 0.5)
                d = length(p - holeCentre) - holeRadius;
            else
            {
                vec2 q = abs(p - holeCentre) - holeHalf;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0);
            }
            float shade = smoothstep(0.0, softness, d);
            vec4 c = fragColor * colDiffuse;
            finalColor = vec4(c.rgb, c.a * shade);
        }
        """;

    Shader _shader;
    bool _loaded;
    bool _valid;
    int _locCentre, _locHalf, _locRadius, _locCircle, _locSoftness;

    public void Draw(in DrawCommand c, int screenH)
    {
        EnsureLoaded();
        var colour = RaylibConvert.ToRaylib(c.color);
        var area = RaylibConvert.ToRaylib(c.rect, screenH);
        bool circle = c.index == 1;
        if (!_valid)
        {
            DrawBands(c, circle, colour, screenH);
            return;
        }
        // gl_FragCoord counts framebuffer pixels from the bottom-left corner, as the draw list does
        float sx = GetRenderWidth() / (float)Math.Max(1, GetScreenWidth());
        // The framebuffer can be larger than the screen: 1200 pixels over a 600-high screen gives
        // 2, so a centre at y 100 becomes 200.
        float sy = GetRenderHeight() / (float)Math.Max(1, GetScreenHeight());
        SetShaderValue(_shader, _locCentre, new System.Numerics.Vector2(c.holeCentre.x * sx, c.holeCentre.y * sy), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _locHalf, new System.Numerics.Vector2(c.holeHalfSize.x * sx, c.holeHalfSize.y * sy), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _locRadius, c.radius * sx, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locCircle, circle ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locSoftness, Softness * sx, ShaderUniformDataType.Float);
        BeginShaderMode(_shader);
        DrawRectangleRec(area, colour);
        // Leaving shader mode flushes the rectangle, so it is drawn before a later hole overwrites
        // the uniforms.
        EndShaderMode();
    }

    void EnsureLoaded()
    {
        if (_loaded) return;
        // Set before the attempt, so a failed compile is tried and logged once, not on each Draw.
        _loaded = true;
        _shader = LoadShaderFromMemory(null, FragmentShader);
        // Raylib falls back to its default shader when compilation fails, so that id counts as
        // failure too.
        _valid = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid)
        {
            Log.Warning("The guide mask shader did not compile; its hole is drawn with square edges");
            return;
        }
        _locCentre = GetShaderLocation(_shader, "holeCentre");
        _locHalf = GetShaderLocation(_shader, "holeHalf");
        _locRadius = GetShaderLocation(_shader, "holeRadius");
        _locCircle = GetShaderLocation(_shader, "holeCircle");
        _locSoftness = GetShaderLocation(_shader, "softness");
    }

    static void DrawBands(in DrawCommand c, bool circle, Raylib_cs.Color colour, int screenH)
    {
        var half = circle ? new Vector2(c.radius, c.radius) : c.holeHalfSize;
        var r = c.rect;
        // Clamping keeps the bands inside the rectangle. A hole wholly to its right gives x0 = x1
        // = xMax, and the left band then fills the middle strip.
        float x0 = Math.Clamp(c.holeCentre.x - half.x, r.xMin, r.xMax), x1 = Math.Clamp(c.holeCentre.x + half.x, r.xMin, r.xMax);
        float y0 = Math.Clamp(c.holeCentre.y - half.y, r.yMin, r.yMax), y1 = Math.Clamp(c.holeCentre.y + half.y, r.yMin, r.yMax);
        // The bands must not overlap, or a translucent colour would darken twice. With a 0 to 100
        // square and a hole from 40 to 60 both ways, two bands span the full width at y 0 to 40
        // and 60 to 100, and two fill the sides between.
        Band(Rect.MinMax(r.xMin, r.yMin, r.xMax, y0), colour, screenH);
        Band(Rect.MinMax(r.xMin, y1, r.xMax, r.yMax), colour, screenH);
        Band(Rect.MinMax(r.xMin, y0, x0, y1), colour, screenH);
        Band(Rect.MinMax(x1, y0, r.xMax, y1), colour, screenH);
    }

    static void Band(Rect r, Raylib_cs.Color colour, int screenH)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        DrawRectangleRec(RaylibConvert.ToRaylib(r, screenH), colour);
    }

    public void Dispose()
    {
        if (_valid) UnloadShader(_shader);
        _valid = false;
    }
}
