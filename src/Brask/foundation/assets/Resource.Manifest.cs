/*
 * Turns the names in a content manifest into the pictures, templates and sounds that Resource
 * holds. CreateFromManifest builds the component on an inactive object, Fill resolves the names
 * through SpriteRegistry, TemplateBuilders and SoundBank, and activation then lets Awake copy the
 * lists into ResourceMananger. Names are resolved once, during Fill, so pictures and templates
 * must be registered before CreateFromManifest runs. Unresolved names gather in a missing list
 * that Report logs and empties. Single fields are matched by name through reflection, so renaming
 * a public field of Resource also means changing the manifest.
 */
using System.Globalization;
using System.Reflection;
using Brask.Battle.Hero;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Foundation.Assets;

public sealed partial class Resource
{
    /// <summary>The folders of the named lists: a list's names are looked up as folder + name.</summary>
    public const string UIPanelFolder = "UIPanel/", WeaponIconFolder = "WeaponIcon/", WeaponFolder = "Weapon/",
        ShowWeaponFolder = "3DShowWeapon/", SceneSpriteFolder = "SceneSprite/", ParShopFolder = "ParShopSprite/",
        EquipFolder = "Equip/", StateFolder = "State/", SkillFolder = "Skill/", CardFolder = "Card/", ShotEffectFolder = "ShotEffect/";

    /// <summary>
    /// Makes the run's asset holder from the content manifest: resolves every name, then wakes it (which fills the
    /// registries). It persists across scene loads. Names nothing is registered for are logged once per list and left out.
    /// </summary>
    public static Resource CreateFromManifest(ContentManifest manifest)
    {
        var go = new GameObject(nameof(Resource));
        // The object stays inactive until Fill is done, because Awake reads the lists: woken
        // earlier, it would publish empty registries and put built-in models and sounds in place
        // of the manifest's.
        go.SetActive(false);
        var res = go.AddComponent<Resource>();
        res.Fill(manifest);
        DontDestroyOnLoad(go);
        go.SetActive(true);
        return res;
    }

    void Fill(ContentManifest m)
    {
        UIPanelObjs = Templates(nameof(UIPanelObjs), UIPanelFolder, m.UIPanelObjs);
        WeaponSprites = Sprites(nameof(WeaponSprites), WeaponIconFolder, m.WeaponSprites);
        WeaponPrefab = Templates(nameof(WeaponPrefab), WeaponFolder, m.WeaponPrefab);
        ShowWeaponObjs = Templates(nameof(ShowWeaponObjs), ShowWeaponFolder, m.ShowWeaponObjs);
        SceneSprites = Sprites(nameof(SceneSprites), SceneSpriteFolder, m.SceneSprites);
        ParShopSprites = Sprites(nameof(ParShopSprites), ParShopFolder, m.ParShopSprites);
        EquipSprites = Sprites(nameof(EquipSprites), EquipFolder, m.EquipSprites);

        // Shared by the blocks below; each must end in Report, which empties it, or its names
        // would show up in the next list's warning.
        var missing = new List<string>();
        RankSprites = new List<StateSprite>();
        foreach (var name in m.RankSprites)
            if (TrySprite(StateFolder, name, missing, out var s)) RankSprites.Add(new StateSprite(AvatarId(name), s, name));
        Report(nameof(RankSprites), missing);

        skillSprites = new List<SkillSprite>();
        foreach (var name in m.skillSprites)
        {
            // TryParse also accepts numeric text, so a name such as "9999" parses even when no
            // member has that value; IsDefined turns it away.
            if (!Enum.TryParse<SkillType>(name, false, out var type) || !Enum.IsDefined(type)) { missing.Add(name); continue; }
            if (TrySprite(SkillFolder, name, missing, out var s)) skillSprites.Add(new SkillSprite(type, s));
        }
        Report(nameof(skillSprites), missing);

        cardSprites = new List<CardSprite>();
        foreach (var name in m.cardSprites)
        {
            if (!Enum.TryParse<ClassEnum.AwaredType>(name, false, out var kind) || !Enum.IsDefined(kind)) { missing.Add(name); continue; }
            if (TrySprite(CardFolder, name, missing, out var s)) cardSprites.Add(new CardSprite { sprite = s, awaredType = kind });
        }
        Report(nameof(cardSprites), missing);

        ShotEffects = new List<ShotEffects>();
        foreach (var name in m.ShotEffects)
        {
            // NumberStyles.None admits digits only, so "12" gives id 12 while "-1", "+1" and " 1"
            // are reported as missing. The template is still looked up by the name as written, not
            // by the parsed number.
            if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) { missing.Add(name); continue; }
            var effect = TemplateBuilders.TryGet(ShotEffectFolder + name, out var t) ? t.GetComponent<ParticleSystem>() : null;
            // A template without a ParticleSystem counts as missing too.
            if (effect is null) missing.Add(name);
            else ShotEffects.Add(new ShotEffects(id, effect));
        }
        Report(nameof(ShotEffects), missing);

        // With no names listed, AudioDic stays empty and Awake fills it from
        // SoundBank.AudioObjs(). The same happens when none of the listed names is accepted.
        if (m.AudioDic.Count > 0)
        {
            AudioDic = new List<AudioObJ>();
            foreach (var name in m.AudioDic)
            {
                // Comparing the text back admits only the member's own name: a number such as "0"
                // may parse to a defined id, but its ToString differs.
                if (Enum.TryParse<DBMusic>(name, false, out var id) && Enum.IsDefined(id) && id.ToString() == name) AudioDic.Add(new AudioObJ(id, SoundBank.Get(id)));
                else missing.Add(name);
            }
            Report(nameof(AudioDic), missing);
        }

        ColdDiaSprites = SpriteArray(nameof(ColdDiaSprites), m.ColdDiaSprites);
        boxSprite = SpriteArray(nameof(boxSprite), m.boxSprite);
        boxBgSprite = SpriteArray(nameof(boxBgSprite), m.boxBgSprite);
        _gunbg = SpriteArray(nameof(_gunbg), m._gunbg);
        // One entry per manifest entry, even a null one, which yields four null pictures; the
        // position selects the campaign mode and so must not shift.
        seleSprites = m.seleSprites.Select(n => new SeleSprite
        {
            scale = Single(n?.scale, missing), bg = Single(n?.bg, missing),
            rotate = Single(n?.rotate, missing), target = Single(n?.target, missing),
        }).ToArray();
        Report(nameof(seleSprites), missing);

        foreach (var (field, name) in m.sprites) SetSingle(field, name, typeof(Sprite));
        foreach (var (field, name) in m.templates) SetSingle(field, name, typeof(GameObject));
        foreach (var (field, name) in m.effects) SetSingle(field, name, typeof(ParticleSystem));
        foreach (var (field, name) in m.clips) SetSingle(field, name, typeof(AudioClip));
    }

    /// <summary>The id of an avatar named "_0000_1": the number between the first and the second "_"; 0 when there is none.</summary>
    internal static int AvatarId(string name)
    {
        // "_0012_3" splits into "", "0012" and "3", giving 12. "_0012" has only two parts and
        // gives 0, as does a middle part that is not all digits or overflows int.
        var parts = name.Split('_');
        return parts.Length > 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    static List<Sprite> Sprites(string list, string folder, List<string> names)
    {
        var missing = new List<string>();
        var result = new List<Sprite>();
        foreach (var name in names)
            if (TrySprite(folder, name, missing, out var s)) result.Add(s);
        Report(list, missing);
        return result;
    }

    static List<GameObject> Templates(string list, string folder, List<string> names)
    {
        var missing = new List<string>();
        var result = new List<GameObject>();
        foreach (var name in names)
        {
            if (!string.IsNullOrEmpty(name) && TemplateBuilders.TryGet(folder + name, out var t))
            {
                // The name without its folder is what Awake goes by: panels are matched to their
                // UIType by it, and weapon models are registered under it.
                t.name = name;
                result.Add(t);
            }
            else missing.Add(name ?? "");
        }
        Report(list, missing);
        return result;
    }

    /// <summary>
    /// Unlike Sprites, keeps a null for a name that doesn't resolve, so later pictures hold their
    /// index; boxSprite, for one, is read by chest id − 1.
    /// </summary>
    static Sprite?[] SpriteArray(string list, List<string> names)
    {
        var missing = new List<string>();
        var result = names.Select(n => Single(n, missing)).ToArray();
        Report(list, missing);
        return result;
    }

    /// <summary>
    /// Null or empty names are reported as missing here. On false, sprite is null despite its type,
    /// so callers may use it only after true.
    /// </summary>
    static bool TrySprite(string folder, string name, List<string> missing, out Sprite sprite)
    {
        if (!string.IsNullOrEmpty(name) && SpriteRegistry.TryGet(folder + name, out sprite))
        {
            // Awake uses this bare name as the registry key, and for effect-shop pictures parses
            // it as a number.
            sprite.name = name;
            return true;
        }
        missing.Add(name ?? "");
        sprite = null!;
        return false;
    }

    static Sprite? Single(string? name, List<string> missing)
    {
        // An empty name means no picture is wanted, so it gives null without a report.
        if (string.IsNullOrEmpty(name)) return null;
        if (SpriteRegistry.TryGet(name, out var s)) return s;
        missing.Add(name);
        return null;
    }

    void SetSingle(string field, string name, Type type)
    {
        // Only a public instance field whose type is exactly the given one is accepted, so a
        // manifest entry cannot overwrite a list or a field of another kind.
        var f = typeof(Resource).GetField(field, BindingFlags.Instance | BindingFlags.Public);
        if (f is null || f.FieldType != type)
        {
            Log.Error($"Content manifest: Resource has no {type.Name} field '{field}'");
            return;
        }
        object? value = null;
        if (type == typeof(Sprite) && SpriteRegistry.TryGet(name, out var s)) value = s;
        else if (type == typeof(GameObject) && TemplateBuilders.TryGet(name, out var t)) value = t;
        else if (type == typeof(ParticleSystem) && TemplateBuilders.TryGet(name, out var e)) value = e.GetComponent<ParticleSystem>();
        else if (type == typeof(AudioClip)) value = SoundBank.Get(name);
        if (value is null) Log.Warning($"Content manifest: nothing registered for {field} ('{name}')");
        // Null is stored as well, replacing what the field held; for bulletPrefab and
        // HuoJianPrefab, Awake then supplies the built-in model.
        f.SetValue(this, value);
    }

    static void Report(string list, List<string> missing)
    {
        if (missing.Count == 0) return;
        Log.Warning($"Content manifest list {list}: nothing registered for {string.Join(", ", missing.Select(n => "'" + n + "'"))}; left out");
        missing.Clear();
    }
}
