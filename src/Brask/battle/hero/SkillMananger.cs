/*
 * Keeps the hero run's record and owned skills in static state. OnEnable replaces both; AddState
 * then adds or stacks skills, which write their effects into the record. It must run before the
 * first AddState, because a skill stores the current HeroData reference when constructed and would
 * go on writing to the old record.
 */
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Battle.Hero.Skill;

/// <summary>The hero run's record and owned skills, alive from the start of one run to the next.</summary>
public static class SkillMananger
{
    static SkillMananger() => StaticReset.Register("Skill." + nameof(SkillMananger), () =>
    {
        HeroData = new ClassEnum.HeroData();
        skillObjs = new List<ClassEnum.SkillObj>();
    });

    public static ClassEnum.HeroData HeroData = new();
    public static List<ClassEnum.SkillObj> skillObjs = new();

    public static ClassEnum.HeroData GetHero => HeroData;
    public static List<ClassEnum.SkillObj> GetskillObjs => skillObjs;

    /// <summary>Starts a hero run: a fresh record from the hit-point talent and equipment, no skills.</summary>
    public static void OnEnable()
    {
        skillObjs = new List<ClassEnum.SkillObj>();
        HeroData = new ClassEnum.HeroData();
        var controller = Battle.Controller.GameMananger._instance;
        controller?.GetEquipInfo();
        var info = SaveManangr.Get.PlayerInfo;
        float t0 = info.TalentLevelList.Count > 0 ? info.TalentLevelList[0] : 0;
        // Talent level 20 with an equipment bonus of 0.5 gives 1.2 × 100 × 1.5 = 180; no
        // controller counts as no bonus.
        HeroData.hp = (1f + 0.01f * t0) * 100f * (1f + (controller?.GethpEquipAdd ?? 0f));
        HeroData.maxhp = HeroData.hp;
        HeroData.CurrentHp = HeroData.hp;
        HeroData.WeaponBulletCount = 0;
        HeroData.weaponId = info.HandA;
        HeroData.bulletcount = 3;
    }

    /// <summary>
    /// Both paths call OverlayData, so a first pick already has its stack or clips. Returns null,
    /// with nothing added, when the type has no table row or no class.
    /// </summary>
    public static SkillBasic? AddState(SkillType skillType)
    {
        var s = GetSkillobj(skillType);
        if (s != null)
        {
            s.OverlayData();
        }
        else
        {
            var row = Data.GetSkillData(skillType);
            if (row == null)
            {
                Log.Error($"技能表没有 {skillType}");
                return null;
            }
            s = Create(skillType, row);
            if (s == null) return null;
            s.OverlayData();
            skillObjs.Add(new ClassEnum.SkillObj(skillType, s));
        }
        // Runs after OverlayData because both formulas multiply by count, which is still 0 on a
        // new skill.
        if (skillType is SkillType.Hp or SkillType.AddHp) s.Activate();
        return s;
    }

    static SkillBasic? Create(SkillType type, SkillData row) => type switch
    {
        SkillType.Hp => new SkillHp(row),
        SkillType.AddHp => new SkillAddHo(row),
        SkillType.AddDamage => new SkillAddDamage(row),
        SkillType.Gold => new SkillGold(row),
        SkillType.Bullet => new SkillBullet(row),
        SkillType.Dodge => new SkillDodge(row),
        SkillType.Seckill => new SkillSeckill(row),
        _ => null,
    };

    /// <summary>
    /// Recomputes only the values derived from count; activating Hp or AddHp here would heal again.
    /// </summary>
    public static void InfoData()
    {
        foreach (var o in skillObjs)
            if (o.SkillType is SkillType.Dodge or SkillType.Seckill) o.SkillBasic.Activate();
    }

    /// <summary>The skills the hero run owns, in the order they were taken.</summary>
    public static List<SkillType> OwnedSkills()
    {
        var owned = new List<SkillType>(skillObjs.Count);
        foreach (var o in skillObjs) owned.Add(o.SkillType);
        return owned;
    }

    public static SkillBasic? GetSkillobj(SkillType type)
    {
        foreach (var o in skillObjs)
            if (o.SkillType == type) return o.SkillBasic;
        return null;
    }
}
