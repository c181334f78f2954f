using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Managers;
using Managers.Identity;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Runtime;
using VXUtils;

namespace Tessaly.Tests.Services;

/// <summary>
/// A fresh run for one test: the headless host (manual wall clock, fresh data folder), every singleton reset, the
/// backend settings, the identity set up and the backend client created, with recording owners plugged in.
/// </summary>
public sealed class ClientHarness : IDisposable
{
    public const string BuildNumber = "120";

    /// <summary>The key the client sends to a canned server; the real backend's own key is used against it.</summary>
    public const string TestKey = "Key0123456789abcdefghijABCDEFGHIJ98765432";

    private static readonly TimeSpan ReplyWait = TimeSpan.FromSeconds(20);

    public ClientHarness(Uri apiUrl, string apiKey, string? userId = null, TimeSpan? requestTimeout = null, DateTime? now = null)
    {
        Singletons.ResetAll();
        MainThread.Clear();
        Host = new HeadlessHost(now: now);
        BackendSettings.Current = new BackendSettings(apiUrl.ToString(), apiKey, BuildNumber)
        {
            RequestTimeout = requestTimeout ?? TimeSpan.FromSeconds(VXApiManager.REQUEST_TIMEOUT),
        };
        if (userId is not null)
            IdentityManager.userId = userId;
        IdentityManager.Instance.InitForVXAPI(null);
        Stats = new RecordingOwner("stats", Calls);
        Daily = new RecordingOwner("daily", Calls);
        Bonus = new RecordingOwner("bonus", Calls);
        Coins = new RecordingOwner("coins", Calls);
        Achievements = new RecordingOwner("achievements", Calls);
        var owners = UserRecordOwners.Instance;
        (owners.Stats, owners.DailyPuzzles, owners.BonusPuzzles, owners.Coins, owners.Achievements) = (Stats, Daily, Bonus, Coins, Achievements);
        Client = VXApiManager.Create(null);
    }

    public HeadlessHost Host { get; }

    public VXApiManager Client { get; }

    public Calls Calls { get; } = new();

    public RecordingOwner Stats { get; }

    public RecordingOwner Daily { get; }

    public RecordingOwner Bonus { get; }

    public RecordingOwner Coins { get; }

    public RecordingOwner Achievements { get; }

    public static string UserId => IdentityManager.userId;

    /// <summary>The API URL of a loopback port that was free a moment ago and has nothing listening on it.</summary>
    public static Uri NothingListening()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/tessaly/");
    }

    /// <summary>
    /// Runs frames as replies come in until the condition holds: between frames it waits for the next reply to be
    /// posted to the main thread rather than running empty frames, so the game clock hardly moves.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10) =>
        RunUntil(Host, condition, maxFrames, () => string.Join(", ", Calls.Notes));

    /// <summary>Runs <paramref name="host"/>'s frames as replies come in until the condition holds; <paramref name="soFar"/> says what happened when it never does.</summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, int maxFrames, Func<string> soFar)
    {
        var waited = Stopwatch.StartNew();
        for (int frame = 0; frame < maxFrames && !condition() && waited.Elapsed < ReplyWait; frame++)
        {
            SpinWait.SpinUntil(() => MainThread.Pending > 0, ReplyWait - waited.Elapsed);
            host.RunUntil(condition, maxFrames: 1);
        }
        Assert.True(condition(), "Still waiting after " + maxFrames + " frames; so far: " + soFar());
    }

    /// <summary>Runs until some callback of the test ran.</summary>
    public void RunUntilCalledBack() => RunUntil(() => Calls.Any);

    /// <summary>Notes each fetched record as the given owner would merge it, in subscription order.</summary>
    public void SubscribeOwner(string name) =>
        Client.UserRecordFetched += (_, e) => Calls.Add($"{name} merges exists={e.userRecord.recordExists} coins={e.userRecord.coins}");

    public void Dispose()
    {
        Host.Dispose();
        MainThread.Clear();
        BackendSettings.Current = null;
        Singletons.ResetAll();
    }
}
