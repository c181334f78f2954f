namespace Tessaly.Backend.Coins;

/// <summary>The one-time rewards the game pays, with the coins it expects each to add.</summary>
public static class CoinRewards
{
    public static readonly IReadOnlyDictionary<string, int> Amounts = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["SignedIn"] = 100,
        ["CompletedSolvingTutorial"] = 10,
        ["SolvedTodaysPuzzle"] = 25,
        ["SolvedCalendarPuzzle"] = 35,
        ["Solved03Puzzles"] = 20,
        ["Solved07Puzzles"] = 20,
        ["Solved12Puzzles"] = 20,
    };
}
