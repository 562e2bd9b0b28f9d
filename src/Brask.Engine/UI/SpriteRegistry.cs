using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Brask.Engine.UI;

/// <summary>
/// Pictures by name. A game registers its pictures (made by <see cref="SpriteFactory"/> or its own drawing) at
/// start-up, directly or as factories run on first use. A name that is not there is logged once and answered with
/// an empty stand-in that draws nothing, so a missing picture never breaks a screen.
/// A picture drawn by a factory is kept for the life of the process, keyed by its name, the factory's code and the
/// plain values it captured, so a runtime started again (a reset) asks for the same drawing without redrawing it.
/// A factory that captured an object (whose state the drawing may read) is drawn afresh after every reset.
/// </summary>
public static class SpriteRegistry
{
    static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<Sprite>> Factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> Missing = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> Drawn = new(StringComparer.Ordinal);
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
        string? key = DrawingKey(name, factory);
        if (key is not null && Drawn.TryGetValue(key, out sprite!))
        {
            Sprites[name] = sprite;
            return true;
        }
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
        if (key is not null) Drawn[key] = sprite;
        return true;
    }

    /// <summary>
    /// What makes one drawing the same as another: the name, the factory's method and each value its closure
    /// captured. Null when the factory captured anything but plain values (numbers, text, enums and structs of them).
    /// </summary>
    static string? DrawingKey(string name, Func<Sprite> factory)
    {
        var method = factory.Method;
        var key = new StringBuilder(name).Append('|').Append(method.Module.ModuleVersionId).Append(':').Append(method.MetadataToken);
        object? target = factory.Target;
        if (target is null) return key.ToString();
        var type = target.GetType();
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return null;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            key.Append('|').Append(field.Name).Append('=');
            if (!AppendPlain(key, field.GetValue(target), 0)) return null;
        }
        return key.ToString();
    }

    static bool AppendPlain(StringBuilder key, object? value, int depth)
    {
        switch (value)
        {
            case null: key.Append("null"); return true;
            case string text: key.Append(text.Length).Append(':').Append(text); return true;
            case float f: key.Append(BitConverter.SingleToInt32Bits(f)); return true;
            case double d: key.Append(BitConverter.DoubleToInt64Bits(d)); return true;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) { key.Append(value); return true; }
        if (depth > 2) return false;
        // a closure inside a loop keeps the variables of the enclosing scope in a closure of its own
        if (!type.IsValueType && !type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return false;
        key.Append('{');
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!AppendPlain(key.Append(field.Name).Append('='), field.GetValue(value), depth + 1)) return false;
        key.Append('}');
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
