namespace Brask.TestKit;

/// <summary>Boots the game headless and steps it.</summary>
public sealed class GameDriver
{
}
