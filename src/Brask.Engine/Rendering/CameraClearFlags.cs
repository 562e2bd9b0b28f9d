namespace Brask.Engine;

/// <summary>What a camera clears before drawing its view.</summary>
public enum CameraClearFlags
{
    /// <summary>Its viewport is filled with the background colour.</summary>
    SolidColor,

    /// <summary>Only depth is cleared: it draws over the cameras before it.</summary>
    Depth,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
