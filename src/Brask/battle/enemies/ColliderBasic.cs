namespace Brask.Battle.Enemies;

/// <summary>Sits on an enemy's head collider (named and tagged "Head") and leads hits to the enemy above it.</summary>
public class ColliderBasic : Behaviour
{
    public NpcBasic? thisNpcBasic;

    public NpcBasic? GetBasic => thisNpcBasic;

    protected override void Awake() => thisNpcBasic = GetComponentInParent<NpcBasic>();
}
