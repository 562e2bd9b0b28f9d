/*
 * Checks how WeaponDataMnanger works out a gun's clip and damage from the data tables and the
 * save, and when it offers which gun on trial. Boot starts a game without a scene and clears every
 * bonus in the save, so that a test adds just the ones it is about. Expected values are computed
 * from the same table rows rather than written as numbers, which keeps the tests valid when the
 * tables change.
 */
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
        // No start scene is loaded, so MyGame.Initialize is called by hand before the save is
        // read.
        var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        MyGame.Initialize();
        info = SaveManangr.Get.PlayerInfo;
        info.ParticleIndex = 0;
        // Zero stands for an empty equipment slot, an untrained talent and a clip without
        // upgrades, so a gun starts from its plain table values. The empty weaponDatas list means
        // that no gun is owned.
        info.EquipList = new List<int> { 0, 0, 0, 0, 0, 0 };
        info.EquipLevelList = new List<int> { 0, 0, 0, 0, 0, 0 };
        info.TalentLevelList = new List<int> { 0, 0, 0, 0, 0, 0 };
        info.WeaponLevelBulletList = Enumerable.Repeat(0, 20).ToList();
        info.weaponDatas = new List<ClassEnum.WeaponData>();
        return game;
    }

    /// <summary>
    /// The damage per shot that reaches Dps over a whole clip and its reload, plus a fixed amount
    /// per level. With an interval of 0.1 s, 30 bullets, a 2 s reload and 100 Dps it is (3 + 2) ×
    /// 100 / 30 = 16.67 before the level part.
    /// </summary>
    static float Expected(GunData g, int bullets, float level) =>
        (g.Interval * bullets + g.ReloadTime) * g.Dps / bullets + level * g.DamageAdd;

    [Theory]
    [InlineData(false, false, 50)]  // not owned: level 50
    [InlineData(true, false, 3)]    // owned at level 3
    [InlineData(true, true, 50)]    // owned, but as a trial gun: level 50
    public void Damage_uses_the_owned_level_unless_not_owned_or_on_trial(bool owned, bool trial, int level)
    {
        using var game = Boot(out var info);
        // Index 0 belongs to gun 1. The clip upgrade counts in all three cases, owned or not, and
        // its product is cut down to a whole number of bullets.
        info.WeaponLevelBulletList[0] = 2;
        if (owned) info.weaponDatas.Add(new ClassEnum.WeaponData { id = 1, lv = 3 });
        var g = Data.GetGunData(1)!;
        var stats = WeaponDataMnanger.Get.M_GetGunData(1, trial);
        Assert.Equal(g.BulletCount + (int)(g.BulletAdd * 2), stats.bulletcount);
        Assert.Equal(Expected(g, stats.bulletcount, level), stats.damage, 2);
    }

    [Theory]
    // worn item, its level, gun-fire effect, talent 2 (clip), talent 3 (damage)
    [InlineData(6, 150, 0, 0, 0)]       // a damage item: +0.2 × 1.5
    [InlineData(11, 200, 0, 0, 0)]      // a crit item: crit bonus only, damage as it was
    [InlineData(4, 200, 0, 0, 0)]       // items 1..4 add nothing to the gun
    [InlineData(0, 0, 3, 0, 0)]         // effect 3: +4 %
    [InlineData(0, 0, 0, 20, 30)]       // talents: +20 % clip, +30 % damage
    [InlineData(8, 100, 5, 10, 10)]     // all at once
    public void Damage_carries_the_equipment_effect_and_talent_bonuses(int item, int itemLevel, int effect, int t2, int t3)
    {
        using var game = Boot(out var info);
        info.EquipList[2] = item;
        info.EquipLevelList[2] = itemLevel;
        info.ParticleIndex = effect;
        info.TalentLevelList[2] = t2;
        info.TalentLevelList[3] = t3;
        info.weaponDatas.Add(new ClassEnum.WeaponData { id = 3, lv = 7 });
        var g = Data.GetGunData(3)!;
        // The bonus grows with the item's level, and level 100 gives the table value. An Add of
        // 0.2 at level 150 makes 0.2 × 150 / 100 = 0.3.
        float itemAdd = item == 0 ? 0f : Data.GetEquipData(item)!.Add * itemLevel / 100f;
        // The item's id decides where the bonus goes: 5 to 8 raise damage, and 9 to 12 raise only
        // the crit bonus.
        float damageAdd = item is >= 5 and <= 8 ? itemAdd : 0f;
        float critAdd = item is >= 9 and <= 12 ? itemAdd : 0f;
        float power = effect == 0 ? 0f : Data.GetParticleData(effect)!.Power * 0.01f;
        // The cast drops the fraction, so 1.2 × 32 = 38.4 would give a clip of 38.
        int clip = (int)((1f + 0.01f * t2) * g.BulletCount);

        var m = WeaponDataMnanger.Get;
        var stats = m.M_GetGunData(3, false);
        Assert.Equal(clip, stats.bulletcount);
        // The bonuses multiply each other and also cover the level part of the damage. The larger
        // clip goes into Expected too, since the reload is then spread over more bullets.
        Assert.Equal((1f + damageAdd) * (1f + power) * Expected(g, clip, 7) * (1f + 0.01f * t3), stats.damage, 2);
        Assert.Equal((damageAdd, critAdd, power), (m.GetdamageEquipAdd, m.GetcritEquipAdd, m.GetParAddPower));
    }

    [Theory]
    [InlineData(4, 0f)]     // 1..4 change nothing here
    [InlineData(16, 1f)]    // 13..16 raise the clip
    [InlineData(17, 0f)]
    public void Only_clip_equipment_changes_the_clip(int equip, float changes)
    {
        using var game = Boot(out var info);
        // Level 100 applies the item's full Add. An id without a row in the table counts as 0
        // here.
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
        // The formula divides by the clip size, so a clip of 0 would make the damage infinite. The
        // clip is still reported as 0; just the damage is worked out with 1.
        Data.SetGunData.Find(r => r.ID == 5)!.BulletCount = 0;
        var stats = WeaponDataMnanger.Get.M_GetGunData(5, false);
        Assert.Equal(0, stats.bulletcount);
        Assert.True(float.IsFinite(stats.damage));
        Assert.True(game.Logs.Contains("按 1 计算"));
    }

    /// <summary>
    /// A grade 1 gun leads to an offer one grade up, while grades 2, 3 and 4 lead to one grade
    /// down.
    /// </summary>
    [Theory]
    [InlineData(14, 2)]   // grade 1 → grade 2
    [InlineData(2, 3)]    // grade 4 → grade 3
    [InlineData(16, 2)]   // grade 3 → grade 2
    [InlineData(1, 1)]    // grade 2 → grade 1, never gun 13
    public void The_trial_gun_is_of_the_target_grade_and_never_gun_13(int handA, int grade)
    {
        using var game = Boot(out var info);
        info.HandA = handA;
        // Forty draws give a wrong grade or gun 13 many chances to turn up.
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
        // each offer opens the trial pop-up; this bare game has no panels, so each opening says it failed
        int Offers() => game.Logs.Entries.Count(e => e.Message.Contains("试用枪面板打不开"));
        bool Trial(bool won) => m.TrialWeapon(won);

        Assert.False(Trial(true));                   // first battle of the run after a win: five counts needed
        Assert.True(Trial(false));                   // after a loss: the last offer is a day old
        Assert.Equal(0f, Time.timeScale);
        Assert.True(DateTimeText.TryParse(m._trialWeaponTime, out _));
        // The offer stopped time, and the test starts it again by hand because there is no panel
        // to close.
        Time.timeScale = 1;
        Assert.False(Trial(false));                  // two starts within two minutes: one offer

        m.AddUpWave();                               // within two minutes of the offer: dropped
        Assert.Equal(0, m._addUpWave);
        game.Clock.Advance(TimeSpan.FromMinutes(3));
        // Six calls where five are enough show that the count stops at 5. That meets the rule for
        // an offer after a win, and making the offer sets the count back to 0.
        for (int i = 0; i < 6; i++) m.AddUpWave();
        Assert.Equal(5, m._addUpWave);
        Assert.True(Trial(true));
        Assert.Equal(0, m._addUpWave);
        Assert.Equal(2, Offers());
    }

    [Fact]
    public void No_offer_when_no_gun_has_the_target_grade()
    {
        using var game = Boot(out var info);
        info.HandA = 14;
        // Moves the grade 2 guns to grade 5, so the target grade for gun 14 has no candidates. The
        // refusal must also leave time running.
        Data.SetGunData.ForEach(r => { if (r.Grade == 2) r.Grade = 5; });
        Assert.False(WeaponDataMnanger.Get.TrialWeapon(false));
        Assert.Equal(1f, Time.timeScale);
    }
}
