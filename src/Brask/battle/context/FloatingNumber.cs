namespace Brask.Battle.Context;

/// <summary>What a number rising over the scene counts.</summary>
public enum FloatingNumber
{
    Damage,
    HeadDamage,
    Gold,
}
