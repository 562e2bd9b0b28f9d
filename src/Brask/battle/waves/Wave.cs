namespace Brask.Battle.Waves;

/// <summary>One wave of a level: an object named "Wave" + its number, its enemies as direct children.</summary>
public class Wave : Behaviour
{
}
