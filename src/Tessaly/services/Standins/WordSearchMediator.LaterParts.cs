/// <summary>
/// Stand-in for the play controller's one way out that waits for the home screen: the menu's back item saves and
/// offers to quit. When the home screen exists it becomes <see cref="WordSearchMediator.LoadLastScene"/>(false),
/// and this file goes.
/// </summary>
public partial class WordSearchMediator
{
    /// <summary>The menu's back item: the progress is saved and the exit window offers to quit.</summary>
    public void HandleGoBack()
    {
        PlayClick();
        SavePuzzleProgress();
        if (gameController?.sysMessageWinMgr is { } windows)
            windows.OpenExitWindow(gameController.QuitApplication);
    }
}
