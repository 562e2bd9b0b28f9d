using Brask.Battle.Enemies;
using Brask.Battle.Hero;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Data;

namespace Brask.Battle.Screens;

/// <summary>
/// What the battle screen reads of the battle: an enemy's hit-point fraction (<c>NpcBasic.GetHp</c>), the off-screen target
/// (<c>WaveMnanger.GetTargetObj</c>), the player body's hit points and their fraction (<c>PlayerMove.hp</c>,
/// <c>PlayerBasic.GetHpRo</c>); tests replace them. STAND-IN for hero runs until the skill manager is merged here: the run's record and owned skills
/// (<c>Skill.SkillMananger.GetHero</c>, <c>skillObjs</c>), taking a skill (<c>AddState</c>), applying the skills at the level's
/// start (<c>InfoData</c>), the player setting out on the route (<c>PlayerMove.MStart</c>) and the end of the revive
/// protection (<c>PlayerMove.IsResurrectionCd</c> = false).
/// </summary>
public static class UIConLinks
{
    static ClassEnum.HeroData _hero = new();
    public static Func<NpcBasic, float> NpcHp = DefaultNpcHp;
    public static Func<Transform?> TargetObj = DefaultTarget;
    public static Func<float> PlayerHp = DefaultPlayerHp;
    public static Func<float> PlayerHpRo = DefaultPlayerHpRo;

    static float DefaultNpcHp(NpcBasic n) => Object.IsAlive(n) ? n.GetHp : 0f;
    static Transform? DefaultTarget() => WaveMnanger._instance?.GetTargetObj();
    static float DefaultPlayerHp() => PlayerMove.playerMove is { } p && Object.IsAlive(p) ? p.hp : 1f;
    static float DefaultPlayerHpRo() => PlayerMove.playerMove is { } p && Object.IsAlive(p) ? p.GetHpRo : 1f;
    public static Func<float>? PlayerHpNow;
    public static Func<ClassEnum.HeroData> HeroData = () => _hero;
    public static List<SkillType> OwnedSkills = new();
    public static Action<SkillType> AddState = t => OwnedSkills.Add(t);
    public static Action InfoData = () => { };
    public static Action PlayerStart = () => { };
    public static Action ResurrectionCdOff = () => { };

    static UIConLinks() => StaticReset.Register(nameof(UIConLinks), () =>
    {
        NpcHp = DefaultNpcHp;
        TargetObj = DefaultTarget;
        PlayerHp = DefaultPlayerHp;
        PlayerHpRo = DefaultPlayerHpRo;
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
