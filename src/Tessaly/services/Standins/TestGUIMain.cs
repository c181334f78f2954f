using Tessaly.Engine.Runtime;

/// <summary>
/// Stand-in for the developer test panel until the test-panel work replaces it: nothing creates it yet, so the
/// controller's <see cref="GameController.TestGUI"/> stays empty. It has the members the controller and the play
/// scene call.
/// </summary>
public class TestGUIMain : Component
{
    /// <summary>Raised by the panel's best-times command (on its general pane in the finished panel).</summary>
    public Action? OnOpenListOfBest;

    /// <summary>Raised by the panel's grant-coins command with the number of coins (on its general pane in the finished panel).</summary>
    public Action<int>? OnGrantCoins;

    /// <summary>The code that opens the panel: one letter, ten times.</summary>
    public const string secretKnockPassword = "TTTTTTTTTT";

    /// <summary>Raised by the puzzles pane's solve-the-puzzle command.</summary>
    public Action? OnSolvePuzzle;

    /// <summary>Raised by the puzzles pane's solve-one-word command.</summary>
    public Action? OnSolveWord;

    public GameController? gameController;

    /// <summary>The panel of this run; none until the finished panel exists.</summary>
    public static TestGUIMain? Instance { get; set; }

    /// <summary>The puzzles pane, whose unlock command the bonus screen listens to.</summary>
    public TestGUIPuzzlePane? puzzlePane;

    public void Init(GameController aGameController) => gameController = aGameController;

    /// <summary>A knock from a scene; the finished panel opens after the right code.</summary>
    public void Knock(string code)
    {
    }
}
