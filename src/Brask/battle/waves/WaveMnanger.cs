namespace Brask.Battle.Waves;

/// <summary>Opens the level's waves one by one as the player reaches their route points; sits on the root of "Wave{n}".</summary>
public class WaveMnanger : Behaviour
{
}
