using Brask.Battle.Player;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.TestKit;

namespace Brask.Tests.Battle.Player;

[Collection("Game")]
public class WeaponDataTests
{
    static GameDriver Boot(out PlayerInfo info)
    {
        var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        MyGame.Initialize();
        info = SaveManangr.Get.PlayerInfo;
        info.ParticleIndex = 0;
        info.EquipList = new List<int> { 0, 0, 0, 0, 0, 0 };
        info.EquipLevelList = new List<int> { 0, 0, 0, 0, 0, 0 };
        info.TalentLevelList = new List<int> { 0, 0, 0, 0, 0, 0 };
        info.WeaponLevelBulletList = Enumerable.Repeat(0, 20).ToList();
        info.weaponDatas = new List<ClassEnum.WeaponData>();
        return game;
    }

    static float Expected(GunData g, int bullets, float level) =>
        (g.Interval * bullets + g.ReloadTime) * g.Dps / bullets + level * g.DamageAdd;

    [Theory]
    [InlineData(false, false, 50)]  // not owned: level 50
    [InlineData(true, false, 3)]    // owned at level 3
    [InlineData(true, true, 50)]    // owned, but as a trial gun: level 50
    public void Damage_uses_the_owned_level_unless_not_owned_or_on_trial(bool owned, bool trial, int level)
    {
        using var game = Boot(out var info);
        info.WeaponLevelBulletList[0] = 2;
        if (owned) info.weaponDatas.Add(new ClassEnum.WeaponData { id = 1, lv = 3 });
        var g = Data.GetGunData(1)!;
        var stats = WeaponDataMnanger.Get.M_GetGunData(1, trial);
        Assert.Equal(g.BulletCount + (int)(g.BulletAdd * 2), stats.bulletcount);
        Assert.Equal(Expected(g, stats.bulletcount, level), stats.damage, 2);
    }

    [Theory]
    [InlineData(4, 0f)]     // 1..4 change nothing here
    [InlineData(16, 1f)]    // 13..16 raise the clip
    [InlineData(17, 0f)]
    public void Only_clip_equipment_changes_the_clip(int equip, float changes)
    {
        using var game = Boot(out var info);
        info.EquipList[0] = equip;
        info.EquipLevelList[0] = 100;
        var g = Data.GetGunData(8)!;
        var stats = WeaponDataMnanger.Get.M_GetGunData(8, false);
        float add = changes * (Data.GetEquipData(equip)?.Add ?? 0);
        Assert.Equal((int)((1f + add) * g.BulletCount), stats.bulletcount);
    }

    [Fact]
    public void A_clip_of_zero_is_clamped_to_one_for_the_damage_and_logged()
    {
        using var game = Boot(out _);
        Data.SetGunData.Find(r => r.ID == 5)!.BulletCount = 0;
        var stats = WeaponDataMnanger.Get.M_GetGunData(5, false);
        Assert.Equal(0, stats.bulletcount);
        Assert.True(float.IsFinite(stats.damage));
        Assert.True(game.Logs.Contains("按 1 计算"));
    }

    [Theory]
    [InlineData(14, 2)]   // grade 1 → grade 2
    [InlineData(2, 3)]    // grade 4 → grade 3
    [InlineData(16, 2)]   // grade 3 → grade 2
    [InlineData(1, 1)]    // grade 2 → grade 1, never gun 13
    public void The_trial_gun_is_of_the_target_grade_and_never_gun_13(int handA, int grade)
    {
        using var game = Boot(out var info);
        info.HandA = handA;
        for (int i = 0; i < 40; i++)
        {
            int id = WeaponDataMnanger.Get.GetWepaonId();
            Assert.NotEqual(13, id);
            Assert.Equal(grade, Data.GetGunData(id)!.Grade);
        }
    }

    [Fact]
    public void Offers_follow_the_two_minute_and_five_battle_rules()
    {
        using var game = Boot(out var info);
        info.HandA = 14;
        var m = WeaponDataMnanger.Get;
        int offers = 0;
        WeaponDataMnanger.OpenTrialPanel = _ => offers++;

        Assert.False(m.TrialWeapon(true));           // first battle of the run after a win: five counts needed
        Assert.True(m.TrialWeapon(false));           // after a loss: the last offer is a day old
        Assert.Equal(0f, Time.timeScale);
        Assert.True(DateTimeText.TryParse(m._trialWeaponTime, out _));
        Time.timeScale = 1;
        Assert.False(m.TrialWeapon(false));          // two starts within two minutes: one offer

        m.AddUpWave();                               // within two minutes of the offer: dropped
        Assert.Equal(0, m._addUpWave);
        game.Clock.Advance(TimeSpan.FromMinutes(3));
        for (int i = 0; i < 6; i++) m.AddUpWave();
        Assert.Equal(5, m._addUpWave);
        Assert.True(m.TrialWeapon(true));
        Assert.Equal(0, m._addUpWave);
        Assert.Equal(2, offers);
    }

    [Fact]
    public void No_offer_when_no_gun_has_the_target_grade()
    {
        using var game = Boot(out var info);
        info.HandA = 14;
        WeaponDataMnanger.OpenTrialPanel = _ => { };
        Data.SetGunData.ForEach(r => { if (r.Grade == 2) r.Grade = 5; });
        Assert.False(WeaponDataMnanger.Get.TrialWeapon(false));
        Assert.Equal(1f, Time.timeScale);
    }
}
