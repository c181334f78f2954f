/*
 * Checks that the backend keeps a user's latest progress backup and gives it back unchanged, with
 * daily and bonus progress stored separately. Every test creates a new user first, because the
 * server is shared by the class.
 */
namespace Tessaly.Tests.Backend;

public class RecentProgressTests(BackendServer server) : IClassFixture<BackendServer>
{
    private readonly BackendApi _api = server.Api;

    /// <summary>
    /// The backup travels as a string inside the JSON body, so its own quotes are escaped by the
    /// serializer and the backend receives JSON within JSON.
    /// </summary>
    private static string Body(string recent) =>
        System.Text.Json.JsonSerializer.Serialize(new { success = false, recent, error = "", recordExists = false });

    [Fact]
    public async Task DailyAndBonusBackupsAreKeptApart()
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);

        var daily = await _api.PostAsync("progress/recent", user, Body("""{"day":"190305"}"""));
        var bonus = await _api.PostAsync("bonusprogress/recent", user, Body("""{"puzzle":"b12"}"""));
        var dailyBack = await _api.GetAsync("progress/recent", user);
        var bonusBack = await _api.GetAsync("bonusprogress/recent", user);

        Assert.True(daily.Success, daily.Body);
        Assert.True(bonus.Success, bonus.Body);
        Assert.Equal(["success", "recent", "error", "recordExists"], dailyBack.Keys);
        Assert.Equal("""{"day":"190305"}""", dailyBack.Text("recent"));
        Assert.Equal("""{"puzzle":"b12"}""", bonusBack.Text("recent"));
    }

    [Fact]
    public async Task NothingPostedYetAnswersAnEmptyBackup()
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);

        var reply = await _api.GetAsync("progress/recent", user);

        // Having no backup is not an error: the reply succeeds, and recordExists tells it apart
        // from a stored one.
        Assert.True(reply.Success);
        Assert.Equal("", reply.Text("recent"));
        Assert.False(reply.Json.GetProperty("recordExists").GetBoolean());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{broken")]
    public async Task ABackupThatIsNotJsonIsRefused(string recent)
    {
        string user = BackendApi.NewUserId();
        await _api.CreateUserAsync(user);
        // A valid backup is stored first, so the last check can show that a refused one does not
        // overwrite it.
        await _api.PostAsync("progress/recent", user, Body("""{"kept":1}"""));

        var reply = await _api.PostAsync("progress/recent", user, Body(recent));

        reply.AssertRefused();
        Assert.Equal("""{"kept":1}""", (await _api.GetAsync("progress/recent", user)).Text("recent"));
    }
}
