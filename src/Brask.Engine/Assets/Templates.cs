namespace Brask.Engine;

/// <summary>
/// Templates (prefabs): object trees that only serve as sources of clones. They are outside the world: never
/// woken, never stepped, never found by searches. Build one in code with <see cref="Create"/> or read one from
/// JSON with <see cref="TemplateJson"/>; place copies with <see cref="Object.Instantiate{T}(T, Transform?)"/>.
/// </summary>
public static class Templates
{
    /// <summary>Runs <paramref name="build"/> so that every object it creates is part of a template, and returns the root it gives.</summary>
    public static GameObject Create(Func<GameObject> build)
    {
        World.creatingTemplates++;
        World.suspendLifecycle++;
        try { return build(); }
        finally
        {
            World.suspendLifecycle--;
            World.creatingTemplates--;
        }
    }

    /// <summary>True while a template is being built (code that would start live work can skip it).</summary>
    public static bool building => World.creatingTemplates > 0;
}
