namespace Brask.Engine;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger was lifted; the touch is reported this one frame and then gone.</summary>
    Ended,

    /// <summary>The touch was taken away (focus lost); reported this one frame and then gone.</summary>
    Canceled,
}
