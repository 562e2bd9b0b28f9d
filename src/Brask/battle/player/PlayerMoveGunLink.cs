namespace Brask.Battle.Player;

/// <summary>
/// What the player body, the enemies and the waves need of the gun controller: the walking and idle poses, the
/// death sequence, the eye point the enemies aim at, the camera shake, the hero gun data and the controller's
/// object. The gun controller sets these when it wakes and clears them when it goes. Without one, the death sequence ends the battle as
/// lost one second later and the eye is the player's camera.
/// </summary>
public static class PlayerMoveGunLink
{
    static PlayerMoveGunLink() => StaticReset.Register(nameof(PlayerMoveGunLink), Clear);

    public static Action? ToRun;
    public static Action? ToIdle;
    public static Action? ToDead;
    public static Action? CamearShakePos;
    public static Action? HeroCurData;

    /// <summary>The eye point (<c>PlayerCon.ShotTran</c>).</summary>
    public static Func<Transform?>? ShotTran;

    /// <summary>The gun controller's object, from which the nearest enemy is measured.</summary>
    public static Func<Transform?>? GunTransform;

    static void Clear()
    {
        ToRun = null; ToIdle = null; ToDead = null; CamearShakePos = null; HeroCurData = null;
        ShotTran = null; GunTransform = null;
    }
}
