/*
 * Sends events through AnalyticsService in a booted game and checks what arrives at the engine,
 * attribution and social sinks, which record the name and parameters of what they receive. The
 * constructor fixes the coin balance first, because the service adds it to events. Show and Map
 * turn parameter maps into short strings and back, so that expectations fit into test data. The
 * sinks, their switches and the service's controller are static, which is why the class belongs to
 * the serial collection.
 */
using System.Text.Json;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;
using Tessaly.Tests.Shell;
using Tessaly.Tests.Support;

namespace Tessaly.Tests.Services;

/// <summary>The analytics funnel in the booted game, with a known coin balance of 40, read back from the three SDK stand-ins.</summary>
[Collection("Serial")]
public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly ShellGame _game = new();

    /// <summary>
    /// Sets the balance by calling the coin manager's update handler directly, as if a remote
    /// update had come in.
    /// </summary>
    public AnalyticsServiceTests() => _game.Controller.coinMgr!.RemoteCoinsUpdated(null, new CoinsUpdatedEventArgs(40));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sorts the keys ordinally, so the comparison does not depend on the order in which parameters
    /// were added. A null value would show as a bare "Key=".
    /// </summary>
    private static string Show(IReadOnlyDictionary<string, object?> map) =>
        string.Join(", ", map.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Reads "Key=value" pairs back into a map. The word null becomes a null value, digits become
    /// an int and the rest stays text; a null string gives a null map, which tests an event without
    /// parameters.
    /// </summary>
    private static Dictionary<string, object?>? Map(string? entries) => entries?.Split(", ", StringSplitOptions.RemoveEmptyEntries)
        .Select(entry => entry.Split('='))
        .ToDictionary(kv => kv[0], kv => kv[1] == "null" ? null : int.TryParse(kv[1], out int n) ? n : (object?)kv[1]);

    /// <summary>
    /// The balance is added unless the caller already gave one, so 7 is not overwritten by 40. Null
    /// values are dropped, and Total_Solves is copied to af_level for attribution alone.
    /// </summary>
    [Theory]
    [InlineData(null, "CurrentCoins=40", "CurrentCoins=40")]
    [InlineData("Scene=HomeScene, Date=null", "CurrentCoins=40, Scene=HomeScene", "CurrentCoins=40, Scene=HomeScene")]
    [InlineData("CurrentCoins=7, Message=null", "CurrentCoins=7", "CurrentCoins=7")]
    [InlineData("Total_Solves=12", "CurrentCoins=40, Total_Solves=12", "CurrentCoins=40, Total_Solves=12, af_level=12")]
    public void EachEventCarriesTheBalanceLosesItsNoneValuesAndGetsItsLevelTextForAttribution(string? given, string engine, string attribution)
    {
        var parameters = Map(given);

        AnalyticsService.TrackEvent("CALENDAR_BACK", parameters);

        var sent = Assert.Single(EngineAnalytics.Sink.Received);
        Assert.Equal(("CALENDAR_BACK", engine), (sent.Name, Show(sent.Parameters)));
        Assert.Equal(attribution, Show(Assert.Single(AttributionSdk.Sink.Received).Parameters));
        // The caller's own dictionary is changed by the call: it gains the balance and loses its
        // null entries, but does not get af_level.
        if (parameters is not null)
            Assert.Equal(engine, Show(parameters));
    }

    [Fact]
    public void BeforeStartUpSetsTheControllerEventsCarryNoBalance()
    {
        // Without a controller there is no coin manager to ask, so the events must still go out,
        // just without CurrentCoins.
        AnalyticsService.gameController = null;

        AnalyticsService.GenericErrorCall("Hit LeftArrow");
        AnalyticsService.TrackCoinSpendWithEvent("COIN_SPEND_BONUS_PUZZLE_UNLOCK", 15);

        Assert.Equal(["GENERIC_ERROR_EVENT: Message=Hit LeftArrow", "COIN_SPEND_BONUS_PUZZLE_UNLOCK: CoinAmount=15"],
            EngineAnalytics.Sink.Received.Select(r => r.Name + ": " + Show(r.Parameters)));
    }

    [Fact]
    public void AppEventsGoToTheSocialSdkOnlyWhileItIsInitialised()
    {
        // This event comes before the social SDK is initialised and is not kept for later: the
        // social sink ends with one event, the other two with two.
        AnalyticsService.TrackEvent("HOME_TAP_CLICK_TODAYS_PUZZLE");
        SocialAppEvents.IsInitialized = true;
        AnalyticsService.TrackEvent("GAME_OPEN_COINSTORE", new Dictionary<string, object?> { ["Scene"] = "HomeScene" });

        var logged = Assert.Single(SocialAppEvents.Sink.Received);
        Assert.Equal(("GAME_OPEN_COINSTORE", 0d, "CurrentCoins=40, Scene=HomeScene"), (logged.Name, logged.ValueToSum, Show(logged.Parameters)));
        Assert.Equal(2, EngineAnalytics.Sink.Received.Count);
        Assert.Equal(2, AttributionSdk.Sink.Received.Count);
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("social")]
    [InlineData("attribution")]
    public void AFailingSinkIsLoggedAndTheOthersStillGetTheEvent(string failing)
    {
        SocialAppEvents.IsInitialized = true;
        // The keys are also the sink names expected in the error message, so they have to match
        // the service's wording.
        var sinks = new Dictionary<string, AnalyticsSink>
        {
            ["engine"] = EngineAnalytics.Sink, ["social"] = SocialAppEvents.Sink, ["attribution"] = AttributionSdk.Sink,
        };
        sinks[failing].Fails = true;
        using var log = Log.Capture();

        AnalyticsService.TrackEvent("SOLVING_END_GAME_NEXT");

        // The failing sink records nothing and the other two one event each, so the position of
        // the failure among the sinks must not matter.
        Assert.All(sinks, sink => Assert.Equal(sink.Key == failing ? 0 : 1, sink.Value.Received.Count));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"the {failing} sink failed to take SOLVING_END_GAME_NEXT", StringComparison.Ordinal));
    }

    /// <summary>
    /// The texts are prefixes because the en-US form goes on with an afternoon mark; the 24-hour
    /// cultures show 15 directly.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1/7/2019 3:04:05")]
    [InlineData("en-GB", "07/01/2019 15:04:05")]
    [InlineData("de-DE", "07.01.2019 15:04:05")]
    public void ADateReachesAttributionAsTheCulturesTextWhileTheFilesKeepOneInvariantForm(string culture, string textStart)
    {
        using var scope = new CultureScope(culture);
        var date = new DateTime(2019, 1, 7, 15, 4, 5);

        AnalyticsService.TrackEvent("CALENDAR_SUCCESSFUL_OPENS_PUZZLE", new Dictionary<string, object?> { ["Date"] = date });

        var sent = (string)Assert.Single(AttributionSdk.Sink.Received).Parameters["Date"]!;
        Assert.Equal(date.ToString(), sent);
        Assert.StartsWith(textStart, sent, StringComparison.Ordinal);
        // Single also proves that this one event wrote exactly one line to the engine sink's file.
        using var line = JsonDocument.Parse(File.ReadLines(EngineAnalytics.Sink.FilePath).Single());
        var parameters = line.RootElement.GetProperty("parameters");
        // The file's form has seven fraction digits and no offset, the same in all three cultures,
        // while the balance stays a JSON number.
        Assert.Equal("2019-01-07T15:04:05.0000000", parameters.GetProperty("Date").GetString());
        Assert.Equal(40, parameters.GetProperty("CurrentCoins").GetInt32());
        Assert.Equal("CALENDAR_SUCCESSFUL_OPENS_PUZZLE", line.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void ConsentSwitchesReachTheSdksAndTheAdvertiserFlagsOnlyAnInitialisedSocialSdk()
    {
        // The first call comes while the social SDK is uninitialised and must leave both flags
        // off. The same call is repeated after initialisation, so the difference is due to that
        // state alone.
        AnalyticsService.AdvertiserConsentGranted(true);
        Assert.False(SocialAppEvents.AdvertiserTrackingEnabled || SocialAppEvents.AutoLogAppEventsEnabled);
        SocialAppEvents.IsInitialized = true;
        AnalyticsService.AdvertiserConsentGranted(true);
        // Consent is passed in the positive sense while both SDK switches restrict, so false here
        // turns them on.
        AnalyticsService.UpdatePrivacy(userConsents: false);
        AnalyticsService.StopAnalyticsTracking(true);
        AnalyticsService.TrackEvent("ADS_REWARD_DESIRED");

        Assert.True(SocialAppEvents.AdvertiserTrackingEnabled && SocialAppEvents.AutoLogAppEventsEnabled);
        Assert.True(AttributionSdk.AnonymizeUser && EngineAnalytics.LimitUserTracking);
        // With tracking stopped the attribution sink gets nothing, while the engine sink still
        // records the event.
        Assert.Empty(AttributionSdk.Sink.Received);
        Assert.Single(EngineAnalytics.Sink.Received);
    }
}
