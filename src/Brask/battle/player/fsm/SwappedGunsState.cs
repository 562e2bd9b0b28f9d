/*
 * Fills the swapping table; ToSwappedGuns leads back here, so another swap may begin during one,
 * while a reload request is refused.
 */
namespace Brask.Battle.Player;

/// <summary>The guns being swapped.</summary>
public sealed class SwappedGunsState : RoleState
{
    public SwappedGunsState(PlayerCon con) : base(con)
    {
        stateID = StateID.SwappedGunsState;
        AddTransition(Transition.ToDaiji, StateID.DaijiState);
        AddTransition(Transition.ToSwappedGuns, StateID.SwappedGunsState);
        AddTransition(Transition.ToKaiqiangdanfa, StateID.KaiqiangdanfaState);
    }
}
