namespace Brask.Engine;

/// <summary>
/// One button or key: the state fed since the last frame and the state the current frame reads.
/// A press that is released again before the next latch still reads as held for one frame, so short clicks
/// and taps are never lost between two frames. The edges are also kept for the physics steps: an edge stays
/// readable there until a physics step has run, so frames without one do not lose it.
/// </summary>
internal struct ButtonLatch
{
    bool _raw;
    bool _pressedSinceLatch;

    public bool held { readonly get; private set; }
    public bool down { readonly get; private set; }
    public bool up { readonly get; private set; }

    /// <summary>Pressed since the last physics step.</summary>
    public bool fixedDown { readonly get; private set; }

    /// <summary>Released since the last physics step.</summary>
    public bool fixedUp { readonly get; private set; }

    public void Feed(bool pressed)
    {
        if (pressed && !_raw) _pressedSinceLatch = true;
        _raw = pressed;
    }

    public void Latch()
    {
        bool was = held;
        held = _raw || (_pressedSinceLatch && !was);
        down = held && !was;
        up = was && !held;
        _pressedSinceLatch = false;
        fixedDown |= down;
        fixedUp |= up;
    }

    /// <summary>A physics step has read the edges: the next one reads only newer ones.</summary>
    public void EndPhysicsStep()
    {
        fixedDown = false;
        fixedUp = false;
    }

    /// <summary>Lets go of the button at the next latch (focus lost).</summary>
    public void Release()
    {
        _raw = false;
        _pressedSinceLatch = false;
        fixedDown = false;
    }
}
