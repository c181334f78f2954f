using System.Diagnostics;
using System.Globalization;

namespace Tessaly.Bench;

/// <summary>
/// "backend-load": many concurrent clients fetching user records from a loopback backend for a fixed time each,
/// reporting requests per second and latency percentiles. Bounded in time and in request count; loopback only.
/// </summary>
internal static class BackendLoadRun
{
    private const int MaximumRequestsPerLevel = 2_000_000;

    public static async Task RunAsync(string[] args)
    {
        int[] levels = Option(args, "--clients", "1,8,32,64").Split(',').Select(int.Parse).ToArray();
        double seconds = double.Parse(Option(args, "--seconds", "5"), CultureInfo.InvariantCulture);
        int players = int.Parse(Option(args, "--players", "1000"), CultureInfo.InvariantCulture);

        Console.WriteLine($"Seeding {players} players...");
        await using var backend = await BackendFixture.StartAsync(players);
        await RunLevelAsync(backend, 8, 1.0);
        Console.WriteLine($"{"clients",8} {"requests",10} {"req/s",10} {"p50 ms",8} {"p90 ms",8} {"p99 ms",8} {"max ms",8}");
        foreach (int clients in levels)
        {
            var result = await RunLevelAsync(backend, clients, seconds);
            Console.WriteLine(result.ToString(clients));
        }
    }

    private static async Task<LoadResult> RunLevelAsync(BackendFixture backend, int clients, double seconds)
    {
        var stopAt = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        int issued = 0;
        var started = Stopwatch.GetTimestamp();
        var workers = Enumerable.Range(0, clients).Select(worker => Task.Run(async () =>
        {
            var latencies = new List<long>();
            var random = new Random(worker);
            while (Stopwatch.GetTimestamp() < stopAt && Interlocked.Increment(ref issued) <= MaximumRequestsPerLevel)
            {
                long before = Stopwatch.GetTimestamp();
                await backend.FetchAsync(backend.UserIds[random.Next(backend.UserIds.Length)]);
                latencies.Add(Stopwatch.GetTimestamp() - before);
            }
            return latencies;
        })).ToArray();
        var all = (await Task.WhenAll(workers)).SelectMany(l => l).Order().ToArray();
        double elapsed = (Stopwatch.GetTimestamp() - started) / (double)Stopwatch.Frequency;
        return new LoadResult(all, elapsed);
    }

    private static string Option(string[] args, string name, string fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private sealed record LoadResult(long[] SortedTicks, double Seconds)
    {
        private double Milliseconds(double quantile) =>
            SortedTicks[Math.Min(SortedTicks.Length - 1, (int)Math.Ceiling(quantile * SortedTicks.Length) - 1)] * 1000.0 / Stopwatch.Frequency;

        public string ToString(int clients) => string.Create(CultureInfo.InvariantCulture,
            $"{clients,8} {SortedTicks.Length,10} {SortedTicks.Length / Seconds,10:F0} {Milliseconds(0.50),8:F2} {Milliseconds(0.90),8:F2} {Milliseconds(0.99),8:F2} {Milliseconds(1.0),8:F2}");
    }
}
