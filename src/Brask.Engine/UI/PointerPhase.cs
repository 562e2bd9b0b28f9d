namespace Brask.Engine.UI;

/// <summary>Where a pointer is in its life this frame, as the event system processes it.</summary>
internal enum PointerPhase : byte
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
