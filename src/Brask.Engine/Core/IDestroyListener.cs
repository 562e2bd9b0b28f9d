namespace Brask.Engine;

/// <summary>Engine components that hold registrations elsewhere (colliders, canvases, sources) release them here when destroyed.</summary>
internal interface IDestroyListener
{
    void OnComponentDestroyed();
}
