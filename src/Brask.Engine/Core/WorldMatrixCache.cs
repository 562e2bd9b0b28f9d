namespace Brask.Engine;

/// <summary>
/// A transform's local-to-world matrix kept until the transform or one of its parents changes. The key is the sum
/// of the change counters up the chain: counters only grow, so any change (pose or parent) gives a new key.
/// </summary>
internal struct WorldMatrixCache
{
    long _key;
    Transform? _for;
    Matrix4x4 _matrix;
    Matrix4x4 _inverse;
    bool _inverseValid;

    public Matrix4x4 Get(Transform t, out bool changed)
    {
        long key = 1;
        for (var p = t; p is not null; p = p.parent) key += p.version + 1;
        changed = key != _key || !ReferenceEquals(t, _for);
        if (changed)
        {
            _key = key;
            _for = t;
            _matrix = Matrix4x4.LocalToWorld(t);
            _inverseValid = false;
        }
        return _matrix;
    }

    public Matrix4x4 Get(Transform t) => Get(t, out _);

    /// <summary>The inverse of the matrix last returned by <see cref="Get(Transform)"/>.</summary>
    public Matrix4x4 Inverse()
    {
        if (!_inverseValid)
        {
            _inverse = _matrix.inverse;
            _inverseValid = true;
        }
        return _inverse;
    }
}
