namespace Tessaly.Backend.ServerFlags;

/// <summary>Reply of "interstitialflags", with the keys the game's flags file has.</summary>
public sealed record InterstitialFlagsReply(bool ShowBeforeDailyPuzzle, bool ShowOnReturnHomeFromDailyPuzzle);
