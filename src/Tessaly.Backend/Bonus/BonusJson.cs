using System.Text.Json.Serialization;

namespace Tessaly.Backend.Bonus;

/// <summary>The bonus order's JSON: the game keeps this reply as its own file, whose keys are its field names as
/// declared (Pascal case), so no naming policy applies here.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(BonusSetsOrderReply))]
internal sealed partial class BonusJson : JsonSerializerContext;
