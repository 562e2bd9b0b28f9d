namespace Brask.Battle.Player;

/// <summary>Base of the player's gun states: every one of them can die and walk.</summary>
public abstract class RoleState : FSMState
{
    protected RoleState(PlayerCon con)
    {
        AddTransition(Transition.ToDead, StateID.DeadState);
        AddTransition(Transition.ToRun, StateID.RunState);
    }

    public override void Update() { }
    public override void DoBeforeEntering() { }
    public override void DoBeforeLeaving() { }
    public override void Reason() { }
    public override void Act() { }
}
