using Brask.Foundation.Data;

namespace Brask.Battle.Hero.Skill;

/// <summary>Raises the damage of the guns loaded in a hero level (applied by the gun controller).</summary>
public sealed class SkillAddDamage : SkillBasic
{
    public SkillAddDamage(SkillData data) : base(data) { }
}
