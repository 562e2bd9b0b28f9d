using Brask.Battle.Enemies;

namespace Brask.Battle.Player;

/// <summary>
/// What one of the player's bullets does when it lands: the shot's damage at the hit, or nothing for the extra pellets
/// of a shotgun. Arrivals are kept in a pool with their landing delegate made once, so firing makes no new objects.
/// </summary>
public sealed class BulletArrival
{
    static readonly Stack<BulletArrival> Free = new();

    static BulletArrival() => StaticReset.Register(nameof(BulletArrival), Free.Clear);

    PlayerCon? _shooter;
    RaycastHit _hit;
    NpcBasic? _target;
    bool _damage;

    /// <summary>Lands the bullet; the arrival goes back to the pool first, so a landing may fire again.</summary>
    public readonly Action Land;

    BulletArrival() => Land = OnLand;

    public static BulletArrival Take(PlayerCon shooter, RaycastHit hit, NpcBasic? target, bool damage)
    {
        var a = Free.Count > 0 ? Free.Pop() : new BulletArrival();
        a._shooter = shooter;
        a._hit = hit;
        a._target = target;
        a._damage = damage;
        return a;
    }

    void OnLand()
    {
        var shooter = _shooter;
        var hit = _hit;
        var target = _target;
        bool damage = _damage;
        _shooter = null;
        _target = null;
        _hit = default;
        Free.Push(this);
        if (damage && shooter is not null && Object.IsAlive(shooter)) shooter.Arrive(hit, target);
    }
}
