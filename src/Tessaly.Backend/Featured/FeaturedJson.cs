using System.Text.Json.Serialization;

namespace Tessaly.Backend.Featured;

/// <summary>The featured sets' JSON: the game keeps this reply as its own file, whose keys are its field names
/// ("featuredSets", "puzzleDates", ...).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(FeaturedSetsReply))]
internal sealed partial class FeaturedJson : JsonSerializerContext;
