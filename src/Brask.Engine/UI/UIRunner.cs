namespace Brask.Engine.UI;

/// <summary>Delivers this frame's pointer events to the widgets under the pointer; runs right after the input latch.</summary>
internal static class UIRunner
{
    internal static void ProcessInput() { }
}
