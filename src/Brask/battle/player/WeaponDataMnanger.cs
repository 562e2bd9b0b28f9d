/*
 * Works out a gun's clip size and damage per shot, and decides when a trial gun is offered. Get
 * creates the one instance on first use, keeps it across scene loads and runs Begin, which ties it
 * to the saved player record. M_GetGunData refreshes the equipment bonuses on each call, then
 * combines them with the gun's row and the saved levels. For trials, AddUpWave counts waves and
 * TrialWeapon checks that count and the time since the last offer, picks a gun and opens the
 * panel.
 */
using System.Globalization;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;

namespace Brask.Battle.Player;

/// <summary>
/// Gun statistics (bullets per clip and damage per shot from the gun's row, upgrade levels, talents, worn
/// equipment and the gun-fire effect) and the weapon-trial offer at the start of normal battles.
/// </summary>
public sealed class WeaponDataMnanger : Behaviour
{
    public const string ObjectName = "WeaponDataMnanger";

    static WeaponDataMnanger? _instance;

    static WeaponDataMnanger() => StaticReset.Register(nameof(WeaponDataMnanger), () =>
    {
        _instance = null;
    });

    public float bulletEquipAdd;
    public float damageEquipAdd;
    public float critEquipAdd;
    public float ParAddPower;
    public PlayerInfo? _PlayerInfo;
    /// <summary>
    /// Time of the last offer as text; TrialWeapon and AddUpWave both measure their two minutes
    /// from it.
    /// </summary>
    public string _trialWeaponTime = "";
    public int _addUpWave;
    public int _trialWeaponId;

    /// <summary>Opens the trial pop-up for a gun: the panel manager's UiWeaponTryOut and its m_Info.</summary>
    static void OpenPanel(int id)
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.UiWeaponTryOut);
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiWeaponTryOut) is UiWeaponTryOut panel) panel.m_Info(id);
        else Log.Error("试用枪面板打不开");
    }

    public float GetbulletEquipAdd => bulletEquipAdd;
    public float GetdamageEquipAdd => damageEquipAdd;
    public float GetcritEquipAdd => critEquipAdd;
    public float GetParAddPower => ParAddPower;
    public int GetTrialWeaponId { get => _trialWeaponId; set => _trialWeaponId = value; }

    /// <summary>Statistics of one gun: bullets per clip and damage per shot.</summary>
    public sealed class GetGunData
    {
        public int bulletcount;
        public float damage;
    }

    public static WeaponDataMnanger Get
    {
        get
        {
            // The check is for a live object, so an instance that was destroyed is replaced rather
            // than returned.
            if (Object.IsAlive(_instance)) return _instance!;
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            _instance = go.AddComponent<WeaponDataMnanger>();
            _instance.Begin();
            return _instance;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    void Begin()
    {
        _PlayerInfo = SaveManangr.Get.PlayerInfo;
        _addUpWave = 0;
        // A day back is 1440 minutes, well over the two that TrialWeapon asks for, so the first
        // offer is not held up.
        _trialWeaponTime = DateTimeText.Format(GameClock.Current.Now.AddDays(-1));
    }

    PlayerInfo Info => _PlayerInfo ??= SaveManangr.Get.PlayerInfo;

    public void GetEquipInfo()
    {
        Brask.Battle.Controller.GameMananger._instance?.GetEquipInfo();
        var info = Info;
        // Power is a percentage: 25 becomes 0.25. No chosen effect, or one without a row, adds
        // nothing.
        ParAddPower = info.ParticleIndex != 0 ? (Data.GetParticleData(info.ParticleIndex)?.Power ?? 0) * 0.01f : 0f;
        damageEquipAdd = EquipBonus.Of(info, 5, 8);
        critEquipAdd = EquipBonus.Of(info, 9, 12);
        bulletEquipAdd = EquipBonus.Of(info, 13, 16);
    }

    public GetGunData M_GetGunData(int id, bool IsTryOut)
    {
        GetEquipInfo();
        var result = new GetGunData();
        var row = Data.SetGunData.Find(g => g.ID == id);
        if (row == null)
        {
            Log.Error($"枪械表没有 ID {id}");
            return result;
        }
        var info = Info;
        // The list starts at 0 and gun ids at 1, so gun 3 reads entry 2; a gun beyond the list has
        // level 0.
        float lb = id - 1 >= 0 && id - 1 < info.WeaponLevelBulletList.Count ? info.WeaponLevelBulletList[id - 1] : 0;
        float t2 = info.TalentLevelList.Count > 2 ? info.TalentLevelList[2] : 0;
        float t3 = info.TalentLevelList.Count > 3 ? info.TalentLevelList[3] : 0;
        // Both casts round down. With 30 bullets, BulletAdd 0.5, level 3, talent 10 and a bonus of
        // 0.2: 30 + 1 = 31, times 1.1 is 34.1, times 1.2 is 40.92, so 40.
        result.bulletcount = (int)((1f + bulletEquipAdd) * ((1f + 0.01f * t2) * (row.BulletCount + (int)(row.BulletAdd * lb))));
        // A trial gun counts as level 50, and so does a gun the player does not own.
        float level = 50f;
        if (!IsTryOut)
        {
            var owned = info.weaponDatas.Find(w => w.id == id);
            if (owned != null) level = owned.lv;
        }
        float b = result.bulletcount;
        // b divides below, so it must not be 0.
        if (b <= 0)
        {
            Log.Error($"枪械 {id} 的弹夹为 {result.bulletcount}，按 1 计算");
            b = 1;
        }
        // The damage of one full cycle, firing the clip and reloading, is shared among its
        // bullets, so a larger clip lowers this part. With Interval 0.1, b 40, ReloadTime 2 and
        // Dps 100 it is 6 * 100 / 40 = 15; the level part and the bonuses come on top.
        result.damage = (1f + damageEquipAdd) * ((1f + ParAddPower) * (((row.Interval * b + row.ReloadTime) * row.Dps / b + level * row.DamageAdd) * (1f + 0.01f * t3)));
        return result;
    }

    /// <summary>Minutes from <paramref name="stcurr"/> to <paramref name="stnow"/>; an unreadable time counts as long ago.</summary>
    public float GetDateTime(string stnow, string stcurr)
    {
        var now = DateTimeText.ParseOr(stnow, GameClock.Current.Now);
        var curr = DateTimeText.ParseOr(stcurr, DateTimeText.LongAgo);
        return (float)(now - curr).TotalMinutes;
    }

    float MinutesSinceOffer => GetDateTime(DateTimeText.Now, _trialWeaponTime);

    public void AddUpWave()
    {
        // Waves within two minutes of an offer do not count towards the next.
        if (!string.IsNullOrEmpty(_trialWeaponTime) && MinutesSinceOffer <= 2) return;
        _addUpWave = Math.Clamp(_addUpWave + 1, 0, 5);
    }

    /// <summary>Offers a trial gun when the rules allow; returns whether an offer was made.</summary>
    public bool TrialWeapon(bool Isvictory)
    {
        // After a victory both the time and five counted waves are needed; otherwise the time
        // alone decides.
        bool offer = Isvictory
            ? MinutesSinceOffer > 2 && _addUpWave >= 5
            : string.IsNullOrEmpty(_trialWeaponTime) || MinutesSinceOffer > 2;
        if (!offer) return false;
        // The gun is chosen before anything changes, so finding none leaves the game running and
        // the wave count as it was.
        int id = GetWepaonId();
        if (id == 0)
        {
            Log.Warning("没有可试用的枪械");
            return false;
        }
        Time.timeScale = 0;
        _trialWeaponTime = DateTimeText.Now;
        _addUpWave = 0;
        _trialWeaponId = id;
        OpenPanel(id);
        return true;
    }

    /// <summary>A random gun of the grade below the main gun's (grade 1 is offered grade 2); 0 when there is none.</summary>
    public int GetWepaonId()
    {
        int g = Data.SetGunData.Find(r => r.ID == Info.HandA)?.Grade ?? 0;
        // A main gun without a row, or of another grade, gives target 0, which matches only rows
        // of grade 0.
        int target = g switch { 1 => 2, 2 => 1, 3 => 2, 4 => 3, _ => 0 };
        var candidates = Data.SetGunData.FindAll(r => r.Grade == target && r.ID != 13);
        if (candidates.Count == 0) return 0;
        return candidates[GameRandom.Range(0, candidates.Count)].ID;
    }
}
