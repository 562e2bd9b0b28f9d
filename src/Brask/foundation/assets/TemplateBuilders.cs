namespace Brask.Foundation.Assets;

/// <summary>
/// Object templates by name, built in code: a builder is registered under a name ("UIPanel/UISettingPanel",
/// "Weapon/AK-47") and run once, inside a template scope, the first time the name is asked for. A later
/// registration of a name replaces the earlier one; <see cref="RegisterDefault"/> only fills a name nobody took.
/// </summary>
public static class TemplateBuilders
{
    static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

    static TemplateBuilders() => StaticReset.Register(nameof(TemplateBuilders), () =>
    {
        Builders.Clear();
        Built.Clear();
    });

    public static void Register(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
        Built.Remove(name);
    }

    /// <summary>Registers a stand-in builder unless something is registered under the name already.</summary>
    public static void RegisterDefault(string name, Func<GameObject> build)
    {
        if (!Builders.ContainsKey(name)) Register(name, build);
    }

    public static bool Contains(string name) => name is not null && Builders.ContainsKey(name);

    /// <summary>The template of <paramref name="name"/>, built on first use; false when nothing is registered or the builder failed (logged).</summary>
    public static bool TryGet(string name, out GameObject template)
    {
        template = null!;
        if (string.IsNullOrEmpty(name)) return false;
        if (Built.TryGetValue(name, out var done) && Object.IsAlive(done))
        {
            template = done;
            return true;
        }
        if (!Builders.TryGetValue(name, out var build)) return false;
        try
        {
            template = Templates.Create(build);
        }
        catch (Exception ex)
        {
            Log.Error($"Building the template '{name}' failed: {ex.Message}");
            return false;
        }
        Built[name] = template;
        return true;
    }
}
