using Tessaly.Engine.Gui;

namespace Test.IMGUI;

/// <summary>Solves the open puzzle or one of its words, and unlocks a bonus collection by its id.</summary>
public sealed class PuzzlesPane(GameController? gameController) : TestGUIPaneBase(gameController)
{
    public Action? OnSolvePuzzle;

    public Action? OnSolveWord;

    public Action<string>? OnUnlockBonusCollection;

    public string collectionID = "Enter Bonus ID Here";

    /// <summary>True for a short while after an unlock, so a held or repeated press does not unlock twice.</summary>
    public bool pauseUnlockCollection;

    public float elapsedTime;

    public float totalElapsedTime = 2f;

    public override void Main(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Label("Puzzles");
        if (gui.Button("Solve Puzzle"))
            OnSolvePuzzle?.Invoke();
        collectionID = gui.TextField(collectionID);
        if (gui.Button("Unlock Bonus Collection") && !pauseUnlockCollection && OnUnlockBonusCollection is { } unlock)
        {
            unlock(collectionID);
            pauseUnlockCollection = true;
        }
        else if (pauseUnlockCollection)
        {
            elapsedTime += gui.DeltaTime;
            if (elapsedTime >= totalElapsedTime)
            {
                elapsedTime = 0f;
                pauseUnlockCollection = false;
            }
        }
        if (gui.Button("Solve Word"))
            OnSolveWord?.Invoke();
    }
}
