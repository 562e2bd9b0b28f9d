using Brask.Battle.Enemies;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Battle.Controller;
using Brask.Battle.Screens;
using Brask.Battle.Waves;

namespace Brask.Battle.Player;

/// <summary>
/// The gun controller's calls into the game controller, the battle screen, the player body, the waves and the bullet
/// flight, gathered in one place. Each member forwards to its owner (<see cref="GameMananger"/>, <see cref="UICon"/>,
/// <see cref="PlayerMove"/>, <see cref="WaveMnanger"/>) and keeps its own value when there is none, as in tests that
/// run the controller alone; tests read those values or replace the actions.
/// </summary>
public static class PlayerLinks
{
    static PlayerLinks() => StaticReset.Register(nameof(PlayerLinks), Reset);

    // ---- game controller ----

    static GameMananger? GM => Object.IsAlive(GameMananger._instance) ? GameMananger._instance : null;

    static int _gameType;
    static bool _cameraRo, _setting, _resurgence, _trialAfterWin = true;
    static int _sceneIndex;

    /// <summary>The play mode: 0 Start, 1 Hero, 2 True (GameMananger.GetGameType).</summary>
    public static int GameType
    {
        get => GM is { } g ? (int)g.GetGameType : _gameType;
        set
        {
            _gameType = value;
            if (GM is { } g) g.GetGameType = (ClassEnum.GameType)value;
        }
    }

    public static bool IsHero => GameType == (int)ClassEnum.GameType.Hero;

    /// <summary>The two-finger scheme (GameMananger.GetIsManual).</summary>
    public static bool IsManual => GM is { } g ? g.GetIsManual() : _gameType != 0;

    /// <summary>Aiming and firing are on (GameMananger.SetPlayerCamearRo).</summary>
    public static bool SetPlayerCamearRo
    {
        get => GM is { } g ? g.SetPlayerCamearRo : _cameraRo;
        set
        {
            _cameraRo = value;
            if (GM is { } g) g.SetPlayerCamearRo = value;
        }
    }

    /// <summary>The settings panel is open (GameMananger.IsSetting).</summary>
    public static bool IsSetting
    {
        get => GM is { } g ? g.IsSetting : _setting;
        set
        {
            _setting = value;
            if (GM is { } g) g.IsSetting = value;
        }
    }

    /// <summary>The level (GameMananger.GetSceneIndex).</summary>
    public static int SceneIndex
    {
        get => GM is { } g ? g.GetSceneIndex : _sceneIndex;
        set
        {
            _sceneIndex = value;
            if (GM is { } g) g.GetSceneIndex = value;
        }
    }

    /// <summary>The one revive of the battle is used (GameMananger._IsResurgence).</summary>
    public static bool IsResurgence
    {
        get => GM is { } g ? g._IsResurgence : _resurgence;
        set
        {
            _resurgence = value;
            if (GM is { } g) g._IsResurgence = value;
        }
    }

    /// <summary>GameMananger._TrialWeapon_GameFail: true at the start of the run and after a won normal battle.</summary>
    public static bool TrialWeapon_GameFail
    {
        get => GM is { } g ? g._TrialWeapon_GameFail : _trialAfterWin;
        set
        {
            _trialAfterWin = value;
            if (GM is { } g) g._TrialWeapon_GameFail = value;
        }
    }

    static readonly Action<bool> DefaultGameOver = won => GM?.GameOver(won);
    static readonly Action<long> DefaultVibrate = ms => GM?.Vibrate(ms);
    static readonly Action<int> DefaultShowRewardAd = kind => GM?.ShowRewardAd(kind);
    static readonly Action DefaultRecompute = () => GM?.GetEquipInfo();

    /// <summary>Ends the battle (GameMananger.GameOver); tests may listen instead.</summary>
    public static Action<bool>? GameOver = DefaultGameOver;
    /// <summary>GameMananger.Vibrate (milliseconds).</summary>
    public static Action<long>? Vibrate = DefaultVibrate;
    /// <summary>GameMananger.ShowRewardAd (advert kind).</summary>
    public static Action<int>? ShowRewardAd = DefaultShowRewardAd;
    /// <summary>The game controller's recompute of its hit-point and dodge equipment bonuses (GameMananger.GetEquipInfo).</summary>
    public static Action? RecomputeEquipBonuses = DefaultRecompute;
    /// <summary>GameMananger.GethpEquipAdd.</summary>
    public static float HpEquipAdd => GM?.GethpEquipAdd ?? 0f;

    /// <summary>The battle's start is noted on the game controller (LastEnterTime, GiveEquipNum).</summary>
    public static void NoteBattleStart()
    {
        if (GM is not { } g) return;
        g.LastEnterTime = GameClock.Current.Now;
        g.GiveEquipNum = 0;
    }

    // ---- player body (PlayerMove) ----

    static float _hp = 100, _maxHp = 100;

    /// <summary>The player body's hit points (PlayerMove.hp).</summary>
    public static float Hp
    {
        get => Object.IsAlive(PlayerMove.playerMove) ? PlayerMove.playerMove!.hp : _hp;
        set
        {
            _hp = value;
            if (Object.IsAlive(PlayerMove.playerMove)) PlayerMove.playerMove!.hp = value;
        }
    }

    /// <summary>The player body's full hit points (PlayerMove.m_hp).</summary>
    public static float MaxHp
    {
        get => Object.IsAlive(PlayerMove.playerMove) ? PlayerMove.playerMove!.m_hp : _maxHp;
        set
        {
            _maxHp = value;
            if (Object.IsAlive(PlayerMove.playerMove)) PlayerMove.playerMove!.m_hp = value;
        }
    }

    // ---- battle screen (UICon) ----

    static UICon? Screen => Object.IsAlive(UICon.instance) ? UICon.instance : null;

    static bool _clickHuanDan;

    /// <summary>The reload button is held off while a reload runs (UICon._isClickHuanDan).</summary>
    public static bool IsClickHuanDan
    {
        get => Screen is { } s ? s._isClickHuanDan : _clickHuanDan;
        set
        {
            _clickHuanDan = value;
            if (Screen is { } s) s._isClickHuanDan = value;
        }
    }

    /// <summary>The last ammunition text sent to the battle screen ("--/--" for 0, 0; empty before any), made when read.</summary>
    public static string BulletCountText =>
        !_countShown ? "" : _shownBullets == 0 && _shownClip == 0 ? "--/--" : _shownBullets + "/" + _shownClip;
    /// <summary>The crosshair rests on a target; hit marks shown and whether the last was red (a head).</summary>
    public static bool CrosshairOnTarget;
    public static int HitMarks;
    public static bool HitMarkRed;
    /// <summary>The low-health overlay's alpha as last set by the gun controller.</summary>
    public static float HpTipAlpha = 1;
    /// <summary>Times the hero's skill row was refreshed.</summary>
    public static int SkillUiRefreshes;
    static RectTransform? _shootRect, _rootRect;

    static int _shownBullets, _shownClip;
    static bool _countShown;

    /// <summary>UICon.UpDataBulletCount; the counts are kept for <see cref="BulletCountText"/>.</summary>
    public static void UpDataBulletCount(int show, int clip)
    {
        _shownBullets = show;
        _shownClip = clip;
        _countShown = true;
        Screen?.UpDataBulletCount(show, clip);
    }

    /// <summary>UICon.OpenHitNpcSinght(bool): the crosshair turns red on a target.</summary>
    public static void AimOnTarget(bool onTarget)
    {
        CrosshairOnTarget = onTarget;
        Screen?.OpenHitNpcSinght(onTarget);
    }

    /// <summary>UICon.CloseHitNpcSinght: the hit mark goes (a reload starts).</summary>
    public static void CloseHitMark()
    {
        CrosshairOnTarget = false;
        Screen?.CloseHitNpcSinght();
    }

    /// <summary>UICon.KillNpcImageCutRed then UICon.OpenHitNpcSinght(): the hit mark flashes, red on a head.</summary>
    public static void HitMark(bool head)
    {
        HitMarkRed = head;
        HitMarks++;
        if (Screen is not { } s) return;
        s.KillNpcImageCutRed(head);
        s.OpenHitNpcSinght();
    }

    /// <summary>UICon.ShowHpTip.</summary>
    public static void ShowHpTip(float alpha)
    {
        HpTipAlpha = alpha;
        Screen?.ShowHpTip(alpha);
    }

    /// <summary>UICon.ResetSkillUiShow.</summary>
    public static void ResetSkillUiShow()
    {
        SkillUiRefreshes++;
        Screen?.ResetSkillUiShow();
    }

    /// <summary>The death overlay fades in over a second (UICon.deadImage); tests may listen instead.</summary>
    public static Action<float>? FadeDeadImage = DefaultFadeDeadImage;

    static void DefaultFadeDeadImage(float alpha)
    {
        if (Screen?.deadImage is { } image) image.FadeTo(alpha, 1f);
    }

    /// <summary>UICon.GetShootRect: the upper shooting area of the two-finger scheme.</summary>
    public static RectTransform? ShootRect
    {
        get => _shootRect ?? Screen?.GetShootRect();
        set => _shootRect = value;
    }

    /// <summary>The battle screen's root rectangle, the space the drag is measured in.</summary>
    public static RectTransform? RootRect
    {
        get => _rootRect ?? Screen?.rect ?? Screen?.transform as RectTransform;
        set => _rootRect = value;
    }

    // ---- enemies (NpcBasic, ColliderBasic, Weapon) and waves ----

    /// <summary>The enemy reached from a collider: for a "Head" through its ColliderBasic (else the first one upward), else the one on it.</summary>
    public static NpcBasic? TargetOf(Collider c) =>
        c.name == "Head"
            ? (c.GetComponent<ColliderBasic>()?.GetBasic ?? c.GetComponentInParent<NpcBasic>())
            : c.GetComponent<NpcBasic>();

    static readonly Action<Transform, float, Vector3> DefaultWeaponHitDamage = (t, damage, point) => t.GetComponent<Weapon>()?.WeaponHitDamage(damage, point);
    static readonly Action DefaultStopWave = () => WaveMnanger._instance?.StopWave();

    /// <summary>Weapon.WeaponHitDamage(damage, position) on the object of a collider tagged "Weapon".</summary>
    public static Action<Transform, float, Vector3>? WeaponHitDamage = DefaultWeaponHitDamage;

    /// <summary>UICon.HpShow(target, distance, isDrone, isNpc): the enemy hit-point bar.</summary>
    public static void HpShow(NpcBasic? target, float distance, bool isDrone, bool isNpc)
    {
        if (target is not null) BattleScreenLink.HpShow?.Invoke(target, distance, isDrone, isNpc);
    }

    /// <summary>WaveMnanger.StopWave.</summary>
    public static Action? StopWave = DefaultStopWave;

    // ---- bullets: tracers from the pool fly with their Bullet; without the run's assets a plain stand-in flies ----

    static readonly List<GameObject> Pool = new();
    static Material? _bulletMaterial;

    public static GameObject GetBullet()
    {
        if (Resource.Get != null && ResourcesPool.Get.GetBullet(ClassEnum.BulletType.Bullet) is { } pooled) return pooled;
        foreach (var b in Pool)
            if (Object.IsAlive(b) && !b.activeSelf) return b;
        Pool.RemoveAll(b => !Object.IsAlive(b));
        var go = new GameObject("Bullet");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(PrimitiveType.Box);
        r.sharedMaterial = _bulletMaterial ??= new Material(new Color(1f, 0.85f, 0.3f), Material.UnlitShader);
        go.SetActive(false);
        Pool.Add(go);
        return go;
    }

    /// <summary>Bullets flying now (counted per launch and arrival).</summary>
    public static int BulletsInFlight;
    public static int BulletsLaunched;

    /// <summary>Bullet.Move: the bullet reaches the point after the given seconds, lands and goes back to the pool.</summary>
    public static void Move(GameObject bullet, Vector3 target, float seconds, BulletArrival arrival)
    {
        BulletsInFlight++;
        BulletsLaunched++;
        if (!Pool.Contains(bullet))
        {
            var flight = bullet.GetComponent<Bullet>() ?? Bullet.Fit(bullet);
            flight.Move(target, seconds, arrival.Land);
            return;
        }
        bullet.transform.MoveTo(target, seconds).SetEase(Ease.Linear).OnComplete(arrival.WithPlainBullet(bullet).Land);
    }

    static void Reset()
    {
        _gameType = _sceneIndex = 0;
        _cameraRo = _setting = _resurgence = false;
        _trialAfterWin = true;
        GameOver = DefaultGameOver;
        Vibrate = DefaultVibrate;
        ShowRewardAd = DefaultShowRewardAd;
        RecomputeEquipBonuses = DefaultRecompute;
        _hp = _maxHp = 100;
        _clickHuanDan = false;
        _shownBullets = _shownClip = 0;
        _countShown = false;
        CrosshairOnTarget = false;
        HitMarks = 0;
        HitMarkRed = false;
        HpTipAlpha = 1;
        FadeDeadImage = DefaultFadeDeadImage;
        SkillUiRefreshes = 0;
        _shootRect = _rootRect = null;
        WeaponHitDamage = DefaultWeaponHitDamage;
        StopWave = DefaultStopWave;
        Pool.Clear();
        BulletsInFlight = BulletsLaunched = 0;
        _bulletMaterial = null;
    }
}
