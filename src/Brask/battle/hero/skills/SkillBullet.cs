using Brask.Foundation.Data;

namespace Brask.Battle.Hero.Skill;

/// <summary>Four more spare clips at every pick.</summary>
public sealed class SkillBullet : SkillBasic
{
    public SkillBullet(SkillData data) : base(data) { }

    public override void OverlayData()
    {
        if (HeroData != null) HeroData.bulletcount += 4;
    }
}
