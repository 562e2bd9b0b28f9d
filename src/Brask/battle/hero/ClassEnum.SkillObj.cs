/*
 * Pairs a skill's type with its live instance, so the run's list can be searched by type without
 * opening the skill.
 */
using Brask.Battle.Hero;

namespace Brask.Foundation.Data;

public static partial class ClassEnum
{
    /// <summary>One owned skill of the hero run.</summary>
    public sealed class SkillObj
    {
        public SkillType SkillType;
        public SkillBasic SkillBasic;

        public SkillObj(SkillType skillType, SkillBasic skillBasic)
        {
            SkillType = skillType;
            SkillBasic = skillBasic;
        }
    }
}
