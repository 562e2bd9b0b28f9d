using Brask.Foundation.Data;

namespace Brask.Battle.Player;

/// <summary>One route point: its position and rotation are the player's target and heading.</summary>
public class PathRedact : Behaviour
{
    public ClassEnum.PlayerRunType PlayerRunType;

    /// <summary>The point opens the next wave and the player stops there until it is cleared.</summary>
    public bool ActiveWave;

    public bool IsNov;
}
