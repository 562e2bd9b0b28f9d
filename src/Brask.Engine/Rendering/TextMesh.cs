namespace Brask.Engine;

/// <summary>
/// Text placed in the 3D scene (the gold counter over an enemy): drawn facing the camera at the object's
/// position, <see cref="characterSize"/> world units tall, so it shrinks with distance.
/// </summary>
public sealed class TextMesh : Component, IDestroyListener
{
    public string text = "";
    public bool enabled = true;

    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 0.5f;
    public Color color = Color.white;

    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAnchor anchor = TextAnchor.MiddleCenter;

    public TextMesh()
    {
        if (!Templates.building) RendererRegistry.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => RendererRegistry.Unregister(this);

    internal bool drawable => enabled && !isDestroyed && IsAttachedSafe && !gameObject.isTemplate && gameObject.activeInHierarchy && !string.IsNullOrEmpty(text);
}
