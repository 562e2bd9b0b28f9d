namespace Brask.Engine;

/// <summary>A camera's view captured once (pose, planes, spread), to test many boxes against it cheaply.</summary>
internal readonly struct ViewVolume
{
    readonly Vector3 _position;
    readonly Quaternion _inverseRotation;
    readonly float _near, _far, _tx, _ty, _nx, _ny, _hx, _hy;
    readonly bool _orthographic;

    public ViewVolume(Camera cam)
    {
        var t = cam.transform;
        _position = t.position;
        _inverseRotation = Quaternion.Inverse(t.rotation);
        _near = cam.nearClipPlane;
        _far = cam.farClipPlane;
        _orthographic = cam.orthographic;
        float aspect = cam.aspect;
        _ty = MathF.Tan(Mathf.Clamp(cam.fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);
        _tx = _ty * aspect;
        _nx = MathF.Sqrt(1f + _tx * _tx);
        _ny = MathF.Sqrt(1f + _ty * _ty);
        _hy = cam.orthographicSize;
        _hx = _hy * aspect;
    }

    public Vector3 position => _position;

    /// <summary>Whether any part of the box may be in view (its enclosing sphere against the view's planes).</summary>
    public bool Contains(Bounds b)
    {
        Vector3 c = _inverseRotation * (b.center - _position);
        float r = b.extents.magnitude;
        if (c.z + r < _near || c.z - r > _far) return false;
        if (_orthographic) return MathF.Abs(c.x) <= _hx + r && MathF.Abs(c.y) <= _hy + r;
        if ((c.x - c.z * _tx) / _nx > r) return false;
        if ((-c.x - c.z * _tx) / _nx > r) return false;
        if ((c.y - c.z * _ty) / _ny > r) return false;
        if ((-c.y - c.z * _ty) / _ny > r) return false;
        return true;
    }
}
