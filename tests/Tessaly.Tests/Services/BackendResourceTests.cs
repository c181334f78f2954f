using Managers;
using Tessaly.Tests.Backend;

namespace Tessaly.Tests.Services;

/// <summary>The probe, the minimum build, the daily puzzles and the progress backups against the real backend.</summary>
[Collection("Serial")]
public sealed class BackendResourceTests(BackendServer server) : IClassFixture<BackendServer>, IDisposable
{
    private readonly ClientHarness _run = new(server.Host.BaseUrl, server.Host.ApiKey);

    public void Dispose() => _run.Dispose();

    private VXApiManager Client => _run.Client;

    [Fact]
    public void TheProbeAndTheMinimumBuildAnswer()
    {
        Client.TestApiConnection(_run.Calls.Note<bool>("reachable"));
        Client.FetchMinimumBuild(_run.Calls.Note<int>("minimum build"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 2);

        Assert.Equal(["minimum build(0)", "reachable(True)"], _run.Calls.Notes.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ADailyPuzzleIsFetchedByItsDateAndAnUnservedDateHandsOverThe404Text()
    {
        string? puzzle = null;
        Client.FetchPuzzleDataForDate(new DateTime(2019, 1, 7), text => puzzle = text, _run.Calls.Note("failure"));
        Client.FetchPuzzleDataForDate(new DateTime(2030, 1, 7), _run.Calls.Note<string>("text"), _run.Calls.Note("failure"));
        _run.RunUntil(() => puzzle is not null && _run.Calls.Any);

        Assert.Contains("<classic_word_search", puzzle, StringComparison.Ordinal);
        Assert.Equal(["text(No daily puzzle for this date.)"], _run.Calls.Notes);
    }

    [Fact]
    public void TheSameRecentProgressIsPostedOnceAndTheDailyAndBonusBackupsDoNotMix()
    {
        Client.CreateUserRecord(_run.Calls.Note("created"), null);
        _run.RunUntilCalledBack();
        _run.Daily.RecentProgress = """{"recent":["01/07/2019"]}""";
        _run.Bonus.RecentProgress = _run.Daily.RecentProgress;

        Client.UpdateRecentProgress(_run.Calls.Note("daily posted"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 2);
        Client.UpdateRecentProgress(_run.Calls.Note("daily unchanged"), _run.Calls.Note("failure"));
        Client.UpdateRecentBonusProgress(_run.Calls.Note("bonus posted"), _run.Calls.Note("failure"));
        Assert.Equal(3, _run.Calls.Notes.Count);
        _run.RunUntil(() => _run.Calls.Notes.Count == 4);
        Client.FetchRecentProgress(_run.Calls.Note<string>("daily backup"), _run.Calls.Note("failure"));
        _run.RunUntil(() => _run.Calls.Notes.Count == 5);

        Assert.Equal(["created", "daily posted", "daily unchanged", "bonus posted", """daily backup({"recent":["01/07/2019"]})"""], _run.Calls.Notes);
        Assert.Equal(_run.Daily.RecentProgress, Client.LastRecentProgress);
        Assert.Equal(_run.Daily.RecentProgress, Client.LastRecentBonusProgress);
    }

    [Fact]
    public void ARefusedBackupIsOfferedAgainNextTime()
    {
        _run.Daily.RecentProgress = """{"recent":[]}""";

        Client.UpdateRecentProgress(_run.Calls.Note("posted"), _run.Calls.Note("failure"));
        _run.RunUntilCalledBack();
        Client.UpdateRecentProgress(_run.Calls.Note("posted"), _run.Calls.Note("failure"));
        Assert.Single(_run.Calls.Notes);
        _run.RunUntil(() => _run.Calls.Notes.Count == 2);

        Assert.Equal(["failure", "failure"], _run.Calls.Notes);
        Assert.Null(Client.LastRecentProgress);
    }
}
