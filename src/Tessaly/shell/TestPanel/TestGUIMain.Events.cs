/// <summary>
/// The panes' events, reachable on the panel itself for the listeners that subscribe when the panel exists (the
/// coin manager, the game controller, the play scene, the bonus screen). Subscribe after <see cref="TestGUIMain.Init"/>,
/// which makes the panes; before it nothing is kept.
/// </summary>
public partial class TestGUIMain
{
    public Action<int>? OnGrantCoins
    {
        get => generalPane?.OnGrantCoins;
        set => SetOn(generalPane, p => p.OnGrantCoins = value);
    }

    public Action? OnOpenListOfBest
    {
        get => generalPane?.OnOpenListOfBest;
        set => SetOn(generalPane, p => p.OnOpenListOfBest = value);
    }

    public Action? OnSolvePuzzle
    {
        get => puzzlePane?.OnSolvePuzzle;
        set => SetOn(puzzlePane, p => p.OnSolvePuzzle = value);
    }

    public Action? OnSolveWord
    {
        get => puzzlePane?.OnSolveWord;
        set => SetOn(puzzlePane, p => p.OnSolveWord = value);
    }

    public Action<string>? OnUnlockBonusCollection
    {
        get => puzzlePane?.OnUnlockBonusCollection;
        set => SetOn(puzzlePane, p => p.OnUnlockBonusCollection = value);
    }

    private static void SetOn<T>(T? pane, Action<T> set) where T : class
    {
        if (pane is null)
            Tessaly.Engine.Runtime.Log.Warning("The test panel's panes are made by Init; a listener added before it is not kept.");
        else
            set(pane);
    }
}
