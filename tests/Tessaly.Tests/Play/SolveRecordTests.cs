/*
 * Solves the whole board by dragging its words and checks that the stats manager the scene shares
 * with UserRecordOwners took in the solve, both in memory and in its file.
 */
using Managers;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>A puzzle played to its last word through the real play scene goes into the stats.</summary>
[Collection("Serial")]
public sealed class SolveRecordTests
{
    [Fact]
    public void ThePlayedPuzzleIsRecordedUnderItsDateWithItsTimeAndStartsTheStreak()
    {
        using var scene = new BoardScene();
        var stats = scene.Controller.statsMgr!;
        Assert.Same(stats, UserRecordOwners.Instance.Stats);
        // Lets the timer run first, so the recorded time can't pass as zero.
        scene.Host.StepSeconds(3f);

        foreach (var entry in scene.Entries.ToList())
            scene.DragWord(entry);

        Assert.True(scene.Mediator.IsGameOver);
        // The cast drops the fraction, so 3.9 seconds is expected in the stats as 3.
        int seconds = (int)scene.Progress.totalTime;
        Assert.True(seconds >= 3);
        Assert.Equal(1, stats.GetTotalSolves());
        Assert.Equal(seconds, stats.GetSecondsForRecentSolve(BoardScene.PuzzleDate));
        Assert.Equal(seconds, stats.GetSecondsForBestSolve(BoardScene.PuzzleDate));
        Assert.Equal(1, stats.GetStreakLength());
        Assert.Equal(scene.Puzzle.id, stats.statsData.bestSolves[0].PuzzleID);
        Assert.Contains("\"totalSolves\":1", File.ReadAllText(Managers.Stats.StatsManager.FilenameForStatsData()), StringComparison.Ordinal);
    }
}
