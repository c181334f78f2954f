using System.Text.Json.Serialization;
using Tessaly.Backend.Announcements;
using Tessaly.Backend.Builds;
using Tessaly.Backend.Coins;
using Tessaly.Backend.Emoji;
using Tessaly.Backend.Progress;
using Tessaly.Backend.ServerFlags;
using Tessaly.Backend.Users;

namespace Tessaly.Backend.Hosting;

/// <summary>The JSON shapes of the backend: camel-case keys as the game names its record fields; numbers must be numbers.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.Strict,
    MaxDepth = 16)]
[JsonSerializable(typeof(SimpleReply))]
[JsonSerializable(typeof(MinimumBuildReply))]
[JsonSerializable(typeof(UserRecordReply))]
[JsonSerializable(typeof(UserRecordBody))]
[JsonSerializable(typeof(CoinReply))]
[JsonSerializable(typeof(RewardsBody))]
[JsonSerializable(typeof(ProgressReply))]
[JsonSerializable(typeof(ProgressBody))]
[JsonSerializable(typeof(EmojiSeriesReply))]
[JsonSerializable(typeof(InterstitialFlagsReply))]
[JsonSerializable(typeof(AnnouncementFeedReply))]
internal sealed partial class BackendJson : JsonSerializerContext;
