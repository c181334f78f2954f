namespace Tessaly.Engine.Sdk;

/// <summary>One event as an analytics sink received it: its name, its parameters (copied) and, for app events, the value to sum.</summary>
public sealed record AnalyticsRecord(string Name, IReadOnlyDictionary<string, object?> Parameters, double? ValueToSum = null);
