/*
 * Reads and writes one vector of a transform, with Get and Set both choosing the property by the
 * kind fixed at construction.
 */
namespace Brask.Engine;

/// <summary>One vector of a transform: its world or local position, its local scale or its local Euler angles.</summary>
internal readonly struct TransformVectorAccess : ITweenAccess<Vector3>
{
    readonly Transform _transform;
    readonly TransformVector _vector;

    internal TransformVectorAccess(Transform transform, TransformVector vector)
    {
        _transform = transform;
        _vector = vector;
    }

    /// <summary>
    /// LocalEulerAngles has no arm of its own but takes the fallback, so a new kind needs an arm
    /// here and a case in Set.
    /// </summary>
    public Vector3 Get() => _vector switch
    {
        TransformVector.Position => _transform.position,
        TransformVector.LocalPosition => _transform.localPosition,
        TransformVector.LocalScale => _transform.localScale,
        _ => _transform.localEulerAngles,
    };

    /// <summary>
    /// Changes the referenced transform, not this struct, so copies of it write to the same place.
    /// </summary>
    public void Set(Vector3 value)
    {
        switch (_vector)
        {
            case TransformVector.Position: _transform.position = value; break;
            case TransformVector.LocalPosition: _transform.localPosition = value; break;
            case TransformVector.LocalScale: _transform.localScale = value; break;
            default: _transform.localEulerAngles = value; break;
        }
    }
}
