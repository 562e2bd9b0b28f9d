using Brask.Battle.Enemies;
using Brask.Battle.Hero;
using Brask.Battle.Hero.Skill;
using Brask.Battle.Player;
using Brask.Battle.Waves;
using Brask.Foundation.Data;

namespace Brask.Battle.Screens;

/// <summary>
/// What the battle screen reads of the battle and asks of the hero run: an enemy's hit-point fraction
/// (<c>NpcBasic.GetHp</c>), the off-screen target (<c>WaveMnanger.GetTargetObj</c>), the player body's hit points and their
/// fraction (<c>PlayerMove.hp</c>, <c>PlayerBasic.GetHpRo</c>), the run's record and owned skills
/// (<c>Skill.SkillMananger.GetHero</c>, <c>skillObjs</c>), taking a skill (<c>AddState</c>), applying the skills at the
/// level's start (<c>InfoData</c>), the player setting out on the route (<c>PlayerMove.MStart</c>) and the end of the revive
/// protection (<c>PlayerMove.IsResurrectionCd</c> = false). Each forwards to its owner; tests replace them.
/// </summary>
public static class UIConLinks
{
    public static Func<NpcBasic, float> NpcHp = DefaultNpcHp;
    public static Func<Transform?> TargetObj = DefaultTarget;
    public static Func<float> PlayerHp = DefaultPlayerHp;
    public static Func<float> PlayerHpRo = DefaultPlayerHpRo;
    /// <summary>The body's hit points now, or null before the body has set out (the run's record is shown then).</summary>
    public static Func<float?> PlayerHpNow = DefaultPlayerHpNow;
    public static Func<ClassEnum.HeroData> HeroData = DefaultHeroData;
    public static Action<SkillType> AddState = DefaultAddState;
    public static Action InfoData = SkillMananger.InfoData;
    public static Action PlayerStart = DefaultPlayerStart;
    public static Action ResurrectionCdOff = DefaultResurrectionCdOff;

    /// <summary>The skills the hero run owns, in the order they were taken.</summary>
    public static IReadOnlyList<SkillType> OwnedSkills
    {
        get
        {
            var owned = new List<SkillType>(SkillMananger.skillObjs.Count);
            foreach (var o in SkillMananger.skillObjs) owned.Add(o.SkillType);
            return owned;
        }
    }

    static PlayerMove? Body => PlayerMove.playerMove is { } p && Object.IsAlive(p) ? p : null;

    static float DefaultNpcHp(NpcBasic n) => Object.IsAlive(n) ? n.GetHp : 0f;
    static Transform? DefaultTarget() => WaveMnanger._instance?.GetTargetObj();
    static float DefaultPlayerHp() => Body?.hp ?? 1f;
    static float DefaultPlayerHpRo() => Body?.GetHpRo ?? 1f;
    static float? DefaultPlayerHpNow() => Body is { m_hp: > 0f } p ? p.hp : null;
    static ClassEnum.HeroData DefaultHeroData() => SkillMananger.GetHero;
    static void DefaultAddState(SkillType t) => SkillMananger.AddState(t);
    static void DefaultPlayerStart() => Body?.MStart();

    static void DefaultResurrectionCdOff()
    {
        if (Body is { } p) p.IsResurrectionCd = false;
    }

    static UIConLinks() => StaticReset.Register(nameof(UIConLinks), () =>
    {
        NpcHp = DefaultNpcHp;
        TargetObj = DefaultTarget;
        PlayerHp = DefaultPlayerHp;
        PlayerHpRo = DefaultPlayerHpRo;
        PlayerHpNow = DefaultPlayerHpNow;
        HeroData = DefaultHeroData;
        AddState = DefaultAddState;
        InfoData = SkillMananger.InfoData;
        PlayerStart = DefaultPlayerStart;
        ResurrectionCdOff = DefaultResurrectionCdOff;
    });
}
