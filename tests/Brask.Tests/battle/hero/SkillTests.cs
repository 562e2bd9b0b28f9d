/*
 * Checks how skill picks change the hero of a run. Boot starts a game without a scene, sets the
 * saved talents and lets SkillMananger build the hero from them. The tests then pick skills
 * through AddState and read the result from GetHero or from the returned skill. Some skills act at
 * the pick, while others reach the hero only when InfoData runs, so the order of these calls
 * matters.
 */
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.TestKit;

namespace Brask.Tests.Battle.Hero;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because the save,
/// the data tables and SkillMananger are static and shared.
/// </summary>
[Collection("Game")]
public class SkillTests
{
    /// <summary>
    /// The number and the talent level go in before OnEnable, so that the run starts from them. The
    /// list is padded to six entries first, because writing slot 0 of an empty list would throw.
    /// </summary>
    static GameDriver Boot(string? seckillNumber = null)
    {
        var game = GameDriver.Boot(new GameDriverOptions { startScene = null });
        MyGame.Initialize();
        if (seckillNumber != null) Data.GetSkillData(SkillType.Seckill)!.Number = seckillNumber;
        var info = SaveManangr.Get.PlayerInfo;
        while (info.TalentLevelList.Count < 6) info.TalentLevelList.Add(0);
        info.TalentLevelList[0] = 10;
        SkillMananger.OnEnable();
        return game;
    }

    [Fact]
    public void A_run_starts_from_the_hit_point_talent_with_three_spare_clips()
    {
        using var game = Boot();
        var h = SkillMananger.GetHero;
        Assert.Equal(110f, h.hp, 3);
        Assert.Equal(110f, h.maxhp, 3);
        Assert.Equal(110f, h.CurrentHp, 3);
        Assert.Equal(3, h.bulletcount);
        Assert.Empty(SkillMananger.GetskillObjs);
    }

    [Fact]
    public void Bullet_adds_four_clips_per_pick_and_never_counts()
    {
        using var game = Boot();
        for (int i = 0; i < 3; i++) SkillMananger.AddState(SkillType.Bullet);
        // The three clips at the start plus 3 picks of 4 give 15.
        Assert.Equal(15, SkillMananger.GetHero.bulletcount);
        Assert.Equal(0, SkillMananger.GetSkillobj(SkillType.Bullet)!.GetCount);
        Assert.Single(SkillMananger.GetskillObjs);
    }

    [Fact]
    public void AddHp_raises_on_the_base_and_heals_fully_while_Hp_heals_up_to_the_maximum()
    {
        using var game = Boot();
        var h = SkillMananger.GetHero;
        h.CurrentHp = 10;
        SkillMananger.AddState(SkillType.AddHp);
        Assert.Equal(110f * 1.2f, h.maxhp, 3);
        Assert.Equal(h.maxhp, h.CurrentHp);
        SkillMananger.AddState(SkillType.AddHp);
        // Both raises count from the base of 110: 110 * 1.4 = 154, not 132 * 1.2 = 158.4.
        Assert.Equal(110f * 1.4f, h.maxhp, 3);

        h.CurrentHp = 100;
        SkillMananger.AddState(SkillType.Hp);               // 20 % of 154
        Assert.Equal(100f + 154f * 0.2f, h.CurrentHp, 3);
        SkillMananger.AddState(SkillType.Hp);               // 40 %: capped at the maximum
        // 100 + 30.8 = 130.8 after the first pick; 40 % of 154 adds 61.6, and the sum of 192.4 is
        // cut to 154.
        Assert.Equal(h.maxhp, h.CurrentHp);
    }

    [Fact]
    public void Gold_and_Dodge_set_their_record_fields()
    {
        using var game = Boot();
        SkillMananger.AddState(SkillType.Gold);
        SkillMananger.AddState(SkillType.Dodge);
        Assert.Equal(0f, SkillMananger.GetHero.Dodge);      // acts once per level
        SkillMananger.InfoData();
        Assert.Equal(1f, SkillMananger.GetHero.Gold);
        Assert.Equal(2.5f, SkillMananger.GetHero.Dodge);
        SkillMananger.AddState(SkillType.Dodge);
        SkillMananger.InfoData();
        Assert.Equal(5f, SkillMananger.GetHero.Dodge);
    }

    [Theory]
    [InlineData("30|2", new[] { 30f, 24f, 18f })]
    [InlineData("10|5", new[] { 10f, 0f, 0f })]
    public void Seckill_interval_shrinks_with_each_pick(string number, float[] times)
    {
        using var game = Boot(number);
        foreach (var t in times)
        {
            var s = (SkillSeckill)SkillMananger.AddState(SkillType.Seckill)!;
            SkillMananger.InfoData();
            Assert.Equal(t, s.m_Time);
        }
    }

    [Fact]
    public void Seckill_fires_once_its_time_has_passed_then_waits_again()
    {
        using var game = Boot("1|0");
        var s = (SkillSeckill)SkillMananger.AddState(SkillType.Seckill)!;
        s.Activate();
        Assert.False(s.OnExit());
        for (int i = 0; i < 51; i++) s.OnUpdate();          // just over 1 s of physics steps
        Assert.True(s.OnExit());
        // A true answer uses up the elapsed time, so asking again at once gives false.
        Assert.False(s.OnExit());
    }

    [Fact]
    public void A_malformed_number_is_logged_and_read_as_zero()
    {
        using var game = Boot("30|x");
        var s = (SkillSeckill)SkillMananger.AddState(SkillType.Seckill)!;
        // Only the unreadable part becomes 0; the 30 before it is kept.
        Assert.Equal(new[] { 30, 0 }, s.GetaddData);
        Assert.True(game.Logs.Contains("'x'"));
    }
}
