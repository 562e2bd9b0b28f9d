using Brask.Foundation.Data;

namespace Brask.Battle.Hero.Skill;

/// <summary>Heals a share of the maximum hit points, more with each pick.</summary>
public sealed class SkillHp : SkillBasic
{
    public SkillHp(SkillData data) : base(data) { }

    public override void Activate()
    {
        if (HeroData == null) return;
        HeroData.CurrentHp = Math.Clamp(HeroData.CurrentHp + HeroData.maxhp * (N(0) / 100f * count), 0f, HeroData.maxhp);
    }
}
