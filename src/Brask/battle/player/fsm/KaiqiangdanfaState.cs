/*
 * Fills the firing gun's table; ToKaiqiangdanfa leads back to this state, so a further shot is
 * accepted without returning to rest first.
 */
namespace Brask.Battle.Player;

/// <summary>The gun firing.</summary>
public sealed class KaiqiangdanfaState : RoleState
{
    public KaiqiangdanfaState(PlayerCon con) : base(con)
    {
        stateID = StateID.KaiqiangdanfaState;
        AddTransition(Transition.ToDaiji, StateID.DaijiState);
        AddTransition(Transition.ToKaiqiangdanfa, StateID.KaiqiangdanfaState);
        AddTransition(Transition.ToHuandan, StateID.HuandanState);
        AddTransition(Transition.ToSwappedGuns, StateID.SwappedGunsState);
    }
}
