/*
 * Plays one puzzle of twenty words from its info window to the end and follows its progress
 * through the month file on disk. The helper methods are steps that depend on their order:
 * FindWords expects exactly the words before its range to be found, and TheBoardIsRestored expects
 * the words found so far in entry order. The first scene goes through a settings window, an app
 * pause and a scene reload. Its data files are then copied aside and given to a second scene,
 * which must come up finished.
 */
using Managers.Puzzles;
using Tessaly.Engine.Hosting;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>
/// The play scene end to end, headless, through the interim bootstrap: the daily fixture of twenty words played
/// from its info window to the last word by scripted drags, with misses, a settings pause, an app pause, a scene
/// reload and a new run on the same data.
/// </summary>
[Collection("Serial")]
public sealed class PlayThroughTests
{
    private static readonly DateTime Date = BoardScene.PuzzleDate;

    [Fact]
    public void APuzzleIsPlayedToTheLastWordAndComesBackAsItWasLeft()
    {
        // The files are kept in a folder of their own, so they outlast the first scene and can
        // start the second.
        string saved = Directory.CreateTempSubdirectory("tessaly-play-").FullName;
        try
        {
            float leftAt;
            using (var scene = new BoardScene(PlayScene.Fixture, width: 1080, height: 1920, closeInfo: false))
            {
                OpensOnItsInfoWindowWithoutCountingTime(scene);
                MissesFindNothing(scene);
                FindWords(scene, 0, 10);
                TheMonthFileHoldsTheFoundWords(scene, 10);
                TheSettingsWindowHoldsTheTimer(scene);
                // Pausing the app must write the progress, so right after it the file holds the
                // same time as the running game.
                scene.Host.SetPaused(true);
                Assert.Equal(scene.Progress.totalTime, PlayScene.SavedRecord(Date)!.totalTime);
                scene.Host.SetPaused(false);
                // The time is noted just before the reload, as the lower bound for the restored
                // time.
                float before = scene.Progress.totalTime;
                ReloadTheScene(scene);
                TheBoardIsRestored(scene, 10, before);
                FindWords(scene, 10, 20);
                TheLastWordEndsTheGame(scene);
                leftAt = scene.Progress.totalTime;
                foreach (string file in Directory.GetFiles(scene.Host.DataPath))
                    File.Copy(file, Path.Combine(saved, Path.GetFileName(file)));
            }
            // The files are copied in before boot, so the new game finds them when it first reads
            // its progress.
            using var again = new BoardScene(PlayScene.Fixture, width: 1080, height: 1920, beforeBoot: host => CopyInto(saved, host));
            TheBoardIsRestored(again, 20, leftAt);
            Assert.True(again.Mediator.IsGameOver);
            Assert.True(again.Mediator.Menu!.LockDown);
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    private static void OpensOnItsInfoWindowWithoutCountingTime(BoardScene scene)
    {
        var info = scene.Mediator.PuzzleInfoWindowDisplay!;
        Assert.True(info.ShowPanel);
        Assert.Equal("Music Boxes", info.PuzzleTitleLabel!.Text);
        // A full second passes with the info window open, and the clock must still read zero.
        scene.Host.StepSeconds(1f);
        Assert.Equal(0f, scene.Progress.totalTime);
        Assert.Equal("00:00", scene.Mediator.timerControl!.timerLabel!.Text);

        // Closing the info window is what starts the clock, so the timer is checked only after the
        // window is gone.
        PlayScene.PressEscape(scene);
        scene.Host.StepSeconds(0.8f);

        Assert.False(info.GameObject.ActiveSelf);
        Assert.True(scene.Mediator.IsTimerRunning);
        Assert.Equal("0/20", scene.WordLabel.Text);
    }

    /// <summary>SAXOPHONE runs east from (12, 3): one short, a knight's move and a single letter find nothing.</summary>
    private static void MissesFindNothing(BoardScene scene)
    {
        // Columns 3 to 10 hold eight letters, while the nine letters of SAXOPHONE reach column 11.
        scene.Drag((12, 3), (12, 10));
        // Two rows down and one column across is not a straight line in any of the directions a
        // word can take.
        scene.Drag((12, 3), (14, 4));
        scene.Drag((12, 3), (12, 3));

        Assert.All(scene.Entries, e => Assert.False(e.isFound));
        Assert.Empty(scene.KeptLoops);
        Assert.Equal("0/20", scene.WordLabel.Text);
        Assert.Equal(0, scene.Progress.TotalOfCluesFound);
    }

    /// <summary>Finds entries [from, to) by drags, every other one backwards (the fixture has across, down and diagonal words).</summary>
    private static void FindWords(BoardScene scene, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var entry = scene.Entries[i];
            // Odd indexes are dragged from the last letter to the first, and such a drag has to
            // find the word just the same.
            scene.DragWord(entry, backwards: i % 2 == 1);

            Assert.True(entry.isFound, entry.word.wordText + " is found");
            Assert.True(PlayScene.IsStruck(entry), entry.word.wordText + "'s clue is struck in gold");
            Assert.Equal($"{i + 1}/20", scene.WordLabel.Text);
            Assert.Equal(i + 1, scene.KeptLoops.Count);
            // The newest loop is the last in the list. Both helpers return the lower letter index
            // first, so a backwards drag gives the same pair as a forward one.
            Assert.Equal(PlayScene.WordEnds(scene, entry), PlayScene.LoopEnds(scene, scene.KeptLoops[^1]));
        }
    }

    private static void TheMonthFileHoldsTheFoundWords(BoardScene scene, int found)
    {
        var record = PlayScene.SavedRecord(Date);
        Assert.NotNull(record);
        // A found clue is saved as 1 and its length, for example "1,9" for a nine-letter word, and
        // an open clue as an empty string.
        var expected = scene.Entries.Select((e, i) => i < found ? "1," + e.word.length : "");
        Assert.Equal(expected, record.clueValues!);
        // Loops are saved in the order the words were found, which here is the order of the
        // entries.
        Assert.Equal(scene.Entries.Take(found).Select(e => $"{e.word.row}:{e.word.col}:{e.word.length}:{e.word.dir}"), record.loopValues);
        Assert.True(record.totalTime > 0f);
    }

    private static void TheSettingsWindowHoldsTheTimer(BoardScene scene)
    {
        var mediator = scene.Mediator;
        PlayScene.Tap(scene, mediator.Menu!.burgerButton!);
        Assert.True(mediator.BurgerMenu!.GameObject.ActiveSelf);
        PlayScene.Tap(scene, mediator.BurgerMenu.OpenSettingsButton!);
        scene.Host.StepSeconds(0.8f);
        Assert.False(mediator.BurgerMenu.GameObject.ActiveSelf);
        Assert.True(PlayScene.SettingsWindow!.ShowPanel);

        float held = scene.Progress.totalTime;
        scene.Host.StepSeconds(2f);
        // Two seconds with the window open must add nothing to the time.
        Assert.Equal(held, scene.Progress.totalTime);

        PlayScene.Tap(scene, PlayScene.SettingsWindow.Button_04!);
        scene.Host.StepSeconds(1.5f);
        Assert.False(PlayScene.SettingsWindow.GameObject.ActiveSelf);
        // The window takes part of the 1.5 seconds to close, so only a little more than half a
        // second of play is required.
        Assert.True(scene.Progress.totalTime > held + 0.5f);
    }

    private static void ReloadTheScene(BoardScene scene)
    {
        // The old mediator is kept so that the wait can tell when the old scene is really gone.
        // Checks made before that could still look at the old board.
        var old = scene.Mediator;
        scene.Controller.LoadNewScene(GameController.SOLVING_SCENE);
        Assert.True(scene.Host.RunUntil(() => !scene.Controller.IsChangingScene && old.IsDestroyed, 40));
        scene.Host.Step(2);
        scene.CloseInfoWindow();
        scene.Host.StepSeconds(0.5f);
    }

    /// <summary>The first <paramref name="found"/> words are found and struck, each looped once over its own letters, and the time is back.</summary>
    private static void TheBoardIsRestored(BoardScene scene, int found, float time)
    {
        Assert.Equal(found, scene.Entries.Count(e => e.isFound));
        Assert.All(scene.Entries.Take(found), e => Assert.True(PlayScene.IsStruck(e), e.word.wordText + " is struck"));
        Assert.All(scene.Entries.Skip(found), e => Assert.False(PlayScene.IsStruck(e)));
        // The sequences are compared in order and by length, so a missing, doubled or misplaced
        // loop fails.
        Assert.Equal(scene.Entries.Take(found).Select(e => PlayScene.WordEnds(scene, e)), scene.KeptLoops.Select(l => PlayScene.LoopEnds(scene, l)));
        Assert.Equal($"{found}/20", scene.WordLabel.Text);
        // The clock may run on for a moment after the info window closes, so up to one second more
        // than the saved time is accepted.
        Assert.InRange(scene.Progress.totalTime, time, time + 1f);
    }

    private static void TheLastWordEndsTheGame(BoardScene scene)
    {
        var mediator = scene.Mediator;
        Assert.True(mediator.IsGameOver);
        Assert.True(mediator.Menu!.LockDown);
        Assert.False(mediator.IsTimerRunning);
        Assert.True(scene.Catalog.IsPuzzleCompleted(Date));
        // The time is read after the last word, and two more seconds of frames must leave it
        // unchanged.
        float stopped = scene.Progress.totalTime;
        scene.Host.StepSeconds(2f);
        Assert.Equal(stopped, scene.Progress.totalTime);
        Assert.Equal(Utilities.CreateTimerText(stopped), mediator.timerControl!.timerLabel!.Text);
        var record = PlayScene.SavedRecord(Date)!;
        // No clue may be left open in the file, or the puzzle would come back unfinished.
        Assert.All(record.clueValues!, v => Assert.StartsWith("1,", v, StringComparison.Ordinal));
        Assert.Equal(20, record.loopValues.Count);
    }

    private static void CopyInto(string folder, HeadlessHost host)
    {
        foreach (string file in Directory.GetFiles(folder))
            File.Copy(file, Path.Combine(host.DataPath, Path.GetFileName(file)), overwrite: true);
        // The copied files may replace preferences that were already loaded, so they are read
        // again from disk.
        Tessaly.Engine.Storage.Preferences.Reload();
    }
}
