namespace Brask.Battle.Player;

/// <summary>The moves between the states of the player's gun, and the pose or action in force.</summary>
public enum Transition
{
    NullTransition = 0,
    ToKaiqiangdanfa = 1,
    ToDaiji = 2,
    ToHuandan = 3,
    ToSwappedGuns = 4,
    ToDead = 5,
    ToRun = 6,
}
