using System.Text.Json.Serialization;

namespace Tessaly.Backend.MailingList;

/// <summary>The mailing-list resource's JSON: snake-case keys, as the service names its fields.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower, MaxDepth = 8)]
[JsonSerializable(typeof(MemberBody))]
[JsonSerializable(typeof(MemberReply))]
[JsonSerializable(typeof(ProblemReply))]
internal sealed partial class MailingListJson : JsonSerializerContext;
