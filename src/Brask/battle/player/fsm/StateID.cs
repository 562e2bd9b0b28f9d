namespace Brask.Battle.Player;

/// <summary>The states of the player's gun.</summary>
public enum StateID
{
    NullStateID = 0,
    DaijiState = 1,
    KaiqiangdanfaState = 2,
    HuandanState = 3,
    SwappedGunsState = 4,
    DeadState = 5,
    RunState = 6,
}
