using Managers.Puzzles;
using Managers.Stats;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>
/// A completion is never lost, through the real play scene on the small board: it is recorded at the last find (the
/// day completed and written, the solve registered once), the results wait for the found word's zoom, leaving or
/// quitting during the zoom keeps it, and a puzzle left with every word found completes when it is opened again.
/// </summary>
[Collection("Serial")]
public sealed class CompletionTests
{
    private static readonly DateTime Date = BoardScene.PuzzleDate;

    [Fact]
    public void TheLastFindRecordsTheCompletionAndTheResultsOpenAfterTheZoom()
    {
        using var scene = new BoardScene(savedProgress: CompletionRun.OneWordLeft);
        scene.Host.StepSeconds(2f);
        var results = scene.Mediator.EndGameWindowDisplay!;

        CompletionRun.FindLastWord(scene);

        Assert.False(results.GameObject.ActiveSelf, "the zoom plays first");
        Assert.False(scene.Mediator.IsTimerRunning);
        OnDisk.IsCompletedOnce(scene, Date);
        float stopped = scene.Progress.totalTime;
        Assert.True(scene.Host.RunUntil(() => results.GameObject.ActiveSelf, 100), "the results open after the zoom");
        Assert.Equal(stopped, scene.Progress.totalTime);
        Assert.Equal(1, scene.Controller.statsMgr!.GetTotalSolves());
        Assert.Equal((int)stopped, scene.Controller.statsMgr.GetSecondsForRecentSolve(Date));

        scene.Mediator.CheckIfPuzzleIsComplete();
        Assert.Equal(1, scene.Controller.statsMgr.GetTotalSolves());
    }

    [Theory]
    [InlineData("leave")]
    [InlineData("quit")]
    public void LeavingOrQuittingDuringTheZoomKeepsTheCompletionAndComingBackAddsNoSolve(string how)
    {
        string? saved = null;
        try
        {
            using (var scene = new BoardScene(savedProgress: CompletionRun.OneWordLeft))
            {
                CompletionRun.FindLastWord(scene);
                var results = scene.Mediator.EndGameWindowDisplay!;
                if (how == "leave")
                {
                    scene.Controller.LoadNewScene(GameController.HOME_SCENE);
                    Assert.Equal(GameController.HOME_SCENE, CompletionRun.SettledScene(scene));
                    Assert.True(results.IsDestroyed);
                    OnDisk.IsCompletedOnce(scene, Date);
                    scene.Controller.LoadNewScene(GameController.SOLVING_SCENE);
                    Assert.Equal(GameController.SOLVING_SCENE, CompletionRun.SettledScene(scene));
                    scene.CloseInfoWindow();
                    AtReturn(scene);
                    return;
                }
                scene.Controller.QuitApplication();
                scene.Host.Step();
                Assert.True(scene.Host.HasQuit);
                Assert.False(results.GameObject.ActiveSelf);
                saved = CompletionRun.CopyOut(scene.Host);
            }
            using var again = new BoardScene(beforeBoot: host => CompletionRun.CopyInto(saved, host));
            AtReturn(again);
        }
        finally
        {
            if (saved is not null)
                Directory.Delete(saved, recursive: true);
        }
    }

    /// <summary>Back on the completed board: every word found, the game over, one solve, no results window.</summary>
    private static void AtReturn(BoardScene scene)
    {
        scene.Host.StepSeconds(1f);
        Assert.All(scene.Entries, e => Assert.True(e.isFound));
        Assert.True(scene.Mediator.IsGameOver);
        Assert.False(scene.Mediator.EndGameWindowDisplay!.GameObject.ActiveSelf);
        OnDisk.IsCompletedOnce(scene, Date);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(0f)]
    public void APuzzleWithEveryWordFoundButNotCompletedCompletesOnEntryOnce(float time)
    {
        using (var scene = new BoardScene(savedProgress: p =>
        {
            CompletionRun.AllFound(p);
            p.totalTime = time;
        }))
        {
            Assert.True(scene.Mediator.IsGameOver);
            Assert.False(scene.Mediator.EndGameWindowDisplay!.GameObject.ActiveSelf);
            OnDisk.IsCompletedOnce(scene, Date);
            Assert.Equal((int)time, scene.Controller.statsMgr!.GetSecondsForRecentSolve(Date));

            scene.Controller.LoadNewScene(GameController.SOLVING_SCENE);
            Assert.Equal(GameController.SOLVING_SCENE, CompletionRun.SettledScene(scene));
            scene.CloseInfoWindow();
            Assert.True(scene.Mediator.IsGameOver);
            OnDisk.IsCompletedOnce(scene, Date);
        }
    }

    /// <summary>What the files say after a completion.</summary>
    private static class OnDisk
    {
        /// <summary>The day is completed in the status file, the progress file holds every word, the stats file one solve.</summary>
        public static void IsCompletedOnce(BoardScene scene, DateTime day)
        {
            Assert.True(new DailyPuzzlesStatus(scene.Catalog).GetCompletedForDate(day), "the status file holds the day completed");
            var record = PlayScene.SavedRecord(day)!;
            Assert.All(record.clueValues!, v => Assert.StartsWith("1,", v, StringComparison.Ordinal));
            Assert.Contains("\"totalSolves\":1", File.ReadAllText(StatsManager.FilenameForStatsData()), StringComparison.Ordinal);
            Assert.Equal(1, scene.Controller.statsMgr!.GetTotalSolves());
        }
    }
}
