namespace Brask.Battle.Enemies;

/// <summary>An enemy soldier of a wave; the level sets the path it walks to its cover point.</summary>
public class NpcBasic : Behaviour
{
    /// <summary>The path points in walking order; the last is the cover point.</summary>
    public List<NpcTranfrom> movePosList = new();
}
