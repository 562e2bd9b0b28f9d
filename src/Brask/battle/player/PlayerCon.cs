/*
 * Holds the player's gun state and ties it to the battle, the save and the event manager. Awake
 * joins the current battle, loads the save and gun data, builds the state machine and equips the
 * first gun; Start then sets the aim gain, the screen areas and the point enemies shoot at.
 * Battle, screen and mode are read through properties that fall back to defaults once the battle
 * has ended, so late callbacks do nothing to it. OnDestroy undoes the registrations and leaves the
 * battle.
 */
using Brask.Battle.Context;
using Brask.Battle.Controller;
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Battle.Waves;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;

namespace Brask.Battle.Player;

/// <summary>
/// The player's gun controller: turns the finger into view rotation, casts the aiming ray through the screen
/// centre, fires, reloads, swaps guns, kicks and shakes the view, and keeps the gun's state machine.
/// </summary>
public sealed partial class PlayerCon : Behaviour, IGunRig
{
    public static PlayerCon? _instance;

    static PlayerCon() => StaticReset.Register(nameof(PlayerCon), () => _instance = null);

    /// <summary>Aim ray layer mask: colliders of layer 8 only.</summary>
    public const int AimMask = 256;

    // scene references
    public Camera? camera;
    public Transform? RotateTrans;
    public Transform? gunPosition;
    public Camera? UICamera;
    public RectTransform? rect;
    public RectTransform? _shootRect;
    /// <summary>
    /// Null until Awake fills it from the save; SetLimit and the pose code read it without a check.
    /// </summary>
    [NotCloned] public PlayerInfo playerInfo = null!;
    [NotCloned] public List<GunData> GameGunData = new();
    /// <summary>
    /// The run's shared record, not a private one: clips spent here are spent for the run. Awake
    /// sets it only in hero mode, so users check for null.
    /// </summary>
    [NotCloned] public ClassEnum.HeroData? heroData;
    [NotCloned] public FSMSystem fsm = new();
    public Transform? ShotTran;

    // gun in hand
    [NotCloned] public List<GameObject> GunPool = new();
    [NotCloned] public GunData _gundata = new();
    public int mainId;
    public int NextChangeId = 2;
    /// <summary>
    /// Rounds a full clip holds; ShowGunbullet is what is left in it, and a reload raises that to
    /// this value.
    /// </summary>
    public int Gunbullet;
    public int ShowGunbullet;
    public float Gundamage;
    [NotCloned] public Animator? anim;
    [NotCloned] public GameObject? gunObj;
    public Vector3 InitGunPos;
    public Vector3 InitGunRotate;
    [NotCloned] public List<Transform> BulletPosPool = new();
    [NotCloned] public List<ParticleSystem> FireEffectList = new();
    [NotCloned] public Light? pointLight;
    [NotCloned] public Transform? BulletPos;
    public int FireTime;
    [NotCloned] public Transform?[] transforms = new Transform?[5];
    public bool isTryOutGun;
    [NotCloned] public SkillBasic? SeckillSkillBasic;

    public readonly int tri_Daiji = Animator.StringToHash("Tri_Daiji");
    public readonly int tri_Kaiqiang = Animator.StringToHash("Tri_Kaiqiang");
    public readonly int tri_Huandan = Animator.StringToHash("Tri_Huandan");
    public readonly int tri_Fangxiaqiang = Animator.StringToHash("Tri_Fangxiaqiang");
    /// <summary>
    /// The animator trigger has no trailing s, unlike the field.
    /// </summary>
    public readonly int tri_Taiqiqiangs = Animator.StringToHash("Tri_Taiqiqiang");
    public readonly int tri_Run = Animator.StringToHash("Tri_Run");
    public readonly int tri_HuandanStart = Animator.StringToHash("Tri_HuandanStart");
    public readonly int tri_HuandanEnd = Animator.StringToHash("Tri_HuandanEnd");

    // aim
    public Vector3 StartPos, LastPos, vector;
    public float reduceX, reduceY, Xrotate, Yrotate;
    /// <summary>
    /// Start overwrites this default through SetLimit.
    /// </summary>
    public float limit = 4.5f;
    public float currlimit;
    public bool isTouchDown;
    public int _RotateTouch = -1;
    public int _ShootTouch = -1;

    // ray and fire
    public RaycastHit hit;
    public bool iscollider;
    public bool isFire;
    public bool isDead;
    public bool isRun;
    public bool HasTarget;
    public float Snipertime;
    [NotCloned] public Tween? Fieldtween;
    public bool isFieldPlaying;

    // action bookkeeping
    public Transition _currState = Transition.NullTransition;
    /// <summary>
    /// The pose to take up when the running action ends, or when the gun can pose again;
    /// NullTransition means none is waiting.
    /// </summary>
    public Transition _waitSate = Transition.NullTransition;
    /// <summary>
    /// Set while a whole-clip reload runs; isShotgunHuanDan does the same for the shell-by-shell
    /// one. Both block a second reload and a second clip charge.
    /// </summary>
    public bool isHuanDan;
    public bool isShotgunHuanDan;

    // recoil and shake
    public float AddShakeRange, CameraShakeA, ShakeReduceTime, YmoveLimit;
    public int SmallRange = 1;
    public long shakeTime;
    public float addnum, ranx, rany;
    public int index = 1;

    // damage scratch
    public float cirt = 1;
    public float ran;
    public Vector3 rayPoint;
    public float distance;

    /// <summary>
    /// Falls back from the chosen target to the camera, then to this object, so callers get a
    /// transform even before Start has run.
    /// </summary>
    public Transform GetShotTran => ShotTran != null ? ShotTran : camera != null ? camera.transform : transform;
    public float GetDamage { get => Gundamage; set => Gundamage = value; }
    public Transform? GetButtlePos { set => BulletPos = value; }

    public bool IsSniper => _gundata.gunProp == GunProp.sniper;

    protected override void Awake()
    {
        _instance = this;
        isTryOutGun = false;
        _battle = BattleContext.Current;
        // Joining comes before the lines below, since Run and IsHero read the battle through this
        // field.
        _battle?.Join(this);
        if (Run is { } run) run.AimEnabled = !IsHero;
        // Takes the reference as it stands now; a record replaced later by SkillMananger.OnEnable
        // would not reach this rig.
        if (IsHero) heroData = SkillMananger.GetHero;
        EventManager.Register(nameof(UIButtonEvent.btn_HuandanDown), OnClickHuandanButton);
        EventManager.Register(nameof(UIButtonEvent.btn_SwappedGunsDown), OnClickSwappedGunsButton);
        Run?.NoteBattleStart();
        playerInfo = SaveManangr.Get.PlayerInfo;
        GameGunData = Data.SetGunData;
        OnAddFsm();
        // A child found by this path wins over the assigned reference, which serves only as a
        // fallback.
        gunPosition = transform.Find("Rotate/GunPosition") ?? gunPosition;
        HeroWeaponInfo(0, false);
        // The swap button passes this id on, so it starts as the second hand's gun.
        NextChangeId = playerInfo.HandB;
        // A saved wave of 3 is still too low, 4 is enough, and only in Start mode. With no run the
        // argument is true.
        if (playerInfo.wave > 3 && GameType == ClassEnum.GameType.Start)
            WeaponDataMnanger.Get.TrialWeapon(Run?.TrialAfterWin ?? true);
    }

    protected override void Start()
    {
        // Needs playerInfo, which Awake has loaded by now.
        SetLimit();
        EventManager.Send(nameof(UIButtonEvent.TouchUp));
        EventManager.AddEvent<int>(UIButtonEvent.TryOutNewWeapons, TryOutNewWeapons);
        EventManager.AddEvent<bool>(UIButtonEvent.Isresurgence, Isresurgence);
        // Areas already assigned are kept; only missing ones come from the battle screen.
        rect ??= BattleScreen?.Root;
        _shootRect ??= BattleScreen?.ShootArea;
        PointSecondFinger();
        if (Object.IsAlive(ResourcesPool._instance))
        {
            ResourcesPool._instance!.RemoveDesBullet();
            ResourcesPool._instance.RemoveDesHuoJianList();
        }
        var row = Data.GetSceneData(Run?.SceneIndex ?? 0);
        // The search runs only for scene type 1; a missing scene row counts as no companion.
        var aux = row != null && row.SceneType == 1 ? FindObjectOfType<PlayerAuxiliary>() : null;
        if (aux != null)
        {
            // the enemies shoot at the companion of a special level
            ShotTran = aux.transform;
            // A companion is looked up only when the row exists, so row cannot be null here.
            aux.Info(row!.Type);
        }
        // the enemies aim at the eye, not at the player object's origin on the floor
        else ShotTran = camera != null ? camera.transform : transform;
    }

    protected override void OnDestroy()
    {
        // Mirrors the registrations of Awake and Start, so no event calls into a destroyed rig
        // through them.
        EventManager.UnRegister(nameof(UIButtonEvent.btn_HuandanDown), OnClickHuandanButton);
        EventManager.UnRegister(nameof(UIButtonEvent.btn_SwappedGunsDown), OnClickSwappedGunsButton);
        EventManager.Removemag(UIButtonEvent.TryOutNewWeapons);
        EventManager.Removemag(UIButtonEvent.Isresurgence);
        // A newer rig may already have put itself here in its Awake, and must not be cleared by
        // the old one.
        if (_instance == this) _instance = null;
        _battle?.Leave(this);
        _battle = null;
    }

    /// <summary>
    /// The raw reference, kept so that OnDestroy can leave a battle that has already ended; other
    /// reads go through Battle.
    /// </summary>
    [NotCloned] BattleContext? _battle;

    /// <summary>The battle this rig plays in, while it does.</summary>
    BattleContext? Battle => _battle is { Ended: false } b ? b : null;

    IBattleRun? Run => Battle?.Run;

    IBattleScreen? BattleScreen => Battle?.Screen;

    /// <summary>
    /// Without a running battle the mode reads as Start, so IsHero is false and the hero clip stock
    /// is left alone.
    /// </summary>
    ClassEnum.GameType GameType => Run?.GameType ?? ClassEnum.GameType.Start;

    bool IsHero => GameType == ClassEnum.GameType.Hero;

    bool IsManual => Run?.IsManual ?? false;

    bool AimEnabled => Run?.AimEnabled ?? false;

    bool SettingsOpen => Run?.SettingsOpen ?? false;

    /// <summary>The reload button is held off while a reload runs.</summary>
    bool ReloadHeld
    {
        // With no battle screen this reads false and a write is dropped, so the hold lives in the
        // screen and not in the rig.
        get => BattleScreen?.ReloadHeld ?? false;
        set
        {
            if (BattleScreen is { } screen) screen.ReloadHeld = value;
        }
    }

    /// <summary>
    /// In a level with a companion this is the companion, while ViewPoint stays at the camera.
    /// </summary>
    Transform IGunRig.EyePoint => GetShotTran;

    Transform IGunRig.ViewPoint => camera != null ? camera.transform : transform;

    int IGunRig.GunInHand => _gundata.ID;

    int IGunRig.ClipBullets => ShowGunbullet;

    /// <summary>Aim gain: 2 × (sensitivity / 10, whole tens) + 4.</summary>
    public static float GainFromSensitivity(int sensitivity) => 2f * (sensitivity / 10) + 4f;

    public void SetLimit() => limit = currlimit = GainFromSensitivity(playerInfo.Sensitivity);

    void OnAddFsm()
    {
        fsm = new FSMSystem();
        fsm.AddState(new DaijiState(this));
        fsm.AddState(new KaiqiangdanfaState(this));
        fsm.AddState(new HuandanState(this));
        fsm.AddState(new SwappedGunsState(this));
        fsm.AddState(new DeadState(this));
    }

    /// <summary>The dead state's sequence: the gun idles, the camera turns to the sky and the screen fades, then the battle is lost.</summary>
    internal void RunDeathSequence()
    {
        isRun = false;
        if (Object.IsAlive(anim)) anim!.SetTrigger(tri_Daiji);
        isDead = true;
        // The loss is reported after the one-second turn, or at once without a camera. Run is read
        // again at that moment, so a battle that ended meanwhile is not reported to.
        if (camera != null)
            camera.transform.RotateTo(new Vector3(-90, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => Run?.GameOver(false));
        else
            Run?.GameOver(false);
        BattleScreen?.FadeToDeath();
    }

    public void ToDead() => fsm.PerformTransition(Transition.ToDead);
}
