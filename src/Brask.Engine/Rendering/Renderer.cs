namespace Brask.Engine;

/// <summary>
/// Something drawn in the 3D scene. <see cref="sharedMaterials"/> are shared with other renderers (and clones);
/// reading <see cref="material"/> gives this renderer its own copy first, so changing it changes only this one.
/// Every step after the animators and particles, a renderer learns whether a camera sees it
/// (<see cref="isVisible"/>); behaviours on its object receive OnBecameVisible and OnBecameInvisible when that changes.
/// </summary>
public abstract class Renderer : Component, IDestroyListener
{
    public bool enabled = true;
    public Material?[] sharedMaterials = Array.Empty<Material?>();

    bool _ownsMaterials;
    internal bool visible;
    internal WorldMatrixCache world;

    protected Renderer()
    {
        if (!Templates.building) RendererRegistry.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => RendererRegistry.Unregister(this);

    /// <summary>The first shared material.</summary>
    public Material? sharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material?[1];
            sharedMaterials[0] = value;
            _ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own first material (copied from the shared one on first use).</summary>
    public Material material
    {
        get
        {
            OwnMaterials();
            return sharedMaterials[0]!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first use).</summary>
    public Material[] materials
    {
        get
        {
            OwnMaterials();
            return sharedMaterials.Select(m => m!).ToArray();
        }
        set
        {
            sharedMaterials = value.Cast<Material?>().ToArray();
            _ownsMaterials = false;
        }
    }

    void OwnMaterials()
    {
        if (_ownsMaterials && sharedMaterials.Length > 0) return;
        if (sharedMaterials.Length == 0) sharedMaterials = new Material?[1];
        for (int i = 0; i < sharedMaterials.Length; i++)
            sharedMaterials[i] = sharedMaterials[i] is { } m ? new Material(m) : new Material();
        _ownsMaterials = true;
    }

    /// <summary>The material a part with <paramref name="index"/> uses (the last one when there are fewer).</summary>
    internal Material? MaterialFor(int index)
    {
        var ms = sharedMaterials;
        if (ms.Length == 0) return null;
        return ms[Math.Clamp(index, 0, ms.Length - 1)];
    }

    /// <summary>Whether a camera saw it at the last visibility pass.</summary>
    public bool isVisible => visible;

    /// <summary>Whether it is drawn at all: enabled, alive, its object active.</summary>
    internal bool drawable => enabled && !isDestroyed && IsAttached && !gameObject.isTemplate && gameObject.activeInHierarchy;

    /// <summary>The world box around what it draws.</summary>
    public abstract Bounds bounds { get; }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        base.CopyFrom(template, map);
        // the clone shares the template's materials until it asks for its own
        sharedMaterials = ((Renderer)template).sharedMaterials.ToArray();
    }
}
