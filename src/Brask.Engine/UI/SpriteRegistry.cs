namespace Brask.Engine.UI;

/// <summary>
/// Pictures by name. A game registers its pictures (made by <see cref="SpriteFactory"/> or its own drawing) at
/// start-up, directly or as factories run on first use. A name that is not there is logged once and answered with
/// an empty stand-in that draws nothing, so a missing picture never breaks a screen.
/// </summary>
public static class SpriteRegistry
{
    static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<Sprite>> Factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> Missing = new(StringComparer.Ordinal);
    static Texture2D? _emptyTexture;

    static SpriteRegistry() => StaticReset.Register("UI.SpriteRegistry", () =>
    {
        Sprites.Clear();
        Factories.Clear();
        Missing.Clear();
    });

    public static void Register(string name, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprite);
        Sprites[name] = sprite;
        Factories.Remove(name);
        Missing.Remove(name);
    }

    /// <summary>Registers a picture drawn the first time it is asked for.</summary>
    public static void Register(string name, Func<Sprite> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        Sprites.Remove(name);
        Factories[name] = factory;
        Missing.Remove(name);
    }

    public static bool Contains(string name) => Sprites.ContainsKey(name) || Factories.ContainsKey(name);

    public static bool TryGet(string name, out Sprite sprite)
    {
        if (string.IsNullOrEmpty(name)) { sprite = null!; return false; }
        if (Sprites.TryGetValue(name, out sprite!)) return true;
        if (!Factories.TryGetValue(name, out var factory)) return false;
        Factories.Remove(name);
        try
        {
            sprite = factory();
            sprite.name = name;
        }
        catch (Exception ex)
        {
            Log.Error($"Drawing the picture '{name}' failed: {ex.Message}");
            return false;
        }
        Sprites[name] = sprite;
        return true;
    }

    /// <summary>The picture registered as <paramref name="name"/>, or an empty stand-in (logged the first time).</summary>
    public static Sprite Get(string name)
    {
        if (TryGet(name, out var s)) return s;
        name ??= "";
        if (Missing.TryGetValue(name, out var stand)) return stand;
        Log.Error($"No picture named '{name}'; drawing nothing in its place");
        _emptyTexture ??= new Texture2D(1, 1) { name = "empty" };
        stand = Sprite.Create(_emptyTexture);
        stand.name = name;
        stand.isMissing = true;
        Missing[name] = stand;
        return stand;
    }
}
