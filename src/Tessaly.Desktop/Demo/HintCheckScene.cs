using System.Globalization;
using Components.Windows;
using Managers;
using Tessaly.Engine.Content;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Desktop.Demo;

/// <summary>
/// The play scene with a hint window open. Arguments: which window, then a puzzle file (the sample puzzle without
/// one) played as the daily puzzle of a date (yyyy-MM-dd; today without one). The info window is closed at once,
/// then "confirm" (the default) opens the paid reveal-a-letter confirmation, "free" the free one, and "choose"
/// the word-choice window. Once the
/// window has settled it prints where its card, its Continue button or first row, and its main text are, in
/// window pixels from the top-left, for the window tests to read.
/// </summary>
internal sealed class HintCheckScene : Component
{
    public const string CardLine = "hint-check card";
    public const string ButtonLine = "hint-check button";
    public const string TextLine = "hint-check text";

    private const float ReportAfterSeconds = 1.5f;

    private string _which = "confirm";
    private WordSearchMediator? _play;
    private float _openedAt = -1f;

    public static void Boot(GameHost host, string[] args)
    {
        string which = args.Length > 0 ? args[0] : "confirm";
        string puzzle = args.Length > 1 ? args[1] : Path.Combine(Resources.Root, Program.SamplePuzzle);
        DateTime? date = args.Length > 2 ? DateTime.ParseExact(args[2], "yyyy-MM-dd", CultureInfo.InvariantCulture) : null;
        DemoBoot.Play(host, puzzle, date);
        // The check looks at the board, so the first-play tutorial counts as seen.
        LocalStorageManager.SetInt(LocalStorageManager.PK_SOLVING_TUTORIAL_PREF, 1);
        // Another day stands as the player's first puzzle, so the hints are paid unless "free" is asked for.
        if (which != "free")
            LocalStorageManager.SetString(LocalStorageManager.PK_FIRST_PUZZLE_DATE, "01/01/2000");
        new GameObject("HintCheck").AddComponent<HintCheckScene>()._which = which;
    }

    protected override void Update()
    {
        if (_openedAt < 0f)
        {
            if (World.Components.OfType<WordSearchMediator>().FirstOrDefault() is not { PuzzleInfoWindowDisplay.ShowPanel: true } play)
                return;
            _play = play;
            play.PuzzleInfoWindowDisplay!.KillClose();
            play.PuzzleInfoWindowDisplay.ShowPanel = false;
            if (_which == "choose")
                play.SetSelectedWord(MenuBar.HELPER_REVEAL_SELECTED_WORD);
            else
                play.HelperCheck(MenuBar.HELPER_REVEAL_ONE_LETTER_GRID);
            _openedAt = GameTime.UnscaledTime;
            return;
        }
        if (_play is null || GameTime.UnscaledTime - _openedAt < ReportAfterSeconds)
            return;
        if (_which == "choose")
        {
            // The list places its rows a few frames after it opens; on a loaded machine that can be later than the
            // wait above, so the report waits until the first row sits on the card.
            if (!ReportChoice(_play))
                return;
        }
        else
            ReportConfirmation();
        _play = null;
    }

    private static void ReportConfirmation()
    {
        if (SystemWindowManager.helperWindowRef is not { } window || GameController.Instance?.sysMessageWinMgr?.SysMsgCamera is not { } camera)
            return;
        ScreenBox.Report(CardLine, camera, window.AnimateTarget?.GetComponent<UIWidget>());
        ScreenBox.Report(ButtonLine, camera, window.ContinueButton?.GetComponent<UIWidget>());
        ScreenBox.Report(TextLine, camera, window.SecondLineLabel[window.LabelIndex]);
    }

    private static bool ReportChoice(WordSearchMediator play)
    {
        if (play.SelectWordHintWindow is not { } window || play.SceneUIRoot?.Camera is not { } camera || window.Rows.Count == 0)
            return false;
        var row = window.Rows[0].GetComponent<ClueItem>();
        if (row?.Background is not { } background || window.AnimateTarget?.GetComponent<UIWidget>() is not { } card
            || !card.GetWorldRect().Contains(background.GetWorldRect().Center))
            return false;
        ScreenBox.Report(CardLine, camera, window.AnimateTarget?.GetComponent<UIWidget>());
        ScreenBox.Report(ButtonLine, camera, row?.Background);
        ScreenBox.Report(TextLine, camera, row?.ClueText);
        return true;
    }
}
