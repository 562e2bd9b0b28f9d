namespace Brask.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed relative to its parent's rectangle by anchors (fractions of the
/// parent's size), a pivot (a fraction of its own size), a size delta and an anchored position (the pivot's offset
/// from the anchor reference point). The local position stays the truth the rest of the engine reads; the anchored
/// position is kept beside it and re-applied when the parent's rectangle changes, so a resized parent does not
/// move its children away from their anchors.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    static int _sizeEpoch;

    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100f, 100f);
    Vector2 _anchoredPosition;

    // What the anchored position was last reconciled against.
    bool _synced;
    Vector2 _syncedLocal;
    Vector2 _syncedRef;

    int _cachedEpoch = -1;
    Vector2 _cachedSize;

    /// <summary>Something changed that can change rectangle sizes somewhere: size caches start over.</summary>
    internal static void InvalidateSizes() => _sizeEpoch++;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin.Equals(value)) return; Sync(); _anchorMin = value; ReapplyAnchored(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax.Equals(value)) return; Sync(); _anchorMax = value; ReapplyAnchored(); }
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its size from its bottom-left corner.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot.Equals(value)) return; Sync(); _pivot = value; ReapplyAnchored(); }
    }

    /// <summary>The size beyond what the anchors span (the plain size when both anchors are at one point).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta.Equals(value)) return;
            Sync();
            _sizeDelta = value;
            InvalidateSizes();
            Touch();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set
        {
            Sync();
            _anchoredPosition = value;
            var local = _syncedRef + value;
            SetLocalXY(local);
            _syncedLocal = local;
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.x, a.y, localPosition.z); }
        set
        {
            anchoredPosition = new Vector2(value.x, value.y);
            var lp = localPosition;
            if (lp.z != value.z) localPosition = new Vector3(lp.x, lp.y, value.z);
            _syncedLocal = new Vector2(localPosition.x, localPosition.y);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { var a = anchoredPosition; return new Vector2(a.x - _sizeDelta.x * _pivot.x, a.y - _sizeDelta.y * _pivot.y); }
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = new Vector2(value.x + _sizeDelta.x * _pivot.x, value.y + _sizeDelta.y * _pivot.y);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { var a = anchoredPosition; return new Vector2(a.x + _sizeDelta.x * (1f - _pivot.x), a.y + _sizeDelta.y * (1f - _pivot.y)); }
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = new Vector2(min.x + _sizeDelta.x * _pivot.x, min.y + _sizeDelta.y * _pivot.y);
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var s = GetSize();
            return new Rect(-_pivot.x * s.x, -_pivot.y * s.y, s.x, s.y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var sd = _sizeDelta;
        if (axis == Axis.Horizontal) sd.x = size - parentSize.x * (_anchorMax.x - _anchorMin.x);
        else sd.y = size - parentSize.y * (_anchorMax.y - _anchorMin.y);
        sizeDelta = sd;
    }

    /// <summary>Fills <paramref name="corners"/> (four entries) with the rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Fills <paramref name="corners"/> (four entries) with the rectangle's corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Re-applies the anchored position now (after a parent's size changed outside the UI pass).</summary>
    public void ForceUpdateRectTransforms() => Sync();

    // ---- internals ----

    internal Vector2 GetSize()
    {
        if (_cachedEpoch == _sizeEpoch) return _cachedSize;
        var ps = ParentSize();
        _cachedSize = new Vector2(ps.x * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x, ps.y * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);
        _cachedEpoch = _sizeEpoch;
        return _cachedSize;
    }

    Vector2 ParentSize() => _parent is RectTransform p ? p.GetSize() : Vector2.zero;

    /// <summary>Where, in the parent's local space, the anchored position is measured from.</summary>
    Vector2 AnchorReference()
    {
        if (_parent is not RectTransform p) return Vector2.zero;
        var ps = p.GetSize();
        var pp = p._pivot;
        float ax = _anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x;
        float ay = _anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y;
        return new Vector2((ax - pp.x) * ps.x, (ay - pp.y) * ps.y);
    }

    /// <summary>
    /// Reconciles the anchored position with the local position: a local position written directly (a move or a
    /// tween) becomes the new anchored position; a changed anchor reference (the parent resized) moves the local
    /// position so the anchored position stays.
    /// </summary>
    internal void Sync()
    {
        var lp = localPosition;
        var local = new Vector2(lp.x, lp.y);
        var reference = AnchorReference();
        if (!_synced || !local.Equals(_syncedLocal))
        {
            _anchoredPosition = local - reference;
        }
        else if (!reference.Equals(_syncedRef))
        {
            local = reference + _anchoredPosition;
            SetLocalXY(local);
        }
        _synced = true;
        _syncedLocal = local;
        _syncedRef = reference;
    }

    void ReapplyAnchored()
    {
        InvalidateSizes();
        var reference = AnchorReference();
        var local = reference + _anchoredPosition;
        SetLocalXY(local);
        _syncedRef = reference;
        _syncedLocal = local;
        Touch();
    }

    void SetLocalXY(Vector2 xy)
    {
        var lp = localPosition;
        if (lp.x == xy.x && lp.y == xy.y) return;
        localPosition = new Vector3(xy.x, xy.y, lp.z);
    }

    protected override void OnParentChanged() => InvalidateSizes();

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        _synced = false;
        InvalidateSizes();
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        if (template is not RectTransform t) return;
        _anchorMin = t._anchorMin;
        _anchorMax = t._anchorMax;
        _pivot = t._pivot;
        _sizeDelta = t._sizeDelta;
        _anchoredPosition = t._anchoredPosition;
        _synced = t._synced;
        _syncedLocal = t._syncedLocal;
        _syncedRef = t._syncedRef;
        InvalidateSizes();
    }
}
