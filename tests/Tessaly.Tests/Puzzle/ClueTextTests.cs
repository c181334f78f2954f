/*
 * Checks two pure calculations behind the clue list, the filling of stars with letters and the
 * scroll value for a row, so no scene is needed.
 */
namespace Tessaly.Tests.Puzzle;

public sealed class ClueTextTests
{
    /// <summary>
    /// Letters already shown count towards the number revealed but spaces do not: in "BIG *AT" the
    /// star is letter four. Stars past the end of the word stay.
    /// </summary>
    [Theory]
    [InlineData("B*G *AT", "BIGCAT", 0, "B*G *AT")]
    [InlineData("B*G *AT", "BIGCAT", 2, "BIG *AT")]
    [InlineData("B*G *AT", "BIGCAT", 4, "BIG CAT")]
    [InlineData("BIG *AT", "BIGCAT", 4, "BIG CAT")]
    [InlineData("*** (Purrs)", "CAT", 3, "CAT (Purrs)")]
    [InlineData("*** (Purrs)", "CAT", 2, "CA* (Purrs)")]
    [InlineData("*** *** (Two words)", "BIGCAT", 6, "BIG CAT (Two words)")]
    [InlineData("*****", "CAT", 5, "CAT**")]
    public void RevealedLettersReplaceTheStarsFromTheLeft(string clue, string word, int revealed, string shown) =>
        Assert.Equal(shown, ClueTextFilling.Populate(clue, word, revealed));

    /// <summary>
    /// The value is not simply index / (rows - 1): row 2 of 10 gives 0.15. Rows near either end
    /// clamp to 0 or 1, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f)]
    [InlineData(9, 10, 1f)]
    [InlineData(3, 10, 0.3f)]
    [InlineData(2, 10, 0.15f)]
    [InlineData(1, 4, 0.2f)]
    [InlineData(27, 100, 0.2376f)]
    [InlineData(4, 10, 0.4f)]
    [InlineData(5, 10, 0.545f)]
    [InlineData(6, 10, 0.69f)]
    [InlineData(8, 10, 0.92f)]
    [InlineData(1, 20, 0f)]
    [InlineData(19, 20, 1f)]
    [InlineData(0, 0, 0f)]
    public void TheListScrollsEachRowIntoItsBand(int index, int rows, float value) =>
        Assert.Equal(value, ClueListCentering.ScrollValue(index, rows), 5);
}
