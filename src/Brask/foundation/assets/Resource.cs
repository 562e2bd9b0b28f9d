using System.Globalization;
using Brask.Battle.Hero;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Foundation.Assets;

/// <summary>
/// The run's asset lists and single references: pictures, templates and sounds the code picks by name or number.
/// When it wakes it publishes itself and copies its named lists into the registries of <see cref="ResourceMananger"/>;
/// code then asks the registries by key or reads <see cref="Get"/> for single assets and the small record lists.
/// Its lists come from the content manifest (<see cref="CreateFromManifest"/>).
/// </summary>
public sealed partial class Resource : Behaviour
{
    public static Resource? resource;

    static Resource() => StaticReset.Register(nameof(Resource), () => resource = null);

    /// <summary>[0] gold icon, [1] diamond icon of reward cards.</summary>
    public Sprite?[] ColdDiaSprites = [];
    public List<CardSprite> cardSprites = new();
    /// <summary>Chest pictures, index = chest id − 1.</summary>
    public Sprite?[] boxSprite = [];
    public Sprite?[] boxBgSprite = [];
    /// <summary>[0] normal campaign, [1] hard mode.</summary>
    public SeleSprite[] seleSprites = [];
    public GameObject? seleLevelPrefab;
    public List<SkillSprite> skillSprites = new();
    /// <summary>The gun-fire hit effects of the effect shop, by number.</summary>
    public List<ShotEffects> ShotEffects = new();
    /// <summary>The player's tracer.</summary>
    public GameObject? bulletPrefab;
    /// <summary>An enemy's shot sound.</summary>
    public AudioClip? Npcshot;
    /// <summary>The default hit effect when no shop effect is equipped.</summary>
    public GameObject? bulletParsystem;
    public GameObject? dunpai;
    public GameObject? huojian;
    public Sprite? shadow;
    public Sprite? spnieStart;
    public Sprite? spnieExit;
    /// <summary>The enemies' rocket projectile.</summary>
    public GameObject? HuoJianPrefab;
    public GameObject? wurenji;
    /// <summary>Every sound clip by its id; the registry's clip list is this same list.</summary>
    public List<AudioObJ> AudioDic = new();
    public List<GameObject> UIPanelObjs = new();
    public List<Sprite> WeaponSprites = new();
    public List<GameObject> WeaponPrefab = new();
    public List<GameObject> ShowWeaponObjs = new();
    public List<Sprite> SceneSprites = new();
    public List<Sprite> ParShopSprites = new();
    public List<StateSprite> RankSprites = new();
    /// <summary>Enemy animation clips.</summary>
    public AnimationClip?[] animationClips = [];
    public List<Sprite> EquipSprites = new();
    public Sprite?[] _gunbg = [];
    public GameObject? shoulei;
    public GameObject? playerpefab;
    public GameObject? goldBigGore;
    /// <summary>A rocket's explosion on the player.</summary>
    public ParticleSystem? _huojianbaozha_par;
    public Sprite? _Wavegold;
    public Sprite? _WaveUAV;
    public Sprite? _wurenjiBg;
    public Sprite? _goldjiBg;
    /// <summary>Enemy gun materials.</summary>
    public Material?[] _Gunmaterials = [];

    public Dictionary<ClassEnum.UIType, GameObject> UIdic = new();
    public Dictionary<GunType, Sprite> WeaponIconDic = new();

    /// <summary>The instance recorded when it woke; null before.</summary>
    public static Resource? Get => resource;

    /// <summary>
    /// Publishes itself and fills the registries. What was left empty gets the built-in tracer and rocket models
    /// and the synthesised sounds.
    /// </summary>
    protected override void Awake()
    {
        resource = this;
        bulletPrefab ??= ProjectileModels.Tracer();
        HuoJianPrefab ??= ProjectileModels.Rocket();
        if (AudioDic.Count == 0) AudioDic = SoundBank.AudioObjs();
        foreach (var kind in Enum.GetValues<ClassEnum.UIType>())
        {
            var template = UIPanelObjs.Find(o => IsAlive(o) && o.name == kind.ToString());
            if (template is not null) UIdic[kind] = template;
        }
        foreach (var gun in Enum.GetValues<GunType>())
        {
            var icon = WeaponSprites.Find(s => s is not null && s.name == gun.ToString());
            if (icon is not null) WeaponIconDic[gun] = icon;
        }
        ResourceMananger.AddUIPrefab(UIdic);
        ResourceMananger.AddWeaponIconPrefab(WeaponIconDic);
        foreach (var o in WeaponPrefab) if (IsAlive(o)) ResourceMananger.AddWeaponPrefab(o.name, o);
        foreach (var o in ShowWeaponObjs) if (IsAlive(o)) ResourceMananger.AddShowWeaponObjs(o.name, o);
        foreach (var s in SceneSprites) if (s is not null) ResourceMananger.AddSceneSprites(s.name, s);
        foreach (var s in EquipSprites) if (s is not null) ResourceMananger.AddEquipSprites(s.name, s);
        foreach (var s in ParShopSprites)
        {
            if (s is null) continue;
            if (int.TryParse(s.name, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
                ResourceMananger.AddParShopSprites(number, s);
            else
                Log.Warning($"Effect-shop picture '{s.name}' is not named by a number; skipped");
        }
        ResourceMananger.keyValuePairs = AudioDic;
    }

    /// <summary>Begins the player and wave bundle loads (once per run, however many times it is called).</summary>
    protected override void Start() => LoadPlayerWaveAb.Get.Info();

    protected override void OnDestroy()
    {
        if (resource == this) resource = null;
    }

    /// <summary>The icon of the first skill-icon entry of <paramref name="skillType"/>, or null.</summary>
    public Sprite? GetSkillSprite(SkillType skillType) =>
        skillSprites.Find(s => s is not null && s.SkillType == skillType)?.skillsprite;

    /// <summary>The effect of the first hit effect numbered <paramref name="ID"/>; logged and null when there is none or it is missing.</summary>
    public ParticleSystem? GetShotEffects(int ID)
    {
        var entry = ShotEffects.Find(e => e is not null && e.id == ID);
        if (entry is null || !IsAlive(entry.effect))
        {
            Log.Error("未包含此特效====》 " + ID.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        return entry.effect;
    }

    /// <summary>The picture of the first avatar named exactly <paramref name="ID"/>; logged and null when there is none.</summary>
    public Sprite? GetstateSprite(string ID)
    {
        var entry = RankSprites.Find(s => s is not null && s.name == ID);
        if (entry?.sprite is null)
        {
            Log.Error("未包含此特效====》 " + ID);
            return null;
        }
        return entry.sprite;
    }
}
