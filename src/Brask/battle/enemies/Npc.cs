namespace Brask.Battle.Enemies;

/// <summary>The enemy of the levels: walks its path, dodges and fights from cover.</summary>
public class Npc : NpcBasic
{
}
