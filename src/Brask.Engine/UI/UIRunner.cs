namespace Brask.Engine.UI;

/// <summary>Delivers this frame's pointer events to the widgets under the pointer; runs right after the input latch.</summary>
internal static class UIRunner
{
    internal static void ProcessInput()
    {
        UISystem.Rebuild();
        var es = EventSystem.current;
        for (int i = 0; i < UIPlatform.pointerCount; i++)
        {
            var (id, phase, position) = UIPlatform.GetPointer(i);
            es.ProcessPointer(id, phase, position);
        }
        es.EndPointerFrame();
        var mouse = UIPlatform.mousePosition;
        es.ProcessHover(mouse);
        es.ProcessScroll(mouse, UIPlatform.scrollDelta);
        es.UpdateSelected();
    }
}
