using Brask.Battle.Enemies;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;

namespace Brask.Battle.Player;

/// <summary>
/// STAND-IN. The gun controller's calls into the game controller, the battle screen, the bullet pool and the enemies,
/// gathered in one place while those parts are being written; each member names the call it stands for. When the real
/// parts arrive, these bodies call them and the delegates go.
/// </summary>
public static class PlayerLinks
{
    static PlayerLinks() => StaticReset.Register(nameof(PlayerLinks), Reset);

    // ---- game controller (GameMananger) ----

    /// <summary>GameMananger.GetGameType: 0 Start, 1 Hero, 2 True.</summary>
    public static int GameType;
    public static bool IsHero => GameType == 1;
    /// <summary>GameMananger.GetIsManual: the two-finger scheme.</summary>
    public static bool IsManual => GameType != 0;
    /// <summary>GameMananger.SetPlayerCamearRo.</summary>
    public static bool SetPlayerCamearRo;
    /// <summary>GameMananger.IsSetting (the settings panel is open).</summary>
    public static bool IsSetting
    {
        get => GameControllerLink.Current.IsSetting;
        set => GameControllerLink.Current.IsSetting = value;
    }
    /// <summary>GameMananger.GetSceneIndex.</summary>
    public static int SceneIndex
    {
        get => GameControllerLink.Current.GetSceneIndex;
        set => GameControllerLink.Current.GetSceneIndex = value;
    }
    /// <summary>GameMananger._TrialWeapon_GameFail.</summary>
    public static bool TrialWeapon_GameFail = true;
    /// <summary>GameMananger._IsResurgence (the one revive of the battle is used).</summary>
    public static bool IsResurgence
    {
        get => GameControllerLink.Current._IsResurgence;
        set => GameControllerLink.Current._IsResurgence = value;
    }
    /// <summary>GameMananger.GameOver.</summary>
    public static Action<bool>? GameOver;
    /// <summary>GameMananger.Vibrate (milliseconds).</summary>
    public static Action<long>? Vibrate;
    /// <summary>GameMananger.ShowRewardAd (advert kind).</summary>
    public static Action<int>? ShowRewardAd;
    /// <summary>GameMananger's recompute of its hit-point and dodge equipment bonuses; its hit-point bonus.</summary>
    public static Action? RecomputeEquipBonuses;
    public static float HpEquipAdd;

    // ---- player body (PlayerMove) ----

    /// <summary>PlayerMove.hp and m_hp.</summary>
    public static float Hp = 100, MaxHp = 100;

    // ---- battle screen (UICon) ----

    /// <summary>UICon._isClickHuanDan.</summary>
    public static bool IsClickHuanDan;
    /// <summary>The last text of UICon.UpDataBulletCount ("--/--" for 0, 0).</summary>
    public static string BulletCountText = "";
    /// <summary>UICon.OpenHitNpcSinght(bool): the crosshair on a target.</summary>
    public static bool CrosshairOnTarget;
    /// <summary>UICon.OpenHitNpcSinght(): the hit mark flashes; UICon.KillNpcImageCutRed(bool) its colour.</summary>
    public static int HitMarks;
    public static bool HitMarkRed;
    /// <summary>UICon.ShowHpTip alpha.</summary>
    public static float HpTipAlpha = 1;
    /// <summary>Fade of UICon.deadImage.</summary>
    public static Action<float>? FadeDeadImage;
    /// <summary>UICon.ResetSkillUiShow.</summary>
    public static int SkillUiRefreshes;
    /// <summary>UICon.GetShootRect, UICon's root rectangle and its camera.</summary>
    public static RectTransform? ShootRect, RootRect;

    public static void UpDataBulletCount(int show, int clip) => BulletCountText = show == 0 && clip == 0 ? "--/--" : show + "/" + clip;

    // ---- enemies (NpcBasic, ColliderBasic, Weapon) and waves ----

    /// <summary>The enemy reached from a collider: for a "Head" the first one upward (ColliderBasic.GetBasic), else the one on it.</summary>
    public static NpcBasic? TargetOf(Collider c) =>
        c.name == "Head" ? c.GetComponentInParent<NpcBasic>() : c.GetComponent<NpcBasic>();
    /// <summary>The enemy's hit points (NpcBasic.hp).</summary>
    public static Func<NpcBasic, float> TargetHp = _ => 1;
    /// <summary>Weapon.WeaponHitDamage(damage, position) on the object of a collider tagged "Weapon".</summary>
    public static Action<Transform, float, Vector3>? WeaponHitDamage;
    /// <summary>UICon.HpShow(target, distance, isDrone, isNpc).</summary>
    public static Action<object, float, bool, bool>? HpShow;
    /// <summary>WaveMnanger.StopWave.</summary>
    public static Action? StopWave;

    // ---- bullet pool (ResourcesPool.GetBullet(Bullet) and Bullet.Move) ----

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

    /// <summary>Bullet.Move: the bullet reaches the point after the given seconds, runs the action and goes back to the pool.</summary>
    public static void Move(GameObject bullet, Vector3 target, float seconds, Action arrive)
    {
        BulletsInFlight++;
        BulletsLaunched++;
        bullet.transform.MoveTo(target, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Object.IsAlive(bullet))
            {
                bullet.SetActive(false);
                if (!Pool.Contains(bullet) && Object.IsAlive(ResourcesPool._instance)) ResourcesPool._instance!.AddBulletObj(bullet, ClassEnum.BulletType.Bullet);
            }
            BulletsInFlight--;
            arrive();
        });
    }

    static void Reset()
    {
        GameType = 0;
        SetPlayerCamearRo = false;
        TrialWeapon_GameFail = true;
        GameOver = null;
        Vibrate = null;
        ShowRewardAd = null;
        RecomputeEquipBonuses = null;
        HpEquipAdd = 0;
        Hp = MaxHp = 100;
        IsClickHuanDan = false;
        BulletCountText = "";
        CrosshairOnTarget = false;
        HitMarks = 0;
        HitMarkRed = false;
        HpTipAlpha = 1;
        FadeDeadImage = null;
        SkillUiRefreshes = 0;
        ShootRect = RootRect = null;
        TargetHp = _ => 1;
        WeaponHitDamage = null;
        HpShow = null;
        StopWave = null;
        Pool.Clear();
        BulletsInFlight = BulletsLaunched = 0;
        _bulletMaterial = null;
    }
}
