using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Foundation.Assets;

/// <summary>
/// The static registries of named assets: panel templates by kind, gun icons by gun, models by name, level and
/// shop pictures, equipment icons and the sound clips. <see cref="Resource"/> fills them when it wakes; every
/// lookup gives the stored entry or, when there is none (or it was destroyed), writes a log line and gives null.
/// The name and number maps keep the first entry of a key.
/// </summary>
public sealed class ResourceMananger : Behaviour
{
    /// <summary>The component, recorded when it starts; the registries work without it.</summary>
    public static ResourceMananger? _resourceMananger;

    public static Dictionary<ClassEnum.UIType, GameObject> UIPrefabDic = new();
    public static Dictionary<string, GameObject> WeaponPrefabDic = new();
    public static Dictionary<string, GameObject> ShowWeaponObjsDic = new();
    public static Dictionary<GunType, Sprite> WeaponIconDic = new();
    public static Dictionary<string, Sprite> SceneSpritesDic = new();
    public static Dictionary<int, Sprite> ParShopSpritesDic = new();
    public static Dictionary<string, Sprite> EquipSpritesDic = new();
    /// <summary>The sound clips; the same list as <see cref="Resource.AudioDic"/>.</summary>
    public static List<AudioObJ> keyValuePairs = new();

    static ResourceMananger() => StaticReset.Register(nameof(ResourceMananger), Reset);

    protected override void Start()
    {
        _resourceMananger = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (_resourceMananger == this) _resourceMananger = null;
    }

    // ----- lookups -----

    public static GameObject? GetUIObj(ClassEnum.UIType uIType) =>
        Lookup(UIPrefabDic, uIType, "未包含此ui对象", withKey: false);

    public static GameObject? GetWeaponPrefab(string name) =>
        Lookup(WeaponPrefabDic, name, "未包含此gameobject => ");

    public static GameObject? GetShowWeaponObjs(string name) =>
        Lookup(ShowWeaponObjsDic, name, "未包含此gameobject => ");

    public static Sprite? GetWeaponIconSprite(GunType gunType) =>
        Lookup(WeaponIconDic, gunType, "未包含此sprite => ");

    public static Sprite? GetSceneSprites(string name) =>
        Lookup(SceneSpritesDic, name, "未包含此Sprite => ");

    public static Sprite? GetParShopSprites(int i) =>
        Lookup(ParShopSpritesDic, i, "未包含此sprite => ");

    public static Sprite? GetEquipSprites(string name) =>
        Lookup(EquipSpritesDic, name, "未包含此sprite => ");

    /// <summary>The clip of the first entry with that id, or null (logged).</summary>
    public static AudioClip? GetAudioClip(DBMusic audioType)
    {
        foreach (var entry in keyValuePairs)
        {
            if (entry is null || entry.ID != audioType) continue;
            if (entry.audioClip is not null) return entry.audioClip;
            break;
        }
        Log.Warning("没有  " + audioType);
        return null;
    }

    // ----- registration (by Resource when it wakes) -----

    /// <summary>Replaces the panel-template map.</summary>
    public static void AddUIPrefab(Dictionary<ClassEnum.UIType, GameObject> map) => UIPrefabDic = map ?? new();

    /// <summary>Replaces the gun-icon map.</summary>
    public static void AddWeaponIconPrefab(Dictionary<GunType, Sprite> map) => WeaponIconDic = map ?? new();

    public static void AddSceneSprites(string name, Sprite sprite) => AddFirst(SceneSpritesDic, name, sprite);

    public static void AddParShopSprites(int i, Sprite sprite) => AddFirst(ParShopSpritesDic, i, sprite);

    public static void AddEquipSprites(string name, Sprite sprite) => AddFirst(EquipSpritesDic, name, sprite);

    public static void AddWeaponPrefab(string name, GameObject template) => AddFirst(WeaponPrefabDic, name, template);

    public static void AddShowWeaponObjs(string name, GameObject template) => AddFirst(ShowWeaponObjsDic, name, template);

    static void AddFirst<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, TValue value) where TKey : notnull
    {
        if (key is null) return;
        map.TryAdd(key, value);
    }

    /// <summary>The usable entry of <paramref name="key"/>; else logs <paramref name="missing"/>, followed by the key when <paramref name="withKey"/>, and gives null.</summary>
    static TValue? Lookup<TKey, TValue>(Dictionary<TKey, TValue> map, TKey? key, string missing, bool withKey = true)
        where TKey : notnull where TValue : class
    {
        if (key is not null && map.TryGetValue(key, out var value) && IsUsable(value)) return value;
        Log.Error(withKey ? missing + Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) : missing);
        return null;
    }

    /// <summary>An engine object counts only while alive; other assets while present.</summary>
    static bool IsUsable(object? value) => value switch
    {
        null => false,
        Engine.Object o => IsAlive(o),
        Sprite s => !s.isMissing,
        _ => true,
    };

    static void Reset()
    {
        _resourceMananger = null;
        UIPrefabDic = new();
        WeaponPrefabDic = new();
        ShowWeaponObjsDic = new();
        WeaponIconDic = new();
        SceneSpritesDic = new();
        ParShopSpritesDic = new();
        EquipSpritesDic = new();
        keyValuePairs = new();
    }
}
