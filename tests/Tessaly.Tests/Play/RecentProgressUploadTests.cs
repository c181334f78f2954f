/*
 * Runs a board scene against a test backend, uploads the recent progress and compares the stored
 * text with the text sent. The stored copy is then loaded into a fresh DailyPuzzlesProgress, so
 * the final counts come from the upload alone.
 */
using System.Globalization;
using Managers;
using Managers.Identity;
using Managers.Puzzles;
using Tessaly.Tests.Backend;
using Tessaly.Tests.Catalog;
using Tessaly.Tests.Puzzle;

namespace Tessaly.Tests.Play;

/// <summary>The recent-progress backup goes to the real backend: a word found in the play scene is in the copy it keeps.</summary>
[Collection("Serial")]
public sealed class RecentProgressUploadTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private static readonly DateTime Day = BackendServer.StartTime.Date.AddDays(-1);

    /// <summary>
    /// BackendSettings.Current is static and would otherwise still point later tests at this
    /// server.
    /// </summary>
    public void Dispose() => BackendSettings.Current = null;

    [Fact]
    public void AWordFoundInThePlaySceneReachesTheBackendsRecentProgress()
    {
        // The settings are put in place before the boot, so the game starts up already connected
        // to the server.
        using var scene = new BoardScene(fixture: null, date: Day, width: 1080, height: 1920, beforeBoot: _ =>
            BackendSettings.Current = new BackendSettings(server.Host.BaseUrl.ToString(), server.Host.ApiKey, "1"));
        var found = scene.Entries[0];
        scene.DragWord(found);
        Assert.True(found.isFound);

        scene.Catalog.dailyPuzzlesProgress.UpdateRecentProgress();
        string sent = scene.Catalog.dailyPuzzlesProgress.GetRecentProgressJson();
        string stored = "";
        // The upload finishes some time after the call, so the backend is polled; a status other
        // than 200 or an empty text means "not yet".
        Assert.True(scene.RunUntilPosted(() =>
        {
            var reply = server.Api.GetAsync("progress/recent", IdentityManager.userId).GetAwaiter().GetResult();
            stored = reply.Status == 200 ? reply.Text("recent") : "";
            return stored.Length > 0;
        }), "the backend keeps the recent progress");

        Assert.Equal(sent, stored);
        var readBack = new DailyPuzzlesProgress(new FakeDailyCatalog());
        readBack.SetRecentProgressFromJson(stored);
        var progress = readBack.RecentProgress!.ProgressForDate(Day)!;
        Assert.Equal(1, progress.TotalOfCluesFound);
        Assert.Equal(scene.Progress.TotalClues, progress.TotalClues);
        // Single also fails if the copy lists any second date.
        Assert.Equal(Day.ToString("MM/dd/yyyy", CultureInfo.InvariantCulture), readBack.RecentProgress.dates.Single());
    }
}
