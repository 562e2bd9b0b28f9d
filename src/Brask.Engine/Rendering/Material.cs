namespace Brask.Engine;

/// <summary>
/// How a surface looks: named colours (<c>_Color</c>, <c>_EmissionColor</c> …), textures (<c>_MainTex</c> …),
/// floats and vectors that the game sets and the renderer reads, and keywords. The renderer uses the shader
/// "Lit" (lit by the scene's lights) or "Unlit" (flat colour); the colour is multiplied by the texture and the
/// emission added.
/// </summary>
public sealed class Material : ISharedAsset
{
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";

    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public string name = "";
    public string shader = LitShader;

    public Material() => _colors["_Color"] = Color.white;

    public Material(Color color, string shader = LitShader)
    {
        _colors["_Color"] = color;
        this.shader = shader;
    }

    /// <summary>A copy of <paramref name="source"/> with all its properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        CopyPropertiesFromMaterial(source);
        name = source.name;
        shader = source.shader;
    }

    public void CopyPropertiesFromMaterial(Material source)
    {
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
        foreach (var k in source._keywords) _keywords.Add(k);
    }

    /// <summary>The main colour (<c>_Color</c>).</summary>
    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The main texture (<c>_MainTex</c>).</summary>
    public Texture2D? mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    /// <summary>Light the surface gives off (<c>_EmissionColor</c>); black when not set.</summary>
    public Color emissionColor
    {
        get => _colors.TryGetValue("_EmissionColor", out var c) ? c : Color.black;
        set => SetColor("_EmissionColor", value);
    }

    public bool unlit => shader == UnlitShader;

    public bool HasProperty(string property) =>
        _colors.ContainsKey(property) || _floats.ContainsKey(property) || _textures.ContainsKey(property) || _vectors.ContainsKey(property);

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>The colour property, or transparent black when it was never set.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.clear;

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;

    public void SetInt(string property, int value) => _floats[property] = value;

    public int GetInt(string property) => (int)GetFloat(property);

    public void SetTexture(string property, Texture2D? value) => _textures[property] = value;

    public Texture2D? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;

    public void SetVector(string property, Vector4 value) => _vectors[property] = value;

    public Vector4 GetVector(string property) => _vectors.TryGetValue(property, out var v) ? v : Vector4.zero;

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public override string ToString() => $"Material({name}, {color})";
}
