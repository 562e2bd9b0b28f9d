namespace Brask.Battle.Screens;

/// <summary>
/// STAND-IN for the two calls of the results screen into parts that are not merged here yet: the hero run's gold skill
/// (Skill.SkillMananger, <c>GetSkillobj(SkillType.Gold)</c>: first <c>addData</c> value / 100 × its stack count) and
/// <c>WeaponDataMnanger.AddUpWave</c> (the weapon-trial counter after a normal battle). The owners set these; until then
/// the gold skill adds nothing and the counter is not moved.
/// </summary>
public static class BalanceLinks
{
    /// <summary>The reward factor added by the hero's gold skill (0 without the skill).</summary>
    public static Func<float> HeroGoldSkillBonus = () => 0f;

    /// <summary>Moves the weapon-trial counter on after a normal battle past level 3.</summary>
    public static Action AddUpWave = () => { };

    static BalanceLinks() => StaticReset.Register(nameof(BalanceLinks), () =>
    {
        HeroGoldSkillBonus = () => 0f;
        AddUpWave = () => { };
    });
}
