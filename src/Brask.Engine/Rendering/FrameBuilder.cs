namespace Brask.Engine;

/// <summary>
/// Collects one frame's drawing into a <see cref="DrawList"/>, back to front: the 3D scene, then the canvases,
/// then every active <see cref="ScreenDrawer"/>. The window calls <see cref="Build"/> after each step and hands the
/// list to the backend; tests call it to see what would be drawn.
/// </summary>
public static partial class FrameBuilder
{
    /// <summary>The live screen drawers (each registers itself when made, and leaves when destroyed).</summary>
    internal static readonly ComponentRegistry<ScreenDrawer> Drawers = new(8);

    static readonly List<ScreenDrawer> Drawing = new();
    static readonly HashSet<Type> ReportedFailures = new();

    static FrameBuilder() => StaticReset.Register(nameof(FrameBuilder), () =>
    {
        Drawers.Clear();
        Drawing.Clear();
        ReportedFailures.Clear();
    });

    /// <summary>Empties <paramref name="list"/> and fills it with this frame's drawing.</summary>
    public static void Build(DrawList list)
    {
        list.Clear();
        BuildWorld(list);
        BuildCanvases(list);
        BuildScreenDrawers(list);
    }

    /// <summary>Hook of the 3D layer: cameras, meshes, particles and world text (and the clear colour).</summary>
    static partial void BuildWorld(DrawList list);

    /// <summary>Hook of the UI layer: the canvases in their order.</summary>
    static partial void BuildCanvases(DrawList list);

    static void BuildScreenDrawers(DrawList list)
    {
        Drawers.Compact();
        for (int i = 0; i < Drawers.Count; i++)
            if (Drawers[i] is { isDestroyed: false, IsAttachedSafe: true, gameObject.isTemplate: false, isActiveAndEnabled: true } d) Drawing.Add(d);
        SortByDrawOrder(Drawing);
        for (int i = 0; i < Drawing.Count; i++)
        {
            var d = Drawing[i];
            if (!d.isActiveAndEnabled) continue;
            int depth = list.scissorDepth;
            try { d.OnDraw(list); }
            catch (Exception ex)
            {
                // one broken drawer must not take the frame down; say so once per kind
                if (ReportedFailures.Add(d.GetType())) Log.Error($"Drawing {d.name} ({d.GetType().Name}) failed: {ex}");
            }
            while (list.scissorDepth > depth) list.PopScissor(); // a drawer's clips end with it
        }
        Drawing.Clear();
    }

    /// <summary>Insertion sort by draw order, then by the object's place in the world and the component's on its object: few drawers, no allocation.</summary>
    static void SortByDrawOrder(List<ScreenDrawer> drawers)
    {
        for (int i = 1; i < drawers.Count; i++)
        {
            var item = drawers[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(drawers[j], item))
            {
                drawers[j + 1] = drawers[j];
                j--;
            }
            drawers[j + 1] = item;
        }
    }

    static bool DrawsAfter(ScreenDrawer a, ScreenDrawer b)
    {
        if (a.drawOrder != b.drawOrder) return a.drawOrder > b.drawOrder;
        var ga = a.gameObject;
        var gb = b.gameObject;
        if (!ReferenceEquals(ga, gb)) return ga.worldIndex > gb.worldIndex;
        return ga.components.IndexOf(a) > ga.components.IndexOf(b);
    }
}
