namespace Brask.Engine;

/// <summary>A light of the 3D scene; the renderer shades lit materials by the enabled lights.</summary>
public sealed class Light : Behaviour, IDestroyListener
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;

    public Light()
    {
        if (!Templates.building) RendererRegistry.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => RendererRegistry.Unregister(this);

    internal bool shining => !isDestroyed && IsAttachedSafe && !gameObject.isTemplate && isActiveAndEnabled && intensity > 0f;
}
