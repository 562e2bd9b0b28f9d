using Brask.Foundation.Data;

namespace Brask.Battle.Hero.Skill;

/// <summary>Raises the maximum hit points on the run's base and heals fully.</summary>
public sealed class SkillAddHo : SkillBasic
{
    public SkillAddHo(SkillData data) : base(data) { }

    public override void Activate()
    {
        if (HeroData == null) return;
        HeroData.maxhp = HeroData.hp * (N(0) / 100f * count + 1f);
        HeroData.CurrentHp = HeroData.maxhp;
    }
}
