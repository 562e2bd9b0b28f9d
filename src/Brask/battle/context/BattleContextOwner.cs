namespace Brask.Battle.Context;

/// <summary>Sits on the root of a battle scene and ends the scene's battle when the scene goes.</summary>
public sealed class BattleContextOwner : Behaviour
{
    [NotCloned] public BattleContext? Battle;

    protected override void OnDestroy() => Battle?.End();
}
