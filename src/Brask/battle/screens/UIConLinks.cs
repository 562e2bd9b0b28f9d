using Brask.Battle.Enemies;
using Brask.Battle.Hero;
using Brask.Foundation.Data;

namespace Brask.Battle.Screens;

/// <summary>
/// STAND-IN for what the battle screen reads of parts not merged here yet: an enemy's hit-point fraction
/// (<c>NpcBasic.GetHp</c>), the off-screen target (<c>WaveMnanger.GetTargetObj</c>), the player body's hit points and their
/// fraction (<c>PlayerMove.hp</c>, <c>PlayerBasic.GetHpRo</c>). The owners set these; until then enemies read as full,
/// there is no pointer target and the player as alive at full health. For hero runs: the run's record and owned skills
/// (<c>Skill.SkillMananger.GetHero</c>, <c>skillObjs</c>), taking a skill (<c>AddState</c>), applying the skills at the level's
/// start (<c>InfoData</c>), the player setting out on the route (<c>PlayerMove.MStart</c>) and the end of the revive
/// protection (<c>PlayerMove.IsResurrectionCd</c> = false).
/// </summary>
public static class UIConLinks
{
    static ClassEnum.HeroData _hero = new();
    public static Func<NpcBasic, float> NpcHp = _ => 1f;
    public static Func<Transform?> TargetObj = () => null;
    public static Func<float> PlayerHp = () => 1f;
    public static Func<float> PlayerHpRo = () => 1f;
    public static Func<float>? PlayerHpNow;
    public static Func<ClassEnum.HeroData> HeroData = () => _hero;
    public static List<SkillType> OwnedSkills = new();
    public static Action<SkillType> AddState = t => OwnedSkills.Add(t);
    public static Action InfoData = () => { };
    public static Action PlayerStart = () => { };
    public static Action ResurrectionCdOff = () => { };

    static UIConLinks() => StaticReset.Register(nameof(UIConLinks), () =>
    {
        NpcHp = _ => 1f;
        TargetObj = () => null;
        PlayerHp = () => 1f;
        PlayerHpRo = () => 1f;
        PlayerHpNow = null;
        _hero = new ClassEnum.HeroData();
        HeroData = () => _hero;
        OwnedSkills = new List<SkillType>();
        AddState = t => OwnedSkills.Add(t);
        InfoData = () => { };
        PlayerStart = () => { };
        ResurrectionCdOff = () => { };
    });
}
