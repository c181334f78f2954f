using Components.Featured;
using Components.Windows;
using Managers;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;
using Tessaly.Tests.Home;

namespace Tessaly.Tests.Featured;

/// <summary>
/// The home screen with featured sets in the sets file (no backend: fetches fail and the file stays): three
/// locked days at 25% off, five days, and two days; <see cref="FixtureText"/> serves as any day's puzzle text.
/// </summary>
internal sealed class FeaturedGame : IDisposable
{
    public const string SetsJson = """
        {"featuredSets":[
        {"id":"three","title":"Three Mondays","description":"A quarter off.","puzzleDates":["01/07/2019","01/14/2019","01/21/2019"],"discountPercent":25},
        {"id":"five","title":"New Year","description":"Five days.","puzzleDates":["01/01/2019","01/02/2019","01/03/2019","01/04/2019","01/05/2019"],"discountPercent":0},
        {"id":"two","title":"Two Fridays","description":"","puzzleDates":["02/01/2019","02/08/2019"],"discountPercent":0}]}
        """;

    public static readonly string FixtureText = File.ReadAllText(Tessaly.Tests.Shell.ShellGame.FixturePuzzle);

    public FeaturedGame(string? setsJson = SetsJson, int width = 1080, int height = 1920)
    {
        Home = new HomeGame(host =>
        {
            if (setsJson is not null)
                AtomicFile.WriteAllText(FeaturedPuzzleManager.FilenameForFeaturedSetData(), setsJson + "\n");
        }, width, height);
    }

    public HomeGame Home { get; }

    public DailyPuzzleManager Daily => Home.Daily;

    public FeaturedPuzzleComponent Panel => Home.Home.featuredPuzzleComponent!;

    public static DateTime Day(int month, int day) => new(2019, month, day);

    public void Solve(params DateTime[] days)
    {
        foreach (var day in days)
            Daily.dailyPuzzlesStatus.SetCompletedForDate(day);
    }

    public void Unlock(params DateTime[] days)
    {
        foreach (var day in days)
            Daily.UnlockPuzzleForDate(day);
    }

    /// <summary>Opens the sets window from the panel's header and waits until it has opened and laid out its table.</summary>
    public FeaturedPuzzlesWindowDisplay OpenWindow()
    {
        Home.Tap(Panel.FeaturePuzzleOpenEventTrigger!);
        Assert.True(Home.Game.Host.RunUntil(() => SystemWindowManager.featuredPuzzlesWindowRef.Alive() is { isFinishedAnimate: true }, 120), "the sets window opens");
        Home.Game.StepSeconds(0.6f);
        return SystemWindowManager.featuredPuzzlesWindowRef!;
    }

    public void Dispose() => Home.Dispose();
}
