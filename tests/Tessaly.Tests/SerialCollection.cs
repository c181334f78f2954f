namespace Tessaly.Tests;

/// <summary>Tests that touch static state (the clock, singletons, log sinks, the audio device) run here, one at a time.</summary>
[CollectionDefinition("Serial", DisableParallelization = true)]
public sealed class SerialCollection;
