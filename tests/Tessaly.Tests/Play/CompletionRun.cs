using Managers;
using Managers.Puzzles;
using Managers.ServerFlags;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Storage;
using Tessaly.Engine.UI;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>What the completion tests do with the small board: its progress, its last word, the results buttons.</summary>
internal static class CompletionRun
{
    /// <summary>Every entry of the small board found but CAT (entries 0 and 8), as a saved progress holds it.</summary>
    public static void OneWordLeft(IPuzzleProgress p) => Found(p, 1, 7);

    /// <summary>Every entry of the small board found, loops and all.</summary>
    public static void AllFound(IPuzzleProgress p)
    {
        Found(p, 1, 7);
        p.SetClueValue(0, "1,3");
        p.SetClueValue(8, "1,3");
        p.AddLoop(1, 1, 3, "E");
    }

    private static void Found(IPuzzleProgress p, int from, int to)
    {
        p.SetNumberOfClueValues(9);
        string[] loops = ["1:1:3:S", "3:4:3:E", "4:2:3:E", "4:4:3:E", "3:2:3:SE", "6:1:3:E", "6:2:4:E"];
        for (int i = from; i <= to; i++)
        {
            var parts = loops[i - 1].Split(':');
            p.SetClueValue(i, "1," + parts[2]);
            p.AddLoop(int.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]), parts[3]);
        }
    }

    /// <summary>Stores the server's interstitial flags as a fetch would have.</summary>
    public static void StoreInterstitialFlag(bool onReturnHome) =>
        AtomicFile.WriteAllText(InterstitialUsageManager.FilenameForInterstitialFlagData(),
            "{\"showBeforeDailyPuzzle\":false,\"showOnReturnHomeFromDailyPuzzle\":" + (onReturnHome ? "true" : "false") + "}\n");

    /// <summary>The last word (CAT) found by a drag; nothing more is run.</summary>
    public static void FindLastWord(BoardScene scene) => scene.DragWord(scene.Entries[0], settle: 0f);

    /// <summary>The last word found, then frames until the results window has played its last part.</summary>
    public static void FinishWithResults(BoardScene scene)
    {
        FindLastWord(scene);
        var results = scene.Mediator.EndGameWindowDisplay!;
        Assert.True(scene.Host.RunUntil(() => results.GameObject.ActiveSelf && results.endGameTweenList.Count == 0, 200), "the results window plays");
        scene.Host.StepSeconds(0.5f);
    }

    /// <summary>A tap on one of the results window's buttons: "BackButton", "BonusButton" or "NextButton".</summary>
    public static void Press(BoardScene scene, string button)
    {
        var found = scene.Mediator.EndGameWindowDisplay!.GameObject.FindDeep(button)?.GetComponent<UIButton>();
        Assert.NotNull(found);
        PlayScene.Tap(scene, found);
    }

    /// <summary>Runs until no scene change is under way; the scene then shown.</summary>
    public static string SettledScene(BoardScene scene)
    {
        Assert.True(scene.Host.RunUntil(() => !scene.Controller.IsChangingScene, 120), "the scene change ends");
        scene.Host.Step(2);
        return scene.Controller.CurrentScene;
    }

    /// <summary>The days from <paramref name="day"/> back to the search's lower bound three days before, all unlocked
    /// but <paramref name="locked"/> (when given).</summary>
    public static void EarlierDays(GameController controller, DateTime day, DateTime? locked)
    {
        var catalog = controller.dailyPuzzleMgr!;
        catalog.LastDate = day.AddDays(-3);
        for (int back = 1; back <= 3; back++)
        {
            if (day.AddDays(-back) != locked)
                catalog.UnlockPuzzleForDate(day.AddDays(-back));
        }
    }

    public static void CopyInto(string folder, HeadlessHost host)
    {
        foreach (string file in Directory.GetFiles(folder))
            File.Copy(file, Path.Combine(host.DataPath, Path.GetFileName(file)), overwrite: true);
        Preferences.Reload();
    }

    public static string CopyOut(HeadlessHost host)
    {
        string folder = Directory.CreateTempSubdirectory("tessaly-completion-").FullName;
        foreach (string file in Directory.GetFiles(host.DataPath))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }
}
