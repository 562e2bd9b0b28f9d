namespace Brask.Engine;

/// <summary>What one entry of a <see cref="DrawList"/> draws.</summary>
public enum DrawCommandKind : byte
{
    /// <summary>A filled rectangle, optionally rotated about its pivot.</summary>
    Rect,

    /// <summary>A filled rectangle with rounded corners of <see cref="DrawCommand.radius"/> pixels.</summary>
    RoundedRect,

    /// <summary>A part of a texture stretched over the rectangle, tinted, optionally rotated about its pivot.</summary>
    Texture,

    /// <summary>Text placed inside the rectangle by its alignment.</summary>
    Text,

    /// <summary>Clips what follows to the rectangle (inside any clip already in force).</summary>
    PushScissor,

    /// <summary>Ends the innermost clip.</summary>
    PopScissor,

    /// <summary>
    /// Triangles from <see cref="DrawList.vertices"/> (<see cref="DrawCommand.vertexCount"/> of them from
    /// <see cref="DrawCommand.vertexStart"/>, three per triangle), textured when a texture is given, tinted by the colour.
    /// Radial fills and widgets turned about the x or y axis use them.
    /// </summary>
    Triangles,

    /// <summary>The 3D view of camera <see cref="DrawCommand.index"/> of the list's <see cref="DrawList.world"/>, inside <see cref="DrawCommand.rect"/>.</summary>
    World,

    /// <summary>
    /// The rectangle darkened in the colour except a clear hole at <see cref="DrawCommand.holeCentre"/>: a
    /// rectangle of half extents <see cref="DrawCommand.holeHalfSize"/>, or a circle of radius
    /// <see cref="DrawCommand.radius"/> when <see cref="DrawCommand.index"/> is 1.
    /// </summary>
    Hole,
}
