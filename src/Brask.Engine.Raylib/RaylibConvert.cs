using Raylib_cs;

namespace Brask.Engine.Raylib;

/// <summary>
/// Conversions between the engine's types and Raylib's. The engine's screen space has its origin at the
/// bottom-left corner with y up; Raylib's has it at the top-left with y down.
/// </summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The top-left corner of an engine rectangle in Raylib's screen space.</summary>
    public static System.Numerics.Vector2 TopLeft(Rect r, int screenHeight) => new(r.x, screenHeight - (r.y + r.height));

    /// <summary>An engine rectangle in Raylib's screen space.</summary>
    public static Rectangle ToRaylib(Rect r, int screenHeight) => new(r.x, screenHeight - (r.y + r.height), r.width, r.height);

    /// <summary>A Raylib screen point (y down) in the engine's screen space (y up).</summary>
    public static Vector2 FromRaylibPoint(System.Numerics.Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);
}
