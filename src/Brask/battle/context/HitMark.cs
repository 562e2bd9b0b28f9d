namespace Brask.Battle.Context;

/// <summary>Where a player's bullet struck an enemy, for the crosshair's hit mark.</summary>
public enum HitMark
{
    Body,
    Head,
}
