namespace Brask.Foundation.Assets;

/// <summary>
/// The asset lists of <see cref="Resource"/> as the content manifest (content/Manifest.json) names them. Each list
/// holds names; a name is resolved by the list's folder plus the name ("SceneSprite/Street") through the sprite
/// registry or <see cref="TemplateBuilders"/>, and the resolved asset keeps the plain name ("Street"), the key the
/// registries look it up by. <see cref="sprites"/> and <see cref="templates"/> map the single references by field
/// name to full registry names.
/// </summary>
public sealed class ContentManifest
{
    public const string FileName = "Manifest.json";

    public List<string> UIPanelObjs = new();
    public List<string> WeaponSprites = new();
    public List<string> WeaponPrefab = new();
    public List<string> ShowWeaponObjs = new();
    public List<string> SceneSprites = new();
    public List<string> ParShopSprites = new();
    public List<string> EquipSprites = new();

    /// <summary>Avatar names; the number between the first and the second "_" is the avatar's id.</summary>
    public List<string> RankSprites = new();

    /// <summary>Skill type names (one icon each).</summary>
    public List<string> skillSprites = new();

    /// <summary>Reward kind names (one card background each).</summary>
    public List<string> cardSprites = new();

    /// <summary>Full sprite names: [0] gold, [1] diamond.</summary>
    public List<string> ColdDiaSprites = new();

    public List<string> boxSprite = new();
    public List<string> boxBgSprite = new();
    public List<string> _gunbg = new();

    /// <summary>The level-entry pictures: [0] normal campaign, [1] hard mode.</summary>
    public List<SeleSpriteNames> seleSprites = new();

    /// <summary>Numbers of the gun-fire hit effects (templates "ShotEffect/" + number carrying a particle system).</summary>
    public List<string> ShotEffects = new();

    /// <summary>Sound ids by name, each resolved through the sound synthesiser.</summary>
    public List<string> AudioDic = new();

    /// <summary>Single pictures by <see cref="Resource"/> field name.</summary>
    public Dictionary<string, string> sprites = new();

    /// <summary>Single templates by <see cref="Resource"/> field name.</summary>
    public Dictionary<string, string> templates = new();

    /// <summary>Single particle effects (the particle system of a template) by <see cref="Resource"/> field name.</summary>
    public Dictionary<string, string> effects = new();

    /// <summary>Single sound clips by <see cref="Resource"/> field name, resolved through the sound synthesiser.</summary>
    public Dictionary<string, string> clips = new();

    public sealed class SeleSpriteNames
    {
        public string? scale;
        public string? bg;
        public string? rotate;
        public string? target;
    }

    /// <summary>Reads the manifest from the content folder; a missing or malformed file is logged and gives an empty manifest.</summary>
    public static ContentManifest Load()
    {
        string? text = Resources.LoadText(FileName);
        if (text is null)
        {
            Log.Error($"Content manifest {FileName} is missing; the asset registries stay empty");
            return new ContentManifest();
        }
        return Parse(text);
    }

    public static ContentManifest Parse(string json)
    {
        try
        {
            var manifest = JsonMapper.FromJson<ContentManifest>(json);
            if (manifest is not null) return manifest.Normalised();
            Log.Error($"Content manifest {FileName} is empty; the asset registries stay empty");
        }
        catch (System.Text.Json.JsonException ex)
        {
            Log.Error($"Content manifest {FileName} is malformed ({ex.Message}); the asset registries stay empty");
        }
        return new ContentManifest();
    }

    /// <summary>Lists and maps given as null in the file count as empty.</summary>
    ContentManifest Normalised()
    {
        UIPanelObjs ??= new(); WeaponSprites ??= new(); WeaponPrefab ??= new(); ShowWeaponObjs ??= new();
        SceneSprites ??= new(); ParShopSprites ??= new(); EquipSprites ??= new(); RankSprites ??= new();
        skillSprites ??= new(); cardSprites ??= new(); ColdDiaSprites ??= new(); boxSprite ??= new();
        boxBgSprite ??= new(); _gunbg ??= new(); seleSprites ??= new(); sprites ??= new(); templates ??= new();
        ShotEffects ??= new(); AudioDic ??= new(); effects ??= new(); clips ??= new();
        return this;
    }
}
