namespace Brask.Tests;

/// <summary>Tests that touch the game's statics run one at a time in this collection.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
