/*
 * Checks the game controller's start-up settings, scene and announcement effects on the ad banner,
 * the stored show-errors dates and the connection check. Tests of start-up or of plain stored data
 * create the game with start: false, while those that need scenes or managers boot it fully.
 * Device properties and the log capture are static, so they are set up before the step they are
 * meant to affect or record.
 */
using Managers;
using Managers.Ads;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using VXUtils;

namespace Tessaly.Tests.Shell;

[Collection("Serial")]
public sealed class GameControllerTests
{
    /// <summary>
    /// The levels change at 1500, 2500, 3500 and 4500 MB, and each limit belongs to the higher
    /// level: 1499 gives 0 and 1500 gives 1.
    /// </summary>
    [Theory]
    [InlineData(512, 0)]
    [InlineData(1499, 0)]
    [InlineData(1500, 1)]
    [InlineData(2499, 1)]
    [InlineData(2500, 2)]
    [InlineData(3499, 2)]
    [InlineData(3500, 3)]
    [InlineData(4499, 3)]
    [InlineData(4500, 4)]
    [InlineData(16000, 4)]
    public void TheQualityLevelFollowsTheDeviceMemory(int memoryMB, int level)
    {
        Assert.Equal(level, GameController.QualityLevelForMemory(memoryMB));

        // The memory size has to be set before the boot, because that is when the controller
        // applies the level.
        using var game = new ShellGame(beforeBoot: _ => DeviceInfo.SystemMemorySize = memoryMB);

        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void CreationTurnsTheDebugTracesOffSetsTheFrameRateAndCancelsTheReminders()
    {
        // Capture begins before the game is created, since the expected messages are logged during
        // creation.
        using var log = Log.Capture();
        using var game = new ShellGame(start: false);

        Assert.Same(game.Controller, GameController.Instance);
        Assert.False(GameModel.DEBUG);
        Assert.Equal(26, game.World.Clock.TargetFrameRate);
        Assert.True(log.Contains("Debug flag is not enabled"));
        Assert.True(log.Contains("every pending reminder cancelled"));
    }

    [Fact]
    public void ASecondControllerIsRefusedAndTheFirstStaysTheInstance()
    {
        using var game = new ShellGame();
        using var log = Log.Capture();

        var second = new GameObject("GameController 2").AddComponent<GameController>();
        game.Step(2);

        Assert.True(log.Contains("Multiple Game Controller Instances Detected"));
        Assert.Same(game.Controller, GameController.Instance);
        // A missing window manager shows that the refused controller did not go through its setup,
        // even after two frames.
        Assert.Null(second.sysMessageWinMgr);
    }

    [Fact]
    public void TheCurrentPuzzleManagerIsTheBonusCatalogOnlyWhileABonusSetIsOpen()
    {
        using var game = new ShellGame();

        Assert.Same(game.Controller.dailyPuzzleMgr, game.Controller.currentDataPuzzleMgr);
        // The property follows the flag at once; no frame has to run in between.
        game.Controller.IsNotDateBasedSet = true;
        Assert.Same(game.Controller.bonusPuzzleMgr, game.Controller.currentDataPuzzleMgr);
    }

    [Theory]
    [InlineData(GameController.SOLVING_SCENE, false)]
    [InlineData(GameController.HOME_SCENE, true)]
    [InlineData(GameController.CALENDAR_SCENE, true)]
    public void ASceneReportingItselfLoadedHidesTheBannerOnlyInThePlayLoginAndLoadingScenes(string scene, bool bannerShown)
    {
        using var game = new ShellGame();
        game.Controller.LoadNewScene(scene);
        game.SettleScenes();
        game.Step();

        var ads = (MediationAdManager)game.Controller.adMgr!;
        // Loading another scene must not initialise the ad SDK a second time.
        Assert.Equal(1, game.Mediator!.InitRuns);
        Assert.Equal(bannerShown, ads.ShouldBannerAdBeSeen);
    }

    [Theory]
    [InlineData(GameController.SOLVING_SCENE, false)]
    [InlineData(GameController.HOME_SCENE, true)]
    public void AnAnnouncementEndingShowsTheBannerExceptInThePlayScene(string scene, bool bannerShown)
    {
        using var game = new ShellGame();
        game.Controller.LoadNewScene(scene);
        game.SettleScenes();

        game.Controller.OnAnnouncementsDisplayingStart();
        // The start of an announcement hides the banner in both scenes; only its end depends on
        // the scene.
        Assert.False(((MediationAdManager)game.Controller.adMgr!).ShouldBannerAdBeSeen);
        game.Controller.OnAnnouncementsDisplayingEnd();

        Assert.Equal(bannerShown, ((MediationAdManager)game.Controller.adMgr!).ShouldBannerAdBeSeen);
    }

    /// <summary>
    /// Removing a date takes out each of its occurrences, as the third case shows with 01/02/2024
    /// stored twice, and removing a date that is not listed changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", "add", "01/02/2024", "01/02/2024")]
    [InlineData("01/02/2024", "add", "03/04/2024", "01/02/2024,03/04/2024")]
    [InlineData("01/02/2024,03/04/2024,01/02/2024", "remove", "01/02/2024", "03/04/2024")]
    [InlineData("01/02/2024,03/04/2024", "remove", "03/04/2024", "01/02/2024")]
    [InlineData("01/02/2024", "remove", "05/06/2024", "01/02/2024")]
    [InlineData("01/02/2024", "remove", "01/02/2024", "")]
    public void TheShowErrorsListIsKeptCommaJoined(string stored, string operation, string date, string after)
    {
        using var game = new ShellGame(start: false);
        var controller = game.Controller;
        LocalStorageManager.SetString(LocalStorageManager.PK_SHOWERRORS_DATES, stored);

        if (operation == "add")
            controller.AddPuzzleDateToShowErrors(date);
        else
            controller.RemovePuzzleDateToShowErrors(date);

        Assert.Equal(after, LocalStorageManager.GetString(LocalStorageManager.PK_SHOWERRORS_DATES, "?"));
        Assert.Equal(operation == "add", controller.DoesPuzzleHaveShowErrors(date));
        // The history counts as available once the list has been stored, even after its only date
        // was removed.
        Assert.True(controller.ShowErrorsHistoryAvailable());
    }

    [Fact]
    public void WithoutAShowErrorsListNoDateHasItAndAPartOfADateNeverMatches()
    {
        using var game = new ShellGame(start: false);

        Assert.False(game.Controller.ShowErrorsHistoryAvailable());
        Assert.False(game.Controller.DoesPuzzleHaveShowErrors("01/02/2024"));
        game.Controller.AddPuzzleDateToShowErrors("01/02/2024");
        // Dates are compared as whole entries, so "01/02" does not match "01/02/2024", although it
        // begins with the same characters.
        Assert.False(game.Controller.DoesPuzzleHaveShowErrors("01/02"));
    }

    [Fact]
    public void OfflineTheConnectionCheckAnswersFalseWithoutAskingTheBackend()
    {
        using var game = new ShellGame();
        using var log = Log.Capture();
        DeviceInfo.InternetReachable = false;
        bool? answer = null;

        game.Controller.CheckInternetConnected(ok => answer = ok);

        // The answer is checked without running a frame, so it must be given within the call
        // itself.
        Assert.False(answer);
        Assert.True(log.Contains("Internet Connection Checked, and Network Not Reachable"));
        DeviceInfo.InternetReachable = true;
        // Cleared so that the second false can only come from the second call. This time the
        // network is reachable, but no backend client exists yet, which the different log message
        // confirms.
        answer = null;
        game.Controller.CheckInternetConnected(ok => answer = ok);
        Assert.False(answer);
        Assert.True(log.Contains("there is no backend client yet"));
    }
}
