/*
 * Fills the walking table, which has no ToHuandan entry: with this state current, a reload request
 * finds no target and is logged.
 */
namespace Brask.Battle.Player;

/// <summary>The player walking (never registered in the machine).</summary>
public sealed class RunState : RoleState
{
    public RunState(PlayerCon con) : base(con)
    {
        stateID = StateID.RunState;
        AddTransition(Transition.ToDaiji, StateID.DaijiState);
        AddTransition(Transition.ToSwappedGuns, StateID.SwappedGunsState);
        AddTransition(Transition.ToKaiqiangdanfa, StateID.KaiqiangdanfaState);
    }
}
