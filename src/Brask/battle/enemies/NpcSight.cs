namespace Brask.Battle.Enemies;

/// <summary>Tells the enemy above it when a camera starts or stops seeing the renderer on this object.</summary>
public sealed class NpcSight : Behaviour
{
    void OnBecameVisible() => GetComponentInParent<NpcBasic>()?.OnSeen(transform, true);

    void OnBecameInvisible() => GetComponentInParent<NpcBasic>()?.OnSeen(transform, false);
}
