using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Battle.Player;

namespace Brask.Battle.Screens;

/// <summary>
/// The results screen's two calls into the battle: the hero run's gold skill (<c>Skill.SkillMananger.GetSkillobj(Gold)</c>:
/// its first <c>addData</c> value / 100 × its stack count) and <c>WeaponDataMnanger.AddUpWave</c> (the weapon-trial counter
/// after a normal battle). Tests replace them.
/// </summary>
public static class BalanceLinks
{
    /// <summary>The reward factor added by the hero's gold skill (0 without the skill).</summary>
    public static Func<float> HeroGoldSkillBonus = DefaultGoldBonus;

    /// <summary>Moves the weapon-trial counter on after a normal battle past level 3.</summary>
    public static Action AddUpWave = DefaultAddUpWave;

    static float DefaultGoldBonus()
    {
        var gold = SkillMananger.GetSkillobj(SkillType.Gold);
        if (gold is null || gold.GetaddData.Length == 0) return 0f;
        return gold.GetaddData[0] / 100f * gold.GetCount;
    }

    static void DefaultAddUpWave() => WeaponDataMnanger.Get.AddUpWave();

    static BalanceLinks() => StaticReset.Register(nameof(BalanceLinks), () =>
    {
        HeroGoldSkillBonus = DefaultGoldBonus;
        AddUpWave = DefaultAddUpWave;
    });
}
