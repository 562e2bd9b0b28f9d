namespace Brask.Engine;

/// <summary>
/// One finger on the screen in the current frame. Positions are screen pixels with the origin at the
/// bottom-left corner of the window and y growing upwards (the same space as <see cref="Input.mousePosition"/>
/// and the draw list).
/// </summary>
public readonly struct Touch
{
    public Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition)
    {
        this.fingerId = fingerId;
        this.phase = phase;
        this.position = position;
        this.deltaPosition = deltaPosition;
    }

    /// <summary>Stays the same for the whole life of the touch.</summary>
    public int fingerId { get; }

    public TouchPhase phase { get; }

    /// <summary>Screen pixels, y measured from the bottom of the window.</summary>
    public Vector2 position { get; }

    /// <summary>How far the touch moved since the last frame (zero when it began).</summary>
    public Vector2 deltaPosition { get; }

    public override string ToString() => FormattableString.Invariant($"Touch({fingerId}, {phase}, {position})");
}
