namespace Tessaly.Tests;

/// <summary>Tests that touch static state (the current world, the clock, singletons, log sinks) run one at a time.</summary>
[CollectionDefinition("Serial", DisableParallelization = true)]
public sealed class SerialCollection;
