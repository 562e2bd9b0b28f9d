namespace Brask.Battle.Context;

/// <summary>Why an enemy's hit-point bar is shown.</summary>
public enum EnemyBar
{
    /// <summary>The crosshair rests on the enemy: the bar shows for a moment if it is hidden.</summary>
    Aimed,
    /// <summary>The enemy was hit: the bar shows the new hit points and drains.</summary>
    Hit,
    /// <summary>An enemy's drone was hit or aimed at: as a hit, the bar placed lower.</summary>
    DroneHit,
}
