namespace Managers.Puzzles;

/// <summary>The coin price of a bonus collection.</summary>
public static class BonusPricing
{
    /// <summary>
    /// <paramref name="puzzleCount"/> puzzles at <paramref name="coinsPerPuzzle"/> each; with the discount, the
    /// discount is rounded up to a whole coin, so the price rounds down (20 % off 42 coins takes 9, leaving 33).
    /// </summary>
    public static int Price(int puzzleCount, int coinsPerPuzzle, int discountPercent, bool withDiscount)
    {
        int cost = puzzleCount * coinsPerPuzzle;
        if (!withDiscount)
            return cost;
        int discount = (int)Math.Ceiling(discountPercent * (decimal)cost / 100m);
        return cost - discount;
    }
}
