using Managers;
using Tessaly.Engine.Runtime;

public partial class StartupManager
{
    private string? _launchPuzzleText;

    /// <summary>
    /// Reads the puzzle file the command line gave, first of all: one that cannot be read is said in the message
    /// window at once, and start-up goes no further (false).
    /// </summary>
    private bool ReadLaunchPuzzle(StartupLaunch launch)
    {
        _launchPuzzleText = null;
        if (launch.PuzzleFile is not { } file || TryReadPuzzle(file, out _launchPuzzleText))
            return true;
        OpenStartupMessage(NO_PUZZLE_MESSAGE, NO_PUZZLE_TITLE);
        return false;
    }

    /// <summary>
    /// The day the command line asked for, opened as the home screen opens a day: the player's backend record made
    /// sure of (this way passes the login scene by, whose guest entry would make it), the puzzle file's text cached
    /// as that day's puzzle, the day unlocked and loaded, the music set up, then the play scene. A day that cannot
    /// be loaded is said in the message window.
    /// </summary>
    private void OpenLaunchPuzzle()
    {
        var controller = _gameController!;
        string? puzzleText = _launchPuzzleText;
        var date = (Launch!.PuzzleDate ?? Clock.Today).Date;
        MakeSureOfUserRecord(() =>
        {
            var daily = controller.dailyPuzzleMgr!;
            if (puzzleText is not null)
                daily.CachePuzzleData(date, puzzleText);
            controller.IsNotDateBasedSet = false;
            daily.UnlockPuzzleForDate(date);
            controller.settingsMgr?.BackgroundMusicSetup();
            daily.LoadPuzzleForDate(date,
                () => controller.LoadNewScene(GameController.SOLVING_SCENE),
                () => controller.sysMessageWinMgr?.OpenMessageWindowPopup(
                    date == Clock.Today ? GameModel.MESSAGE_TODAYS_PUZZLE_NOT_LOADED : GameModel.MESSAGE_NO_PUZZLE, GameModel.MESSAGE_TITLE_NO_PUZZLE));
        });
    }

    /// <summary>A new player's record is created on the backend; whatever the replies, <paramref name="then"/> runs.</summary>
    private void MakeSureOfUserRecord(Action then)
    {
        if (_gameController!.vxApiMgr.Alive() is not { } api)
        {
            then();
            return;
        }
        api.FetchUserRecordWithExistence(
            exists =>
            {
                if (exists)
                    then();
                else
                    api.CreateUserRecord(then, then);
            },
            then);
    }

    private static bool TryReadPuzzle(string path, out string? text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"<QDTag>ERROR: the puzzle file {path} could not be read: {ex.Message}");
            text = null;
            return false;
        }
    }
}
