using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>The hint confirmation window of the play scene's hints.</summary>
public partial class SystemWindowManager
{
    public GameObject? HelperWindowPopup;

    public static HelperWindowDisplay? helperWindowRef;

    /// <summary>
    /// The hint confirmation window, made on first use: the price, the chosen word, the first-puzzle layout, then
    /// the hint (last, as it relabels the window) and both actions replace those of the last opening.
    /// </summary>
    public void OpenHelperWindow(HelperWindowDisplay.HelperType hint, int coinsUsed, bool isFirstPuzzle, Action? ContinueAction,
        Action? CancelAction, string AddedTextSecondLine)
    {
        helperWindowRef = helperWindowRef.Alive() ?? MakeFromTemplate<HelperWindowDisplay>(HelperWindowPopup);
        if (helperWindowRef is not { } window)
            return;
        window.CoinsToUse = coinsUsed;
        window.AdditionalTextSecondLine = AddedTextSecondLine;
        window.isFirstPuzzle = isFirstPuzzle;
        window.CurrentHint = hint;
        window.ContinueHintAction = ContinueAction;
        window.CancelHintAction = CancelAction;
        Open(window);
    }

    /// <summary>The hint the confirmation window was last opened for, by its name ("None" before it exists).</summary>
    public string GetHelperHint() => (helperWindowRef.Alive()?.CurrentHint ?? HelperWindowDisplay.HelperType.None).ToString();
}
