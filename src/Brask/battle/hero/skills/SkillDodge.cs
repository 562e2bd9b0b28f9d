/*
 * Derives dodge from table number and stacks: a number of 50 with two picks gives 10.
 */
using Brask.Foundation.Data;

namespace Brask.Battle.Hero.Skill;

/// <summary>Sets the run's dodge value.</summary>
public sealed class SkillDodge : SkillBasic
{
    public SkillDodge(SkillData data) : base(data) { }

    public override void Activate()
    {
        if (HeroData != null) HeroData.Dodge = N(0) / 10f * count;
    }
}
