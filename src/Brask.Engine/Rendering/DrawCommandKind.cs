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
}
