/*
 * Puts a gun into the player's hands and fills the fields that firing reads. HeroWeaponInfo finds
 * the table row, works out clip and damage, then calls Init for the models, ShakeInit for the
 * recoil and GetNewBulletPo for muzzles, flashes and light. That order matters: all three rely on
 * ids or the row set before them, and GetNewBulletPo searches the model Init put first in GunPool.
 * HeroCurData empties the pool and runs the same path again.
 */
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Foundation.Data;

namespace Brask.Battle.Player;

/// <summary>Gun loading: statistics, models in hand, recoil values, muzzle points and the grade colour of light and flash.</summary>
public sealed partial class PlayerCon
{
    /// <summary>
    /// Row is grade minus 1; column 0 is the normal colour, column 1 the full-level one. The range
    /// check in GetGunColor must match the number of rows.
    /// </summary>
    static readonly Color[,] GradeColors =
    {
        { Rgb(255, 150, 66), Rgb(255, 78, 23) },
        { Rgb(95, 255, 42), Rgb(18, 202, 19) },
        { Rgb(150, 59, 255), Rgb(255, 30, 217) },
        { Rgb(12, 158, 255), Rgb(5, 27, 255) },
    };

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>Loads gun <paramref name="GunId"/> (0: the main gun) with fresh models of it and of the second gun.</summary>
    public void HeroWeaponInfo(int GunId, bool IsTryOut)
    {
        // Id 0 stands for the gun in HandA. The next gun to change to is HandB, whichever id was
        // asked for.
        if (GunId == 0) GunId = playerInfo.HandA;
        mainId = GunId;
        NextChangeId = playerInfo.HandB;
        var row = GameGunData.Find(g => g.ID == mainId);
        // An unknown id leaves gun data, clip and models as they were, though mainId and
        // NextChangeId already hold the new ids.
        if (row == null)
        {
            Log.Error($"枪械表没有 ID {mainId}");
            return;
        }
        _gundata = row;
        // Both waits were built from the previous gun's interval; clearing them makes the next
        // shot build new ones.
        _waitNextShot = _waitEmptyClip = null;
        var stats = WeaponDataMnanger.Get.M_GetGunData(mainId, IsTryOut);
        Gunbullet = stats.bulletcount;
        Gundamage = stats.damage;
        if (IsHero && heroData != null)
        {
            var add = SkillMananger.GetSkillobj(SkillType.AddDamage);
            // The skill's value is a percentage per count: damage 100 with value 20 and count 2
            // becomes 140.
            if (add != null && add.GetaddData.Length > 0) Gundamage += Gundamage * (add.GetaddData[0] / 100f * add.GetCount);
            // A stored WeaponBulletCount above 0 is the hero's current clip and costs nothing.
            // Otherwise one unit of bulletcount pays for a new clip, whose size is stored, so the
            // next load doesn't pay again.
            if (heroData.WeaponBulletCount > 0) Gunbullet = (int)heroData.WeaponBulletCount;
            else if (heroData.bulletcount >= 1)
            {
                heroData.WeaponBulletCount = Gunbullet;
                heroData.bulletcount -= 1;
            }
        }
        // A clip of 0 would make Fire ask for a reload at each attempt and never shoot, hence at
        // least 1.
        if (Gunbullet <= 0)
        {
            Log.Error($"枪械 {mainId} 的弹夹为 {Gunbullet}，按 1 计算");
            Gunbullet = 1;
        }
        ShowGunbullet = Gunbullet;
        BattleScreen?.ShowAmmunition(Gunbullet, Gunbullet);
        shakeTime = _gundata.gunProp is GunProp.shotgun or GunProp.sniper ? 100 : 20;
        Init();
        ShakeInit(_gundata);
        // Guns 13 to 18 have their muzzle parts under a fixed rig path, so they use the direct
        // lookup instead of the bone walk.
        GetNewBulletPo(GunPool.Count > 0 ? GunPool[0] : null, _gundata.FirePointNum, _gundata.ID >= 13 && _gundata.ID <= 18);
    }

    /// <summary>
    /// Returns null when the id has no table row or no template, and callers then leave that gun
    /// out of GunPool.
    /// </summary>
    GameObject? MakeModel(int id)
    {
        var row = GameGunData.Find(g => g.ID == id);
        if (row == null) return null;
        var template = GunModels.ForGun(row.HeroesName);
        if (template == null) return null;
        var parent = gunPosition != null ? gunPosition : transform;
        var go = Instantiate(template, parent);
        go.name = row.gunType.ToString();
        return go;
    }

    /// <summary>
    /// Appends to GunPool and treats index 0 as the gun in hand, so the pool has to be empty
    /// beforehand or an older model would keep that place.
    /// </summary>
    void Init()
    {
        var main = MakeModel(mainId);
        if (main != null) GunPool.Add(main);
        if (GunPool.Count > 0) GunPool[0].SetActive(true);
        var second = MakeModel(playerInfo.HandB);
        if (second != null)
        {
            GunPool.Add(second);
            second.SetActive(false);
        }
        if (GunPool.Count == 0) return;
        var inHand = GunPool[0];
        // The rest pose is taken before any recoil has moved the model, as CameraShake eases the
        // gun back to exactly these values.
        InitGunPos = inHand.transform.localPosition;
        InitGunRotate = inHand.transform.localEulerAngles;
        anim = inHand.GetComponent<Animator>();
        gunObj = inHand;
    }

    /// <summary>Hero level start: the instant-kill skill, and the main gun reloaded when the damage skill is owned.</summary>
    public void HeroCurData()
    {
        GetSeckillBasic();
        if (SkillMananger.GetSkillobj(SkillType.AddDamage) == null) return;
        // the earlier models go, so only one gun is ever in hand
        foreach (var g in GunPool)
            if (Object.IsAlive(g)) Destroy(g);
        GunPool.Clear();
        HeroWeaponInfo(0, false);
    }

    /// <summary>
    /// A skill once found is activated a single time and kept; while none is found, each call looks
    /// again.
    /// </summary>
    public void GetSeckillBasic()
    {
        if (SeckillSkillBasic != null) return;
        SeckillSkillBasic = SkillMananger.GetSkillobj(SkillType.Seckill);
        SeckillSkillBasic?.Activate();
    }

    public void GetNewBulletPo(GameObject? tf, int num, bool needChange)
    {
        BulletPosPool.Clear();
        FireEffectList.Clear();
        // FireTime indexes BulletPosPool, so it restarts with the new list; an index left from a
        // gun with more muzzles could run past the end.
        FireTime = 0;
        pointLight = null;
        if (tf != null)
        {
            if (needChange)
            {
                var spot = tf.transform.Find("BSP_rig/BSP_rig_Gun/FIRESPOT");
                if (spot != null) BulletPosPool.Add(spot);
                var fx = tf.transform.Find("BSP_rig/BSP_rig_Gun/MuzzleFlashEffect")?.GetComponent<ParticleSystem>();
                if (fx != null) FireEffectList.Add(fx);
                pointLight = tf.transform.Find("BSP_rig/BSP_rig_Gun/Light")?.GetComponent<Light>();
            }
            else
            {
                pointLight = tf.transform.Find("Light")?.GetComponent<Light>();
                WalkBones(tf.transform, num);
            }
        }
        // Guarantees at least one muzzle, the model itself or the player when there is no model.
        if (BulletPosPool.Count == 0)
        {
            var fallback = tf != null ? tf.transform : transform;
            Log.Warning($"枪械模型 {(tf != null ? tf.name : "无")} 没有枪口，子弹从枪身射出");
            BulletPosPool.Add(fallback);
        }
        var color = GetGunColor(_gundata.Grade);
        if (pointLight != null)
        {
            pointLight.color = color;
            pointLight.range = 0.1f;
        }
        foreach (var fx in FireEffectList) fx.startColor = color;
    }

    /// <summary>
    /// Looks only at the direct children of parts whose name contains Bone0. It stops when muzzles
    /// and flashes have both reached num; with num 2 and a single flash it walks to the end.
    /// </summary>
    void WalkBones(Transform tf, int num)
    {
        for (int i = 0; i < tf.childCount; i++)
        {
            var child = tf.GetChild(i);
            if (!child.name.Contains("Bone0")) continue;
            for (int j = 0; j < child.childCount; j++)
            {
                var c = child.GetChild(j);
                if (c.name == "FIRESPOT") BulletPosPool.Add(c);
                else if (c.name == "Point001" && c.Find("MuzzleFlashEffect")?.GetComponent<ParticleSystem>() is { } fx) FireEffectList.Add(fx);
                if (BulletPosPool.Count >= num && FireEffectList.Count >= num) return;
            }
        }
    }

    Color GetGunColor(int grade)
    {
        // Grades outside 1 to 4 give a fully transparent black rather than an index beyond the
        // table.
        if (grade < 1 || grade > 4) return new Color(0, 0, 0, 0);
        return GetGunColor(GradeColors[grade - 1, 0], GradeColors[grade - 1, 1]);
    }

    /// <summary>The full-level colour for a trial gun or an owned gun at level 50 or more, else the normal one.</summary>
    public Color GetGunColor(Color color, Color color1)
    {
        // An unowned gun isn't found and gets the normal colour unless it is on trial; level 49
        // still gives the normal one, 50 the other.
        var owned = playerInfo.weaponDatas.Find(w => w.id == _gundata.ID);
        return isTryOutGun || (owned != null && owned.lv >= 50) ? color1 : color;
    }

    /// <summary>
    /// Sets the recoil for the gun type. CameraShakeA needs this reset because CameraShake changes
    /// it with every shot, and a larger SmallRange shortens the drift: 50 / 2 gives 25 frames, 50 /
    /// 1 gives 50.
    /// </summary>
    void ShakeInit(GunData data)
    {
        if (data.gunProp is GunProp.shotgun or GunProp.sniper)
        {
            AddShakeRange = 0.7f;
            CameraShakeA = 0.5f;
            ShakeReduceTime = 0.3f;
            YmoveLimit = 0.4f;
            SmallRange = 2;
        }
        else
        {
            AddShakeRange = 0.1f;
            CameraShakeA = 0.2f;
            ShakeReduceTime = 0.2f;
            YmoveLimit = 0.15f;
            SmallRange = 1;
        }
    }
}
