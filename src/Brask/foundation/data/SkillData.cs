using Brask.Battle.Hero;

namespace Brask.Foundation.Data;

/// <summary>One hero-mode skill; looked up by Type. A table row: read-only after loading.</summary>
public sealed class SkillData
{
    public int ID;
    public SkillType Type;
    /// <summary>integers joined by "+"</summary>
    public string Probability = "";
    /// <summary>integers joined by "|"</summary>
    public string Number = "";
    public string Des = "";
    public string des = "";
}
