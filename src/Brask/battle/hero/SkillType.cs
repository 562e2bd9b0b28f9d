namespace Brask.Battle.Hero;

/// <summary>The hero-mode skills; one skill table row per value.</summary>
public enum SkillType
{
    Hp = 100000,
    AddHp = 100001,
    AddDamage = 100002,
    Gold = 100003,
    Bullet = 100004,
    Dodge = 100005,
    Seckill = 100006,
}
