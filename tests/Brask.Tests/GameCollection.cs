namespace Brask.Tests;

/// <summary>Game state is static: tests that touch it run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection { }
