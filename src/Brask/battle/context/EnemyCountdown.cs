namespace Brask.Battle.Context;

/// <summary>The countdown markers of the enemies that aim before they fire.</summary>
public enum EnemyCountdown
{
    Sniper,
    Rocket,
}
