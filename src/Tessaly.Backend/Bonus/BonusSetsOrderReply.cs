namespace Tessaly.Backend.Bonus;

/// <summary>Reply of "bonussetsorder": the bonus collections in the order the shop shows them.</summary>
public sealed record BonusSetsOrderReply(IReadOnlyList<BonusSetsOrderEntry> BonusSetsOrder);
