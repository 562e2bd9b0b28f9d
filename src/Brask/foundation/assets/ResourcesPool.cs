using Brask.Foundation.Data;

namespace Brask.Foundation.Assets;

/// <summary>
/// The run-wide pool of tracers and rockets: hands out free copies, grows by ten when dry, takes copies back,
/// and gathers every copy under itself before a battle scene is left.
/// </summary>
public sealed class ResourcesPool : Behaviour
{
    const int Batch = 10;
    static readonly ClassEnum.BulletType[] Types = { ClassEnum.BulletType.Bullet, ClassEnum.BulletType.HuoJian };

    public static ResourcesPool? _instance;

    static ResourcesPool() => StaticReset.Register(nameof(ResourcesPool), () => _instance = null);

    public GameObject? bulletpreffb;
    public GameObject? HuoJianBulletPfb;
    public List<GameObject> HuoJianBulletList = new();
    public List<GameObject> bulletList = new();
    public Dictionary<ClassEnum.BulletType, List<GameObject>> bulletDic = new();
    public bool IsRecycle;

    public static ResourcesPool Get
    {
        get
        {
            if (!IsAlive(_instance)) _instance = new GameObject("ResourcesPool").AddComponent<ResourcesPool>();
            return _instance!;
        }
    }

    public bool isRecycle
    {
        get => IsRecycle;
        set => IsRecycle = value;
    }

    protected override void Awake()
    {
        if (!IsAlive(_instance)) _instance = this;
        DontDestroyOnLoad(gameObject);
        var res = Resource.Get;
        if (res is null) Log.Error("ResourcesPool: no Resource has woken, so there are no tracer and rocket templates");
        bulletpreffb = res?.bulletPrefab;
        HuoJianBulletPfb = res?.HuoJianPrefab;
        bulletList = new List<GameObject>();
        HuoJianBulletList = new List<GameObject>();
        bulletDic = new Dictionary<ClassEnum.BulletType, List<GameObject>>
        {
            [ClassEnum.BulletType.Bullet] = new List<GameObject>(),
            [ClassEnum.BulletType.HuoJian] = new List<GameObject>(),
        };
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    List<GameObject>? FreeList(ClassEnum.BulletType type) => type switch
    {
        ClassEnum.BulletType.Bullet => bulletList,
        ClassEnum.BulletType.HuoJian => HuoJianBulletList,
        _ => null,
    };

    GameObject? Template(ClassEnum.BulletType type) =>
        type == ClassEnum.BulletType.Bullet ? bulletpreffb : HuoJianBulletPfb;

    /// <summary>A free tracer or rocket, taken out of the free list; nothing for any other type.</summary>
    public GameObject? GetBullet(ClassEnum.BulletType bulletType)
    {
        var free = FreeList(bulletType);
        if (free is null) return null;
        for (int i = 0; i < free.Count; i++)
        {
            var obj = free[i];
            if (!IsAlive(obj)) continue;
            free.RemoveAt(i);
            return obj;
        }
        int first = free.Count;
        Refill(bulletType);
        if (first >= free.Count) return null;
        var made = free[first];
        free.RemoveAt(first);
        return made;
    }

    /// <summary>
    /// A tracer for one of the player's shots. The player fires in every battle, so a pool without the registry's tracer
    /// template (a battle played without the registry) takes a plain model of its own as the template first.
    /// </summary>
    public GameObject GetTracer()
    {
        bulletpreffb ??= ProjectileModels.Tracer();
        return GetBullet(ClassEnum.BulletType.Bullet)!;
    }

    /// <summary>Gives a copy back. A copy already free is not listed again, so it is never handed to two users.</summary>
    public void AddBulletObj(GameObject obj, ClassEnum.BulletType bulletType)
    {
        var free = FreeList(bulletType);
        if (free is null || free.Contains(obj)) return;
        free.Add(obj);
    }

    public void RemoveDesBullet() => bulletList = Pruned(bulletList);

    public void RemoveDesHuoJianList() => HuoJianBulletList = Pruned(HuoJianBulletList);

    static List<GameObject> Pruned(List<GameObject> list)
    {
        list.RemoveAll(static o => !IsAlive(o));
        return list.Count == 0 ? new List<GameObject>() : list;
    }

    public void PreLoadPredab() => Refill(ClassEnum.BulletType.Bullet);

    public void PreLoadHuoJianListPredab() => Refill(ClassEnum.BulletType.HuoJian);

    void Refill(ClassEnum.BulletType type)
    {
        var template = Template(type);
        if (template is null)
        {
            Log.Error($"ResourcesPool: no template for {type}");
            return;
        }
        var free = FreeList(type)!;
        var all = bulletDic[type];
        for (int i = 0; i < Batch; i++)
        {
            var copy = Instantiate(template, transform, worldPositionStays: true);
            copy.SetActive(false);
            free.Add(copy);
            all.Add(copy);
        }
    }

    /// <summary>Brings every copy ever made back under the pool (active state kept) and lists it as free once.</summary>
    public void SetBulletParent()
    {
        foreach (var type in Types)
        {
            if (!bulletDic.TryGetValue(type, out var all)) continue;
            var free = FreeList(type)!;
            foreach (var obj in all)
            {
                if (IsAlive(obj)) obj.transform.SetParent(transform, true);
                if (!free.Contains(obj)) free.Add(obj);
            }
        }
        IsRecycle = true;
    }
}
