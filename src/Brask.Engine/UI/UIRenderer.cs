/*
 * Rebuilds the item list through UISystem, then replays it into the draw list: clip items push and
 * pop scissors, graphic items draw themselves.
 */
namespace Brask.Engine.UI;

/// <summary>Adds the canvases to a frame's draw list: graphics in draw order, masks as clips.</summary>
internal static class UIRenderer
{
    /// <summary>
    /// Keyed by type, so ten failing instances of one type give one log line until a static reset.
    /// </summary>
    static readonly HashSet<Type> ReportedFailures = new();

    static UIRenderer() => StaticReset.Register("UI.Renderer", ReportedFailures.Clear);

    public static void Draw(DrawList list)
    {
        UISystem.Rebuild();
        // Scissors already on the list belong to the caller, so the closing loop pops only down to
        // this depth, even after a Draw that threw midway.
        int depth = list.scissorDepth;
        var items = UISystem.items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.kind)
            {
                case UIItemKind.PushClip:
                    list.PushScissor(item.clip);
                    break;
                case UIItemKind.PopClip:
                    list.PopScissor();
                    break;
                default:
                    var g = item.graphic;
                    if (g is null || !item.draw || !g.isActiveAndEnabled) break;
                    try { g.Draw(list, item); }
                    catch (Exception ex)
                    {
                        if (ReportedFailures.Add(g.GetType())) Log.Error($"Drawing {g.GetType().Name} '{g.name}' failed: {ex}");
                    }
                    break;
            }
        }
        while (list.scissorDepth > depth) list.PopScissor();
    }
}
