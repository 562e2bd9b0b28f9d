namespace Brask.Engine;

/// <summary>
/// A behaviour that draws straight onto the screen, without the UI layer (boot screen, debug overlays).
/// Every active and enabled screen drawer adds its drawing each frame, after the 3D scene and the canvases,
/// lowest <see cref="drawOrder"/> first.
/// </summary>
public abstract class ScreenDrawer : Behaviour, IDestroyListener
{
    /// <summary>Lower draws first (further back); equal orders draw in the order of their objects, then of their components.</summary>
    public int drawOrder;

    protected ScreenDrawer()
    {
        if (!Templates.building) FrameBuilder.Drawers.Add(this);
    }

    void IDestroyListener.OnComponentDestroyed() => FrameBuilder.Drawers.Remove(this);

    /// <summary>Adds this frame's drawing to <paramref name="list"/> (screen pixels, origin bottom-left, y up).</summary>
    public abstract void OnDraw(DrawList list);
}
