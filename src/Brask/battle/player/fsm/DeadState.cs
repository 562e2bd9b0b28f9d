namespace Brask.Battle.Player;

/// <summary>The player dead: entering it runs the death sequence, once per machine.</summary>
public sealed class DeadState : RoleState
{
    bool _entered;

    public DeadState(PlayerCon con) : base(con)
    {
        stateID = StateID.DeadState;
    }

    /// <summary>The death sequence runs on the first entry only; a second death request changes nothing.</summary>
    public override void OnEnable()
    {
        if (_entered) return;
        _entered = true;
        PlayerCon._instance?.RunDeathSequence();
    }
}
