/// <summary>
/// Stand-in for the developer test panel's puzzles pane until the test-panel work replaces it: only the unlock
/// command that the bonus screen listens to.
/// </summary>
public class TestGUIPuzzlePane
{
    /// <summary>Raised by the pane's unlock-a-bonus-collection command with the collection id.</summary>
    public Action<string>? OnUnlockBonusCollection;
}
