using System.Numerics;
using Components.Windows;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Storage;
using Tessaly.Engine.UI;
using Tessaly.Tests.Puzzle;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Play;

/// <summary>What the play-scene tests ask of a running game: taps on widgets, the saved month file, the loops.</summary>
internal static class PlayScene
{
    public const string Fixture = "daily-15x15.xml";

    /// <summary>A tap on a widget of the scene's UI or of the system layer, at its centre.</summary>
    public static void Tap(BoardScene scene, UIWidget widget) => scene.Host.Tap(widget);

    public static void Tap(BoardScene scene, UIButton button) => Tap(scene, button.GetComponent<UIWidget>()!);

    public static void PressEscape(BoardScene scene)
    {
        scene.Host.Pointer.TapKey(Key.Escape);
        scene.Host.Step();
    }

    /// <summary>The puzzle's record as the month file on disk holds it, or null.</summary>
    public static PuzzleProgress? SavedRecord(DateTime date)
    {
        string path = DailyPuzzlesProgress.FilenameForYearMonth(date.Year, date.Month);
        if (!File.Exists(path))
            return null;
        return RecordJson.FromJson<ProgressForMonth>(File.ReadAllText(path)).puzzleProgress[date.Day - 1];
    }

    /// <summary>The grid positions of a kept loop's two caps, as letter indexes, lowest first.</summary>
    public static (int, int) LoopEnds(BoardScene scene, LoopContainer loop)
    {
        int At(Vector3 world)
        {
            var letters = scene.Screen.GridLetters;
            for (int i = 0; i < letters.Count; i++)
            {
                if (Vector3.Distance(letters[i].GameObject.Position, world) < 1e-4f)
                    return i;
            }
            return -1;
        }
        int a = At(loop.Left!.Position), b = At(loop.Right!.Position);
        return (Math.Min(a, b), Math.Max(a, b));
    }

    /// <summary>The letter indexes of an entry's first and last letters, lowest first.</summary>
    public static (int, int) WordEnds(BoardScene scene, DataObjects.ClueEntry entry)
    {
        var w = entry.word;
        var (rowStep, colStep) = DataObjects.WordDirections.Steps(w.dir);
        int cols = scene.Puzzle.grid!.cols;
        int first = (w.row - 1) * cols + w.col - 1;
        int last = (w.row - 1 + rowStep * (w.length - 1)) * cols + w.col - 1 + colStep * (w.length - 1);
        return (Math.Min(first, last), Math.Max(first, last));
    }

    public static bool IsStruck(DataObjects.ClueEntry entry) =>
        entry.label?.ClueText is { } label && label.Text.StartsWith("[s]", StringComparison.Ordinal) && label.Color == WindowStyleGold;

    private static readonly Color WindowStyleGold = Color.FromRgb(166, 148, 99);

    public static SettingsWindowDisplay? SettingsWindow => SystemWindowManager.settingsWindowRef;
}
