namespace Brask.Engine;

/// <summary>The vertical field of view of a camera.</summary>
internal readonly struct FieldOfViewAccess : ITweenAccess<float>
{
    readonly Camera _camera;

    internal FieldOfViewAccess(Camera camera) => _camera = camera;

    public float Get() => _camera.fieldOfView;

    public void Set(float value) => _camera.fieldOfView = value;
}
