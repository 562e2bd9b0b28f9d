namespace Brask.Engine.UI;

/// <summary>
/// Places the shown children of its object. It lays them out again only when something that matters changed
/// (children shown, hidden, added or resized, its own size, its settings), so a child moved by hand stays where it
/// was put until then; switching the group off leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    readonly List<RectTransform> _children = new();
    int _signature;
    bool _dirty = true;

    public RectTransform rectTransform => UIUtil.EnsureRect(gameObject);

    protected List<RectTransform> rectChildren => _children;

    protected internal override void Awake() => UIUtil.EnsureRect(gameObject);

    protected internal override void OnEnable() => _dirty = true;

    /// <summary>Lays the children out again at the next pass, whatever changed.</summary>
    public void SetLayoutDirty() => _dirty = true;

    /// <summary>Lays the children out now.</summary>
    public void LayoutNow()
    {
        CollectChildren();
        SetLayout();
        _signature = Signature();
        _dirty = false;
    }

    internal void Arrange()
    {
        CollectChildren();
        int sig = Signature();
        if (!_dirty && sig == _signature) return;
        SetLayout();
        _signature = Signature(); // positions written now are the group's own
        _dirty = false;
    }

    /// <summary>Fills <see cref="rectChildren"/> with the shown children that take part in the layout, and returns it.</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        var kids = transform._children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || rt.isDestroyed || !rt.gameObject.activeSelf) continue;
            var le = rt.gameObject.GetComponent<LayoutElement>();
            if (le is not null && le.isActiveAndEnabled && le.ignoreLayout) continue;
            _children.Add(rt);
        }
        return _children;
    }

    int Signature()
    {
        var h = new HashCode();
        var size = rectTransform.GetSize();
        h.Add(size.x);
        h.Add(size.y);
        h.Add(padding.left); h.Add(padding.right); h.Add(padding.top); h.Add(padding.bottom);
        h.Add(childAlignment);
        AddSettings(ref h);
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            h.Add(c.GetHashCode());
            var s = c.GetSize();
            h.Add(s.x);
            h.Add(s.y);
            h.Add(c.pivot);
        }
        return h.ToHashCode();
    }

    /// <summary>Adds the group's own settings to the change signature.</summary>
    protected abstract void AddSettings(ref HashCode hash);

    /// <summary>Places (and sizes, where the group controls sizes) every child in <see cref="rectChildren"/>.</summary>
    protected abstract void SetLayout();

    /// <summary>The size the group needs for its children along an axis (0 horizontal, 1 vertical), padding included.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>A child's size along an axis as the group sees it: its layout element's preferred size, or its current size.</summary>
    protected static float ChildSize(RectTransform child, int axis)
    {
        var le = child.gameObject.GetComponent<LayoutElement>();
        if (le is not null && le.isActiveAndEnabled)
        {
            float p = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (p >= 0f) return p;
        }
        var s = child.GetSize();
        return axis == 0 ? s.x : s.y;
    }

    /// <summary>The offset from the padded start that aligns a block of <paramref name="required"/> size by <see cref="childAlignment"/>.</summary>
    protected float GetStartOffset(int axis, float required)
    {
        var size = rectTransform.GetSize();
        float available = axis == 0 ? size.x : size.y;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        float surplus = available - required - pad;
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentAlong(axis);
    }

    /// <summary>Where <see cref="childAlignment"/> puts a child in its free space along an axis: 0 at the start, 0.5 centred, 1 at the end.</summary>
    protected float AlignmentAlong(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>
    /// Puts a child at <paramref name="pos"/> from the group's left (axis 0) or top (axis 1) edge, sizing it when
    /// <paramref name="size"/> is given. The child is anchored to the group's top-left corner.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        var sd = child.sizeDelta;
        if (size.HasValue)
        {
            if (axis == 0) sd.x = size.Value;
            else sd.y = size.Value;
            child.sizeDelta = sd;
        }
        float s = axis == 0 ? sd.x : sd.y;
        var ap = child.anchoredPosition;
        if (axis == 0) ap.x = pos + s * child.pivot.x;
        else ap.y = -pos - s * (1f - child.pivot.y);
        child.anchoredPosition = ap;
    }
}
