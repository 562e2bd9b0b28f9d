using Brask.Foundation.Data;

namespace Brask.Battle.Enemies;

/// <summary>One point of an enemy's path: its position is the target, its right axis the dodge direction at cover.</summary>
public class NpcTranfrom : Behaviour
{
    public Transform? player;
    public ClassEnum.NpcMoveData movePosData = new();
    public Transform? cube;
}
