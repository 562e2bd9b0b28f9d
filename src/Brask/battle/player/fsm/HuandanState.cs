/*
 * Fills the reloading gun's table, which has no ToKaiqiangdanfa entry, so a shot requested
 * mid-reload is refused and logged.
 */
namespace Brask.Battle.Player;

/// <summary>The gun reloading.</summary>
public sealed class HuandanState : RoleState
{
    public HuandanState(PlayerCon con) : base(con)
    {
        stateID = StateID.HuandanState;
        AddTransition(Transition.ToDaiji, StateID.DaijiState);
        AddTransition(Transition.ToSwappedGuns, StateID.SwappedGunsState);
    }
}
