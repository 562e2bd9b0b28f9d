using Brask.Battle.Hero;
using Brask.Engine.UI;

namespace Brask.Foundation.Assets;

/// <summary>The icon of one hero skill, as the registry's skill-icon list holds it.</summary>
public sealed class SkillSprite
{
    public SkillType SkillType;
    public Sprite? skillsprite;

    public SkillSprite(SkillType skillType, Sprite? sprite)
    {
        SkillType = skillType;
        skillsprite = sprite;
    }
}
