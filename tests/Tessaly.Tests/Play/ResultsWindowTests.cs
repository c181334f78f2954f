/*
 * Plays the end of a game in a headless scene and checks the results window that opens.
 * SceneWithOneWordLeft prepares the saved progress, clock and emoji series before boot; a test
 * then sets the stats and drags the last word. RevealFrames steps the host until the given parts
 * have grown, so the labels and rows are read only after it returns. The stats must be in place
 * before the drag, since that is what opens the window.
 */
using Managers;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Storage;
using Tessaly.Engine.Tweens;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Play;

/// <summary>
/// The results window through the real play scene, headless: the last word of the small board fixture (CAT, the
/// other words found in the saved progress) ends the game, and the window pops its parts in one by one.
/// </summary>
[Collection("Serial")]
public sealed class ResultsWindowTests
{
    private static readonly DateTime Date = BoardScene.PuzzleDate;

    /// <summary>
    /// The puzzle's own day and the day before share trophy, and 01/08 has rocket. 01/01 is left
    /// out on purpose, so a row with that date falls back to the default emoji.
    /// </summary>
    private const string Series = """{"emojiList":[{"date":"01/14/2026,01/15/2026","emojiID":"trophy"},{"date":"01/08/2026","emojiID":"rocket"}]}""";

    [Fact]
    public void TheLastWordOpensTheResultsWindowAndItsPartsPopInOneAfterAnother()
    {
        using var culture = new CultureScope("en-US");
        using var scene = SceneWithOneWordLeft(today: Date);
        var stats = new FakeResultsStats { StreakLength = 3, StreakStart = Date.AddDays(-2) };
        // One and two weeks back are Thursdays too, 01/08 and 01/01; 62 and 95 seconds show as
        // 01:02 and 01:35.
        stats.Daily[(int)DayOfWeek.Thursday] = [(Date.AddDays(-7), 62), (Date.AddDays(-14), 95)];
        scene.Mediator.ResultsStats = stats;
        var results = scene.Mediator.EndGameWindowDisplay!;
        Assert.False(results.GameObject.ActiveSelf);

        // No settling time here, so that RevealFrames can see the parts before they start to grow.
        scene.DragWord(scene.Entries[0], settle: 0f);
        // Listed in the order they should pop in. The checks below depend on it: index 5 is
        // resultsTween.
        var parts = new[] { results.windowTween, results.resultTween01, results.resultTween02, results.starsTween, results.emojiTween, results.resultsTween, results.StreakTween }
            .Select(t => t!).ToList();
        // top5Tween goes last so that started[^1] is its frame; it is kept out of parts because it
        // does not take its own turn.
        var started = RevealFrames(scene.Host, parts.Append(results.top5Tween!).ToList());

        Assert.True(results.GameObject.ActiveSelf);
        var order = started.Take(parts.Count).ToList();
        Assert.Equal(order.Order(), order);
        // Neighbours start about eight frames apart, with one frame of slack either way.
        Assert.All(order.Zip(order.Skip(1)), p => Assert.InRange(p.Second - p.First, 7, 9));
        // The top-five block grows together with resultsTween, within a frame.
        Assert.InRange(started[^1], started[5] - 1, started[5] + 1);
        Assert.All(parts, t => Assert.Equal(1f, t.GameObject.LocalScale.X, 3));
        Assert.Empty(results.endGameTweenList);
        // One pop for each of the seven parts, so top5Tween adds no sound.
        Assert.Equal(parts.Count, scene.Sounds.PlayedClips.Count(c => c == "Sounds/" + AudioService.SFX_POP));
        Assert.Single(scene.Sounds.PlayedClips, c => c == "Sounds/" + AudioService.SFX_SOLVING_SUCCESS);
        Assert.True(results.confetti!.ActiveSelf);

        Assert.Equal("Board Test", results.titleLabel!.Text);
        Assert.Equal("By Tessaly Puzzles", results.creatorLabel!.Text);
        Assert.Equal("Thursday\nJanuary 15, 2026", results.dateLabel!.Text);
        Assert.EndsWith("Icons/Remember When", results.iconSprite!.TexturePath, StringComparison.Ordinal);
        Assert.Equal("Your Time  " + Utilities.CreateTimerText(scene.Progress.totalTime), results.timeLabel!.Text);
        Assert.Equal("trophy", results.emojiSprite!.SpriteName);
        Assert.NotNull(results.emojiSprite.Definition);
        Assert.Equal("TOP 5 REMEMBER WHEN PUZZLES", results.top5label!.Text);
        var rows = results.DailyRows;
        // The first row's date is in the series; the second's, 01/01, is not and gets the default.
        Assert.Equal(["rocket", EmojiManager.DEFAULT_EMOJI_NAME], rows.Take(2).Select(r => r.emoji!.SpriteName));
        Assert.Equal(["01/08/26", "01/01/26", "— — — — — —", "— — — — — —", "— — — — — —"], rows.Select(r => r.date!.Text));
        Assert.Equal(["01:02", "01:35", "— — —", "— — —", "— — —"], rows.Select(r => r.time!.Text));
        Assert.Equal([true, true, false, false, false], rows.Select(r => r.emoji!.GameObject.ActiveSelf));
        // The exact opposite of the line above: each row shows either its emoji or the blank,
        // never both.
        Assert.Equal([false, false, true, true, true], rows.Select(r => r.blankEmoji!.GameObject.ActiveSelf));
        Assert.True(results.StreakTween!.GameObject.ActiveSelf);
        Assert.False(results.NoStreakTween!.GameObject.ActiveSelf);
        Assert.Equal("3", results.StreakControl!.StreakDays!.Text);
        Assert.Equal("Day Streak started 01/13/26", results.StreakControl.StreakText!.Text);
        Assert.True(results.StreakControl.streakComp!.Show);
        Assert.Same(results.StreakControl.PhoneStreak, results.StreakControl.streakComp.GameObject);

        PlayScene.Tap(scene, results.DailyRows[0].GetComponent<Tessaly.Engine.UI.UIWidget>()!);
        scene.Host.Step();
        Assert.True(results.GameObject.ActiveSelf, "a tap on the card keeps the window");
        // This point lies outside the card, so the tap closes the window, unlike the one on the
        // row.
        scene.Host.Tap(new System.Numerics.Vector2(10f, 10f));
        scene.Host.Step();
        Assert.False(results.GameObject.ActiveSelf);
        Assert.False(results.confetti.ActiveSelf);
    }

    [Fact]
    public void APastDaysPuzzleShowsTheNoStreakLineAndNoAuthorWithoutOne()
    {
        using var culture = new CultureScope("de-DE");
        // With today one day after the puzzle, the streak line stays hidden although the streak is
        // 6 days long.
        using var scene = SceneWithOneWordLeft(today: Date.AddDays(1));
        scene.Mediator.ResultsStats = new FakeResultsStats { StreakLength = 6, StreakStart = Date.AddDays(-4) };
        // Cleared before the window opens, so the creator label must be empty, without a lone
        // "By".
        scene.Puzzle.author = "";
        var results = scene.Mediator.EndGameWindowDisplay!;

        scene.DragWord(scene.Entries[0], settle: 0f);
        RevealFrames(scene.Host, [results.NoStreakTween!]);

        Assert.False(results.StreakTween!.GameObject.ActiveSelf);
        Assert.True(results.NoStreakTween!.GameObject.ActiveSelf);
        Assert.Equal(1f, results.NoStreakTween.GameObject.LocalScale.X, 3);
        Assert.Equal("", results.creatorLabel!.Text);
        Assert.Equal("Donnerstag\n15. Januar 2026", results.dateLabel!.Text);
        Assert.All(results.DailyRows, r => Assert.Equal("— — — — — —", r.date!.Text));
        // The emoji follows the puzzle's date, 01/15; today's 01/16 is not in the series.
        Assert.Equal("trophy", results.emojiSprite!.SpriteName);
    }

    /// <summary>
    /// The small board with every word but CAT found (its two entries), the stored emoji series and the given
    /// day as today; no backend, so the stored series is the one in use.
    /// </summary>
    private static BoardScene SceneWithOneWordLeft(DateTime today) =>
        new(savedProgress: p =>
            {
                // The loop fills seven of the nine clue values; the two left over are CAT's
                // entries.
                p.SetNumberOfClueValues(9);
                // The third field is used twice: for i = 1, "1:1:3:S" sets clue value 1 to "1,3"
                // and adds the loop (1, 1, 3, "S").
                string[] loops = ["1:1:3:S", "3:4:3:E", "4:2:3:E", "4:4:3:E", "3:2:3:SE", "6:1:3:E", "6:2:4:E"];
                for (int i = 1; i <= 7; i++)
                {
                    var parts = loops[i - 1].Split(':');
                    p.SetClueValue(i, "1," + parts[2]);
                    p.AddLoop(int.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]), parts[3]);
                }
            },
            beforeBoot: host =>
            {
                // The clock decides whether the puzzle counts as today's, so it is set before the
                // scene boots.
                host.WallClock.SetLocalNow(today.AddHours(10));
                AtomicFile.WriteAllText(EmojiManager.FilenameForEmojiConfig(), Series + "\n");
            });

    /// <summary>Runs frames until the last part has popped in; the frame at which each part began to grow.</summary>
    private static List<int> RevealFrames(HeadlessHost host, List<TweenScale> parts)
    {
        // -1 marks a part that has not begun to grow.
        var started = parts.Select(_ => -1).ToList();
        // Stops once every part has started and no tween is still enabled. The 200-frame cap keeps
        // a part that never appears from hanging the test.
        for (int frame = 0; frame < 200 && (started.Contains(-1) || parts.Any(t => t.Enabled)); frame++)
        {
            for (int i = 0; i < parts.Count; i++)
            {
                // Sampled before the step, so frame 0 means the part was already growing on entry.
                // The active check is needed because a part under a hidden parent can have a scale
                // above zero without being seen.
                if (started[i] < 0 && parts[i].GameObject.ActiveInHierarchy && parts[i].GameObject.LocalScale.X > 0f)
                    started[i] = frame;
            }
            host.Step();
        }
        // Reports a part that never appeared before the cap; without it, its -1 would reach the
        // callers' order checks as a frame number.
        Assert.DoesNotContain(-1, started);
        return started;
    }
}
