namespace Brask.Engine;

/// <summary>One axis (0 x, 1 y, 2 z) of a vector of a transform; the other two axes are kept.</summary>
internal readonly struct TransformAxisAccess : ITweenAccess<float>
{
    readonly TransformVectorAccess _vector;
    readonly int _axis;

    internal TransformAxisAccess(Transform transform, TransformVector vector, int axis)
    {
        _vector = new TransformVectorAccess(transform, vector);
        _axis = axis;
    }

    public float Get() => _vector.Get()[_axis];

    public void Set(float value)
    {
        var v = _vector.Get();
        v[_axis] = value;
        _vector.Set(v);
    }
}
