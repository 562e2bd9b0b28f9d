namespace Brask.Battle.Context;

/// <summary>What the battle's other parts need of the player's gun rig (implemented by the gun controller).</summary>
public interface IGunRig
{
    /// <summary>The point the enemies aim at.</summary>
    Transform EyePoint { get; }

    /// <summary>Where distances to the enemies are measured from.</summary>
    Transform ViewPoint { get; }

    /// <summary>Id of the gun in the player's hand.</summary>
    int GunInHand { get; }

    /// <summary>Bullets left in the clip of the gun in hand.</summary>
    int ClipBullets { get; }

    /// <summary>The walking pose.</summary>
    void ToRun();

    /// <summary>The standing pose.</summary>
    void ToIdle();

    /// <summary>The death sequence, which ends the battle as lost.</summary>
    void ToDead();

    /// <summary>The view shakes (a rocket struck near).</summary>
    void CamearShakePos();

    /// <summary>The hero's guns and clips are taken from the hero record.</summary>
    void HeroCurData();
}
