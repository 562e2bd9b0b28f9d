namespace Brask.Battle.Player;

/// <summary>The level's route: places the player at its child "1" and hands out the route points in order.</summary>
public class PathPosMananger : Behaviour
{
    /// <summary>The route points in walking order.</summary>
    public List<PathRedact> pathRedacts = new();

    /// <summary>Local scale given to the player object.</summary>
    public Vector3 Scale = Vector3.one;

    /// <summary>Whether the manager places the player object when it wakes.</summary>
    public bool isopen = true;
}
