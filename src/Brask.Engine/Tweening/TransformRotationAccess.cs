/*
 * Lets a tween read and write a transform's rotation without delegates; the flag fixed at
 * construction keeps Get and Set in the same space, so start values match what is written.
 */
namespace Brask.Engine;

/// <summary>The world or the local rotation of a transform.</summary>
internal readonly struct TransformRotationAccess : ITweenAccess<Quaternion>
{
    readonly Transform _transform;
    readonly bool _local;

    internal TransformRotationAccess(Transform transform, bool local)
    {
        _transform = transform;
        _local = local;
    }

    public Quaternion Get() => _local ? _transform.localRotation : _transform.rotation;

    public void Set(Quaternion value)
    {
        if (_local) _transform.localRotation = value;
        else _transform.rotation = value;
    }
}
