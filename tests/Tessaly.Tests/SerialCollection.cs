namespace Tessaly.Tests;

/// <summary>Tests that touch process-wide state (the clock, the current world, singletons, log sinks) run one at a time.</summary>
[CollectionDefinition("Serial", DisableParallelization = true)]
public sealed class SerialCollection;
