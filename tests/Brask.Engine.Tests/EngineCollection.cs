namespace Brask.Engine.Tests;

/// <summary>Engine state is static: tests that step the runtime run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
