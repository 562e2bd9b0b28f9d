namespace Brask.Engine.UI;

/// <summary>
/// A component beside a graphic that has the last word on whether the graphic takes a pointer at a screen point:
/// false lets the pointer pass to whatever lies beneath, as if the graphic were not there. The event system asks
/// it after the graphic's own rectangle test, for every hit test (taps, hovers, drags and drops alike).
/// </summary>
public interface ICanvasRaycastFilter
{
    /// <summary>True: the graphic takes the pointer at <paramref name="screenPoint"/>; <paramref name="eventCamera"/> is null for a screen-overlay canvas.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
