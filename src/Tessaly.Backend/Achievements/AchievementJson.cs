using System.Text.Json.Serialization;

namespace Tessaly.Backend.Achievements;

/// <summary>The definitions' JSON: the game keeps this reply as its own record file, whose keys are its field names
/// as declared (Pascal case), so no naming policy applies here; the kinds are plain numbers.</summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(AchievementDefinitionsReply))]
internal sealed partial class AchievementJson : JsonSerializerContext;
