using Brask.Battle.Context;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;

namespace Brask.Battle.Enemies;

/// <summary>An enemy soldier of a wave; the level sets the path it walks to its cover point.</summary>
public class NpcBasic : Behaviour
{
    /// <summary>The right-hand bone that holds the grenade.</summary>
    public const string LeftPath =
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bone001";

    /// <summary>The path points in walking order; the last is the cover point.</summary>
    public List<NpcTranfrom> movePosList = new();

    public float firingRate;
    public Animation? animation;
    public BoxCollider? BoxCollider;
    public SphereCollider? HeadBoxCollider;
    public ParticleSystem? ShotEffects;

    /// <summary>The enemy's own shot sound, positional, played at each shot.</summary>
    public AudioSource? AudioSource;
    public MeshRenderer? shadowSprite;
    public Tween? RunWalkTween;
    public ClassEnum.NPCData? nPCData;
    public Wave? m_Wave;
    public Transform? bulletPos;
    public float bulletSpeedTime;
    public ClassEnum.NpcType NpcType;
    public bool IsfragOut;

    /// <summary>Full hit points.</summary>
    public float hp;

    /// <summary>Current hit points.</summary>
    public float m_hp;

    public bool isDie;
    public bool IsMoveOver;
    public int index;
    public Transform? shoulei;
    public Transform? LatfTran;
    public GameObject? DefaultAK47;
    public GameObject? weapon;
    public ClassEnum.WeaponType weaponType;
    public ClassEnum.BulletType BulletType;
    public Tween? rotateTween;
    public List<Vector3> FlashVecs = new();
    public NpcTranfrom? m_movePosData;
    public float cd;
    public float damage;
    public ParticleSystem? _par;
    public SceneData? SceneData;
    public bool IsAttack;

    public ClassEnum.BulletType bulletType
    {
        get => BulletType;
        set => BulletType = value;
    }

    /// <summary>Current over full hit points (the enemy's bar).</summary>
    public float GetHp => hp > 0f ? m_hp / hp : 0f;

    public virtual void HitMove() { }
    public virtual void Attack() { }
    public virtual void Damge(string tag, float damege, Vector3 pos) { }
    public virtual void Stop() { }
    public virtual void Die(string tag) { }
    public virtual void Open() { }

    /// <summary>Sets the enemy up when its level is gathered, then hides it.</summary>
    public void m_Start()
    {
        OnGetCommpont();
        isDie = false;
        m_Wave = transform.parent?.GetComponent<Wave>();
        if (BoxCollider is not null) BoxCollider.enabled = true;
        SceneData = BattleLevel.Row;

        int s = BattleLevel.SceneIndex;
        int w = BattleLevel.PlayerInfo.wave;
        var hpRow = s < w && s < w / 2 ? Data.GetSceneData(w) : SceneData;
        hp = m_hp = hpRow?.Hp ?? 100f;

        index = 0;
        bulletSpeedTime = Constant.BullteNpcSpeedTime;
        gameObject.SetActive(false);
    }

    /// <summary>Finds the enemy's parts, gives it its body where the level left it bare, and makes its combat values.</summary>
    public void OnGetCommpont()
    {
        weaponType = ClassEnum.WeaponType.One;
        BulletType = ClassEnum.BulletType.Bullet;
        NpcModels.DressSoldier(this, NpcModels.Uniform);
        if (GetComponent<NpcSight>() is null) gameObject.AddComponent<NpcSight>();
        AudioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        AudioSource.playOnAwake = false;
        AudioSource.clip = Brask.Foundation.Assets.Resource.Get?.Npcshot;
        AudioSource.spatialBlend = 1f;

        LatfTran = transform.Find(LeftPath);
        if (LatfTran is not null)
        {
            var g = Instantiate(NpcModels.Grenade, LatfTran);
            g.transform.localPosition = Vector3.zero;
            g.SetActive(false);
            shoulei = g.transform;
        }

        animation = GetComponent<Animation>() ?? gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        foreach (var clip in NpcModels.Clips.Values) animation.AddClip(clip, clip.name);

        BoxCollider = GetComponent<BoxCollider>();
        if (BoxCollider is not null)
        {
            var size = BoxCollider.size;
            BoxCollider.size = new Vector3(0.22f, size.y, size.z);
        }
        HeadBoxCollider = GetComponentInChildren<SphereCollider>(includeInactive: true);
        if (HeadBoxCollider is not null) HeadBoxCollider.isTrigger = false;

        var row = BattleLevel.Row;
        nPCData = new ClassEnum.NPCData((row?.Attack ?? 1f) * BattleLevel.InitDiff, 0.5f);
    }

    /// <summary>Fits the weapon model of the enemy's kind (opening, first step).</summary>
    public void WeaponEquipRoot()
    {
        DefaultAK47 = transform.Find("Bone001/AK47")?.gameObject;
        var mount = transform.Find("Bone001");
        bulletPos = DefaultAK47?.transform.Find("BulletPos");
        switch (weaponType)
        {
            case ClassEnum.WeaponType.DunPai when mount is not null:
                weapon = Fit(NpcModels.Shield, mount, new Vector3(-0.066f, -0.452f, -0.076f), new Vector3(-21f, -83f, 351f), 0.3f * 2f);
                // The shield stands in front of the body, whatever the rig's mount turn.
                weapon.transform.localRotation = Quaternion.Inverse(mount.localRotation);
                weapon.transform.localPosition = new Vector3(-0.15f, -0.35f, 0.35f);
                EnsureFlash();
                break;
            case ClassEnum.WeaponType.Huojian when mount is not null:
                weapon = Fit(NpcModels.Launcher, mount, new Vector3(-0.185f, -0.213f, 0.006f), new Vector3(209f, 91f, 92f), 7f);
                bulletPos = weapon.transform.Find("BulletPos") ?? bulletPos;
                DefaultAK47?.SetActive(false);
                break;
            case ClassEnum.WeaponType.UAV:
                weapon = Fit(NpcModels.Drone, transform, new Vector3(0f, 2.5f, 0f), Vector3.zero, 2f);
                bulletPos = weapon.transform.Find("无人机/Mesh/BulletPos") ?? bulletPos;
                foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                    if (!r.transform.IsChildOf(weapon.transform)) r.enabled = false;
                var part = weapon.transform.Find("无人机")?.GetComponent<Weapon>();
                if (part is not null) part.IsFily = true;
                ShotEffects = weapon.transform.Find("无人机/Mesh/MuzzleFlashEffect")?.GetComponent<ParticleSystem>();
                DefaultAK47?.SetActive(false);
                // The drone is the only target of a drone enemy.
                if (BoxCollider is not null) BoxCollider.enabled = false;
                if (HeadBoxCollider is not null) HeadBoxCollider.enabled = false;
                break;
        }
        if (weaponType is ClassEnum.WeaponType.One or ClassEnum.WeaponType.DunPai) EnsureFlash();
    }

    void EnsureFlash()
    {
        if (bulletPos is null) return;
        var flash = bulletPos.Find("MuzzleFlashEffect");
        if (flash is null)
        {
            var go = new GameObject("MuzzleFlashEffect");
            go.transform.SetParent(bulletPos, false);
            NpcModels.MakeFlash(go);
            flash = go.transform;
        }
        ShotEffects = flash.GetComponent<ParticleSystem>();
    }

    static GameObject Fit(GameObject template, Transform parent, Vector3 pos, Vector3 euler, float scale)
    {
        var go = Instantiate(template, parent);
        go.transform.localPosition = pos;
        go.transform.localRotation = Quaternion.Euler(euler);
        go.transform.localScale = Vector3.one * scale;
        go.SetActive(true);
        return go;
    }

    /// <summary>A grenade thrower's throw clip gets the event that lets the grenade fly at half its length.</summary>
    public void AniAddEvent()
    {
        if (!IsfragOut || animation is null || !NpcModels.Clips.TryGetValue("ShouLei", out var shared)) return;
        // Clips are shared by every enemy: the thrower gets a copy of its own with the event.
        var own = new AnimationClip(shared.name, shared.length, shared.loop) { tracks = shared.tracks };
        own.AddEvent(new AnimationEvent(0.5f, nameof(ShouLeiMove)));
        animation.AddClip(own, own.name);
    }

    /// <summary>The grenade flies to where the player's eye is now, flashes the screen and is hidden.</summary>
    public void ShouLeiMove(float damage = 0f)
    {
        if (shoulei is null) return;
        var root = GetComponentInParent<StartLoad>()?.transform;
        shoulei.SetParent(root, true);
        shoulei.localRotation = Quaternion.identity;
        var target = EyePoint();
        float upY = target.y, downY = target.y - 1f;
        var g = shoulei;
        g.MoveXTo(target.x, 0.4f).SetEase(Ease.Linear);
        g.MoveZTo(target.z, 0.4f).SetEase(Ease.Linear);
        g.MoveYTo(upY, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!IsAlive(g)) return;
            g.MoveYTo(downY, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (IsAlive(DefaultAK47) && weaponType == ClassEnum.WeaponType.One) DefaultAK47!.SetActive(true);
                // the battle screen's flash plays the flash sound
                BattleContext.Current?.Screen?.FlashBang();
                if (IsAlive(g)) g.gameObject.SetActive(false);
                if (m_hp > 0f) animation?.Play("Idel");
            });
        });
    }

    /// <summary>Height of a companion's chest above its feet.</summary>
    static readonly Vector3 CompanionChest = new(0f, 1.2f, 0f);

    /// <summary>
    /// The enemy a collider belongs to: for a head (named "Head") the enemy its <see cref="ColliderBasic"/> names, else
    /// the first one upward; for any other collider the enemy on its own object.
    /// </summary>
    public static NpcBasic? Of(Collider c) =>
        c.name == "Head"
            ? (c.GetComponent<ColliderBasic>()?.GetBasic ?? c.GetComponentInParent<NpcBasic>())
            : c.GetComponent<NpcBasic>();

    /// <summary>Where the enemies aim: the gun controller's eye point, or the player's camera, or the player.</summary>
    public static Vector3 EyePoint()
    {
        var aux = PlayerAuxiliary._instance;
        if (aux is not null && aux.IsTarget) return aux.transform.position + CompanionChest;
        var eye = BattleContext.Current?.Rig?.EyePoint;
        // a companion stands on the floor: its chest is the mark
        if (eye is not null) return aux is not null && eye == aux.transform ? eye.position + CompanionChest : eye.position;
        var body = PlayerMove.playerMove;
        if (body is not null) return body.EyePosition;
        return Vector3.zero;
    }

    /// <summary>A drone enemy whose drone was destroyed leaves its wave without a death.</summary>
    public void Weapon(float damage)
    {
        if (damage > 0f || weaponType != ClassEnum.WeaponType.UAV) return;
        if (shadowSprite is not null) shadowSprite.gameObject.SetActive(false);
        isDie = true;
        IsAttack = false;
        Stop();
        m_Wave?.RemoveBasic(this);
        WaveMnanger._instance?.RemoveTrgetObj(transform);
    }

    /// <summary>The shadow scales to 0.5 (true) or 0.35 (false) in <paramref name="time"/> s.</summary>
    public void ScaleShadow(bool IsScale, float time)
    {
        if (shadowSprite is null) return;
        float size = IsScale ? 0.5f : 0.35f;
        // a finished scaling of the same shadow is played again rather than a new tween made
        if (_shadowOf != shadowSprite) _shadowTween = null;
        _shadowOf = shadowSprite;
        Tweens.Restart(ref _shadowTween, new Vector3(size, size, size), time, this,
            static (n, end, d) => n.shadowSprite!.transform.ScaleTo(end, d).SetEase(Ease.Linear).SetTarget(n), whileRunning: false);
    }

    Tween<Vector3>? _shadowTween;
    MeshRenderer? _shadowOf;

    /// <summary>A camera started or stopped seeing one of the enemy's renderers.</summary>
    public void OnSeen(Transform part, bool seen)
    {
        var manager = WaveMnanger._instance;
        if (manager is null) return;
        if (seen)
        {
            if (!isDie && gameObject.activeInHierarchy) manager.AddTrgetObjviewtargetList(transform);
        }
        else manager.RemoveViewList(transform);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this, false);
        RunWalkTween?.Kill();
        rotateTween?.Kill();
        WaveMnanger._instance?.RemoveTrgetObj(transform);
    }
}
