/*
 * Fills the resting gun's transition table on top of the death and walk entries from RoleState;
 * ToDaiji leads back here, so repeating it is accepted.
 */
namespace Brask.Battle.Player;

/// <summary>The gun at rest.</summary>
public sealed class DaijiState : RoleState
{
    public DaijiState(PlayerCon con) : base(con)
    {
        stateID = StateID.DaijiState;
        AddTransition(Transition.ToKaiqiangdanfa, StateID.KaiqiangdanfaState);
        AddTransition(Transition.ToHuandan, StateID.HuandanState);
        AddTransition(Transition.ToSwappedGuns, StateID.SwappedGunsState);
        AddTransition(Transition.ToDaiji, StateID.DaijiState);
    }
}
