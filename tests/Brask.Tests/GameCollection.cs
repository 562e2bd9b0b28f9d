namespace Brask.Tests;

/// <summary>Game state lives in statics (reset per test): game tests run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection { }
