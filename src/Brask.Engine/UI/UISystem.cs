/*
 * Keeps the registered canvases and fitters and turns them into one flat array of items. Rebuild
 * sorts the active root canvases, fits them to the window, runs the fitters, then walks each tree
 * through VisitChildrenOf and Visit, which call each other and append with Add. Readers of items
 * and the raycasts see the array as the last Rebuild left it, so a moved widget is found at its
 * new place only after another pass.
 */
namespace Brask.Engine.UI;

/// <summary>
/// The canvases of the run and the UI pass: once before the pointer events and once before drawing, every root
/// canvas (in sorting order) is fitted to the window, its layouts are applied and its tree is walked into a flat
/// list of graphics and clips in draw order. Hit tests walk that list backwards.
/// </summary>
internal static class UISystem
{
    static readonly List<Canvas> Canvases = new();
    static readonly List<Canvas> Sorted = new();
    static readonly List<ContentSizeFitter> Fitters = new();
    /// <summary>
    /// Only the first _count entries are live. The array doubles when full and keeps its size
    /// between passes.
    /// </summary>
    static UIItem[] _items = new UIItem[256];
    static int _count;
    static int _enableCounter;

    static UISystem() => StaticReset.Register("UI.System", Reset);

    /// <summary>
    /// A view of the working array, not a snapshot: the next Rebuild clears these entries, so take
    /// the span again after each pass.
    /// </summary>
    public static ReadOnlySpan<UIItem> items => new(_items, 0, _count);

    public static void Register(Canvas c)
    {
        // Registering twice keeps the first enableOrder. Unregistering and registering again gives
        // a higher one, which moves the canvas above others of the same sorting order.
        if (Canvases.Contains(c)) return;
        c.enableOrder = ++_enableCounter;
        Canvases.Add(c);
    }

    public static void Unregister(Canvas c) => Canvases.Remove(c);

    public static void Register(ContentSizeFitter f)
    {
        if (!Fitters.Contains(f)) Fitters.Add(f);
    }

    public static void Unregister(ContentSizeFitter f) => Fitters.Remove(f);

    static void Reset()
    {
        Canvases.Clear();
        Sorted.Clear();
        Fitters.Clear();
        Array.Clear(_items, 0, _count);
        _count = 0;
        _enableCounter = 0;
    }

    /// <summary>Lays out and collects every root canvas for the current window size.</summary>
    public static void Rebuild()
    {
        // Clearing the used entries, not just resetting the count, drops the references to last
        // pass's graphics.
        Array.Clear(_items, 0, _count);
        _count = 0;
        Sorted.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            // A nested canvas is left out because its root's walk reaches it as an ordinary node,
            // under the root's sorting order.
            if (c.isActiveAndEnabled && c.isRootCanvas) Sorted.Add(c);
        }
        SortCanvases();

        int w = UIPlatform.screenWidth, h = UIPlatform.screenHeight;
        for (int i = 0; i < Sorted.Count; i++) Sorted[i].FitToScreen(w, h);
        // Fitters run after every canvas is fitted and before any tree is walked, since the walk
        // copies the sizes it finds into the items.
        ApplyFitters();

        for (int i = 0; i < Sorted.Count; i++)
        {
            var canvas = Sorted[i];
            var rt = canvas.rectTransform;
            var s = canvas.scaleFactor;
            // Puts the canvas origin at the window centre. In a 1080 by 1920 window at scale 1,
            // local (0, 840) lands on (540, 1800).
            var root = UIMatrix.TRS(new Vector3(w * 0.5f, h * 0.5f, 0f), Quaternion.identity, new Vector3(s, s, 1f));
            var state = new PassState { alpha = 1f, tint = Color.white, blocks = true, sortingOrder = canvas.sortingOrder };
            VisitChildrenOf(rt, root, state, isCanvasRoot: true);
        }
    }

    /// <summary>
    /// What a node inherits from above. It is a struct passed by value, so a group or mask changes
    /// it for its own subtree while siblings still get the parent's copy.
    /// </summary>
    struct PassState
    {
        public float alpha;
        public Color tint;
        public bool blocks;
        public bool clipped;
        public Rect clip;
        public int sortingOrder;
    }

    static void SortCanvases()
    {
        // Insertion sort, lowest first, so higher canvases are walked later and drawn on top.
        // Sorting orders 5, 0, 5 become 0, 5, 5, with the earlier enabled 5 first.
        for (int i = 1; i < Sorted.Count; i++)
        {
            var item = Sorted[i];
            int j = i - 1;
            while (j >= 0 && Later(Sorted[j], item))
            {
                Sorted[j + 1] = Sorted[j];
                j--;
            }
            Sorted[j + 1] = item;
        }
    }

    static bool Later(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.enableOrder > b.enableOrder);

    /// <summary>Fitters deepest first, so a fitted parent sees its fitted children.</summary>
    static void ApplyFitters()
    {
        if (Fitters.Count == 0) return;
        // Sorts the registration list itself, so later passes start almost in order. Depths 1, 3,
        // 2 become 3, 2, 1; equal depths keep their order.
        for (int i = 1; i < Fitters.Count; i++)
        {
            var item = Fitters[i];
            int d = Depth(item.transform);
            int j = i - 1;
            while (j >= 0 && Depth(Fitters[j].transform) < d)
            {
                Fitters[j + 1] = Fitters[j];
                j--;
            }
            Fitters[j + 1] = item;
        }
        for (int i = 0; i < Fitters.Count; i++)
        {
            var f = Fitters[i];
            if (f.isActiveAndEnabled) f.Fit();
        }
    }

    /// <summary>
    /// Counts the ancestors, so a transform without a parent has depth 0.
    /// </summary>
    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    /// <summary>
    /// Adds a node and its subtree in draw order: its own graphic, PushClip, the children, PopClip.
    /// A mask therefore clips its children but not its own picture.
    /// </summary>
    static void Visit(Transform t, in UIMatrix parentMatrix, PassState state)
    {
        var go = t.gameObject;
        // Checking activeSelf is enough, because the walk never gets below an inactive ancestor.
        if (!go.activeSelf || go.isDestroyed) return;
        var rt = t as RectTransform;
        rt?.Sync();

        var m = UIMatrix.Multiply(parentMatrix, UIMatrix.TRS(t.localPosition, t.localRotation, t.localScale));

        Graphic? graphic = null;
        bool clipChildren = false;
        bool drawOwnGraphic = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c)
            {
                case CanvasGroup g when g.enabled && !g.isDestroyed:
                    // The reset comes before the group's own values are applied: under a parent
                    // alpha of 0.5, a group of 0.8 gives 0.4, or 0.8 when it ignores parents. The
                    // clip is not reset.
                    if (g.ignoreParentGroups)
                    {
                        state.alpha = 1f;
                        state.tint = Color.white;
                        state.blocks = true;
                    }
                    state.alpha *= g.alpha;
                    state.tint *= g.tint;
                    state.blocks &= g.blocksRaycasts;
                    break;
                case Graphic gr when gr.enabled && !gr.isDestroyed:
                    // The first enabled graphic on the object wins; later ones are neither drawn
                    // nor hit.
                    graphic ??= gr;
                    break;
                case Mask mask when mask.enabled && !mask.isDestroyed:
                    clipChildren = true;
                    if (!mask.showMaskGraphic) drawOwnGraphic = false;
                    break;
                case RectMask2D r2 when r2.enabled && !r2.isDestroyed:
                    clipChildren = true;
                    break;
            }
        }

        // A node with a plain Transform adds no items and cannot clip, but still passes its matrix
        // and group values down.
        if (rt is not null)
        {
            var r = rt.rect;
            // Built even without a graphic, because a mask below needs the transformed corners.
            var item = new UIItem
            {
                kind = UIItemKind.Graphic,
                graphic = graphic,
                p0 = m.Point(r.xMin, r.yMin),
                p1 = m.Point(r.xMin, r.yMax),
                p2 = m.Point(r.xMax, r.yMax),
                p3 = m.Point(r.xMax, r.yMin),
                groupTint = new Color(state.tint.r, state.tint.g, state.tint.b, state.tint.a * state.alpha),
                clip = state.clip,
                clipped = state.clipped,
                blocksRaycasts = state.blocks,
                sortingOrder = state.sortingOrder,
                matrix = m,
            };
            if (graphic is not null)
            {
                // a mask that hides its own graphic still takes hits with it
                item.draw = drawOwnGraphic;
                graphic.lastItem = item;
                Add(item, UIItemKind.Graphic);
            }
            if (clipChildren)
            {
                // The clip is an upright box, so a turned mask clips to the box around its
                // corners. Inside another mask only the overlap remains: x 0 to 100 within 40 to
                // 200 gives 40 to 100.
                var bounds = Bounds(item);
                if (state.clipped) bounds = Intersect(bounds, state.clip);
                state.clipped = true;
                state.clip = bounds;
                Add(new UIItem { kind = UIItemKind.PushClip, clip = bounds, clipped = true }, UIItemKind.PushClip);
            }
            // Layout groups must run before the children are visited, as Visit reads each child's
            // local position straight away.
            ArrangeLayouts(go);
        }

        VisitChildrenOf(t, m, state, isCanvasRoot: false);

        // The condition must match the one that added PushClip, or the clips of everything after
        // this node go out of balance.
        if (rt is not null && clipChildren) Add(new UIItem { kind = UIItemKind.PopClip }, UIItemKind.PopClip);
    }

    static void VisitChildrenOf(Transform t, in UIMatrix m, PassState state, bool isCanvasRoot)
    {
        // The canvas object never goes through Visit, so its group values are folded in here.
        // ignoreParentGroups makes no difference at this level, where nothing is inherited yet.
        if (isCanvasRoot)
        {
            // the canvas object's own components (a group, a graphic) apply like any node's
            var rt = (RectTransform)t;
            rt.Sync();
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabled && !g.isDestroyed)
                {
                    state.alpha *= g.alpha;
                    state.tint *= g.tint;
                    state.blocks &= g.blocksRaycasts;
                }
            }
            ArrangeLayouts(t.gameObject);
        }
        // List order is draw order, so a later sibling covers an earlier one.
        var children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.isDestroyed) continue;
            Visit(child, m, state);
        }
    }

    static void ArrangeLayouts(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup lg && lg.enabled && !lg.isDestroyed) lg.Arrange();
    }

    static void Add(in UIItem item, UIItemKind kind)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = item;
        _items[_count].kind = kind;
        _count++;
    }

    public static Rect Bounds(in UIItem item)
    {
        float x0 = MathF.Min(MathF.Min(item.p0.x, item.p1.x), MathF.Min(item.p2.x, item.p3.x));
        float x1 = MathF.Max(MathF.Max(item.p0.x, item.p1.x), MathF.Max(item.p2.x, item.p3.x));
        float y0 = MathF.Min(MathF.Min(item.p0.y, item.p1.y), MathF.Min(item.p2.y, item.p3.y));
        float y1 = MathF.Max(MathF.Max(item.p0.y, item.p1.y), MathF.Max(item.p2.y, item.p3.y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that do not meet give an empty one, not a negative size: x 0 to 50 against 80
        // to 100 gives x0 = 80 and x1 = 50, which is raised to 80.
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    // ---- hit testing ----

    /// <summary>The topmost graphic that takes a hit at <paramref name="screenPoint"/>, from the last pass.</summary>
    public static bool Raycast(Vector2 screenPoint, out RaycastResult result)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (Hits(in _items[i], screenPoint))
            {
                result = MakeResult(i, screenPoint);
                return true;
            }
        }
        result = default;
        return false;
    }

    /// <summary>Every graphic that takes a hit at <paramref name="screenPoint"/>, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> into)
    {
        for (int i = _count - 1; i >= 0; i--)
            if (Hits(in _items[i], screenPoint)) into.Add(MakeResult(i, screenPoint));
    }

    static RaycastResult MakeResult(int index, Vector2 screenPoint)
    {
        ref readonly var item = ref _items[index];
        // A graphic is certain here because Hits has already refused items without one.
        return new RaycastResult(item.graphic!.gameObject, item.graphic, screenPoint, index, item.sortingOrder);
    }

    /// <summary>
    /// Position and clip come from the last pass, but raycastTarget, enabled and isDestroyed are
    /// read now, so a graphic disabled since then takes no hit.
    /// </summary>
    static bool Hits(in UIItem item, Vector2 p)
    {
        if (item.kind != UIItemKind.Graphic || item.graphic is null) return false;
        var g = item.graphic;
        if (!g.raycastTarget || !item.blocksRaycasts || g.isDestroyed || !g.enabled) return false;
        if (item.clipped && !item.clip.Contains(p)) return false;
        if (!item.Contains(p)) return false;
        if (!g.IsRaycastLocationValid(p)) return false;
        // An object without a filter takes the hit, and so does one whose filter is a disabled
        // behaviour; otherwise the filter decides.
        return g.gameObject.GetComponent<ICanvasRaycastFilter>() is not { } filter || filter is Behaviour { enabled: false } ||
               filter.IsRaycastLocationValid(p, null);
    }
}
