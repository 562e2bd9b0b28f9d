using Brask.Foundation.Data;

namespace Brask.Battle.Hero.Skill;

/// <summary>Raises the gold of hero levels (applied by the results screen).</summary>
public sealed class SkillGold : SkillBasic
{
    public SkillGold(SkillData data) : base(data) { }

    public override void OverlayData()
    {
        count++;
        if (HeroData != null) HeroData.Gold = 1;
    }
}
